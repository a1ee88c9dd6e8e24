/*
 * Checks what happens between missions: winning, losing, restarting, moving on and going to the
 * menu, with the gold, the unlocked level and the ads that go with them. Play loads the scene of a
 * mission and starts counting ad requests, then a test acts through the hub or the task. Results
 * are read from the static progress and control values, from the saved preferences and from the
 * number of scene loads. Loading a scene takes frames, so tests run a few before they look at the
 * new one.
 */
using Strell.Content.Scenes;
using Strell.Engine.Ads;
using Strell.Engine.Core;
using Strell.Engine.Platform;
using Strell.Game.Tests.Support;
using Strell.Game.Ads;
using Strell.Game.Combat;
using Strell.Game.Flow;
using Strell.Game.Inhabitants;
using Strell.Game.Player;

namespace Strell.Game.Tests.Flow;

public sealed class LevelFlowTests : GameTest
{
    private GameScene game = null!;
    /// <summary>
    /// Starts at 1 after Play, since loading the scene already asks for one ad; the tests count on
    /// from there.
    /// </summary>
    private int adRequests;

    /// <summary>
    /// The game scene of a mission, its ad manager told not to start the ad service: every request for an ad then
    /// reaches the service and fails, which counts it.
    /// </summary>
    private void Play(int mission, int highest)
    {
        // Hooked up before the load so that the request made by the load is counted.
        R.GetSystem<AdService>().InterstitialDisplayFailed += (_, _) => adRequests++;
        // The mission controller reads the level at its creation; saved progress is loaded there too.
        PlayerData.missionLevel = mission;
        game = GameScene.Load(R, g => R.FindObjectOfType<VantrelAdsManager>()!.useAdSdk = false);
        // Set after the load, which would otherwise put the saved progress over it.
        PlayerData.highestLevel = highest;
        Frames(1);
    }

    private static int Reward(int mission) => MissionBook.Rewards[mission];

    /// <summary>
    /// Winning mission 3 as the highest unlocks 4, and winning 2 with 5 unlocked changes nothing.
    /// 15 stays 15, as there is no mission after it to unlock.
    /// </summary>
    [Theory]
    [InlineData(3, 3, 4)]
    [InlineData(2, 5, 5)]
    [InlineData(1, 1, 2)]
    [InlineData(14, 14, 15)]
    [InlineData(15, 15, 15)]
    public void AWin_UnlocksTheNextMissionOnlyFromTheHighest_AndPaysTheRewardIntoTheSavedGold(int mission, int highest, int expected)
    {
        Play(mission, highest);
        // Read after the load and before the win, so the reward is measured against the gold
        // actually held.
        int gold = Control.score;
        game.Hub.ShowWinMenu();
        Assert.Equal(expected, PlayerData.highestLevel);
        Assert.Equal(expected, R.Preferences.GetInt(PlayerData.HighestLevelKey));
        Assert.Equal(gold + Reward(mission), Control.score);
        Assert.Equal(gold + Reward(mission), R.Preferences.GetInt(PlayerData.GoldKey));
        Assert.True(Control.Pause);
        Assert.Equal(0f, R.Time.TimeScale);
        Assert.True(game.Win.SceneObject.ActiveSelf);
        Assert.Equal(Reward(mission), game.Win.reward);
    }

    [Fact]
    public void ACountingMission_PaysAndUnlocksOnce_HoweverOftenItReportsCompletion()
    {
        Play(14, 14);
        int gold = Control.score;
        for (int i = 0; i < 25; i++) game.Task.IncrementItem(ItemType.Coin);
        game.Task.IncrementItem(ItemType.Man);
        game.Task.CompleteMission();
        // Completion is reported eight times, but the reward is paid once and one level is
        // unlocked.
        Assert.Equal(8, game.Task.Completions);
        Assert.Equal(gold + Reward(14), Control.score);
        Assert.Equal(15, PlayerData.highestLevel);
        Assert.Equal(gold + Reward(14), R.Preferences.GetInt(PlayerData.GoldKey));
        // Goes past the two seconds before the ad, so a request for each report would show; the
        // count of 2 is one for the load and one for the win.
        Seconds(2.5);
        Assert.Equal(Reward(14).ToString(), game.Win.money!.Content);
        Assert.Equal(2, adRequests);
    }

