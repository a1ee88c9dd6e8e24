/*
 * Checks how a PeopleAI pedestrian walks its path, makes random choices, reacts to being pushed,
 * falls and returns. Walker loads the scene with the strell, a crowd and one person, and fills the
 * shared game and crowd fields; Targets then steps frames and lists the path points headed for.
 * Each frame counts as one tick for the pedestrian, so tests state its timing in frames. Push(1)
 * takes one of its three health points and sets it running, while Push(3) fells it at once, which
 * starts the sequence of tilt, count, vanishing and delayed return.
 */
using System.Numerics;
using Strell.Engine.Core;
using Strell.Engine.Physics;
using Strell.Game.Tests.Support;
using static Strell.Game.Inhabitants.PeopleAI;
using Strell.Game.Combat;
using Strell.Game.Inhabitants;

namespace Strell.Game.Tests.Inhabitants;

public sealed class PedestrianTests : GameTest
{
    private GameScene game = null!;
    private Optimiser crowd = null!;

    /// <summary>A man of the town walking round <paramref name="points"/>, the strell at <paramref name="player"/> (100 units south unless given).</summary>
    private PeopleAI Walker(Vector3 at, Vector3[] points, Action<PeopleAI>? configure = null, Vector3? player = null)
    {
        PeopleAI p = null!;
        game = GameScene.Load(R, g =>
        {
            g.Put(player ?? new Vector3(0, 0, -100));
            crowd = TestPeople.Crowd<Optimiser>(R, g.Player);
            // An empty array gives the person no path at all, which differs from a path with too
            // few points; both cases are tested.
            var path = points.Length > 0 ? TestPeople.Path(R, "Path", points) : null;
            p = TestPeople.Person(R, crowd, "Walker", at, path, configure);
        });
        return p;
    }

    private static readonly Vector3[] Square = { new(0, 0, 0), new(8, 0, 0), new(8, 0, 8), new(0, 0, 8) };

    /// <summary>
    /// For x = 20, z = 3 the point (20, 9, 0) is 3 away on the flat but about 9.5 in space, so
    /// choosing it shows that height is ignored. The tiny speed keeps the pedestrian from reaching
    /// its target, and so switching to the next, within the first frame.
    /// </summary>
    [Theory]
    [InlineData(1f, 0f, 1)]      // within 5 of points 0 and 1: the last of them
    [InlineData(30f, 30f, 0)]    // near none: point 0
    [InlineData(20f, 3f, 2)]     // height does not count
    public void FirstTarget_IsTheLastPathPointWithinFive_OrPointZero(float x, float z, int expected)
    {
        var points = new[] { new Vector3(0, 0, 0), new Vector3(4, 0, 0), new Vector3(20, 9, 0), new Vector3(40, 0, 0) };
        var p = Walker(new Vector3(x, 0, z), points, a => a.speed = 0.01f);
        Frames(1);
        Assert.Equal(expected, p.indexStart);
        Assert.Equal(points[expected], p.vTarget);
        Assert.Equal(4, p.indexEnd);
        Assert.Equal(StateAI.Forw, p.stateAI);
    }

    /// <summary>The path points the pedestrian heads for, in order, while walking for <paramref name="frames"/>.</summary>
    private List<int> Targets(PeopleAI p, int frames, Action<int>? each = null)
    {
        // Starts with the present target and adds an index only when it differs from the last one,
        // so the list shows the order of targets and not how long each was pursued.
        var seen = new List<int> { p.indexStart };
        for (int f = 0; f < frames; f++)
        {
            Frames(1);
            each?.Invoke(f);
            if (p.indexStart != seen[^1]) seen.Add(p.indexStart);
        }
        return seen;
    }

    /// <summary>
    /// It starts on point 0 and so already heads for point 1 after one frame. The high speed fits
    /// six targets into 70 frames, well before the random choice at tick 300 could interfere.
    /// </summary>
    [Fact]
    public void WalkingForward_GoesRoundTheLoop_PastTheLastPointToPointZero()
    {
        var p = Walker(new Vector3(0, 0, 0), Square, a => a.speed = 40f);
        Frames(1);
        Assert.Equal(new[] { 1, 2, 3, 0, 1, 2 }, Targets(p, 70).Take(6));
        Assert.Equal(0, p.timerDelayStay);
    }

