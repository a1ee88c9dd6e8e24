using System.Numerics;
using Strell.Engine.Core;
using Strell.Engine.Physics;
using Strell.Game.Tests.Support;
using Strell.Game.Combat;
using Strell.Game.Inhabitants;
using Strell.Game.Player;

namespace Strell.Game.Tests.Inhabitants;

public sealed class SpawnerTests : GameTest
{
    private const int Allowed = 9;
    private MiniGame game = null!;
    private BotController spawner = null!;
    private readonly List<IInterractible> inits = new(), spawns = new(), eaten = new();

    /// <summary>The strell at the origin on allowed ground, a spawner drawing coins from a group of prepared copies.</summary>
    private void Play(int copies = 4, int max = 3, bool allowedGround = true, Action<MiniGame>? more = null)
    {
        game = MiniGame.Build(R, g =>
        {
            var ground = R.CreateObject("Meadow");
            ground.Layer = Allowed;
            ground.Transform.Position = new Vector3(0, -0.5f, 0);
            var box = ground.AddComponent<BoxCollider>();
            box.Size = new Vector3(200, 1, 200);
            box.Enabled = allowedGround;
            var marker = R.CreateObject("AllowedLayer");
            marker.Layer = Allowed;
            var group = R.CreateObject("Coin", g.Pool.Transform);
            for (int i = 0; i <= copies; i++)
            {
                var c = R.CreateObject(i == 0 ? "CoinTemplate" : "Coin" + i, group.Transform);
                c.AddComponent<BoxCollider>().IsTrigger = true;
                c.AddComponent<AddScores>().score = 10;
                c.SetActive(false);
            }
            var s = g.Spawner;
            s.keys = new[] { "Coin" };
            s.max_spawn_radius = 20f;
            s.min_spawn_radius = 5f;
            s.destroy_radius_sqr = 30f * 30f;
            s.max_objects = max;
            s.respawn_cd = 1f;
            s.obj_with_allowed_layer = marker;
            g.Player.AddComponent<Rigidbody>().IsKinematic = true;
            g.Player.AddComponent<SphereCollider>().Radius = 0.5f;
            more?.Invoke(g);
        });
        spawner = game.Spawner;
        spawner.OnInit += inits.Add;
        spawner.OnSpawn += spawns.Add;
        spawner.OnEated += eaten.Add;
    }

    private SceneObject Out(int i) => spawner.objects_spawned[i].obj;

    [Fact]
    public void EachCycle_PlacesOneObjectInTheRingOnAllowedGround_UntilTheMaximumIsOut()
    {
        Play();
        Seconds(1.02);
        Assert.Single(spawner.objects_spawned);
        Seconds(2);
        Assert.Equal(3, spawner.objects_spawned.Count);
        Seconds(3);
        Assert.Equal(3, spawner.objects_spawned.Count);
        Assert.Equal(3, inits.Count);
        Assert.Equal(3, spawns.Count);
        for (int i = 0; i < 3; i++)
        {
            var at = Out(i).Transform.Position;
            float d = MathF.Sqrt(at.X * at.X + at.Z * at.Z);
            Assert.InRange(d, 5f, 20f);
            Assert.Equal(0f, at.Y, 3);
            Assert.True(Out(i).ActiveSelf);
        }
    }

    [Fact]
    public void PointsOverGroundOfAnotherLayer_AreDrawnAgain()
    {
        Play(copies: 12, max: 12, more: g =>
        {
            // Everything west of x = 0 is road, a layer the spawner may not use.
            var road = R.CreateObject("Road");
            road.Transform.Position = new Vector3(-50, 0.5f, 0);
            road.AddComponent<BoxCollider>().Size = new Vector3(100, 1, 200);
        });
        Seconds(12.1);
        Assert.Equal(12, spawner.objects_spawned.Count);
        foreach (var node in spawner.objects_spawned) Assert.True(node.position.X > 0f, $"placed on the road at {node.position}");
    }

