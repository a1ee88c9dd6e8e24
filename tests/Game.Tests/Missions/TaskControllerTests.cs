/*
 * Checks how the task controller counts items, decides that a mission is complete, and uses its
 * zone and arrow to guide the player. Play sets the static mission level and then loads the scene,
 * in that order, because the level picks the mission that the controller sets up. Tests then feed
 * IncrementItem or CompleteMission, or move bodies about, and read the completions, the win screen
 * and the counters in a GameReport. PlayWithZone adds a radius, and if asked a place, while the
 * scene is being loaded. Completions counts every report of completion, so it can go past one for
 * a single mission.
 */
using System.Numerics;
using Strell.Engine.Core;
using Strell.Engine.Physics;
using Strell.Game.Tests.Support;
using Strell.Game.Combat;
using Strell.Game.Upkeep.Report;
using Strell.Game.Player;
using Strell.Game.Upkeep;

namespace Strell.Game.Tests.Missions;

/// <summary>
/// A mission's number is the index into the controller's radiuses, positions and descriptions.
/// Number 0 can be played as well and has no counting target.
/// </summary>
public sealed class TaskControllerTests : GameTest
{
    private GameScene game = null!;

    /// <summary>
    /// The configure action is handed to the load, so what it changes in the controller is in place
    /// before the first frame runs.
    /// </summary>
    private void Play(int mission, Action<GameScene>? configure = null)
    {
        PlayerData.missionLevel = mission;
        game = GameScene.Load(R, configure);
        Frames(1);
    }

    /// <summary>
    /// The loop stops one short of the target. For mission 1 it counts two benches, which must
    /// neither complete nor pause anything, and the third bench then brings the win.
    /// </summary>
    [Theory]
    [InlineData(1, ItemType.Bench, 3)]
    [InlineData(2, ItemType.Man, 2)]
    [InlineData(3, ItemType.Dog, 1)]
    [InlineData(4, ItemType.BazookaFire, 5)]
    [InlineData(6, ItemType.HealthPack, 1)]
    [InlineData(8, ItemType.FuelAutomat, 4)]
    [InlineData(10, ItemType.Man, 5)]
    [InlineData(12, ItemType.Box, 10)]
    [InlineData(13, ItemType.Fence, 10)]
    [InlineData(14, ItemType.Coin, 20)]
    [InlineData(15, ItemType.Coin, 20)]
    public void ACountingMission_CompletesWhenItsCounterReachesTheTarget(int mission, ItemType kind, int target)
    {
        Play(mission);
        for (int i = 1; i < target; i++) game.Task.IncrementItem(kind);
        Assert.Equal(0, game.Task.Completions);
        Assert.False(Control.Pause);
        game.Task.IncrementItem(kind);
        Assert.Equal(1, game.Task.Completions);
        Assert.True(game.Win.SceneObject.ActiveSelf);
    }

    /// <summary>
    /// Twenty-five of each kind is more than the highest counting target, 20, so a target wrongly
    /// given to one of these missions would show. CompleteMission is the way they end, and it works
    /// without any count.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(5)]
    [InlineData(7)]
    [InlineData(9)]
    [InlineData(11)]
    public void PlaceAndDeliveryMissions_NeverCompleteByCounting(int mission)
    {
        Play(mission);
        foreach (var kind in Enum.GetValues<ItemType>())
            for (int i = 0; i < 25; i++) game.Task.IncrementItem(kind);
        Assert.Equal(0, game.Task.Completions);
        game.Task.CompleteMission();
        Assert.Equal(1, game.Task.Completions);
    }

    /// <summary>
    /// Such a kind must leave every counter at zero and must not raise the event, or listeners
    /// would react to an item that was never counted.
    /// </summary>
    [Theory]
    [InlineData(ItemType.Woman)]
    [InlineData(ItemType.Pole)]
    [InlineData(ItemType.Barrel)]
    [InlineData(ItemType.Bottle)]
    [InlineData(ItemType.Default)]
    [InlineData(ItemType.Bin)]
    [InlineData(ItemType.Dumpster)]
    [InlineData(ItemType.Cabbage)]
    [InlineData(ItemType.Bazooka)]
    [InlineData(ItemType.Mushroom)]
    [InlineData(ItemType.No)]
    public void KindsWithoutACounter_CountNothing_AndRaiseNothing(ItemType kind)
    {
        Play(1);
        int raised = 0;
        game.Task.ItemIncremented += _ => raised++;
        game.Task.IncrementItem(kind);
        Assert.Equal(0, raised);
        var report = new GameReport();
        new GameReportSource().Fill(R, report);
        Assert.All(report.Mission!.Counters.Values, c => Assert.Equal(0, c));
    }

