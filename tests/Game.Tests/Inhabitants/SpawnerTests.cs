/*
 * Steps the scene's BotController through its cycles and checks where it places pooled coins, when
 * it takes them back and which events it raises. Play has to run first: it sets the spawner up
 * while the scene loads, then hooks the three lists to its events, so they hold what happens from
 * then on. The tests move the player or a coin by hand, wait a number of cycles and compare the
 * spawner's list with the pool and the events. Waits end slightly past a cycle so that its work is
 * done when the checks run.
 */
using System.Numerics;
using Strell.Content.Maps;
using Strell.Content.Scenes;
using Strell.Engine.Core;
using Strell.Engine.Physics;
using Strell.Game.Tests.Support;
using Strell.Game.Combat;
using Strell.Game.Inhabitants;
using Strell.Game.Player;

namespace Strell.Game.Tests.Inhabitants;

public sealed class SpawnerTests : GameTest
{
    private GameScene game = null!;
    private BotController spawner = null!;
    private readonly List<IInterractible> inits = new(), spawns = new(), eaten = new();

    /// <summary>The game's spawner cycles this often: the waits below count in its cycles.</summary>
    private double Cycle => spawner.respawn_cd;

    /// <summary>
    /// The game scene with the strell at the origin of the meadow (the spawner's allowed ground unless switched off),
    /// the spawner drawing only coins from the pool and keeping at most <paramref name="max"/> out.
    /// </summary>
    private void Play(int max = 3, bool allowedGround = true, SuburbMap? town = null, Action<GameScene>? more = null)
    {
        game = GameScene.Load(R, g =>
        {
            g.Spawner.keys = new[] { PoolBuilder.CoinGroup };
            g.Spawner.max_objects = max;
            // Switching the meadow's collider off leaves the spawner no ground it may use there,
            // which is how a test makes its draws fail.
            g.Parts.Grass.GetComponent<BoxCollider>()!.Enabled = allowedGround;
            more?.Invoke(g);
        }, town);
        spawner = game.Spawner;
        // The handlers are added after the load, so an event raised while loading would not be in
        // the lists.
        spawner.OnInit += inits.Add;
        spawner.OnSpawn += spawns.Add;
        spawner.OnEated += eaten.Add;
    }

    /// <summary>
    /// Looks the entry up afresh at each call. The list changes as objects come and go, so tests
    /// that follow one object keep their own reference to it.
    /// </summary>
    private SceneObject Out(int i) => spawner.objects_spawned[i].obj;

    [Fact]
    public void EachCycle_PlacesOneObjectInTheRingOnAllowedGround_UntilTheMaximumIsOut()
    {
        Play();
        // The extra 0.02 seconds is a little over one frame of 1/60, enough to get past the
        // cycle's end and far from the next one.
        Seconds(Cycle + 0.02);
        Assert.Single(spawner.objects_spawned);
        Seconds(2 * Cycle);
        Assert.Equal(3, spawner.objects_spawned.Count);
        // Three more cycles with the maximum out must add neither objects nor events.
        Seconds(3 * Cycle);
        Assert.Equal(3, spawner.objects_spawned.Count);
        Assert.Equal(3, inits.Count);
        Assert.Equal(3, spawns.Count);
        for (int i = 0; i < 3; i++)
        {
            var at = Out(i).Transform.Position;
            // The player stands at the origin, so the coin's own x and z give its distance from
            // the player.
            float d = MathF.Sqrt(at.X * at.X + at.Z * at.Z);
            Assert.InRange(d, spawner.min_spawn_radius, spawner.max_spawn_radius);
            Assert.Equal(0f, at.Y, 3);
            Assert.True(Out(i).ActiveSelf);
        }
    }

    [Fact]
    public void PointsOverGroundOfAnotherLayer_AreDrawnAgain()
    {
        // Everything west of x = 0 is road, hard ground the spawner may not use.
        var rows = new string[TestTown.Tiles];
        Array.Fill(rows, new string('#', TestTown.Tiles / 2) + new string('.', TestTown.Tiles / 2));
        int copies = 0;
        // The copies are counted to make sure the pool can supply all eight; with fewer, the count
        // checked below could not be reached.
        Play(max: 8, town: TestTown.Of(TestTown.TileSize, rows), more: g => copies = g.Pool.Transform.Find(PoolBuilder.CoinGroup)!.ChildCount - 1);
        Assert.Equal(8, copies);
        Seconds(8 * Cycle + 0.1);
        Assert.Equal(8, spawner.objects_spawned.Count);
        // The road covers half of the ground around the player. Were it accepted, eight coins
        // would all land east by luck about once in 256 runs.
        foreach (var node in spawner.objects_spawned) Assert.True(node.position.X > 0f, $"placed on the road at {node.position}");
    }

