/*
 * Taps the HUD's buttons where they appear on the screen and checks which card is open, what it
 * says and whether game time is held. xUnit builds the class anew for each test, so the
 * constructor gives both a freshly loaded first-run scene with the tutorial up. One test follows
 * the tutorial to its end, the other hides it and uses the menu directly. Taps by name look up the
 * button's position and pass it on to the tap by position, which steps the frames.
 */
using System.Numerics;
using Strell.Content.Hud;
using Strell.Engine.Core;
using Strell.Engine.UI;
using Strell.Game.Tests.Support;
using Strell.Game.Flow;
using Strell.Game.Outreach;
using Strell.Game.Player;

namespace Strell.Game.Tests.Menu;

/// <summary>The HUD's menu and upgrades buttons in the game scene, alone and as the first run's tutorial lifts them.</summary>
public class HudMenuTests : GameTest
{
    private readonly GameScene game;
    private readonly TutorialPanel.Parts parts;

    public HudMenuTests()
    {
        game = GameScene.Load(R, firstRun: true);
        parts = game.Parts.Hud.TutorialParts;
        Frames(2);
    }

    /// <summary>
    /// Press and release get a frame each, so the interface sees both. Without the release the next
    /// tap would not be a new press.
    /// </summary>
    private void Tap(Vector2 topLeft)
    {
        Input.TopLeft = topLeft;
        Input.Down = true;
        Frames(1);
        Input.Down = false;
        Frames(1);
    }

    private void Tap(string name)
    {
        // A hidden or missing button fails here by its name, before a tap could land on something
        // else.
        Assert.True(R.TryLocateOnScreen(name, out var at), $"\"{name}\" is not on screen");
        Tap(at);
    }

    // Away from every touch control and from the HUD's buttons.
    private void TapAnywhere() => Tap(new Vector2(300f, 600f));

    [Fact]
    public void TutorialOnTheFirstRun_OpensTheMenuAndUpgradesAtItsSteps_AndEndsWithTheGameRunningAndClear()
    {
        var t = parts.Controller;
        Assert.True(t.IsRunning);
        // The limit of 40 taps ends the loop if the tutorial gets stuck; the check after it then
        // fails.
        for (int taps = 0; taps < 40 && t.IsRunning; taps++)
        {
            // Read before the tap, since the tap may move the tutorial on, and the checks below
            // belong to the step that was tapped.
            int step = t.step;
            if (step == TutorialController.MenuStep) Tap(TutorialPanel.MenuButton);
            else if (step == TutorialController.UpgradesStep) Tap(TutorialPanel.UpgradesButton);
            else TapAnywhere();
            if (step == TutorialController.MenuStep)
            {
                Assert.True(parts.Menu.menuPanel.ActiveSelf);
                Assert.Equal(0f, R.Time.TimeScale);
                Assert.Contains("Gold 0", parts.Menu.statsText.Content);
                Assert.Equal(game.Task.DescriptionOf(0).Split('\n')[0] + "\nNext level at 500 gold", parts.Menu.missionText.Content);
                Assert.Equal(HudMenu.NoHerd, parts.Menu.herdText.Content);
            }
            if (step == TutorialController.UpgradesStep) Assert.True(parts.Menu.upgradesPanel.ActiveSelf);
        }

        Assert.False(t.IsRunning);
        Assert.False(parts.Tutorial.ActiveSelf);
        Assert.Equal(1f, R.Time.TimeScale);
        Assert.False(parts.Menu.menuPanel.ActiveSelf);
        Assert.False(parts.Menu.upgradesPanel.ActiveSelf);
        Assert.False(Control.Pause);
        Assert.Equal(0, R.Log.ErrorCount);
    }

    [Fact]
    public void MenuButton_HoldsTheGame_ResumeLetsItRun_AndBackGoesToTheMenuScene()
    {
        // Hidden so that the tutorial does not take part in the taps that follow.
        parts.Tutorial.SetActive(false);
        // An empty scene is enough for the way back: it gives the name something to load.
        R.Scenes.Register(MainConroller.MenuScene, _ => { });
        // Gold and level change after the scene has loaded, so the texts below show that the menu
        // reads them when it opens.
        Control.score = 340;
        PlayerData.missionLevel = 3;

        Tap(TutorialPanel.MenuButton);
        Assert.Equal(0f, R.Time.TimeScale);
        Assert.Contains("Gold 340", parts.Menu.statsText.Content);
        Assert.Equal("Mission 3 of 15: " + game.Task.DescriptionOf(3).Split('\n')[0] + "\nDone 0 of 1", parts.Menu.missionText.Content);
        Tap("HudMenuUpgrades");
        Assert.True(parts.Menu.upgradesPanel.ActiveSelf);
        Assert.False(parts.Menu.menuPanel.ActiveSelf, "the upgrades card takes the menu card's place");
        Assert.Equal("Gold 340", parts.Menu.shop!.goldText!.Content);
        Tap(UpgradeShopPanel.CloseName);
        Assert.True(parts.Menu.menuPanel.ActiveSelf);
        // Closing the upgrades leads back to the menu card, so time must still be held; Resume is
        // what lets it go.
        Assert.Equal(0f, R.Time.TimeScale);
        Tap("HudMenuResume");
        Assert.False(parts.Menu.IsOpen);
        Assert.Equal(1f, R.Time.TimeScale);

        // Behind the game's own pause the menu stays shut.
        game.Control.SetPause(true);
        Tap(TutorialPanel.MenuButton);
        Assert.False(parts.Menu.menuPanel.ActiveSelf);
        game.Control.SetPause(false);

        Tap(TutorialPanel.MenuButton);
        Tap("HudMenuBack");
        Assert.Equal(MainConroller.MenuScene, R.SceneName);
        // The time scale belongs to the runtime, which outlives the scene. Left at 0 by the open
        // menu, it would hold the next scene too.
        Assert.Equal(1f, R.Time.TimeScale);
    }
}
