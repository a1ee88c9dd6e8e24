using Strell.Content.Hud;
using Strell.Engine.Input;
using Strell.Engine.UI;
using Strell.Game.Flow;
using Strell.Game.Player;
namespace Strell.Content.Tests;

/// <summary>The pause screen's legend names every key that works, and lies clear of the pause screen, the captions and any panel over it.</summary>
public class KeyLegendTests
{
    [Theory]
    [InlineData(800, 600, 100)]
    [InlineData(1280, 720, 75)]
    [InlineData(1280, 720, 100)]
    [InlineData(1280, 720, 150)]
    [InlineData(1920, 1200, 150)]
    [InlineData(2560, 1080, 125)]
    [InlineData(3840, 2160, 150)]
    public void ThePauseLegend_NamesEveryKey_AndOverlapsNothingOfThePauseScreenOrTheCaptions(int width, int height, int uiScale)
    {
        var hands = new Hands();
        using var run = new SuburbRun(10, width, height, input: hands);
        run.Settings.UiScale = uiScale;
        run.Settings.Captions = true;
        run.Frames(3);
        AudioM.PlaySound(Sounds.SoundNames.Coin);
        hands.Stroke(run, Key.Escape);
        run.Frames(2);
        var ui = run.Runtime.GetSystem<UiSystem>();
        ui.Layout();

        var legend = run.Find("KeyLegendText").GetComponent<Text>()!.Content;
        var bindings = PlayerActions.Of(run.Runtime);
        foreach (var action in PlayerActions.All)
            foreach (var key in bindings.Bindings(bindings.IndexOf(action.Name)).Where(b => !b.IsPad))
                Assert.Contains(key.Label == "Up" || key.Label == "Down" || key.Label == "Left" || key.Label == "Right" ? "arrows" : key.Label, legend);
        foreach (var fixedKey in new[] { "F3", "F11", "F12", "Enter" }) Assert.Contains(fixedKey, legend);

        var plate = Rect(run, "KeyLegend");
        Assert.True(plate.X >= 0 && plate.Y >= 0 && plate.X + plate.Width <= width && plate.Y + plate.Height <= height, $"the legend {plate} is off the screen");
        foreach (var name in new[] { "PausedTitle", "ResumeLabel", "QuitLabel", "SettingsButton" })
            Assert.True(Overlap(plate, Rect(run, name)) <= 1f, $"the legend {plate} overlaps {name} {Rect(run, name)}");
        // The captions step aside for the legend while the pause screen shows.
        var captions = run.Find("Captions");
        Assert.True(!captions.GetComponent<Canvas>()!.Enabled || Overlap(plate, Rect(run, "Captions")) <= 1f);

        // A panel over the pause screen (the settings) has the screen to itself.
        hands.Tap(run, "SettingsButton");
        Assert.Null(run.Runtime.Find("KeyLegend"));
        hands.Stroke(run, Key.Escape);
        Assert.NotNull(run.Runtime.Find("KeyLegend"));
    }

    private static Rect Rect(SuburbRun run, string name) => run.Find(name).GetComponent<RectTransform>()!.ScreenRect;

    private static float Overlap(Rect a, Rect b)
    {
        float w = MathF.Min(a.X + a.Width, b.X + b.Width) - MathF.Max(a.X, b.X);
        float h = MathF.Min(a.Y + a.Height, b.Y + b.Height) - MathF.Max(a.Y, b.Y);
        return w > 0 && h > 0 ? w * h : 0f;
    }
}