    [Fact]
    public void WithoutAllowedGround_OneCycleSpendsExactlyAHundredDraws_AndLogsErr()
    {
        Play(allowedGround: false);
        Frames(1);
        // Reseeding after the load and the first frame leaves out whatever start-up drew, so the
        // scene's generator and the mirror start level.
        R.Random.Reseed(99);
        var mirror = new RandomService(99);
        Seconds(Cycle);
        Assert.Empty(spawner.objects_spawned);
        Assert.Equal(1, Logged("Err"));
        // The mirror repeats the draws the cycle should have made. The next numbers agree if both
        // generators have advanced equally; one draw more or less, or a draw by something else in
        // the scene, puts them out of step.
        for (int i = 0; i < BotController.DrawBudget; i++) mirror.InsideUnitCircle();
        Assert.Equal(mirror.NextUInt(), R.Random.NextUInt());
    }

    [Fact]
    public void AnObjectExactlyAtTheTakeBackDistance_StaysOut_AndOneBeyondGoesBackToThePool()
    {
        Play(max: 1);
        Seconds(Cycle + 0.02);
        var coin = Out(0);
        // Level with the strell, so the distance the spawner measures is the one along the ground.
        Vector3 strell = game.Player.Transform.Position;
        // The spawner holds this distance squared, so the root is taken to place the coin at it.
        // The limit itself still counts as inside; 0.01 more does not.
        float reach = MathF.Sqrt(spawner.destroy_radius_sqr);
        coin.Transform.Position = strell + new Vector3(reach, 0, 0);
        Seconds(Cycle);
        Assert.Same(coin, Out(0));
        Vector3 beyond = strell + new Vector3(reach + 0.01f, 0, 0);
        coin.Transform.Position = beyond;
        Seconds(Cycle);
        Assert.Single(spawner.objects_spawned);
        // Taken back and, being the first free copy, placed again in the same cycle.
        Assert.Same(coin, Out(0));
        Assert.NotEqual(beyond, coin.Transform.Position);
        // The same copy was put out twice: OnInit came for its first use, OnSpawn for both, and it
        // has a single record in all_inited_npc.
        Assert.Single(inits);
        Assert.Equal(2, spawns.Count);
        Assert.Single(spawner.all_inited_npc, n => n.obj == coin);
    }

    [Fact]
    public void ADestroyedObject_IsDroppedAlone_AndTheOthersStillGoBackToThePool()
    {
        Play();
        Seconds(3 * Cycle + 0.02);
        var first = Out(0);
        var third = Out(2);
        // The middle entry is destroyed so that the spawner has to drop it from between two live
        // ones and go on to the third.
        Destroy(Out(1));
        Seconds(Cycle);
        Assert.Contains(spawner.objects_spawned, n => n.obj == first);
        Assert.Contains(spawner.objects_spawned, n => n.obj == third);
        // Three again, because the cycle that drops the destroyed coin also places another in its
        // stead.
        Assert.Equal(3, spawner.objects_spawned.Count);
        // With the maximum at 0 nothing is placed again, so the list can run empty once the player
        // has moved 500 units away.
        spawner.max_objects = 0;
        game.Put(new Vector3(500, 0, 0));
        Seconds(Cycle);
        Assert.Empty(spawner.objects_spawned);
        Assert.False(first.ActiveSelf);
        Assert.False(third.ActiveSelf);
        Assert.False(game.Pool.hash[PoolBuilder.CoinGroup].Find(n => n.obj == first)!.active);
    }

    private void Destroy(SceneObject o) => R.Destroy(o);

    [Fact]
    public void ATakenPickup_GoesBackToThePoolAtOnce_AndCanBeTakenAgainWhenPlacedAgain()
    {
        Play(max: 1);
        Seconds(Cycle + 0.02);
        var coin = Out(0);
        // The score is static, so the gain is measured from its value before the coin is taken.
        int gold = Control.score;
        game.Put(coin.Transform.Position);
        Frames(2);
        Assert.Equal(gold + PickupFactory.CoinGold, Control.score);
        Assert.Single(eaten);
        Assert.Empty(spawner.objects_spawned);
        Assert.False(coin.ActiveSelf);
        game.Put(Vector3.Zero);
        Seconds(Cycle);
        Assert.Same(coin, Out(0));
        game.Put(coin.Transform.Position);
        Frames(2);
        Assert.Equal(gold + 2 * PickupFactory.CoinGold, Control.score);
    }

    [Fact]
    public void TheLevelNamedByTheSwitch_GetsNoObjectsAtAll()
    {
        // Set before Play, so the level is in place when the scene loads.
        PlayerData.missionLevel = 15;
        Play();
        Assert.Equal(15, spawner.GetComponent<ChangeBotController>()!.levelNumber);
        // Five cycles are more than the three that would fill the default maximum.
        Seconds(5 * Cycle);
        Assert.Empty(spawner.objects_spawned);
    }

    [Fact]
    public void TheSwitch_LeavesOtherLevelsAlone()
    {
        PlayerData.missionLevel = 14;
        Play();
        Seconds(2 * Cycle + 0.02);
        Assert.Equal(2, spawner.objects_spawned.Count);
    }
}