    [Fact]
    public void WithoutAllowedGround_OneCycleSpendsExactlyAHundredDraws_AndLogsErr()
    {
        Play(allowedGround: false);
        Frames(1);
        R.Random.Reseed(99);
        var mirror = new RandomService(99);
        Seconds(1.0);
        Assert.Empty(spawner.objects_spawned);
        Assert.Equal(1, Logged("Err"));
        for (int i = 0; i < BotController.DrawBudget; i++) mirror.InsideUnitCircle();
        Assert.Equal(mirror.NextUInt(), R.Random.NextUInt());
    }

    [Fact]
    public void AnObjectExactlyAtTheTakeBackDistance_StaysOut_AndOneBeyondGoesBackToThePool()
    {
        Play(max: 1);
        Seconds(1.02);
        var coin = Out(0);
        coin.Transform.Position = new Vector3(30, 0, 0);
        Seconds(1);
        Assert.Same(coin, Out(0));
        coin.Transform.Position = new Vector3(30.01f, 0, 0);
        Seconds(1);
        Assert.Single(spawner.objects_spawned);
        // Taken back and, being the first free copy, placed again in the same cycle.
        Assert.Same(coin, Out(0));
        Assert.NotEqual(new Vector3(30.01f, 0, 0), coin.Transform.Position);
        Assert.Single(inits);
        Assert.Equal(2, spawns.Count);
        Assert.Single(spawner.all_inited_npc);
    }

    [Fact]
    public void ADestroyedObject_IsDroppedAlone_AndTheOthersStillGoBackToThePool()
    {
        Play();
        Seconds(3.02);
        var first = Out(0);
        var third = Out(2);
        Destroy(Out(1));
        Seconds(1);
        Assert.Contains(spawner.objects_spawned, n => n.obj == first);
        Assert.Contains(spawner.objects_spawned, n => n.obj == third);
        Assert.Equal(3, spawner.objects_spawned.Count);
        spawner.max_objects = 0;
        game.Player.Transform.Position = new Vector3(500, 0, 0);
        Seconds(1);
        Assert.Empty(spawner.objects_spawned);
        Assert.False(first.ActiveSelf);
        Assert.False(third.ActiveSelf);
        Assert.False(game.Pool.hash["Coin"].Find(n => n.obj == first)!.active);
    }

    private void Destroy(SceneObject o) => R.Destroy(o);

    [Fact]
    public void ATakenPickup_GoesBackToThePoolAtOnce_AndCanBeTakenAgainWhenPlacedAgain()
    {
        Play(copies: 1, max: 1);
        Seconds(1.02);
        var coin = Out(0);
        int gold = Control.score;
        game.Player.Transform.Position = coin.Transform.Position;
        Frames(2);
        Assert.Equal(gold + 10, Control.score);
        Assert.Single(eaten);
        Assert.Empty(spawner.objects_spawned);
        Assert.False(coin.ActiveSelf);
        game.Player.Transform.Position = Vector3.Zero;
        Seconds(1);
        Assert.Same(coin, Out(0));
        game.Player.Transform.Position = coin.Transform.Position;
        Frames(2);
        Assert.Equal(gold + 20, Control.score);
    }

    [Fact]
    public void TheLevelNamedByTheSwitch_GetsNoObjectsAtAll()
    {
        PlayerData.missionLevel = 15;
        Play(more: g => R.CreateObject("NoSpawns").AddComponent<ChangeBotController>().levelNumber = 15);
        Seconds(5);
        Assert.Empty(spawner.objects_spawned);
    }

    [Fact]
    public void TheSwitch_LeavesOtherLevelsAlone()
    {
        PlayerData.missionLevel = 14;
        Play(more: g => R.CreateObject("NoSpawns").AddComponent<ChangeBotController>().levelNumber = 15);
        Seconds(2.02);
        Assert.Equal(2, spawner.objects_spawned.Count);
    }
}
