using System.Numerics;
using Strell.Engine.Core;
using Strell.Engine.Physics;
using Strell.Game.Tests.Support;
using Strell.Game.Combat;
using Strell.Game.Flow;
using Strell.Game.Inhabitants;
using Strell.Game.Player;
using Strell.Game.Upkeep;

namespace Strell.Game.Tests.Inhabitants;

public sealed class RespawnTests : GameTest
{
    private const double Tick = 0.02;
    private MiniGame game = null!;
    private SceneObject player = null!;

    private void Play(Action<MiniGame>? more = null) => game = MiniGame.Build(R, g =>
    {
        g.Player.Transform.Position = new Vector3(0, 0, -100);
        more?.Invoke(g);
    });

    [Fact]
    public void FallenCopy_BringsThePersonBackOnThe101stPhysicsTick_WhereItStarted_InTheCullingListAndItsCrowd()
    {
        Optimiser crowd = null!;
        PeopleAI original = null!;
        Transform path = null!;
        Play(g =>
        {
            // Near enough for the men's culling to keep the copy and the person on.
            g.Player.Transform.Position = new Vector3(0, 0, 0);
            crowd = CrowdRig.Crowd<Optimiser>(R, g.Player);
            path = CrowdRig.Path(R, "Loop", new Vector3(10, 0, 10), new Vector3(30, 0, 10), new Vector3(30, 0, 30));
            original = CrowdRig.Person<PeopleAI>(R, crowd, "Man007", new Vector3(10, 0, 10), path);
        });
        R.Templates.Register("Man007", rt =>
        {
            var o = rt.CreateObject("template");
            rt.CreateObject("Model", o.Transform);
            o.AddComponent<PeopleAI>().path = path;
            return o;
        });
        Frames(2);
        var hide = R.CreateObject("Hider").AddComponent<Hide>();
        Frames(1);
        Assert.Contains(original.SceneObject, Hide.men);

        // What the strell's run into the person does: the copy takes its place, the person goes.
        var copy = R.CreateObject("Man0071");
        copy.Transform.Position = original.Transform.Position;
        var respawn = copy.AddComponent<Respavn>();
        respawn.reP = new Vector3(10, 0, 10);
        respawn.reR = new Vector3(0, 90, 0);
        respawn.objname = "Man007";
        Hide.Replace(original.SceneObject, copy);
        R.Destroy(original.SceneObject);

        Frames(100, Tick);
        Assert.False(copy.IsDestroyed);
        Assert.Null(R.Find("Man007"));
        Frames(1, Tick);
        var back = R.Find("Man007");
        Assert.NotNull(back);
        Assert.True(copy.IsDestroyed);
        Near(new Vector3(10, 0, 10), back!.Transform.Position);
        Assert.Equal(90f, back.Transform.EulerAngles.Y, 2);
        Assert.Contains(back, Hide.men);
        Assert.DoesNotContain(copy, Hide.men);
        Assert.Same(back.GetComponent<PeopleAI>(), crowd.peopleAI[0]);
        Assert.Same(crowd.Transform, back.Transform.Parent);
        hide.Enabled = false;
        Frames(60);
        Assert.True(back.Transform.Position.X > 10.5f, "the person made again should walk its path");
    }

    [Fact]
    public void FallenStrell_ComesBackAsTheStrellOnThe101stTick_AndTheLevelFlowHoldsTheNewOne()
    {
        Play();
        R.Templates.Register("PLAYER", rt => rt.CreateObject("new strell"));
        var copy = R.CreateObject("PLAYER1");
        var restart = copy.AddComponent<Restart>();
        restart.reP = new Vector3(4, 0, -3);
        restart.objname = "PLAYER";
        R.Destroy(game.Player);
        Frames(101, Tick);
        var strell = R.Find("PLAYER");
        Assert.NotNull(strell);
        Assert.True(copy.IsDestroyed);
        Near(new Vector3(4, 0, -3), strell!.Transform.Position);
        Assert.Same(strell, game.Hub.player);
    }

