using System.Numerics;
using Strell.Content.Scenes;
using Strell.Engine.Core;
using Strell.Engine.Rendering;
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
    private GameScene game = null!;
    private ManAI fighter = null!;
    private Optimiser crowd = null!;
    private CarOptimizer traffic = null!;
    private MainCam rig = null!;
    private PlayerDizzyEffect dizzy = null!;

    private static readonly Vector3 Yard = new(50, 0, 50);

    /// <summary>
    /// The strell and those who follow it, as the game builds them on a town with one fighter, one walk round a block,
    /// one car loop and a patch of the walking network: the fighter, the crowd, the traffic, the camera, dizziness.
    /// </summary>
    private void Followers()
    {
        // The spawner scatters nothing here: the first time it places each pickup of its pool it makes the pickup's
        // entry (a few bytes, once per pickup), which is not what these tests weigh.
        game = GameScene.Load(R, g => g.Spawner.max_objects = 0, TestTown.Square("man 50 50 0", "nodearea 40 45 70 70", "walkloop 60 50 70 70 1 round",
            "carloop -60 -60 -20 -20 1 8 cw"));
        fighter = Assert.Single(game.Parts.Fighters);
        crowd = Assert.Single(game.Parts.People.Crowds).GetComponent<Optimiser>()!;
        traffic = game.Parts.Traffic.Cars!;
        rig = game.Parts.CameraRig.Rig.GetComponent<MainCam>()!;
        dizzy = game.Parts.Dizziness;
        // Clear of everything that follows it, so nothing but the following happens.
        game.Put(Yard + new Vector3(0, 0, 40));
        Assert.NotNull(fighter.curNode);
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
        var next = R.Instantiate(PlayerBuilder.PlayerName, Yard + new Vector3(0, PlayerBuilder.StandHeight, 20), Quaternion.Identity);
        game.Hub.player = next;
        dizzy.TurnOnDizzy(true);
        Frames(40);
        Assert.Same(next, rig.target);
        Assert.Equal(next.Transform.Position, rig.Transform.Position);
        Assert.NotSame(game.Player, next);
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
