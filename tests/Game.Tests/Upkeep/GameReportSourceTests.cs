/*
 * Checks the snapshot that GameReportSource fills into a GameReport, in scenes built by hand or
 * loaded as the playable game. A test sets the static PlayerData it depends on, builds or loads a
 * scene, and runs frames so that components can start and act. It then calls Report and compares
 * the fields with the live objects or with numbers worked out from the map. The order matters: the
 * mission level is set before the load, and a reading taken before the frames have run would miss
 * their effects.
 */
using System.Numerics;
using Strell.Content.Scenes;
using Strell.Engine.Core;
using Strell.Engine.Diagnostics;
using Strell.Engine.Physics;
using Strell.Engine.UI;
using Strell.Game.Tests.Support;
using Strell.Game.Combat;
using Strell.Game.Upkeep.Report;
using Strell.Game.Flow;
using Strell.Game.Inhabitants;
using Strell.Game.Missions;
using Strell.Game.Player;
using Strell.Game.Traffic;
using Strell.Game.Upkeep;

namespace Strell.Game.Tests.Upkeep;

public sealed class GameReportSourceTests : GameTest
{
    private GameReport Report()
    {
        // A new report for each reading, so a field the source leaves alone stays at its default
        // and cannot keep a value from an earlier call.
        var report = new GameReport();
        new GameReportSource().Fill(R, report);
        return report;
    }

    [Fact]
    public void ASceneWithoutTheGame_LeavesTheGameFieldsEmpty()
    {
        Build(r => r.CreateObject("Sun"));
        Frames(1);
        var report = Report();
        Assert.Equal(0, report.MissionLevel);
        Assert.Null(report.Health);
        Assert.Null(report.Gold);
        Assert.Null(report.Paused);
        Assert.Null(report.Player);
        Assert.Null(report.Mission);
        Assert.Null(report.Panels);
        Assert.Null(report.Traffic);
        Assert.Null(report.Fighters);
    }

    [Fact]
    public void Fighters_AreCountedAwakeAsleepAndDead_HiddenDeadOnesToo()
    {
        // Four men of the town in a row east of the strell, the last one far enough off to fall asleep.
        var town = TestTown.Square("man -50 0 0", "man -40 0 0", "man -30 0 0", "man 40 0 0");
        // The player stands at x = -50, so the men are about 3, 10, 20 and 90 units away.
        var fighters = GameScene.Load(R, g => g.Put(new Vector3(-50, 0, -3)), town).Parts.Fighters;
        Assert.Equal(4, fighters.Count);
        Frames(199);
        // Health is zeroed directly, without a fight. With one man dead and one asleep, two of the
        // four are left awake, and the total stays 4.
        fighters[1].healthCurrent = 0;
        Frames(1);
        Assert.Equal(new FightersReport(2, 1, 4), Report().Fighters);
        Seconds(8);
        // By now the body is switched off in the scene. The unchanged report below shows that
        // inactive fighters are counted too.
        Assert.False(fighters[1].SceneObject.ActiveInHierarchy);
        Assert.Equal(new FightersReport(2, 1, 4), Report().Fighters);
        Assert.True(fighters[3].sleep);
    }

    [Fact]
    public void AMissionAtItsStart_ReportsItsTextZoneAndUntouchedCounters()
    {
        PlayerData.missionLevel = 1;
        var game = GameScene.Load(R, g =>
        {
            g.Put(new Vector3(1, 0, 3));
            g.Player.Transform.Rotation = Rotation.Euler(0, 45, 0);
        }, TestTown.Meadow("zone 30 40 15 1"), firstRun: true);
        Frames(60);
        var report = Report();
        Assert.Equal(1, report.MissionLevel);
        Assert.Equal((100, 100, 0, 0), (report.Health, report.Satiety, report.Ammo, report.Gold));
        Assert.Equal((1, 1), (report.PlayerLevel, report.HighestLevel));
        Assert.False(report.Paused);
        float standing = game.Player.Transform.Position.Y;
        Assert.InRange(standing, 0f, 0.3f);
        // The height comes from the live transform, since the player settles on the ground and
        // only a range is known for it. Yaw is rounded because 45 degrees goes through a rotation
        // and back, while the records compare exactly.
        Assert.Equal(new PlayerPose(1, standing, 3, 45), report.Player! with { Yaw = MathF.Round(report.Player.Yaw, 3) });
        var m = report.Mission!;
        Assert.Equal(1, m.Id);
        Assert.Equal(13, m.Counters.Count);
        Assert.All(m.Counters.Values, c => Assert.Equal(0, c));
        Assert.Equal(0, m.Completions);
        // The book holds a line break as a backslash followed by n, and the report must hold a
        // real one. The next check makes sure this text has a break at all, so that the comparison
        // means something.
        Assert.Equal(MissionBook.Descriptions[1].Replace("\\n", "\n"), m.Description);
        Assert.Contains('\n', m.Description!);
        Assert.Equal(15f, m.ZoneRadius);
        // From (1, 3) to the zone's centre at (30, 40) is about 47 units, well outside its radius
        // of 15.
        Assert.False(m.InZone);
        Assert.True(m.Arrow);
        // A mission without a time limit gives null, not zero, which could be read as time run
        // out.
        Assert.Null(m.TimeLeft);
        var p = report.Panels!;
        Assert.Equal((false, false, false, false, true), (p.Pause, p.Lose, p.Win, p.LevelUp, p.Tutorial));
    }

