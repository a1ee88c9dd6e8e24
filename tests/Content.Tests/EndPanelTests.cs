/*
 * Ends a mission by winning or losing and checks the buttons on the panel that opens, where they
 * lead and what they leave unchanged. End brings up the panel and Tap clicks its buttons by name,
 * while the assertions read the scene, the PlayerData and Control statics and the addresses the
 * runtime has opened. Progress has to be set before End is called, since the panel's offer depends
 * on it.
 */
using Strell.Engine.Input;
using Strell.Engine.UI;
using Strell.Game.Flow;
using Strell.Game.Player;
namespace Strell.Content.Tests;

/// <summary>The game-over panel and the reward screen: which buttons they offer for the progress, and where those lead.</summary>
public class EndPanelTests
{
    private static void Tap(SuburbRun run, Hands hands, string name)
    {
        hands.Press(run.Locate(name));
        run.Frames(1);
        hands.Down = false;
        run.Frames(1);
    }

    /// <summary>
    /// Takes the game's own way to either end: completing the mission through the task controller,
    /// or a loss of 1000 health. The two frames let the panel open before a test looks for it.
    /// </summary>
    private static void End(SuburbRun run, bool win)
    {
        if (win) MainConroller.Instance!.taskController!.CompleteMission();
        else Control.AddHP(-1000);
        run.Frames(2);
    }

    /// <summary>
    /// Relies on the label being an object named after its button with "Label" added, such as
    /// "ContinueButtonLabel".
    /// </summary>
    private static string Caption(SuburbRun run, string button) => run.Find(button + "Label").GetComponent<Text>()!.Content;

    [Theory]
    // Game over: continue leads to the highest mission wherever that is not the one just lost.
    [InlineData(false, 0, 1, "Continue: mission 1")]
    [InlineData(false, 3, 3, null)]
    [InlineData(false, 3, 7, "Continue: mission 7")]
    // Reward screen: winning the highest opens the next, which the next-mission button already leads to.
    [InlineData(true, 3, 3, null)]
    [InlineData(true, 3, 4, null)]
    [InlineData(true, 3, 9, "Continue: mission 9")]
    [InlineData(true, 15, 15, null)]
    public void TheContinueButton_ShowsOnlyWhereItLeadsBeyondThePanelsOtherButtons(bool win, int mission, int highest, string? caption)
    {
        using var run = new SuburbRun(mission);
        run.Frames(5);
        // Set after the scene has started and before the end, so the panel must go by the progress
        // at that moment. With mission 3 won and 9 the highest, next leads to 4 and continue to 9,
        // so both show; with 4 the highest they would lead to the same place.
        PlayerData.highestLevel = highest;
        End(run, win);

        Assert.True(run.Find(win ? "WinScreen" : "LoseMenu").ActiveInHierarchy);
        bool shown = run.Runtime.Find("ContinueButton") != null;
        Assert.Equal(caption != null, shown);
        if (caption != null) Assert.Equal(caption, Caption(run, "ContinueButton"));
        if (!win) return;
        // Mission 15 has none after it, so its reward screen must offer no next button.
        Assert.Equal(mission < 15, run.Runtime.Find("NextButton") != null);
        if (!shown) return;
        // Side by side: neither covers the other.
        var next = run.Find("NextButton").GetComponent<RectTransform>()!.ScreenRect;
        var carryOn = run.Find("ContinueButton").GetComponent<RectTransform>()!.ScreenRect;
        Assert.True(next.XMax <= carryOn.X, $"next {next}, continue {carryOn}");
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Continue_PlaysTheHighestMissionInAFreshSceneWithTheGameRunning(bool win)
    {
        var hands = new Hands();
        using var run = new SuburbRun(2, input: hands);
        run.Frames(5);
        PlayerData.highestLevel = 6;
        End(run, win);
        // Counted after the panel is up, so that the one extra load below can only come from the
        // tap.
        int loads = run.Runtime.SceneLoadCount;
        Tap(run, hands, "ContinueButton");
        run.Frames(3);

        Assert.Equal(loads + 1, run.Runtime.SceneLoadCount);
        Assert.Equal(6, PlayerData.missionLevel);
        Assert.Equal(6, MainConroller.Instance!.taskController!.ID);
        Assert.False(Control.Pause);
        // The ended game was held; a fresh scene that kept the pause or a stopped time scale would
        // load but not run.
        Assert.Equal(1f, run.Runtime.Time.TimeScale);
        Assert.Equal(6, run.Runtime.Preferences.GetInt(PlayerData.HighestLevelKey));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void RateUs_OpensACardThatRatesInTheStoreOrWritesToTheTeam_AndLeavesThePanelAsItWas(bool win)
    {
        var hands = new Hands();
        using var run = new SuburbRun(1, input: hands);
        run.Frames(5);
        End(run, win);
        string panel = win ? "WinScreen" : "LoseMenu";
        // Fetched once and read after each tap, so this relies on the list being the live one that
        // the runtime adds to.
        var opened = run.Runtime.Addresses.Opened;

        Tap(run, hands, "RateButton");
        Assert.True(run.Find("RateUs").ActiveInHierarchy);
        Tap(run, hands, "WriteToUsButton");
        Assert.Equal("mailto:feedback@example.org?subject=Strell%20feedback%20%28com.example.strell%29", opened[^1]);
        // Writing to the team also closes the card, which is why it is opened again for the store
        // button.
        Assert.Null(run.Runtime.Find("RateUs"));

        Tap(run, hands, "RateButton");
        Tap(run, hands, "RateInStoreButton");
        Assert.Equal("https://store.example.org/store/apps/details?id=com.example.strell", opened[^1]);

        // Escape closes the card only; the panel and the pause behind it stay.
        Tap(run, hands, "RateButton");
        hands.Keys.Add(Key.Escape);
        run.Frames(1);
        hands.Keys.Remove(Key.Escape);
        run.Frames(1);
        Assert.Null(run.Runtime.Find("RateUs"));
        Assert.True(run.Find(panel).ActiveInHierarchy);
        Assert.True(Control.Pause);
        // Two addresses in all, the mail and the store: closing the card with Escape opened none.
        Assert.Equal(2, opened.Count);
    }
}
