/*
 * Follows a mission's time from the clock to the reward screen: seconds become a medal and a text,
 * the best of each is kept in the preferences, and the win screen shows them. The first class
 * calls MissionRecords, MedalTimes and MissionTime directly, with saved values written by hand
 * where bad ones are needed. The second plays mission 1 in a loaded game scene with shortened
 * medal times, so that a few simulated seconds decide the medal. Best times are stored as whole
 * milliseconds and medals as numbers, under keys that end in the mission's number.
 */
using Strell.Content.Scenes;
using Strell.Engine.Core;
using Strell.Engine.Platform;
using Strell.Engine.Tests;
using Strell.Game.Combat;
using Strell.Game.Missions;
using Strell.Game.Player;
using Strell.Game.Tests.Support;
using Strell.Game.Upkeep.Report;

namespace Strell.Game.Tests.Missions;

/// <summary>Each mission's clock, its best time and medal kept beside the progress, and the reward screen that tells them.</summary>
public sealed class MissionRecordsTests
{
    /// <summary>
    /// The limits in seconds for gold, silver and bronze, in that order.
    /// </summary>
    private static readonly MedalTimes Times = new(40f, 60f, 90f);

    /// <summary>
    /// Each limit is exclusive: 39.95 is still gold, exactly 40 is already silver, and 90 earns
    /// nothing. NaN is neither under nor over any limit and has to come out as no medal.
    /// </summary>
    [Theory]
    [InlineData(12.5f, Medal.Gold)]
    [InlineData(39.95f, Medal.Gold)]
    [InlineData(40f, Medal.Silver)]
    [InlineData(59.9f, Medal.Silver)]
    [InlineData(60f, Medal.Bronze)]
    [InlineData(89.99f, Medal.Bronze)]
    [InlineData(90f, Medal.None)]
    [InlineData(float.NaN, Medal.None)]
    public void ATime_EarnsTheMedalWhoseTimeItIsUnder(float seconds, Medal medal) => Assert.Equal(medal, Times.For(seconds));

    /// <summary>
    /// With rounding, 59.99 would turn into 60.0 seconds; cut, it stays 0:59.9. A negative time
    /// reads as zero.
    /// </summary>
    [Theory]
    [InlineData(0.05f, "0:00.0")]
    [InlineData(42.39f, "0:42.3")]
    [InlineData(59.99f, "0:59.9")]
    [InlineData(65.3f, "1:05.3")]
    [InlineData(-3f, "0:00.0")]
    public void ATime_ReadsAsMinutesSecondsAndTenths_CutNotRounded(float seconds, string shown) => Assert.Equal(shown, MissionTime.Format(seconds));

    /// <summary>A saved value as the profile's file holds it (raw JSON), what mission 3's best reads as, and the warnings it costs.</summary>
    [Theory]
    [InlineData("41250", 41.25f, 0)]
    [InlineData("-5", null, 1)]
    [InlineData("0", null, 1)]
    [InlineData("86400000", null, 1)]
    [InlineData("2147483647", null, 1)]
    [InlineData("\"NaN\"", null, 1)]
    [InlineData("12.5", null, 1)]
    public void ASavedBestTime_ThatNoMissionTakes_ReadsAsNone_WithOneWarning(string saved, float? best, int warnings)
    {
        using var profile = new TempDir();
        // Written as raw text because SetInt could not store a fraction or a string. Mission 4's
        // valid 50000 stands beside the tested value to show that a bad entry spoils only itself.
        File.WriteAllText(Path.Combine(profile.Path, Preferences.FileName),
            $"{{ \"GoldCurrent\": 700, \"HigestLevel\": 6, \"BestTime3\": {saved}, \"Medal3\": 2, \"BestTime4\": 50000 }}");
        using var r = new Runtime(new RuntimeOptions { ProfileDirectory = profile.Path });
        r.MakeCurrent();
        var records = MissionRecords.Of(r);
        // Asked for a second time so that the warning count below would reveal a bad value being
        // reported again.
        MissionRecords.Of(r);

        Assert.Equal(best, records.BestOf(3));
        // The medal is read on its own: it stays silver even when the time beside it is refused.
        Assert.Equal(Medal.Silver, records.MedalOf(3));
        Assert.Equal(50f, records.BestOf(4));
        Assert.Equal(warnings, r.Log.WarningCount);
        // The progress beside them keeps its keys and meanings.
        Assert.Equal((700, 6), (r.Preferences.GetInt(PlayerData.GoldKey), r.Preferences.GetInt(PlayerData.HighestLevelKey)));
    }

    /// <summary>
    /// Both values lie outside the medals' range, one above gold (3) and one below zero. Medal8
    /// holds 3 and must still read as gold.
    /// </summary>
    [Theory]
    [InlineData("4")]
    [InlineData("-1")]
    public void ASavedMedalPastGold_ReadsAsNone_WithOneWarning(string saved)
    {
        using var profile = new TempDir();
        File.WriteAllText(Path.Combine(profile.Path, Preferences.FileName), $"{{ \"Medal7\": {saved}, \"Medal8\": 3 }}");
        using var r = new Runtime(new RuntimeOptions { ProfileDirectory = profile.Path });
        var records = MissionRecords.Of(r);

        Assert.Equal((Medal.None, Medal.Gold), (records.MedalOf(7), records.MedalOf(8)));
        // Gold comes first in the totals, and the refused medal of mission 7 is counted nowhere.
        Assert.Equal((1, 0, 0), records.Totals());
        Assert.Equal(1, r.Log.WarningCount);
    }