    /// <summary>
    /// Reversing does not drop the current target: it still reaches 1, and only then goes down to 0
    /// and wraps to 3. The position check proves that the turn happened between two points and not
    /// on one.
    /// </summary>
    [Fact]
    public void TurningBack_FinishesTheWayToTheTarget_ThenWalksTheLoopDownPastZeroToTheLast()
    {
        var p = Walker(new Vector3(0, 0, 0), Square, a => a.speed = 40f);
        Frames(2);
        Assert.Equal(1, p.indexStart);
        p.stateAI = StateAI.Back;
        Vector3 halfway = p.Transform.Position;
        var seen = Targets(p, 70);
        Assert.Equal(new[] { 1, 0, 3, 2, 1, 0 }, seen.Take(6));
        Assert.True(halfway.X is > 0f and < 8f, $"it was at {halfway} when it turned");
    }

    /// <summary>
    /// The 9000 ticks hold 30 choices, enough for each state to be expected at least once. Turning
    /// and walking on take effect on the choice itself, say tick 600, whereas a stop drawn then
    /// begins at tick 630.
    /// </summary>
    [Fact]
    public void RandomChoices_ComeEvery300Ticks_AndAStop30TicksAfterItIsDrawn()
    {
        var big = new[] { new Vector3(0, 0, 0), new Vector3(40, 0, 0), new Vector3(40, 0, 40), new Vector3(0, 0, 40) };
        var p = Walker(new Vector3(0, 0, 0), big);
        var changes = new List<(int Tick, StateAI To)>();
        StateAI last = p.stateAI;
        Vector3 before = p.Transform.Position;
        bool movedWhileStaying = false;
        for (int tick = 1; tick <= 9000; tick++)
        {
            Frames(1);
            // Movement counts as wrong only if the previous tick was a stay as well, since the
            // tick on which the state changes may still include a step.
            if (p.stateAI == StateAI.Stay && last == StateAI.Stay && p.Transform.Position != before) movedWhileStaying = true;
            before = p.Transform.Position;
            if (p.stateAI != last) changes.Add((tick, p.stateAI));
            last = p.stateAI;
        }
        Assert.Contains(changes, c => c.To == StateAI.Stay);
        Assert.Contains(changes, c => c.To == StateAI.Back);
        Assert.Contains(changes, c => c.To == StateAI.Forw);
        foreach (var (tick, to) in changes)
            Assert.True(to == StateAI.Stay ? tick % 300 == 30 : tick % 300 == 0, $"{to} at tick {tick}");
        Assert.False(movedWhileStaying, "a standing pedestrian moved");
    }

    /// <summary>
    /// The first push, at full health, plays soundOnHit2, and the next one soundOnHit. The
    /// animation switch follows on the next frame, not within Push.
    /// </summary>
    [Fact]
    public void Ram_AtFullHealth_Screams_AndRunsOnAlongItsLoop_WithoutStoppingAgain()
    {
        var big = new[] { new Vector3(0, 0, 0), new Vector3(40, 0, 0), new Vector3(40, 0, 40), new Vector3(0, 0, 40) };
        var p = Walker(new Vector3(0, 0, 0), big);
        Frames(10);
        p.Push(1);
        Assert.Equal(2, p.health);
        Assert.Equal(1, Played(p.soundOnHit2));
        Assert.Equal(0, Played(p.soundOnHit));
        Assert.Equal(0, p.animator!.GetInteger(SwitchParameter));
        Frames(1);
        Assert.Equal(StateAI.Forw, p.stateAI);
        Assert.Equal(2, p.animator.GetInteger(SwitchParameter));
        Assert.Equal(1f, p.animator.Speed);
        Assert.Equal(3.3f, p.speed);
        // While the pedestrian flees, the random timer stands still. The 1200 frames would
        // otherwise span four choices, any of which might stop or turn it.
        int timer = p.timeDelayRandom;
        Frames(1200);
        Assert.Equal(timer, p.timeDelayRandom);
        Assert.Equal(StateAI.Forw, p.stateAI);
        p.Push(1);
        Assert.Equal(1, Played(p.soundOnHit));
        Assert.Equal(1, Played(p.soundOnHit2));
        Assert.Equal(1, p.health);
    }