    /// <summary>
    /// The second argument is the counter's key in the report. Mission 0 is used because counting
    /// never completes it. Two items must raise the event twice and leave 2 under that key and 0
    /// under the others.
    /// </summary>
    [Theory]
    [InlineData(ItemType.Man, nameof(ItemType.Man))]
    [InlineData(ItemType.Bench, nameof(ItemType.Bench))]
    [InlineData(ItemType.Fence, nameof(ItemType.Fence))]
    [InlineData(ItemType.Box, nameof(ItemType.Box))]
    [InlineData(ItemType.Coin, nameof(ItemType.Coin))]
    [InlineData(ItemType.HealthPack, nameof(ItemType.HealthPack))]
    [InlineData(ItemType.Dog, nameof(ItemType.Dog))]
    [InlineData(ItemType.BazookaFire, nameof(ItemType.BazookaFire))]
    [InlineData(ItemType.FuelAutomat, nameof(ItemType.FuelAutomat))]
    [InlineData(ItemType.Peeing, nameof(ItemType.Peeing))]
    public void EachCountedKind_RaisesItsCounterOnly(ItemType kind, string counter)
    {
        Play(0);
        var raised = new List<ItemType>();
        game.Task.ItemIncremented += raised.Add;
        game.Task.IncrementItem(kind);
        game.Task.IncrementItem(kind);
        Assert.Equal(new[] { kind, kind }, raised);
        var report = new GameReport();
        new GameReportSource().Fill(R, report);
        foreach (var (name, count) in report.Mission!.Counters) Assert.Equal(name == counter ? 2 : 0, count);
    }

    /// <summary>
    /// The third bench gives the first completion. The man has a counter of his own, so the target
    /// is checked again, the benches still meet it, and a second completion follows. The cabbage
    /// has no counter and triggers no check, so the total stays at 2.
    /// </summary>
    [Fact]
    public void AfterItsTarget_ACountingMissionReportsAgainOnEveryCountedItemOfAnyKind()
    {
        Play(1);
        for (int i = 0; i < 3; i++) game.Task.IncrementItem(ItemType.Bench);
        game.Task.IncrementItem(ItemType.Man);
        game.Task.IncrementItem(ItemType.Cabbage);
        Assert.Equal(2, game.Task.Completions);
    }

    [Fact]
    public void AMissionWithoutARadius_HasNoZoneAndNoArrow()
    {
        Play(2);
        // Without a zone the flag is true from the start, so items count wherever the player
        // stands.
        Assert.True(game.Task.correct_zone);
        Assert.False(game.Arrow.SceneObject.ActiveSelf);
        Assert.False(game.Task.GetComponent<SphereCollider>()!.Enabled);
    }

    /// <summary>
    /// Set only when PlayWithZone is called with placed true; otherwise it stays null.
    /// </summary>
    private Transform zonePlace = null!;

    private void PlayWithZone(int mission, bool placed)
    {
        Play(mission, g =>
        {
            // The controller starts far from the gate at (30, 0, 40), so its position afterwards
            // tells whether it was moved there.
            g.Task.Transform.Position = new Vector3(-40, 0, -40);
            g.Task.radiuses[mission] = 12f;
            if (placed)
            {
                zonePlace = R.CreateObject("ParkGate").Transform;
                zonePlace.Position = new Vector3(30, 0, 40);
                g.Task.positions[mission] = zonePlace;
            }
        });
    }

