/*
 * Plays the panels as a person would: a test changes a Hands object, and the SuburbRun it was
 * given to reads it as input on the next frame. Tap and the two Press helpers each spend two
 * frames, one held and one released. Results are read from the static Control state, the run's
 * settings, the focus in UiSystem and the text of named labels. The presses in a test build on
 * each other, since each starts from the screen and focus that the last one left.
 */
using Strell.Content.Hud;
using Strell.Engine.Input;
using Strell.Engine.Platform;
using Strell.Engine.UI;
using Strell.Game.Player;
namespace Strell.Content.Tests;

/// <summary>The pause screen, the settings panel and the game-over panel, with the mouse, the keys and a gamepad.</summary>
public class PanelTests
{
    /// <summary>
    /// Finds the named control on screen and presses there for one frame. The release gets a frame
    /// of its own, so two taps in a row on one button count as two clicks.
    /// </summary>
    private static void Tap(SuburbRun run, Hands hands, string name)
    {
        hands.Press(run.Locate(name));
        run.Frames(1);
        hands.Down = false;
        run.Frames(1);
    }

    /// <summary>
    /// The frame after the release lets the same key be pressed again as a new press, which the
    /// tests that send Escape twice depend on.
    /// </summary>
    private static void Press(SuburbRun run, Hands hands, Key key)
    {
        hands.Keys.Add(key);
        run.Frames(1);
        hands.Keys.Remove(key);
        run.Frames(1);
    }

    private static void Press(SuburbRun run, Hands hands, PadButton button)
    {
        hands.Pad.Add(button);
        run.Frames(1);
        hands.Pad.Remove(button);
        run.Frames(1);
    }

    /// <summary>
    /// Reads the text on screen rather than the setting behind it, so a label that was not
    /// refreshed makes the test fail.
    /// </summary>
    private static string Shown(SuburbRun run, string label) => run.Find(label).GetComponent<Text>()!.Content;

    [Fact]
    public void FromThePauseScreen_TheSettingsChangeAtOnce_AndEscapeClosesThePanelBeforeItResumes()
    {
        var hands = new Hands();
        using var run = new SuburbRun(input: hands);
        run.Frames(5);
        Press(run, hands, Key.Escape);
        Tap(run, hands, "SettingsButton");
        Assert.True(run.Find(SettingsPanelBuilder.Name).ActiveSelf);

        // One step up and two down, so both buttons are used and the volume ends one step lower
        // than a single up and down would leave it.
        Tap(run, hands, "SettingsVolumeUp");
        Tap(run, hands, "SettingsVolumeDown");
        Tap(run, hands, "SettingsVolumeDown");
        Tap(run, hands, "SettingsShadows");
        Tap(run, hands, "SettingsScaleDown");
        Tap(run, hands, "SettingsFullscreen");
        Tap(run, hands, "SettingsFrameRate");

        var s = run.Settings;
        // Captions were not tapped and must still be off; the other values each result from the
        // taps above.
        Assert.Equal((70, ShadowSetting.Hard, 90, true, true, false), (s.Volume, s.Shadows, s.RenderScale, s.Fullscreen, s.ShowFrameRate, s.Captions));
        Assert.Equal("70", Shown(run, "SettingsVolumeValue"));
        Assert.Equal("90 %", Shown(run, "SettingsScaleValue"));
        Assert.Equal("Hard", Shown(run, "SettingsShadowsLabel"));
        Assert.Equal("Off", Shown(run, "SettingsCaptionsLabel"));

        // The first Escape may only close the panel, and the pause screen has to survive it. A
        // second, separate press resumes the game.
        Press(run, hands, Key.Escape);
        Assert.Null(run.Runtime.Find(SettingsPanelBuilder.Name));
        Assert.True(Control.control!.PauseScreenShown, "the Escape that closed the panel must not resume too");
        Press(run, hands, Key.Escape);
        Assert.False(Control.Pause);
    }