    /// <summary>
    /// Medal belongs to the run just recorded, BestMedal to the best so far. 55 s gives silver and
    /// a first best; 70 s is bronze for that run, but 55 s and silver stay; 38.2 s beats both and
    /// is stored as 38200 with medal 3.
    /// </summary>
    [Fact]
    public void AWin_KeepsTheFasterTime_AndTheBetterMedal_InTheirOwnKeys()
    {
        using var r = new Runtime(new RuntimeOptions());
        var records = MissionRecords.Of(r);
        var first = records.Record(r.Preferences, 2, 55f, Times);
        var slower = records.Record(r.Preferences, 2, 70f, Times);
        var faster = records.Record(r.Preferences, 2, 38.2f, Times);

        Assert.Equal((55f, true, Medal.Silver, Medal.Silver), (first.Best, first.NewBest, first.Medal, first.BestMedal));
        Assert.Equal((55f, false, Medal.Bronze, Medal.Silver), (slower.Best, slower.NewBest, slower.Medal, slower.BestMedal));
        Assert.Equal((38.2f, true, Medal.Gold, Medal.Gold), (faster.Best, faster.NewBest, faster.Medal, faster.BestMedal));
        Assert.Equal((38200, 3), (r.Preferences.GetInt("BestTime2"), r.Preferences.GetInt("Medal2")));
        Assert.True(r.Preferences.SaveRequested);
    }
}

/// <summary>The clock and the reward screen in the game scene.</summary>
public sealed class MissionClockTests : GameTest
{
    /// <summary>
    /// The limits of 4, 6 and 8 seconds are put in after the load, which works because they are
    /// looked up only when the win is scored.
    /// </summary>
    private GameScene Mission(int level)
    {
        PlayerData.missionLevel = level;
        PlayerData.highestLevel = 15;
        var game = GameScene.Load(R);
        game.Task.medalTimes[level] = new MedalTimes(4f, 6f, 8f);
        return game;
    }

    /// <summary>
    /// Three benches are the target of mission 1, so this wins that mission only.
    /// </summary>
    private static void Win(GameScene game)
    {
        for (int i = 0; i < 3; i++) game.Task.IncrementItem(ItemType.Bench);
    }

    /// <summary>
    /// The expected 3 seconds are 2 of normal play and 1 of slow motion counted in full; counted by
    /// scaled time they would be 2.1. The five seconds of pause, the five at time scale 0 and the
    /// three after the win add nothing.
    /// </summary>
    [Fact]
    public void TheClock_RunsWhileTheGameDoes_NotWhileItIsPausedOrHeld_AndStopsAtTheWin()
    {
        var game = Mission(1);
        Seconds(2);
        game.Control.SetPause(true);
        Seconds(5);
        game.Control.SetPause(false);
        // A panel that holds game time (the tutorial's way) holds the clock too.
        R.Time.TimeScale = 0f;
        Seconds(5);
        R.Time.TimeScale = 1f;
        // Slow motion counts as it is lived.
        R.Time.TimeScale = 0.1f;
        Seconds(1);
        R.Time.TimeScale = 1f;
        Assert.InRange(game.Task.Seconds, 2.95f, 3.05f);
        Win(game);
        Seconds(3);
        Assert.InRange(game.Task.Seconds, 2.95f, 3.05f);
    }

    [Fact]
    public void TheRewardScreen_CountsTheTimeUpWithTheGold_ThenShowsTheBestAndTheMedal()
    {
        var game = Mission(1);
        Seconds(5);
        Win(game);
        var win = game.Win;
        Frames(1);
        Assert.False(win.medalImage!.SceneObject.ActiveSelf);
        // Just past the end of the count-up, when the best time and the medal are shown.
        Seconds(win.money_anim_time + 0.1);

        Assert.Equal("Time " + MissionTime.Format(game.Task.Seconds), win.timeText!.Content);
        Assert.StartsWith("Time 0:05.", win.timeText.Content);
        Assert.Equal(WinScreen.NewBestText, win.bestText!.Content);
        Assert.Equal("Silver medal", win.medalText!.Content);
        Assert.Same(win.medalSprites[(int)Medal.Silver], win.medalImage.Sprite);
        Assert.True(win.medalImage.SceneObject.ActiveSelf);
        // Five seconds lie between the limits of 4 and 6, so the run is silver and the next goal
        // is gold.
        Assert.Equal("Gold: under 0:04.0", win.nextText!.Content);
        Assert.Equal((int)Medal.Silver, R.Preferences.GetInt(MissionRecords.MedalKey(1)));

        var report = new GameReport();
        new GameReportSource().Fill(R, report);
        Assert.Equal((game.Task.Seconds, "silver"), (report.Mission!.Seconds, report.Mission.Medal));
        // Saved to the millisecond.
        Assert.Equal(game.Task.Seconds, report.Mission.Best!.Value, 0.0005f);
    }

    [Fact]
    public void ASlowerWinAfterAFastOne_ShowsTheBestItDidNotBeat_AndTheMedalOfThisRun()
    {
        var game = Mission(1);
        // Puts a 3.5 second gold in the records before the win, so the 9 second run, past the
        // bronze limit of 8, has something it cannot beat.
        MissionRecords.Of(R).Record(R.Preferences, 1, 3.5f, game.Task.MedalTimesOf(1));
        Seconds(9);
        Win(game);
        Seconds(2);

        Assert.Equal("Best 0:03.5", game.Win.bestText!.Content);
        Assert.Equal("No medal", game.Win.medalText!.Content);
        // The next goal follows from this run's missing medal, not from the gold already kept.
        Assert.Equal("Bronze: under 0:08.0", game.Win.nextText!.Content);
        Assert.Equal(Medal.Gold, MissionRecords.Of(R).MedalOf(1));
    }
}