    [Fact]
    public void MissingTemplate_IsOneErrorLine_AndTheCopyStays()
    {
        Play();
        var copy = R.CreateObject("Ghost1");
        copy.AddComponent<Respavn>().objname = "Ghost";
        Frames(300, Tick);
        Assert.False(copy.IsDestroyed);
        Assert.Equal(1, Logged("Respavn on \"Ghost1\": no object template is named \"Ghost\"; the fallen copy stays."));
    }

    /// <summary>
    /// A bench standing at (0, 0, 5) that has paid once, and the level flow's player far off. No game controller: the
    /// strell would starve in the minutes these tests wait.
    /// </summary>
    private (SceneObject Bench, ItemInfo Info, ItemRegeneration Regen) Bench()
    {
        SceneObject bench = null!;
        Build(r =>
        {
            var hub = r.CreateObject("LevelFlow").AddComponent<MainConroller>();
            player = hub.player = r.CreateObject("PLAYER");
            player.Transform.Position = new Vector3(0, 0, -100);
            bench = R.CreateObject("Bench");
            bench.Transform.Position = new Vector3(0, 0, 5);
            bench.AddComponent<BoxCollider>();
            bench.AddComponent<ItemInfo>().block = true;
            bench.AddComponent<ItemRegeneration>();
        });
        return (bench, bench.GetComponent<ItemInfo>()!, bench.GetComponent<ItemRegeneration>()!);
    }

    [Fact]
    public void ShovedProp_IsPutBackAtTheFirstCheckWithThePlayerFar_LosingItsBody_AndPaysAgain()
    {
        var (bench, info, _) = Bench();
        Frames(1);
        var body = bench.AddComponent<Rigidbody>();
        body.IsKinematic = true;
        bench.Transform.Position = new Vector3(1, 0, 5);
        bench.Transform.Rotation = Rotation.Euler(0, 30, 0);
        Seconds(239.9);
        Near(new Vector3(1, 0, 5), bench.Transform.Position);
        Seconds(0.2);
        Near(new Vector3(0, 0, 5), bench.Transform.Position);
        Assert.Equal(Quaternion.Identity, bench.Transform.Rotation);
        Assert.False(info.block);
        Assert.Null(bench.GetComponent<Rigidbody>());
    }

    [Fact]
    public void ShovedProp_WithThePlayerNear_WaitsForALaterCheck()
    {
        var (bench, info, _) = Bench();
        Frames(1);
        bench.Transform.Position = new Vector3(2, 0, 5);
        player.Transform.Position = new Vector3(4, 0, 5);
        Seconds(241);
        Near(new Vector3(2, 0, 5), bench.Transform.Position);
        Assert.True(info.block);
        player.Transform.Position = new Vector3(8, 0, 5);
        Seconds(240);
        Near(new Vector3(0, 0, 5), bench.Transform.Position);
        Assert.False(info.block);
    }

    [Fact]
    public void PropOnlyTurned_IsLeftAlone()
    {
        var (bench, info, _) = Bench();
        Frames(1);
        bench.Transform.Rotation = Rotation.Euler(0, 45, 0);
        Seconds(241);
        Assert.Equal(45f, bench.Transform.EulerAngles.Y, 2);
        Assert.True(info.block);
    }

    [Theory]
    [InlineData(3, true)]
    [InlineData(0, false)]
    [InlineData(4, false)]
    public void StartPosition_MovesTheStrellOnlyOnItsMission(int level, bool moved)
    {
        PlayerData.missionLevel = level;
        Play(g =>
        {
            var spot = R.CreateObject("Yard gate");
            spot.Transform.SetPositionAndRotation(new Vector3(60, 0.2f, -108), Rotation.Euler(0, 90, 0));
            var s = spot.AddComponent<PlayerStartPosition>();
            s.startPosition = spot.Transform;
            s.levelNumber = 3;
        });
        Frames(1);
        Assert.Equal(moved, Vector3.Distance(game.Player.Transform.Position, new Vector3(60, 0.2f, -108)) < 1e-3f);
        Assert.Equal(moved ? 90f : 0f, game.Player.Transform.EulerAngles.Y, 2);
    }
}