    [Fact]
    public void AWin_AsksForAnAdTwoRealSecondsLater_WhileTheGameStaysPaused()
    {
        Play(3, 3);
        Assert.Equal(1, adRequests);
        // Wins mission 3 through its own counter and not through the hub.
        game.Task.CurrentDog = 1;
        Assert.Equal(1, adRequests);
        // The request falls between 1.9 and 2.05 s. The time scale is 0 all along, so the delay
        // has to run on real time.
        Seconds(1.9);
        Assert.Equal(1, adRequests);
        Seconds(0.15);
        Assert.Equal(2, adRequests);
        Assert.Equal(0f, R.Time.TimeScale);
        // A second report of the same win asks for nothing more.
        game.Task.CurrentDog = 2;
        Seconds(3);
        Assert.Equal(2, adRequests);
    }

    [Fact]
    public void Restart_AsksForAnAdAtOnce_Saves_AndTheFreshSceneAsksAgain()
    {
        Play(2, 2);
        int loads = R.SceneLoadCount;
        Control.control!.LoseMessage();
        // A recognisable amount, set directly, so the saved value can come from nowhere but
        // Restart.
        Control.score = 777;
        game.Hub.Restart();
        // No frame has run since Restart, so the request did not wait as it does after a win. The
        // third one, below, comes from the fresh scene: load, restart, load.
        Assert.Equal(2, adRequests);
        Assert.Equal(777, R.Preferences.GetInt(PlayerData.GoldKey));
        Assert.Equal(1f, R.Time.TimeScale);
        Frames(2);
        Assert.Equal(loads + 1, R.SceneLoadCount);
        Assert.Equal(3, adRequests);
        Assert.False(Control.Pause);
        Assert.Equal(2, PlayerData.missionLevel);
    }

    [Fact]
    public void NextLevel_SavesFirst_AndPlaysTheNextMissionInAFreshScene()
    {
        Play(4, 5);
        game.Hub.ShowWinMenu();
        // Read after the win, so it includes the reward that NextLevel must save.
        int gold = Control.score;
        game.Hub.NextLevel();
        Assert.Equal(5, PlayerData.missionLevel);
        Assert.Equal(gold, R.Preferences.GetInt(PlayerData.GoldKey));
        Frames(2);
        // Asked through Instance because the game field still refers to the scene that was left.
        Assert.Equal(5, MainConroller.Instance!.taskController!.ID);
        Assert.Equal(1f, R.Time.TimeScale);
        Assert.False(Control.Pause);
    }

    [Fact]
    public void LoadLast_PlaysTheHighestUnlockedMission_WithTheGameRunning()
    {
        Play(2, 9);
        game.Hub.ShowWinMenu();
        // Mission 2 was won with 9 unlocked, so a result of 3 would mean that the next mission was
        // loaded in place of the highest.
        game.Hub.LoadLast();
        Frames(2);
        Assert.Equal(9, PlayerData.missionLevel);
        Assert.Equal(9, MainConroller.Instance!.taskController!.ID);
        Assert.Equal(1f, R.Time.TimeScale);
        Assert.False(Control.Pause);
    }

    [Fact]
    public void MenuWhileThereIsNoMenuScene_SaysSo_AndLeavesThePausedPanelAsItWas()
    {
        Play(1, 1);
        int loads = R.SceneLoadCount;
        Control.control!.LoseMessage();
        Control.score = 55;
        // No scene is registered as the menu, so the request fails with an error in the log and no
        // load. The gold is saved all the same, and the pause and the lose panel have to stay, or
        // the player would be left in a lost game with no way on.
        game.Hub.Menu();
        Frames(5);
        Assert.Equal(loads, R.SceneLoadCount);
        Assert.True(R.Log.Contains("\"menu\"", LogLevel.Error));
        Assert.True(Control.Pause);
        Assert.Equal(0f, R.Time.TimeScale);
        Assert.True(game.LoseMenu.ActiveSelf);
        Assert.Equal(55, R.Preferences.GetInt(PlayerData.GoldKey));
        // The panel's other buttons still work.
        game.Hub.Restart();
        Frames(2);
        Assert.Equal(loads + 1, R.SceneLoadCount);
        Assert.Equal(1f, R.Time.TimeScale);
    }
}
