/*
 * Drives the Controls page with scripted taps and key strokes, as a player would. OpenPage goes
 * there through the pause screen and the settings; tapping a cell then raises a prompt, and the
 * next fitting input becomes the binding. The tests read results from the labels, the saved
 * settings file, the action bindings and the player's movement. Steps depend on the screen the
 * previous one left open, so their order cannot be changed freely.
 */
using Strell.Content.Hud;
using Strell.Engine.Input;
using Strell.Engine.Platform;
using Strell.Engine.UI;
using Strell.Game.Player;
namespace Strell.Content.Tests;

/// <summary>The settings' Controls page over the pause screen: click an action, press a key.</summary>
public class ControlsPageTests
{
    /// <summary>
    /// The run is handed over still live, and the caller has to dispose of it, which the tests do
    /// with a using block.
    /// </summary>
    private static (SuburbRun Run, Hands Hands) OpenPage()
    {
        var hands = new Hands();
        var run = new SuburbRun(input: hands);
        run.Frames(5);
        hands.Stroke(run, Key.Escape);
        hands.Tap(run, "SettingsButton");
        hands.Tap(run, SettingsPanelBuilder.ControlsButton);
        Assert.True(run.Find(ControlsPanelBuilder.Name).ActiveSelf);
        return (run, hands);
    }

    private static string Shown(SuburbRun run, string button) => run.Find(button + "Label").GetComponent<Text>()!.Content;

    /// <summary>
    /// Reads the file afresh on each call, so it shows what has really been written to the run's
    /// profile by then.
    /// </summary>
    private static string SettingsFile(SuburbRun run) => File.ReadAllText(Path.Combine(run.Profile, UserSettings.FileName));

    [Fact]
    public void ClickingAnActionsKeys_ThenPressingI_BindsForwardToIOnly_SavedAtOnce_AndIWalks()
    {
        var (run, hands) = OpenPage();
        using (run)
        {
            Assert.Equal("W / Up", Shown(run, ControlsPanelBuilder.KeyButton(PlayerActions.Forward)));
            hands.Tap(run, ControlsPanelBuilder.KeyButton(PlayerActions.Forward));
            Assert.True(run.Find(ControlsPanelBuilder.Prompt).ActiveSelf);
            hands.Stroke(run, Key.I);

            Assert.Null(run.Runtime.Find(ControlsPanelBuilder.Prompt));
            // The new key replaces the whole list: both W and Up are gone, not just the first.
            Assert.Equal("I", Shown(run, ControlsPanelBuilder.KeyButton(PlayerActions.Forward)));
            // Line endings are normalised so that the multi-line match also holds where files use
            // CRLF. The closing bracket in the pattern proves that "i" is the only key saved.
            Assert.Contains("\"forward\": [\n      \"i\"\n    ]", SettingsFile(run).ReplaceLineEndings("\n"));

            // Back on the pause screen, its legend of keys says so too.
            hands.Stroke(run, Key.Escape);
            // Each Escape closes one layer: the first leaves the Controls page, this one the
            // settings, and a third the pause screen.
            hands.Stroke(run, Key.Escape);
            Assert.StartsWith("Walk: I A S D", run.Find("KeyLegendText").GetComponent<Text>()!.Content);

            // Back to the game: I walks, W does not.
            hands.Stroke(run, Key.Escape);
            Assert.False(Control.Pause);
            var before = run.PlayerPosition;
            hands.Keys.Add(Key.W);
            run.Frames(20);
            Assert.Equal(before, run.PlayerPosition);
            hands.Keys.Clear();
            hands.Keys.Add(Key.I);
            run.Frames(20);
            Assert.NotEqual(before, run.PlayerPosition);
        }
    }

    [Fact]
    public void WhileThePageAsks_EscapeIsAKeyLikeAnyOther_AndAClickOnThePromptKeepsTheOldOne()
    {
        var (run, hands) = OpenPage();
        using (run)
        {
            hands.Tap(run, ControlsPanelBuilder.KeyButton(PlayerActions.Jump));
            // With the prompt open, Escape is taken as the answer and bound to Jump instead of
            // closing the page.
            hands.Stroke(run, Key.Escape);
            Assert.True(run.Find(ControlsPanelBuilder.Name).ActiveSelf, "the Escape that was asked for must not close the page");
            Assert.Equal("Esc", Shown(run, ControlsPanelBuilder.KeyButton(PlayerActions.Jump)));

            hands.Tap(run, ControlsPanelBuilder.KeyButton(PlayerActions.Ram));
            // Clicking the prompt itself cancels the question, so Ram keeps its E.
            hands.Tap(run, ControlsPanelBuilder.Prompt);
            Assert.Null(run.Runtime.Find(ControlsPanelBuilder.Prompt));
            Assert.Equal("E", Shown(run, ControlsPanelBuilder.KeyButton(PlayerActions.Ram)));
        }
    }

    [Fact]
    public void AButtonCell_IsAnsweredByAGamepadButtonOnly_AndTheKeysStay()
    {
        var (run, hands) = OpenPage();
        using (run)
        {
            hands.Tap(run, ControlsPanelBuilder.PadButton(PlayerActions.Horn));
            // K is ignored and the prompt stays open, so the shoulder button that follows answers
            // the same question.
            hands.Stroke(run, Key.K);
            Assert.True(run.Find(ControlsPanelBuilder.Prompt).ActiveSelf, "a key does not answer a question about a button");
            hands.Stroke(run, PadButton.LeftShoulder);

            Assert.Equal("LB", Shown(run, ControlsPanelBuilder.PadButton(PlayerActions.Horn)));
            Assert.Equal("H", Shown(run, ControlsPanelBuilder.KeyButton(PlayerActions.Horn)));
            var a = PlayerActions.Of(run.Runtime);
            // The pad button joins the action's list after its key, so changing one kind of input
            // leaves the other in place.
            Assert.Equal(new InputBinding[] { Key.H, PadButton.LeftShoulder }, a.Bindings(a.IndexOf(PlayerActions.Horn)));
        }
    }

    [Fact]
    public void AKeyOfTwoActions_IsShownAsShared_UntilReset()
    {
        var (run, hands) = OpenPage();
        using (run)
        {
            Assert.Equal("", run.Find("ControlsShared").GetComponent<Text>()!.Content);
            hands.Tap(run, ControlsPanelBuilder.KeyButton(PlayerActions.Horn));
            // E already belongs to Ram, so giving it to Horn as well creates the clash. It is
            // accepted and reported, not refused.
            hands.Stroke(run, Key.E);

            string shared = run.Find("ControlsShared").GetComponent<Text>()!.Content;
            Assert.Contains("E: Ram and Horn", shared);
            var ram = run.Find("ControlsName_" + PlayerActions.Ram).GetComponent<Text>()!;
            var jump = run.Find("ControlsName_" + PlayerActions.Jump).GetComponent<Text>()!;
            // Jump has no part in the clash, so its name serves as the plain colour to compare
            // with.
            Assert.NotEqual(jump.Color, ram.Color);

            hands.Tap(run, ControlsPanelBuilder.ResetButton);
            Assert.Equal("", run.Find("ControlsShared").GetComponent<Text>()!.Content);
            Assert.Equal("H", Shown(run, ControlsPanelBuilder.KeyButton(PlayerActions.Horn)));
            // After a reset the file holds no bindings entry at all, rather than a written copy of
            // the defaults.
            Assert.DoesNotContain("bindings", SettingsFile(run));
        }
    }
}
