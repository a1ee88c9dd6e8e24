/*
 * Puts one pedestrian in a loaded game scene and checks how it walks its path, runs from a push,
 * falls and returns. Walker comes first in each test: it loads the scene into the shared game
 * field and hands back the pedestrian, whose fields are read between stepped frames. The tests set
 * speed, path offset or return time through the configure callback, so those values are in place
 * before the first frame they step.
 */
using System.Numerics;
using Strell.Engine.Core;
using Strell.Engine.Physics;
using Strell.Game.Tests.Support;
using static Strell.Game.Inhabitants.PeopleAISimple;
using Strell.Game.Inhabitants;

namespace Strell.Game.Tests.Inhabitants;

public sealed class SimplePedestrianTests : GameTest
{
    private GameScene game = null!;

    private static readonly Vector3[] Line = { new(0, 0, 0), new(10, 0, 0), new(20, 0, 0) };

    /// <summary>A man of the town walking a street of <paramref name="points"/> on the meadow, the strell 100 units south.</summary>
    private PeopleAISimple Walker(Vector3 at, Vector3[] points, Action<PeopleAISimple>? configure = null)
    {
        PeopleAISimple p = null!;
        game = GameScene.Load(R, g =>
        {
            g.Put(new Vector3(0, 0, -100));
            var crowd = TestPeople.Crowd<OptimizerSimple>(R, g.Player);
            p = TestPeople.Person(R, crowd, "Shopper", at, TestPeople.Path(R, "Street", points), configure);
        });
        return p;
    }

    /// <summary>
    /// A strict comparison keeps the earlier point on a tie. The targets carry random offsets, so
    /// they are matched to the closest path point instead of compared for equality.
    /// </summary>
    private static int Nearest(Vector3 target)
    {
        int best = 0;
        for (int i = 1; i < Line.Length; i++)
            if (Vector3.Distance(target, Line[i]) < Vector3.Distance(target, Line[best])) best = i;
        return best;
    }

    [Fact]
    public void Walk_GoesToTheEndAndBack_TakingEachEndPointTwiceWithAFreshOffset()
    {
        var p = Walker(Vector3.Zero, Line, s =>
        {
            s.speed = 60f;
            s.randPath = 0.5f;
        });
        // The list is seeded with the first point, so the leading 0 of the expected order is this
        // entry and the walker's own targets follow it.
        var targets = new List<Vector3> { Line[0] };
        bool wentBelowZero = false;
        // Stops after 200 frames if the targets cease to change; the order check then fails on a
        // short list instead of the test hanging.
        for (int f = 0; f < 200 && targets.Count < 8; f++)
        {
            Frames(1);
            if (p.indexStart < 0) wentBelowZero = true;
            if (p.vTarget != targets[^1]) targets.Add(p.vTarget);
        }
        var order = targets.Select(Nearest).Take(8).ToArray();
        Assert.Equal(new[] { 0, 1, 2, 2, 1, 0, 0, 1 }, order);
        Assert.True(wentBelowZero, "the turn at the first point takes one tick at index -1");
        Assert.NotEqual(targets[2], targets[3]);
    }

    [Fact]
    public void Fleeing_PastTheLastPoint_StaysThere_HoppingBetweenOffsetsOfIt()
    {
        var p = Walker(new Vector3(18, 0, 0), Line, s => s.randPath = 0.5f);
        Frames(2);
        p.Push(1);
        Assert.Equal(1, Played(p.soundOnHit2));
        // Five seconds at 3.3 would carry it 16.5 units, from x = 18 to beyond 34, if the last
        // point at 20 did not hold it.
        Frames(300);
        Assert.Equal(StateAI.Forw, p.stateAI);
        Assert.Equal(3.3f, p.speed);
        Assert.True(Vector3.Distance(p.Transform.Position, Line[2]) < 1.2f, $"it ran off to {p.Transform.Position}");
        // A push on one already running plays the other sound, SoundOnHit, where the first push
        // played soundOnHit2.
        p.Push(1);
        Assert.Equal(1, Played(p.SoundOnHit));
    }

    [Fact]
    public void Fall_TipsAt180DegreesASecond_AndComesBackWhereTheBodyLies_AtWalkingSpeed()
    {
        // It walks a raised path, falls to the ground, and stands up again on the ground, as it lay.
        var raised = new[] { new Vector3(0, 1, 0), new Vector3(10, 1, 0), new Vector3(20, 1, 0) };
        var p = Walker(new Vector3(2, 1, 0), raised, s => s.regenerationTime = 2f);
        Frames(3);
        p.Push(1);
        Frames(30);
        p.Push(2);
        Assert.Equal(0, p.health);
        Frames(14);
        float pitch = p.Transform.EulerAngles.X;
        // Fourteen frames at 180 degrees a second make -42. The angle may read as 318, so values
        // above 180 are brought down by 360 before comparing.
        Assert.Equal(-180f * 14 / 60f, pitch > 180f ? pitch - 360f : pitch, 1);
        Frames(2);
        Assert.Equal(1, game.Task.currentMan);
        Frames(85);
        Assert.False(p.SceneObject.ActiveSelf);
        float lies = p.Transform.Position.Y;
        Assert.True(lies < 0.6f, $"its body should have dropped to the ground, it is at {lies}");
        // Counts the frames until it is active again: 1.9 to 2.1 seconds is 114 to 126 frames,
        // around the regenerationTime of 2. The limit of 200 ends the wait if it stays away.
        int waited = 0;
        while (!p.SceneObject.ActiveSelf && waited++ < 200) Frames(1);
        Assert.InRange(waited / 60f, 1.9f, 2.1f);
        Assert.Equal(1f, p.speed);
        Assert.Equal(3, p.health);
        Assert.Equal(StateAI.Forw, p.stateAI);
        Assert.Equal(lies, p.Transform.Position.Y, 3);
        Assert.True(p.GetComponent<Rigidbody>()!.IsKinematic);
    }
}
