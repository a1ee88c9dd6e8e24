/*
 * Plays the real suburb scene headless and checks what the run report says after a given number of
 * frames. A test calls Start, which builds the runtime over a profile folder of its own and loads
 * the scene for one mission, then steps time with Frames and reads the outcome through Report. The
 * runtime and the profile path are the shared state, so Start has to come before the other
 * helpers. Dispose ends the runtime and then removes the folder.
 */
using Strell.Content;
using Strell.Engine.Core;
using Strell.Engine.Diagnostics;
using Strell.Engine.Platform;
using Strell.Game.Combat;
using Strell.Game.Upkeep.Report;
using Strell.Game.Flow;
using Strell.Game.Inhabitants;
using Strell.Game.Player;

namespace Strell.Game.Tests.Scenes;

/// <summary>The real game scene played headless from its start, read through the run report as the executable writes it.</summary>
public sealed class SuburbScenarioTests : IDisposable
{
    /// <summary>
    /// The Guid gives each test instance its own folder, so saved gold and levels cannot carry over
    /// from one test to another.
    /// </summary>
    private readonly string profile = Path.Combine(Path.GetTempPath(), "strell-game-scenarios-" + Guid.NewGuid().ToString("N"));
    private Runtime r = null!;

    /// <summary>
    /// The order matters: saved writes its preferences after the tutorial flag, so it can override
    /// it, and before PrepareStart and the scene load, so the game opens on those values.
    /// </summary>
    private void Start(int mission, Action<Preferences>? saved = null)
    {
        r = new Runtime(new RuntimeOptions { Seed = 3, ProfileDirectory = profile, ApplicationIdentifier = StrellContent.ApplicationIdentifier });
        StrellContent.Install(r);
        // A returning player: the first-run tutorial would hold the game until tapped through.
        r.Preferences.SetInt(Control.HelpKey, 1);
        saved?.Invoke(r.Preferences);
        StrellContent.PrepareStart(r, mission);
        r.LoadSceneNow("suburbScene");
    }

    private void Frames(int n)
    {
        for (int i = 0; i < n; i++) r.Step(1.0 / 60.0);
    }

    private GameReport Report()
    {
        var report = new GameReport();
        StrellContent.ReportSource.Fill(r, report);
        return report;
    }

    public void Dispose()
    {
        // The null check covers a test that failed before Start had assigned the runtime; the
        // folder may likewise not exist yet.
        r?.Dispose();
        if (Directory.Exists(profile)) Directory.Delete(profile, recursive: true);
    }

    [Fact]
    public void FreeMode_After181Seconds_HasEatenSixtyPointsOfSatiety_AndRunsOnWithoutProblems()
    {
        Start(0);
        // 10860 frames at 60 per second make 181 s. Sixty points in that time is about one every 3
        // s, with a second to spare past 180 s.
        Frames(10860);
        var report = Report();
        Assert.Equal(40, report.Satiety);
        Assert.Equal(100, report.Health);
        Assert.False(report.Paused);
        Assert.Equal(0, r.Log.ErrorCount);
        Assert.Equal(0, r.Log.WarningCount);
    }

    [Fact]
    public void Mission1_AtItsStart_ReportsItsTextZoneArrowAndCountersAtZero()
    {
        Start(1);
        Frames(60);
        var m = Report().Mission!;
        Assert.Equal(1, m.Id);
        Assert.All(m.Counters.Values, c => Assert.Equal(0, c));
        Assert.Contains("\n", m.Description);
        Assert.True(m.ZoneRadius > 0f);
        Assert.False(m.InZone);
        Assert.True(m.Arrow);
        // A null TimeLeft marks a mission without a time limit; the timed mission below reads a
        // value here instead.
        Assert.Null(m.TimeLeft);
    }

    [Fact]
    public void Mission14_TwentyCoinsOfTheSuburbCollected_WinWithTheNextMissionUnlockedAndTheRewardPaid()
    {
        Start(14, store =>
        {
            store.SetInt(PlayerData.GoldKey, 50);
            store.SetInt(PlayerData.PlayerLevelKey, 1);
            store.SetInt(PlayerData.HighestLevelKey, 14);
        });
        Frames(2);
        var coins = new List<AddScores>();
        foreach (var root in r.Roots) root.GetComponentsInChildren(coins);
        // Keeps pickups that pay gold and nothing else, so that adding up score accounts for all
        // that they give.
        coins.RemoveAll(c => c.score <= 0 || c.hp != 0 || c.satiety != 0 || c.ammo != 0);
        Assert.True(coins.Count >= 20, $"the suburb has {coins.Count} coins for mission 14");
        var player = r.Find("PLAYER")!;
        int gold = 50;
        for (int i = 0; i < 20; i++)
        {
            // Checked before each pickup, so a win that came after 19 coins or fewer would fail
            // here.
            Assert.False(Report().Panels!.Win);
            // The strell is set down on the coin rather than steered to it; the three frames that
            // follow let the pickup take effect.
            player.Transform.Position = coins[i].Transform.Position;
            Frames(3);
            gold += coins[i].score;
        }
        Frames(10);
        // Props the strell bumped on its way pay too.
        var props = new List<ItemInfo>();
        foreach (var root in r.Roots) root.GetComponentsInChildren(props);
        foreach (var prop in props)
            if (prop.block) gold += prop.scores;
        // And so do the street walkers it knocked flat, each lying there as its fallen copy.
        var fallen = new List<Respavn>();
        foreach (var root in r.Roots) root.GetComponentsInChildren(fallen);
        gold += CharHit.Gold * fallen.Count;
        var report = Report();
        Assert.True(report.Panels!.Win);
        Assert.Equal(15, report.HighestLevel);
        // Rewards are indexed by mission number, so entry 14 belongs to the mission being played.
        int reward = MainConroller.Instance!.taskController!.rewards[14];
        Assert.True(reward > 0);
        Assert.Equal(gold + reward, report.Gold);
        // The total must also have reached the saved preferences, not just the running game.
        Assert.Equal(gold + reward, r.Preferences.GetInt(PlayerData.GoldKey));
        Assert.True(report.Paused);
    }

    [Fact]
    public void ATimedMissionLeftAlone_EndsInTheGameOverPanelWhenItsTimeRunsOut()
    {
        Start(10);
        Frames(2);
        float limit = Report().Mission!.TimeLeft!.Value;
        Assert.True(limit > 0f);
        // Stops half a second short of the limit: for 90 s this is 5400 - 30 = 5370 frames. The 60
        // frames after it then cross the limit by about half a second.
        Frames((int)(limit * 60) - 30);
        Assert.False(Report().Panels!.Lose);
        Frames(60);
        var report = Report();
        Assert.True(report.Panels!.Lose);
        Assert.Equal(0f, report.Mission!.TimeLeft);
        Assert.True(report.Paused);
    }
}
