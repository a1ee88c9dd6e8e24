using System.Numerics;
using Strell.Engine.Rendering;
using Strell.Engine.UI;
using Strell.Game.Flow;
using Strell.Game.Player;
namespace Strell.Content.Tests;

/// <summary>No two controls of the HUD overlap, and all are on screen, from 4:3 to 21:9 and from 800×600 to 3840×2160, and at the smaller interface size.</summary>
public class HudLayoutTests
{
    // Screen UI, by the names of its elements; a bar and its icon are one read-out.
    public static readonly string[][] CanvasControls =
    {
        new[] { "HealthBar", "HealthBarIcon" }, new[] { "SatietyBar", "SatietyBarIcon" }, new[] { "EnergyBar", "EnergyBarIcon" },
        new[] { "ThirstBar", "ThirstBarIcon" }, new[] { "tovik_menu" }, new[] { "upgrages" },
        new[] { "GoldPanel" }, new[] { "LevelText" }, new[] { "FrameRate" }, new[] { "Timer" }, new[] { "ZoneDistance" }, new[] { "Messages" }, new[] { "RamButton" },
        new[] { "BazookaButton" }, new[] { "Captions" },
    };

    // The world-space controls the GUI camera draws.
    public static readonly string[] WorldControls = { "JoystickBase", "jump_btn", Control.SpeedButton, "toot_btn", "pause_btn" };

    [Theory]
    [InlineData(800, 600, 100)]
    [InlineData(1024, 768, 100)]
    [InlineData(1280, 720, 100)]
    [InlineData(1366, 768, 100)]
    [InlineData(1920, 1080, 100)]
    [InlineData(1920, 1200, 100)]
    [InlineData(2560, 1080, 100)]
    [InlineData(3440, 1440, 100)]
    [InlineData(3840, 2160, 100)]
    [InlineData(800, 600, 75)]
    [InlineData(1024, 768, 75)]
    [InlineData(1280, 720, 75)]
    [InlineData(1920, 1080, 75)]
    public void NoTwoControls_Overlap_AndAllAreOnScreen(int width, int height, int interfaceSize)
    {
        // A timed mission (the clock shows), with ammunition (the fire button shows), captions and the frame rate on.
        using var run = new SuburbRun(10, width, height);
        run.Settings.UiScale = interfaceSize;
        run.Settings.Captions = true;
        run.Settings.ShowFrameRate = true;
        run.Runtime.Screen.FramesPerSecond = 60;
        run.Frames(3);
        Control.AddAmmo(3);
        AudioM.PlaySound(Sounds.SoundNames.Coin);
        run.Frames(2);
        run.Runtime.GetSystem<UiSystem>().Layout();

        var rects = new List<(string Name, Rect Rect)>();
        foreach (var parts in CanvasControls)
        {
            Rect r = run.Find(parts[0]).GetComponent<RectTransform>()!.ScreenRect;
            foreach (var part in parts) r = ScreenBoxes.Union(r, run.Find(part).GetComponent<RectTransform>()!.ScreenRect);
            rects.Add((parts[0], r));
        }
        var gui = run.Find("GUICamera").GetComponent<Camera>()!;
        foreach (var name in WorldControls) rects.Add((name, ScreenBoxes.OnScreen(gui, run.Find(name).GetComponent<MeshRenderer>()!.WorldBounds, height)));

        foreach (var (name, r) in rects)
            Assert.True(r.X >= -0.5f && r.Y >= -0.5f && r.X + r.Width <= width + 0.5f && r.Y + r.Height <= height + 0.5f,
                $"{name} at {r} is not inside the {width}×{height} screen at {interfaceSize} %");
        for (int i = 0; i < rects.Count; i++)
            for (int j = i + 1; j < rects.Count; j++)
            {
                float overlap = ScreenBoxes.Overlap(rects[i].Rect, rects[j].Rect);
                Assert.True(overlap <= 1f, $"{rects[i].Name} {rects[i].Rect} and {rects[j].Name} {rects[j].Rect} overlap by {overlap} px² at {width}×{height}, {interfaceSize} %");
            }
    }
}