    [Fact]
    public void AMissionWithAZone_PlacesIt_AndPointsTheTiltedArrowAtIt()
    {
        PlayWithZone(1, placed: true);
        Assert.Equal(new Vector3(30, 0, 40), game.Task.Transform.Position);
        Assert.Equal(12f, game.Task.GetComponent<SphereCollider>()!.Radius);
        Assert.False(game.Task.correct_zone);
        Assert.True(game.Arrow.SceneObject.ActiveSelf);
        Frames(1);
        var e = game.Arrow.EulerAngles;
        Assert.Equal(60f, e.X, 2);
        // The arrow floats over the strell at the origin, a little ahead of it: the zone's heading from there.
        var from = game.Arrow.Position;
        Assert.True(from.Z > 0.5f, $"the arrow should stand ahead of the strell, is at {from}");
        // The heading runs from +Z towards +X, hence x before z in Atan2. Seen from the origin it
        // would be Atan2(30, 40), about 36.9 degrees; the arrow stands ahead of the origin, so its
        // own position has to be subtracted first.
        Assert.Equal(MathF.Atan2(30 - from.X, 40 - from.Z) * 180f / MathF.PI, e.Y, 2);
    }

    /// <summary>
    /// With a radius but no position the zone is still in force: it lies around the controller
    /// itself, and the arrow is shown.
    /// </summary>
    [Fact]
    public void AZoneWithoutAPlace_StaysWhereTheSceneHasTheController()
    {
        PlayWithZone(1, placed: false);
        Assert.Equal(new Vector3(-40, 0, -40), game.Task.Transform.Position);
        Assert.True(game.Arrow.SceneObject.ActiveSelf);
    }

    [Fact]
    public void TheStrellEnteringTheZone_HidesTheArrow_AndLeavingShowsItAgain_OtherBodiesChangeNothing()
    {
        PlayWithZone(3, placed: true);
        SceneObject dog = null!;
        Build(r =>
        {
            dog = r.CreateObject("Dog");
            // Starts far outside so that the move below makes it enter the zone. Being kinematic,
            // it stays where it is put.
            dog.Transform.Position = new Vector3(200, 0, 0);
            dog.AddComponent<Rigidbody>().IsKinematic = true;
            dog.AddComponent<SphereCollider>();
        });
        dog.Transform.Position = new Vector3(30, 0, 40);
        Frames(3);
        Assert.False(game.Task.correct_zone);
        Assert.True(game.Arrow.SceneObject.ActiveSelf);

        // About 2.8 units from the zone's centre, well inside the radius of 12; the later move to
        // x = 60 is 30 units away and outside.
        game.Put(new Vector3(32, 0, 38));
        Frames(3);
        Assert.True(game.Task.correct_zone);
        Assert.False(game.Arrow.SceneObject.ActiveSelf);

        game.Put(new Vector3(60, 0, 40));
        Frames(3);
        Assert.False(game.Task.correct_zone);
        Assert.True(game.Arrow.SceneObject.ActiveSelf);
    }

    [Fact]
    public void TheMissionText_TurnsBackslashNIntoLineBreaks()
    {
        PlayerData.missionLevel = 1;
        game = GameScene.Load(R, g =>
        {
            // The doubled backslash puts two characters, a backslash and an n, into the
            // description; the message must hold one real line break instead. The text is set
            // through the configure action because the message is read straight after the load,
            // with no frame run.
            g.Task.descriptions[1] = "Smash 3 benches\\nThe park is to the west";
            g.Task.descriptions[2] = "One line only";
        });
        Assert.Equal("Smash 3 benches\nThe park is to the west", game.Message.Content);
        Assert.Equal("One line only", game.Task.DescriptionOf(2));
    }

    [Fact]
    public void CompletingTheLastMission_UnlocksNothing()
    {
        Play(15);
        // Already at the last mission, so an unlock that merely added one would show as 16.
        PlayerData.highestLevel = 15;
        game.Task.CompleteMission();
        Assert.Equal(15, PlayerData.highestLevel);
        Assert.Equal(1, Played("event"));
    }

    /// <summary>
    /// Mission 16 is one past the last. It falls back to no zone and a reward of 0, and completing
    /// it still brings up the win screen.
    /// </summary>
    [Fact]
    public void ALevelBeyondTheMissionData_IsReported_AndTheSceneStillStarts()
    {
        Play(16);
        Assert.True(R.Log.Contains("Mission 16 has no description", Strell.Engine.Platform.LogLevel.Error));
        Assert.True(game.Task.correct_zone);
        game.Task.CompleteMission();
        Assert.True(game.Win.SceneObject.ActiveSelf);
        Assert.Equal(0, game.Win.reward);
    }
}
