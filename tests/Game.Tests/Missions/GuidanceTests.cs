using System.Numerics;
using Strell.Content.Hud;
using Strell.Engine.Core;
using Strell.Engine.Physics;
using Strell.Engine.UI;
using Strell.Game.Combat;
using Strell.Game.Player;
using Strell.Game.Tests.Support;

namespace Strell.Game.Tests.Missions;

/// <summary>The way to a mission's place: the arrow, the metres on the HUD, the ring on the ground, and the place that ends the mission as the arrow goes.</summary>
public sealed class GuidanceTests : GameTest
{
    private GameScene game = null!;

    private void Mission(int level, params string[] lines)
    {
        PlayerData.missionLevel = level;
        game = GameScene.Load(R, map: TestTown.Meadow(lines));
        Frames(2);
    }

    private string Metres => R.Find("ZoneDistanceText")?.GetComponent<Text>()?.Content ?? "hidden";

    [Theory]
    // Benches, men and fences count only in the place the task names; bazooka shots and coins count anywhere.
    [InlineData(1, ItemType.Bench, 3, false)]
    [InlineData(2, ItemType.Man, 2, false)]
    [InlineData(13, ItemType.Fence, 10, false)]
    [InlineData(4, ItemType.BazookaFire, 5, true)]
    [InlineData(14, ItemType.Coin, 20, true)]
    public void AMissionWhoseTaskNamesAPlace_CountsItsKindOnlyInItsZone(int level, ItemType kind, int target, bool countsOutside)
    {
        Mission(level, "start 0 -30 0", $"zone 0 10 6 {level}");
        var task = game.Task;
        Assert.False(task.correct_zone);
        for (int i = 0; i < target; i++) task.IncrementItem(kind);
        Assert.Equal(countsOutside ? 1 : 0, task.Completions);
        if (countsOutside) return;
        // What it does outside counts for other kinds all the same.
        task.IncrementItem(kind == ItemType.Coin ? ItemType.Bench : ItemType.Coin);
        Assert.Equal(1, task.currentCoins + task.currentBench);

        game.Player.Transform.Position = new Vector3(0f, game.Player.Transform.Position.Y, 10f);
        Frames(3);
        Assert.True(task.correct_zone);
        for (int i = 0; i < target; i++) task.IncrementItem(kind);
        Assert.Equal(1, task.Completions);
    }

    [Fact]
    public void WalkingUpToAFindSpot_TheArrowGoesInTheStepTheMissionIsWon_NeverBefore()
    {
        // A find spot in its zone of 6 units, the strell walking straight at it: step by step, the arrow is there
        // exactly while the mission is not won.
        Mission(11, "start 0 -30 0", "zone 0 10 6 11", "spot 0 10 11");
        var task = game.Task;
        Input.Held.Add(Strell.Engine.Input.Key.W);
        for (int i = 0; i < 60 * 8 && task.Completions == 0; i++)
        {
            Frames(1);
            Assert.Equal(!task.correct_zone, task.arrow!.SceneObject.ActiveSelf);
            Assert.True(task.Completions > 0 || !task.correct_zone,
                $"in the zone with the arrow gone at z = {game.Player.Transform.Position.Z:0.00}, and not won");
        }
        Assert.Equal(1, task.Completions);
        Assert.True(game.Win.SceneObject.ActiveSelf);
    }

    [Fact]
    public void ThePlaceToReach_HasARingOnTheGround_AnAreaToWorkInOnlyItsPosts()
    {
        Mission(5, "start 0 -30 0", "zone 0 10 6 5", "spot 0 10 5");
        var ring = R.Find("ZoneRing")!.GetComponent<Strell.Engine.Rendering.MeshRenderer>()!;
        Assert.True(ring.Enabled);
        var extent = ring.Mesh!.Positions.ToArray().Max(p => new Vector2(p.X, p.Z).Length());
        Assert.Equal(6f, extent, 0.01f);

        Mission(1, "start 0 -30 0", "zone 0 10 20 1");
        Assert.Null(R.Find("ZoneRing"));
        Assert.NotNull(R.Find("ZoneBeacon"));
    }

    [Fact]
    public void TheHud_ReadsTheMetresToTheZonesEdge_WithItsArrowTurnedTheWay_AndHidesThemInTheZone()
    {
        // The zone 40 units east of the strell, which faces north: 30 m to its edge, the little arrow turned right.
        Mission(1, "start 0 0 0", "zone 40 0 10 1");
        Assert.Equal("30 m", Metres);
        var pointer = R.Find("ZoneDistanceArrow")!.Transform;
        Assert.Equal(-90f, Rotation.ToEuler(pointer.LocalRotation).Z - 360f, 1f);

        game.Put(new Vector3(25.5f, 0, 0));
        Frames(2);
        Assert.Equal("5 m", Metres);
        game.Put(new Vector3(38, 0, 0));
        Frames(3);
        Assert.Equal("hidden", Metres);
    }

    [Fact]
    public void TheArrow_PointsTheWayToThePlace_WithItsFaceTowardsTheCamera()
    {
        // The zone due west of the strell, which faces north: the arrow points left across the view.
        Mission(1, "start 0 0 0", "zone -60 0 10 1");
        Frames(5);
        var look = R.Find("MissionArrowMesh")!.Transform;
        var camera = R.Find("Main Camera")!.Transform;
        Vector3 towardsEye = Vector3.Normalize(camera.Position - look.Position);

        Assert.True(look.Forward.X < -0.9f, $"the arrow points {look.Forward}");
        Assert.True(Vector3.Dot(look.Up, towardsEye) > 0.6f, $"the arrow's face {look.Up} is turned from the camera");
    }
}
