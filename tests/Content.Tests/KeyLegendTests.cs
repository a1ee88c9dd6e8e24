using Strell.Content.Hud;
using Strell.Engine.Input;
using Strell.Engine.Rendering;
using Strell.Engine.UI;
using Strell.Game.Flow;
using Strell.Game.Player;
namespace Strell.Content.Tests;

/// <summary>The pause screen's legend names every key that works, and lies clear of the pause screen, the captions, the HUD and any panel over it.</summary>
public class KeyLegendTests
{
    // The pause screen's own parts; a caption and the world-space button under it are one.
    private static readonly string[][] PauseParts =
    {
        new[] { "KeyLegend" }, new[] { "PausedTitle" }, new[] { "ResumeLabel", "resume_btn" }, new[] { "QuitLabel", "quit_btn" },
        new[] { "SettingsButton" }, new[] { HudBuilder.PhotoButtonName }, new[] { SaveReplay.ButtonName },
    };

    [Theory]
    [InlineData(800, 600, 75)]
    [InlineData(800, 600, 100)]
    [InlineData(800, 600, 150)]
    [InlineData(1024, 768, 100)]
    [InlineData(1024, 768, 150)]
    [InlineData(1280, 720, 75)]
    [InlineData(1280, 720, 100)]
    [InlineData(1280, 720, 150)]
    [InlineData(1920, 1080, 75)]
    [InlineData(1920, 1080, 100)]
    [InlineData(1920, 1080, 150)]
    [InlineData(1920, 1200, 150)]
    [InlineData(2560, 1080, 125)]
    [InlineData(3840, 2160, 150)]
    public void ThePauseScreen_AndItsLegend_OverlapNothingStillDrawn_AndNothingOfEachOther(int width, int height, int uiScale)
    {
        // A timed mission (the clock shows), armed (the fire button would show), with captions and the frame rate on.
        var hands = new Hands();
        using var run = new SuburbRun(10, width, height, input: hands);
        run.Settings.UiScale = uiScale;
        run.Settings.Captions = true;
        run.Settings.ShowFrameRate = true;
        run.Runtime.Screen.FramesPerSecond = 60;
        run.Frames(3);
        Control.AddAmmo(3);
        AudioM.PlaySound(Sounds.SoundNames.Coin);
        hands.Stroke(run, Key.Escape);
        run.Frames(2);
        run.Runtime.GetSystem<UiSystem>().Layout();
        var gui = run.Find("GUICamera").GetComponent<Camera>()!;

        var pause = new List<(string Name, Rect Rect)>();
        foreach (var parts in PauseParts)
        {
            Rect box = Box(run, gui, parts[0], height);
            foreach (var part in parts) box = ScreenBoxes.Union(box, Box(run, gui, part, height));
            pause.Add((parts[0], box));
        }
        var plate = pause[0].Rect;
        Assert.True(plate.X >= 0 && plate.Y >= 0 && plate.X + plate.Width <= width && plate.Y + plate.Height <= height, $"the legend {plate} is off the screen");
        for (int i = 0; i < pause.Count; i++)
            for (int j = i + 1; j < pause.Count; j++)
                Assert.True(ScreenBoxes.Overlap(pause[i].Rect, pause[j].Rect) <= 1f, $"{pause[i].Name} {pause[i].Rect} overlaps {pause[j].Name} {pause[j].Rect}");

        // Whatever of the HUD is still drawn under the pause screen lies clear of it.
        var hud = new List<(string Name, Rect Rect)>();
        foreach (var parts in HudLayoutTests.CanvasControls)
            if (ScreenBoxes.Drawn(run.Find(parts[0])))
                hud.Add((parts[0], run.Find(parts[0]).GetComponent<RectTransform>()!.ScreenRect));
        foreach (var name in HudLayoutTests.WorldControls)
            if (run.Find(name).GetComponent<MeshRenderer>() is { IsActiveAndEnabled: true } shown)
                hud.Add((name, ScreenBoxes.OnScreen(gui, shown.WorldBounds, height)));
        Assert.Contains(hud, h => h.Name == "pause_btn");
        foreach (var (name, box) in pause)
            foreach (var (other, otherBox) in hud)
                Assert.True(ScreenBoxes.Overlap(box, otherBox) <= 1f, $"{name} {box} of the pause screen overlaps {other} {otherBox} at {width}×{height}, {uiScale} %");

        // A panel over the pause screen (the settings) has the screen to itself.
        hands.Tap(run, "SettingsButton");
        Assert.Null(run.Runtime.Find("KeyLegend"));
        hands.Stroke(run, Key.Escape);
        Assert.NotNull(run.Runtime.Find("KeyLegend"));

        // Back in the game the touch controls are there again.
        hands.Stroke(run, Key.Escape);
        Assert.False(Control.Pause);
        Assert.True(ScreenBoxes.Drawn(run.Find("RamButton")));
        foreach (var name in HudLayoutTests.WorldControls)
            Assert.True(run.Find(name).GetComponent<MeshRenderer>()!.IsActiveAndEnabled, $"{name} is not drawn after the pause");
    }

    [Fact]
    public void TheLegend_NamesEveryActionWithItsBoundKeys_AndTheFixedKeys()
    {
        var hands = new Hands();
        using var run = new SuburbRun(1, input: hands);
        run.Frames(3);
        hands.Stroke(run, Key.Escape);
        run.Frames(2);
        var legend = run.Find("KeyLegendText").GetComponent<Text>()!.Content;

        foreach (var item in new[]
                 {
                     "Walk: W A S D or arrows", "Sprint: Left Shift or Right Shift", "Jump: Space", "Ram: E", "Fire the bazooka: F",
                     "Pee: P", "Drink: Q", "Horn: H", "Pause and resume: Esc", "Photo mode: F9", "Menus: arrows, Enter, Esc",
                     "Frame rate: F3", "Full screen: F11", "Screenshot: F12",
                 })
            Assert.Contains(item, legend);
        // Each action with a key is named in it, whatever its label.
        foreach (var action in PlayerActions.All)
            if (action.Name is not (PlayerActions.Forward or PlayerActions.Back or PlayerActions.Left or PlayerActions.Right))
                Assert.Contains(action.Label + ": ", legend);
    }

    private static Rect Box(SuburbRun run, Camera gui, string name, int height)
    {
        var o = run.Find(name);
        return o.GetComponent<RectTransform>() is { } rect ? rect.ScreenRect : ScreenBoxes.OnScreen(gui, o.GetComponent<MeshRenderer>()!.WorldBounds, height);
    }
}