    /// <summary>
    /// The body tilts by 190 degrees a second, so after 14 ticks it is at about -44.3. The man is
    /// counted on tick 16, when the animator goes off and the body is left to physics. Tick 100 (16
    /// + 84) still shows it and tick 101 hides it; afterwards a single scheduled call, the return,
    /// stays pending.
    /// </summary>
    [Fact]
    public void Projectile_AtFullHealth_FellsAtOnce_CountingOneManOnTheSixteenthTick_AndVanishesAfterTheHundredth()
    {
        var p = Walker(new Vector3(0, 0, 0), Square, a => a.speed = 0.5f);
        Frames(5);
        var men = new List<ItemType>();
        game.Task.ItemIncremented += men.Add;
        p.Push(3);
        Assert.Equal(0, Played(p.soundOnHit2));
        Frames(14);
        Assert.Equal(-190f * 14 / 60f, Signed(p.Transform.EulerAngles.X), 1);
        Frames(1);
        Assert.Equal(0, game.Task.currentMan);
        Frames(1);
        Assert.Equal(1, game.Task.currentMan);
        Assert.Equal(new[] { ItemType.Man }, men);
        Assert.False(p.animator!.Enabled);
        Assert.False(p.GetComponent<Rigidbody>()!.IsKinematic);
        Frames(84);
        Assert.True(p.SceneObject.ActiveSelf, "still there on the 100th tick");
        Frames(1);
        Assert.False(p.SceneObject.ActiveSelf);
        Frames(600);
        Assert.Equal(1, game.Task.currentMan);
        Assert.Equal(1, R.Scheduler.CallCount);
        Assert.True(p.IsInvoking(nameof(PeopleAI.RegenerateChar)));
    }

    /// <summary>
    /// Brings an angle above 180 into the negative range, so a backward tilt read as 315.7 compares
    /// as -44.3.
    /// </summary>
    private static float Signed(float degrees) => degrees > 180f ? degrees - 360f : degrees;

    /// <summary>
    /// With the player 30 units away the return comes due after 5 s but is put off, and the call is
    /// still pending. Once the player is 60 away, a later attempt succeeds. It must come back at
    /// height 2, kinematic and with full health, without being counted again or leaving a call
    /// scheduled.
    /// </summary>
    [Fact]
    public void FallenPedestrian_StaysAwayWhileThePlayerIsNear_AndReturnsStandingWhereItFellOnceFar()
    {
        var p = Walker(new Vector3(0, 2, 0), new[] { new Vector3(0, 2, 0), new Vector3(20, 2, 0), new Vector3(20, 2, 20) },
            a => a.regenerationTime = 5f, player: new Vector3(0, 0, -30));
        Frames(3);
        p.Push(3);
        Frames(101);
        Assert.False(p.SceneObject.ActiveSelf);
        Seconds(5.5);
        Assert.False(p.SceneObject.ActiveSelf);
        Assert.True(p.IsInvoking(nameof(PeopleAI.RegenerateChar)));
        game.Put(new Vector3(0, 0, -60));
        Seconds(5);
        Assert.True(p.SceneObject.ActiveSelf);
        Assert.Equal(3, p.health);
        Assert.False(p.push);
        Assert.Equal(StateAI.Forw, p.stateAI);
        Assert.True(p.GetComponent<Rigidbody>()!.IsKinematic);
        Assert.Equal(2f, p.Transform.Position.Y, 3);
        Assert.True(p.animator!.Enabled);
        Assert.Equal(1, p.animator.GetInteger(SwitchParameter));
        Assert.Equal(1, game.Task.currentMan);
        Assert.Equal(0, R.Scheduler.CallCount);
    }