    [Fact]
    public void AGamepad_DrivesThePauseScreenAndTheSettings_WithAVisibleFocus()
    {
        var hands = new Hands { Gamepad = true };
        using var run = new SuburbRun(input: hands);
        run.Frames(5);
        var ui = run.Runtime.GetSystem<UiSystem>();
        Press(run, hands, PadButton.Start);
        Assert.True(Control.control!.PauseScreenShown);

        // The first press shows where the focus is; the next ones move it.
        Press(run, hands, PadButton.DpadDown);
        Assert.True(ui.FocusVisible);
        Assert.Equal("ResumeLabel", ui.FocusedButton!.Name);
        // Under Resume the row of Photo, Settings and Save replay.
        Press(run, hands, PadButton.DpadDown);
        Assert.Equal("PhotoButton", ui.FocusedButton!.Name);
        Press(run, hands, PadButton.DpadRight);
        Assert.Equal("SettingsButton", ui.FocusedButton!.Name);
        Press(run, hands, PadButton.A);
        Assert.True(run.Find(SettingsPanelBuilder.Name).ActiveSelf);

        // The focus is already visible from the pause screen, so this first press inside the panel
        // moves it straight to a control.
        Press(run, hands, PadButton.DpadDown);
        Assert.Equal("SettingsVolumeDown", ui.FocusedButton!.Name);
        Press(run, hands, PadButton.DpadDown);
        Assert.Equal("SettingsMusicDown", ui.FocusedButton!.Name);
        Press(run, hands, PadButton.A);
        // Expressed through the default and the step, so the check holds if either constant
        // changes, as long as the step down stays within the volume's range.
        Assert.Equal(UserSettings.DefaultMusicVolume - SettingsPanel.VolumeStep, run.Settings.MusicVolume);
        Press(run, hands, PadButton.DpadDown);
        Assert.Equal("SettingsEffectsDown", ui.FocusedButton!.Name);
        // Two presses, because one more row lies between the effects volume and the shadows.
        Press(run, hands, PadButton.DpadDown);
        Press(run, hands, PadButton.DpadDown);
        Assert.Equal("SettingsShadows", ui.FocusedButton!.Name);
        Press(run, hands, PadButton.A);
        Assert.Equal(ShadowSetting.Hard, run.Settings.Shadows);

        // B closes only the settings; the game stays paused, and the pad must find its way back to
        // Resume.
        Press(run, hands, PadButton.B);
        Assert.Null(run.Runtime.Find(SettingsPanelBuilder.Name));
        Assert.True(Control.Pause);
        Press(run, hands, PadButton.DpadUp);
        Assert.Equal("ResumeLabel", ui.FocusedButton!.Name);
        Press(run, hands, PadButton.A);
        Assert.False(Control.Pause);
        // Once the game runs again no button may keep the focus, or a later A could still act on a
        // hidden menu.
        Assert.Null(ui.FocusedButton);
    }

    [Fact]
    public void OnTheGameOverPanel_APressOfAShowsTheFocus_AndTheNextRestarts()
    {
        var hands = new Hands { Gamepad = true };
        using var run = new SuburbRun(input: hands);
        run.Frames(5);
        // Empty satiety ends the game by itself during the next frames, with no direct call to
        // GameOver.
        Control.Satiety = 0;
        run.Frames(5);
        var ui = run.Runtime.GetSystem<UiSystem>();

        Press(run, hands, PadButton.A);
        Assert.Equal("RestartButton", ui.FocusedButton!.Name);
        // The count is still 1, the load that started the run: the first A only showed the focus.
        // The second A restarts, which brings it to 2.
        Assert.Equal(1, run.Runtime.SceneLoadCount);
        Press(run, hands, PadButton.A);
        run.Frames(2);

        Assert.Equal(2, run.Runtime.SceneLoadCount);
        Assert.False(Control.Pause);
    }

    [Theory]
    [InlineData("hurt", LoseReason.Hurt)]
    [InlineData("starved", LoseReason.Starved)]
    [InlineData("time", LoseReason.TimeRanOut)]
    [InlineData("outrun", LoseReason.Outrun)]
    public void TheGameOverPanel_SaysWhyTheGameEnded(string cause, string line)
    {
        // The time and outrun cases need missions 10 and 11; the other two run in mission 0.
        using var run = new SuburbRun(cause switch { "time" => 10, "outrun" => 11, _ => 0 });
        run.Frames(5);
        switch (cause)
        {
            case "hurt": Control.AddHP(-1000); break;
            case "starved": Control.Satiety = 0; break;
            // No cause is passed here, yet the panel must say that time ran out, whereas the
            // outrun case names its cause explicitly.
            case "time": Control.control!.GameOver(); break;
            case "outrun": Control.control!.GameOver(Strell.Game.Player.GameOverCause.Outrun); break;
        }
        run.Frames(2);

        Assert.True(run.Find("LoseMenu").ActiveInHierarchy);
        Assert.Equal(line, Shown(run, "Subtitle"));
    }

    [Fact]
    public void TheMissionsMessage_StepsAsideWhileThePauseScreenShows()
    {
        var hands = new Hands();
        using var run = new SuburbRun(input: hands);
        run.Frames(5);
        // The canvas is fetched once and kept, so the test follows the same component as pausing
        // switches it off and resuming switches it on.
        var messages = run.Find("Messages").GetComponent<Canvas>()!;
        Assert.True(messages.Enabled);
        Press(run, hands, Key.Escape);
        Assert.False(messages.Enabled);
        Press(run, hands, Key.Escape);
        Assert.True(messages.Enabled);
    }
}