    [Fact]
    public void ATimedMission_ReportsTheTimeLeft()
    {
        PlayerData.missionLevel = 10;
        var game = GameScene.Load(R);
        // The timer keeps levels and limits in two arrays matched by index, so the position of
        // level 10 in one picks its limit from the other.
        float limit = game.Parts.Timer.time[Array.IndexOf(game.Parts.Timer.levels, 10)];
        Frames(1);
        Seconds(5.01);
        // The match is exact although slightly more than 5 seconds have run, so the time left
        // falls in steps and not by each frame's length.
        Assert.Equal(limit - 5f, Report().Mission!.TimeLeft);
    }

    [Fact]
    public void Mission14_TwentyCoinsWalkedOver_ShowTheRewardPanelWithTheNextMissionUnlockedAndTheGoldPaid()
    {
        PlayerData.missionLevel = 14;
        // A line of twenty of the town's coins, 3 units apart.
        var game = GameScene.Load(R, map: TestTown.Meadow("coinline 3 0 60 0 20"));
        // The value of a coin is read from the scene before any is collected, so the expected sum
        // follows the map's own coins.
        int coin = R.FindObjectOfType<AddScores>()!.score;
        int paid = 20 * coin + MissionBook.Rewards[14];
        Frames(1);
        // Set to the level being played, so that the 15 expected below can only come from winning
        // it.
        PlayerData.highestLevel = 14;
        for (int i = 0; i < 20; i++)
        {
            // Puts the player on the coins in turn: i = 0 gives x = 3 and i = 19 gives x = 60.
            game.Put(new Vector3(3 * (i + 1), 0, 0));
            Frames(i < 19 ? 2 : 1);
            // Win must be false for the first nineteen coins and true on the twentieth, a single
            // frame after the player is put there.
            Assert.Equal(i < 19, !Report().Panels!.Win!.Value);
        }
        Frames(5);
        var report = Report();
        Assert.True(report.Panels!.Win);
        Assert.Equal(15, report.HighestLevel);
        Assert.Equal(paid, report.Gold);
        Assert.Equal(20, report.Mission!.Counters[nameof(ItemType.Coin)]);
        Assert.True(report.Paused);
        // The gold must also have reached the saved preferences, not only the running game.
        Assert.Equal(paid, R.Preferences.GetInt(PlayerData.GoldKey));
    }

    [Fact]
    public void Traffic_ReportsTheCarsThoseShownNearThePlayer_AndTheTrainsTargetPoint()
    {
        Train train = null!;
        Build(r =>
        {
            var player = r.CreateObject("PLAYER");
            var path = r.CreateObject("Route");
            r.CreateObject("P", path.Transform);
            var traffic = r.CreateObject("Traffic");
            traffic.AddComponent<CarOptimizer>().player = player.Transform;
            foreach (float x in new[] { 10f, 100f, 400f })
            {
                var car = r.CreateObject("Car", traffic.Transform);
                car.Transform.Position = new Vector3(x, 0, 0);
                var ai = car.AddComponent<CarAI>();
                ai.path = path.Transform;
                // Parked cars stay 10, 100 and 400 units from the player, so the count of those
                // shown depends on distance alone.
                ai.speed = 0f;
            }
            var track = r.CreateObject("Track");
            track.AddComponent<GizmoPoint>();
            for (int k = 0; k < 3; k++)
            {
                var p = r.CreateObject("Point", track.Transform);
                p.Transform.Position = new Vector3(0, 0, 5 * (k + 1));
                p.AddComponent<GizmoPoint>();
            }
            train = r.CreateObject("Locomotive").AddComponent<Train>();
            train.path = track.Transform;
            train.speed = 10f;
        });
        Frames(1);
        Assert.Equal(new TrafficReport(3, 3, 0), Report().Traffic);
        Frames(30);
        // Half a second later one of the three cars is hidden. At 10 units a second the train has
        // gone about 5 units, as far as the first point, and its target index has moved from 0 to
        // 1.
        Assert.Equal(new TrafficReport(3, 2, 1), Report().Traffic);
        Assert.Equal(1, train.indexStart);
    }
}