    /// <summary>
    /// The ragdoll takes over on tick 16, when the torso leaves the model's hierarchy. The player
    /// stands at z = -5, so being flung away means a positive z velocity. The last 100 frames run
    /// past the vanishing on tick 101, to show that the ragdoll outlasts its person until the
    /// return restores both parents.
    /// </summary>
    [Fact]
    public void Fall_HandsTheBodyToARagdoll_PushedAwayFromThePlayer_AndTakesItBackOnReturn()
    {
        RagdollRig rig = null!;
        var p = Walker(new Vector3(0, 0, 0), Square, a =>
        {
            a.regenerationTime = 3f;
            rig = a.GetComponent<RagdollRig>()!;
        }, player: new Vector3(0, 0, -5));
        // The ragdoll's bones carry the figure's limbs, the torso among them.
        var model = rig.Figure!;
        var torso = model.Find("Torso")!;
        Frames(3);
        p.Push(3);
        Frames(15);
        Assert.False(rig.IsDown);
        Frames(1);
        Assert.True(rig.IsDown);
        Assert.NotSame(model, torso.Parent);
        Frames(10);
        Vector3 v = rig.Ragdoll!.Bones[0].Body.Velocity;
        Assert.True(v.Z > 1f, $"the ragdoll should fly away from the player (along +z), it moves at {v}");
        Frames(100);
        Assert.True(rig.IsDown, "the ragdoll lies on after its person vanished");
        game.Put(new Vector3(0, 0, -80));
        Seconds(3);
        Assert.True(p.SceneObject.ActiveSelf);
        Assert.False(rig.IsDown);
        Assert.Same(p.Transform, model.Parent);
        Assert.Same(model, torso.Parent);
        Assert.True(torso.SceneObject.ActiveInHierarchy);
    }

    /// <summary>
    /// At distance 10 the steps are silent and the pitch stays at 1, so the limit is exclusive.
    /// Standing only mutes the sound, while fleeing keeps the volume and raises the pitch from 0.5
    /// to 1.3. The low speed holds the walker near the origin, so the player's distance stays close
    /// to the one given.
    /// </summary>
    [Theory]
    [InlineData(5f, false, false, 0.15f, 0.5f)]
    [InlineData(10f, false, false, 0f, 1f)]
    [InlineData(5f, true, false, 0f, 0.5f)]
    [InlineData(5f, false, true, 0.15f, 1.3f)]
    public void Footsteps_SoundOnlyWhileWalkingWithinTen_HigherWhenFleeing(float playerDistance, bool standing, bool fleeing,
        float volume, float pitch)
    {
        var big = new[] { new Vector3(0, 0, 0), new Vector3(40, 0, 0), new Vector3(40, 0, 40), new Vector3(0, 0, 40) };
        var p = Walker(new Vector3(0, 0, 0), big, a => a.speed = 0.01f, player: new Vector3(0, 0, -playerDistance));
        Frames(1);
        if (standing) p.stateAI = StateAI.Stay;
        if (fleeing) p.Push(1);
        Frames(2);
        Assert.Equal(volume, p.audioSource!.Volume);
        Assert.Equal(pitch, p.audioSource.Pitch);
    }

    /// <summary>
    /// The 700 frames span two random choices, neither of which may move it or repeat the warning.
    /// It can still be felled and counted without a path: 20 frames are enough to pass tick 16.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void PathOfFewerThanTwoPoints_LeavesThePedestrianStanding_WithOneWarning(int count)
    {
        var points = new Vector3[count];
        for (int i = 0; i < count; i++) points[i] = new Vector3(6, 0, 0);
        var p = Walker(new Vector3(1, 0, 0), points);
        Frames(700);
        Assert.Equal(new Vector3(1, 0, 0), p.Transform.Position);
        Assert.Equal(1, Logged($"Pedestrian \"Walker\" has {count} path point(s), fewer than two: it stands where it is."));
        Assert.Equal(0, p.animator!.GetInteger(SwitchParameter));
        p.Push(3);
        Frames(20);
        Assert.Equal(1, game.Task.currentMan);
    }
}
