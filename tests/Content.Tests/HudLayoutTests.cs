using System.Numerics;
using Strell.Content.Hud;
using Strell.Engine.Core;
using Strell.Engine.Platform;
using Strell.Engine.Rendering;
using Strell.Engine.UI;
using Strell.Game.Flow;
using Strell.Game.Player;
namespace Strell.Content.Tests;

/// <summary>No two controls of the HUD overlap, and all are on screen, from 4:3 to 21:9 and from 800×600 to 3840×2160, at every interface size.</summary>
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

    private static readonly (int Width, int Height)[] Sizes =
    {
        (800, 600), (1024, 768), (1280, 720), (1366, 768), (1920, 1080), (1920, 1200), (2560, 1080), (3440, 1440), (3840, 2160),
    };

    /// <summary>Every window size at every interface size the settings offer.</summary>
    public static TheoryData<int, int, int> SizesAndScales()
    {
        var data = new TheoryData<int, int, int>();
        foreach (var (w, h) in Sizes)
            for (int ui = UserSettings.MinUiScale; ui <= UserSettings.MaxUiScale; ui += SettingsPanel.UiScaleStep) data.Add(w, h, ui);
        return data;
    }

    [Theory]
    [MemberData(nameof(SizesAndScales))]
    public void NoTwoControls_Overlap_AndAllAreOnScreen(int width, int height, int uiScale)
    {
        // A timed mission (the clock shows), with ammunition (the fire button shows), by water (the drink button shows)
        // and by a wild strell with a companion (both herd buttons show), captions and the frame rate on.
        using var run = new SuburbRun(10, width, height);
        run.Settings.Captions = true;
        run.Settings.ShowFrameRate = true;
        run.Settings.UiScale = uiScale;
        run.Runtime.Screen.FramesPerSecond = 60;
        run.Frames(3);
        Control.AddAmmo(3);
        AudioM.PlaySound(Sounds.SoundNames.Coin);
        run.Frames(2);
        var hud = run.Find("HUD").Transform;
        var shown = new List<SceneObject>();
        foreach (var name in new[] { Control.DrinkButton, Herd.CompanionButtonName, Herd.BabyButtonName })
        {
            var button = hud.Find(name)?.SceneObject ?? throw new Xunit.Sdk.XunitException($"The HUD has no {name}.");
            button.SetActive(true);
            shown.Add(button);
        }
        run.Runtime.GetSystem<UiSystem>().Layout();

        var rects = new List<(string Name, Rect Rect)>();
        foreach (var parts in CanvasControls)
        {
            Rect r = run.Find(parts[0]).GetComponent<RectTransform>()!.ScreenRect;
            foreach (var part in parts) r = ScreenBoxes.Union(r, run.Find(part).GetComponent<RectTransform>()!.ScreenRect);
            rects.Add((parts[0], r));
        }
        foreach (var button in shown) rects.Add((button.Name, button.GetComponent<RectTransform>()!.ScreenRect));
        var gui = run.Find("GUICamera").GetComponent<Camera>()!;
        foreach (var name in WorldControls) rects.Add((name, ScreenBoxes.OnScreen(gui, run.Find(name).GetComponent<MeshRenderer>()!.WorldBounds, height)));

        // Every fault at once, so a failing size shows the whole picture.
        var faults = new List<string>();
        foreach (var (name, r) in rects)
            if (!(r.X >= -0.5f && r.Y >= -0.5f && r.X + r.Width <= width + 0.5f && r.Y + r.Height <= height + 0.5f))
                faults.Add($"{name} at {r} is not inside the screen");
        for (int i = 0; i < rects.Count; i++)
            for (int j = i + 1; j < rects.Count; j++)
            {
                float overlap = ScreenBoxes.Overlap(rects[i].Rect, rects[j].Rect);
                if (overlap > 1f) faults.Add($"{rects[i].Name} {rects[i].Rect} and {rects[j].Name} {rects[j].Rect} overlap by {overlap} px²");
            }
        // Every caption keeps to one line of its plate, which grows a line's height per caption.
        var captionText = hud.FindDeep("CaptionText")!.SceneObject;
        var text = captionText.GetComponent<Text>()!;
        float line = captionText.GetComponent<RectTransform>()!.SizeDelta.X;
        var measurer = run.Runtime.GetSystem<UiSystem>().TextMeasurer;
        foreach (var caption in Sounds.SoundCaptions.ByName.Values)
            if (measurer.MeasureWidth(caption, text.FontSize) > line) faults.Add($"the caption {caption} at size {text.FontSize} is wider than its line, {line}");
        Assert.True(faults.Count == 0, $"At {width}×{height}, {uiScale} %:\n" + string.Join("\n", faults));
    }

    [Theory]
    [InlineData(1280, 720, 100)]
    [InlineData(1280, 720, 150)]
    [InlineData(800, 600, 150)]
    [InlineData(2560, 1080, 125)]
    public void APeeButton_StandsWhereTheDrinkButtonDoes(int width, int height, int uiScale)
    {
        // The pee spots' mission, as the town's map has it.
        int level = Maps.SuburbMapFile.Suburb.Objects.First(o => o.Kind == "peespot").Level ?? 0;
        using var run = new SuburbRun(level, width, height);
        run.Settings.UiScale = uiScale;
        run.Frames(3);
        var hud = run.Find("HUD").Transform;
        var drink = hud.Find(Control.DrinkButton)!.SceneObject;
        var pee = hud.Find(Combat.CombatPlaces.PeeButtonName)?.SceneObject ?? throw new Xunit.Sdk.XunitException($"Mission {level} has no pee button.");
        drink.SetActive(true);
        pee.SetActive(true);
        run.Runtime.GetSystem<UiSystem>().Layout();
        Rect d = drink.GetComponent<RectTransform>()!.ScreenRect, p = pee.GetComponent<RectTransform>()!.ScreenRect;
        Assert.True(MathF.Abs(p.X - d.X) <= 0.5f && MathF.Abs(p.Y - d.Y) <= 0.5f && MathF.Abs(p.Width - d.Width) <= 0.5f, $"the pee button at {p}, the drink button at {d}");
    }

    [Fact]
    public void UpTo125Percent_TheHudGrowsAsAsked_At150ItGrowsAsFarAsTheWindowHasRoom()
    {
        foreach (var (w, h) in Sizes)
        {
            foreach (int ui in new[] { 75, 100, 125 })
                Assert.Equal(ui / 100f, HudRoom.For(w, h, ui / 100f).Scale, 3);
            float most = HudRoom.For(w, h, 1.5f).Scale;
            Assert.InRange(most, 1.35f, 1.5f);
        }
    }
}
