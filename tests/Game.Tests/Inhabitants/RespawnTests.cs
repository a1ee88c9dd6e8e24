using System.Numerics;
using Strell.Content.Scenes;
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
    private GameScene game = null!;

    /// <summary>The game scene over a town of these map lines, the strell 100 units south of the origin.</summary>
    private void Play(Action<GameScene>? more = null, params string[] town) => game = GameScene.Load(R, g =>
    {
        g.Put(new Vector3(0, 0, -100));
        more?.Invoke(g);
    }, TestTown.Meadow(town));

    [Fact]
    public void FallenCopy_BringsThePersonBackOnThe101stPhysicsTick_WhereItStarted_InTheCullingListAndItsCrowd()
    {
        Optimiser crowd = null!;
        PeopleAI original = null!;
        Transform path = null!;
        Play(g =>
        {
            // Near enough for the men's culling to keep the copy and the person on.
            g.Put(new Vector3(0, 0, 0));
            crowd = TestPeople.Crowd<Optimiser>(R, g.Player);
            path = TestPeople.Path(R, "Loop", new Vector3(10, 0, 10), new Vector3(30, 0, 10), new Vector3(30, 0, 30));
            original = TestPeople.Person<PeopleAI>(R, crowd, "Man007", new Vector3(10, 0, 10), path);
        });
        Frames(2);
        var hide = R.CreateObject("Hider").AddComponent<Hide>();
        Frames(1);
        Assert.Contains(original.SceneObject, Hide.men);

        // What the strell's run into the person does: its fallen copy takes its place, the person goes.
        var copy = R.Instantiate("Man0071", original.Transform.Position, Quaternion.Identity);
        var respawn = copy.GetComponent<Respavn>()!;
        Assert.Equal("Man007", respawn.objname);
        respawn.reP = new Vector3(10, 0, 10);
        respawn.reR = new Vector3(0, 90, 0);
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
        // What a car's knock-down leaves: the fallen strell, to be made again where it started.
        var copy = R.Instantiate(FallTemplates.FallenStrell, game.Player.Transform.Position, Quaternion.Identity);
        var restart = copy.GetComponent<Restart>()!;
        Assert.Equal(PlayerBuilder.PlayerName, restart.objname);
        restart.reP = new Vector3(4, 0, -3);
        R.Destroy(game.Player);
        Frames(101, Tick);
        var strell = R.Find("PLAYER");
        Assert.NotNull(strell);
        Assert.NotSame(game.Player, strell);
        Assert.NotNull(strell!.GetComponent<Char_TP>());
        Assert.True(copy.IsDestroyed);
        Assert.Equal(0f, Vector2Opti.Distance(new Vector3(4, 0, -3), strell.Transform.Position), 3);
        Assert.InRange(strell.Transform.Position.Y, 0f, 0.3f);
        Assert.Same(strell, game.Hub.player);
    }

    /// <summary>
    /// 300 ticks run far past the 101st, so a single log line shows that the failed attempt is not
    /// repeated on every tick.
    /// </summary>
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
    /// The town's bench at (0, 0, 5), that has paid once, held by a kinematic body so it stays where a test moves it, and
    /// the strell far off and kept from starving in the minutes these tests wait. Its place: where it stood at the start.
    /// </summary>
    private (SceneObject Bench, ItemInfo Info, Vector3 Home) Bench()
    {
        Play(town: "bench 0 5 0");
        game.Control.StopRoutine(nameof(Control.Cr_EnergyConsume));
        var bench = R.FindObjectOfType<ItemRegeneration>()!.SceneObject;
        var info = bench.GetComponent<ItemInfo>()!;
        info.block = true;
        bench.GetComponent<Rigidbody>()!.IsKinematic = true;
        Frames(1);
        return (bench, info, bench.Transform.Position);
    }

    [Fact]
    public void ShovedProp_IsPutBackAtTheFirstCheckWithThePlayerFar_LosingItsBody_AndPaysAgain()
    {
        var (bench, info, home) = Bench();
        Assert.Equal(new Vector2(0, 5), new Vector2(home.X, home.Z));
        bench.Transform.Position = home + new Vector3(1, 0, 0);
        bench.Transform.Rotation = Rotation.Euler(0, 30, 0);
        Seconds(239.9);
        Near(home + new Vector3(1, 0, 0), bench.Transform.Position);
        Seconds(0.2);
        Near(home, bench.Transform.Position);
        Assert.Equal(Quaternion.Identity, bench.Transform.Rotation);
        Assert.False(info.block);
        Assert.Null(bench.GetComponent<Rigidbody>());
    }

    [Fact]
    public void ShovedProp_WithThePlayerNear_WaitsForALaterCheck()
    {
        var (bench, info, home) = Bench();
        bench.Transform.Position = home + new Vector3(2, 0, 0);
        game.Put(new Vector3(4, 0, 5));
        Seconds(241);
        Near(home + new Vector3(2, 0, 0), bench.Transform.Position);
        Assert.True(info.block);
        game.Put(new Vector3(8, 0, 5));
        Seconds(240);
        Near(home, bench.Transform.Position);
        Assert.False(info.block);
    }

    [Fact]
    public void PropOnlyTurned_IsLeftAlone()
    {
        var (bench, info, _) = Bench();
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
        // The start of mission 3 by the yard gate, as the map has the missions' own starts.
        Play(town: "start 60 -108 90 @3");
        Frames(1);
        // The strell settles on the ground from where it is put; where it stands is what counts.
        Assert.Equal(moved, Vector2Opti.Distance(game.Player.Transform.Position, new Vector3(60, 0, -108)) < 1e-3f);
        Assert.Equal(moved ? 90f : 0f, game.Player.Transform.EulerAngles.Y, 2);
    }
}
