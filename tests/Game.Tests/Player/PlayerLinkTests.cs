using System.Numerics;
using Strell.Engine.Core;
using Strell.Engine.Rendering;
using Strell.Game.Tests.Inhabitants;
using Strell.Game.Tests.Support;
using Strell.Game.Combat;
using Strell.Game.Inhabitants;
using Strell.Game.Player;
using Strell.Game.Traffic;

namespace Strell.Game.Tests.Player;

/// <summary>
/// How the strell's followers find it: they hold the one they have, wait without searching while it lies knocked down,
/// take the level flow's new one, and cost nothing per frame while they hold it.
/// </summary>
public sealed class PlayerLinkTests : GameTest
{
    private MiniGame game = null!;
    private ManAI fighter = null!;
    private Optimiser crowd = null!;
    private CarOptimizer traffic = null!;
    private MainCam rig = null!;
    private PlayerDizzyEffect dizzy = null!;

    /// <summary>The strell and those who follow it: a fighter, a crowd with one walker, the traffic, the camera, dizziness.</summary>
    private void Followers()
    {
        game = FighterRig.Build(R, g =>
        {
            g.Control.bazooka = Strell(g.Player);
            var a = FighterRig.Node(R, "A", FighterRig.Yard + new Vector3(0, 0, 10));
            var b = FighterRig.Node(R, "B", FighterRig.Yard + new Vector3(10, 0, 10));
            (a.possibleNodes[0], b.possibleNodes[0]) = (b.SceneObject, a.SceneObject);
            fighter = FighterRig.Fighter(R, FighterRig.Yard, node: a.SceneObject);
            crowd = CrowdRig.Crowd<Optimiser>(R, g.Player);
            CrowdRig.Person<PeopleAI>(R, crowd, "Walker", FighterRig.Yard + new Vector3(10, 0, 0),
                CrowdRig.Path(R, "Round", FighterRig.Yard + new Vector3(10, 0, 0), FighterRig.Yard + new Vector3(10, 0, 20)));
            traffic = R.CreateObject("Traffic").AddComponent<CarOptimizer>();
            traffic.player = g.Player.Transform;
            rig = R.CreateObject("MainCam").AddComponent<MainCam>();
            rig.target = g.Player;
            var camera = R.CreateObject("Main Camera");
            camera.AddComponent<MotionBlur>();
            dizzy = R.CreateObject("Dizziness").AddComponent<PlayerDizzyEffect>();
            (dizzy.levelNumber, dizzy.mainCamera, dizzy.player) = (-1, camera, g.Player);
        });
    }

    /// <summary>What a strell carries that its followers use: the wanderer, and the bazooka that it returns.</summary>
    private static SceneObject Strell(SceneObject o)
    {
        o.Tag = "Player";
        o.AddComponent<RandomMovement>().Enabled = false;
        var bazooka = o.Runtime.CreateObject("Bazooka", o.Transform);
        bazooka.AddComponent<Shooter>();
        return bazooka;
    }

    /// <summary>
    /// Frames played, and the scene-wide searches and managed bytes they cost. The bytes are the quietest of up to three
    /// such runs: on a loaded machine the runtime now and then counts one frame as allocating just under its 8 KB
    /// allocation quantum, its own book-keeping; what the scene allocates shows in every run.
    /// </summary>
    private (long Searches, long Bytes) Cost(int frames)
    {
        long searches = 0, bytes = long.MaxValue;
        for (int run = 0; run < 3 && bytes > 0; run++)
        {
            long s0 = R.SceneSearches, b0 = GC.GetAllocatedBytesForCurrentThread();
            Frames(frames);
            searches += R.SceneSearches - s0;
            bytes = Math.Min(bytes, GC.GetAllocatedBytesForCurrentThread() - b0);
        }
        return (searches, bytes);
    }

    [Fact]
    public void Followers_HoldTheStrellForFree_WaitWithoutSearchingWhileItIsDown_AndTakeTheNewOne()
    {
        Followers();
        Frames(200);
        Assert.Equal((0L, 0L), Cost(300));

        // A car knocks it down: the strell is destroyed, the level flow still names it.
        R.Destroy(game.Player);
        Frames(1);
        Assert.Equal(0L, Cost(100).Searches);

        // What the fallen copy's restarter does after 100 physics ticks.
        var next = R.CreateObject("PLAYER");
        Strell(next);
        next.Transform.Position = FighterRig.Yard + new Vector3(0, 0, 20);
        game.Hub.player = next;
        dizzy.TurnOnDizzy(true);
        Frames(40);
        Assert.Same(next, rig.target);
        Assert.Equal(next.Transform.Position, rig.Transform.Position);
        Assert.Same(next.Transform, fighter.player);
        Assert.Same(next.Transform, crowd.player);
        Assert.Same(next.Transform, traffic.player);
        Assert.Same(next.GetComponent<RandomMovement>(), dizzy.randMovement);
        Assert.True(dizzy.randMovement!.Enabled);
        Assert.Same(next.GetComponentInChildren<Shooter>(includeInactive: true)!.SceneObject, Control.control!.bazooka);
        Assert.False(Control.control.bazooka!.ActiveSelf);
        dizzy.TurnOnDizzy(false);
        Frames(200);
        Assert.Equal((0L, 0L), Cost(300));
        Assert.Equal(0, R.Log.WarningCount);
    }

    [Fact]
    public void WithoutALevelFlow_TheStrellIsTheObjectOfItsName_ButNotTheFallenCopyThatCarriesItToo()
    {
        var copy = R.CreateObject("PLAYER");
        copy.AddComponent<Restart>();
        var strell = R.CreateObject("PLAYER");
        Assert.Null(PlayerLink.Find(R));
        R.Destroy(copy);
        Frames(1);
        Assert.Same(strell, PlayerLink.Find(R));
    }
}
