/*
 * Checks the AI walkers on small networks of nodes: which node they start from, how they turn and
 * walk, how they choose the next node, how they stop at action nodes and how they wait for a
 * train. A test makes its nodes and its walker in one Build callback, joins the nodes with Link,
 * then steps time and reads the walker's fields, position and animator. Walker sets the animator's
 * "switch" to a value the AI does not use here, so a 0 for standing or a 1 for walking shows that
 * the AI wrote it. Where a test sets curNode by hand it first lets a frame pass, because the
 * walker picks its own start node then.
 */
using System.Numerics;
using Strell.Content.Fighters;
using Strell.Content.Network;
using Strell.Content.Scenes;
using Strell.Engine.Animation;
using Strell.Engine.Core;
using Strell.Game.Tests.Support;
using Strell.Game.Inhabitants;
using Strell.Game.Traffic;

namespace Strell.Game.Tests.Inhabitants;

public sealed class WalkerTests : GameTest
{
    private const int Untouched = 7;

    /// <summary>
    /// A walker of the town at <paramref name="at"/> facing +z, as its builder makes one (its pivot at the nodes' height,
    /// the figure hanging below it), at the speed asked, its animator's "switch" set to 7 so a test sees what it is told.
    /// </summary>
    private AI Walker(Runtime r, Vector3 at, float speed = 1f)
    {
        // The builder is given the point on the ground and lifts the pivot by the node height, so
        // taking that height off first leaves the walker exactly at the position asked for.
        var w = WalkerBuilder.Build(r, null, at - new Vector3(0, WalkingNetwork.NodeHeight, 0), 0, SuburbLayers.People);
        w.speed = speed;
        w.GetComponentInChildren<Animator>()!.SetInteger(AI.SwitchParameter, Untouched);
        return w;
    }


    /// <summary>
    /// Links run one way: a walk there and back needs a second call with the ends swapped. The
    /// slots are filled from the first on, so a second call for the same node overwrites the first,
    /// and the slots beyond the given nodes stay as they were.
    /// </summary>
    private static void Link(Waypoint from, params Waypoint[] to)
    {
        for (int i = 0; i < to.Length; i++) from.possibleNodes[i] = to[i].SceneObject;
    }

    private static int Switch(AI w) => w.GetComponentInChildren<Animator>()!.GetInteger(AI.SwitchParameter);

    [Fact]
    public void Start_TakesTheLastNodeWithinFive_AndOneOfTheFourArrivalRadii()
    {
        // The nodes lie 3, 4.9 and 5.1 units away. The third is out of reach, and of the other two
        // the later one is taken although the first is closer.
        AI walker = null!;
        Waypoint second = null!;
        Build(r =>
        {
            TestNodes.Node(r, "Near", new Vector3(3, 0, 0));
            second = TestNodes.Node(r, "Nearer in order", new Vector3(0, 0, 4.9f));
            TestNodes.Node(r, "Beyond", new Vector3(-5.1f, 0, 0));
            walker = Walker(r, Vector3.Zero);
        });
        Frames(1);
        Assert.Same(second.SceneObject, walker.tempNode);
        Assert.Same(second.SceneObject, walker.curNode);
        // The radius is drawn at random, so the test accepts any of the four values.
        Assert.Contains(walker.randomDistCur, new[] { 0.2f, 0.4f, 0.6f, 0.8f });
        Assert.Equal(0, R.Log.WarningCount);
    }

    [Fact]
    public void WalkerWithNoNodeWithinFive_WarnsOnce_AndStandsStill()
    {
        AI walker = null!;
        Build(r =>
        {
            TestNodes.Node(r, "Far", new Vector3(5.5f, 0, 0));
            walker = Walker(r, Vector3.Zero);
        });
        Seconds(3);
        Assert.Equal(Vector3.Zero, walker.Transform.Position);
        // One warning after some 180 frames shows that the search failing does not log again on
        // each frame.
        Assert.Equal(1, R.Log.WarningCount);
        Assert.True(R.Log.Contains("\"Walker\""));
    }

    [Fact]
    public void Walker_TurnsTowardsItsNode_AndWalksItsSpeedAlongItsOwnForward()
    {
        AI walker = null!;
        Build(r =>
        {
            // At speed 1 the walker is still about two units short of this node after two seconds,
            // outside the largest arrival radius of 0.8, so the heading checked is the one towards
            // it and not towards "Next".
            var start = TestNodes.Node(r, "Start", new Vector3(4, 0, 0));
            Link(start, TestNodes.Node(r, "Next", new Vector3(4, 0, 30)));
            walker = Walker(r, Vector3.Zero, speed: 1f);
        });
        Seconds(2);
        Vector3 p = walker.Transform.Position;
        // Turning from +z to +x as it goes, it has covered nearly two units, most of them towards the node.
        Assert.InRange(p.Length(), 1.9f, 2.05f);
        Assert.True(p.X > 1.2f, $"at {p}");
        Assert.True(Vector3.Dot(walker.Transform.Forward, Vector3.UnitX) > 0.99f);
        Assert.Equal(1, Switch(walker));
        Assert.Equal(0.7f, walker.GetComponentInChildren<Animator>()!.Speed);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ChoosingTheNextNode_NeverGoesStraightBack_WhenTheWalkerDoesNotBacktrack(bool dontBackTrack)
    {
        AI walker = null!;
        Waypoint s = null!, a = null!, b = null!;
        Build(r =>
        {
            s = TestNodes.Node(r, "S", new Vector3(0, 0, 0));
            a = TestNodes.Node(r, "A", new Vector3(0, 0, 20));
            b = TestNodes.Node(r, "B", new Vector3(0, 0, 40));
            Link(s, a);
            Link(a, s, b);
            walker = Walker(r, new Vector3(0, 0, 1));
            walker.dontBackTrack = dontBackTrack;
        });
        Frames(1);
        var picks = new HashSet<SceneObject?>();
        // The choice is random, so forty rounds collect what can come up. Both fields are set
        // again each time because a call moves preNode on to the node being left, here from S to
        // A.
        for (int i = 0; i < 40; i++)
        {
            walker.curNode = a.SceneObject;
            walker.preNode = s.SceneObject;
            picks.Add(walker.FindNewNode());
            Assert.Same(a.SceneObject, walker.preNode);
        }
        Assert.Contains(b.SceneObject, picks);
        // From A the links lead to S and B. Without backtracking S must be missing from the picks;
        // with it S must turn up as well as B.
        Assert.Equal(!dontBackTrack, picks.Contains(s.SceneObject));
    }

    [Fact]
    public void DeadEndOrEmptyLinks_AfterTenWastedTries_SendTheWalkerBackToItsStart()
    {
        AI walker = null!;
        Waypoint s = null!, end = null!, empty = null!;
        Build(r =>
        {
            s = TestNodes.Node(r, "S", new Vector3(0, 0, 2));
            end = TestNodes.Node(r, "End", new Vector3(0, 0, 8));
            // This node has no links and lies far beyond five units, so the walker cannot take it
            // as its start; the test hands it over directly.
            empty = TestNodes.Node(r, "Empty", new Vector3(30, 0, 0), 6);
            Link(s, end);
            Link(end, s);
            walker = Walker(r, Vector3.Zero, speed: 2f);
            walker.dontBackTrack = true;
        });
        Frames(1);
        // With no link to follow the tries run out and the search returns null.
        walker.curNode = empty.SceneObject;
        Assert.Null(walker.FindNewNode());
        // Walking for real: S, then End, whose only way on is back; the walker is sent to its start instead.
        walker.curNode = s.SceneObject;
        walker.preNode = null;
        bool sawEnd = false, backToStart = false;
        // Ten seconds at speed 2 cover 20 units, ample for the way to S at 2 and End at 8.
        for (int i = 0; i < 600 && !backToStart; i++)
        {
            Frames(1);
            sawEnd |= walker.curNode == end.SceneObject;
            // The walker begins with S as its node, so a return counts once End has been seen.
            backToStart = sawEnd && walker.curNode == s.SceneObject;
        }
        Assert.True(backToStart);
        Assert.Same(end.SceneObject, walker.preNode);
    }

    [Fact]
    public void ActionNode_StandsTheWalkerFiveSeconds_ThenItWalksOnAtSpeedOne()
    {
        AI walker = null!;
        Build(r =>
        {
            var bench = TestNodes.Node(r, "Bench", new Vector3(0, 0, 3));
            // A stop takes both this flag on the node and doesActions on the walker.
            bench.actionNode = true;
            Link(bench, TestNodes.Node(r, "Shop", new Vector3(0, 0, 40)));
            walker = Walker(r, Vector3.Zero, speed: 1f);
            walker.doesActions = true;
        });
        while (walker.speed != 0f) Frames(1);
        Vector3 stood = walker.Transform.Position;
        double stoppedAt = R.Time.TimeAsDouble;
        // Two frames give the walker time to pass the stop on to its animator.
        Frames(2);
        Assert.Equal(0, Switch(walker));
        Assert.Equal(1f, walker.GetComponentInChildren<Animator>()!.Speed);
        // With the two frames before it this comes to about 4.93 seconds, just inside the
        // five-second stand.
        Seconds(4.9);
        Assert.Equal(stood, walker.Transform.Position);
        while (walker.speed == 0f) Frames(1);
        Assert.Equal(5.0, R.Time.TimeAsDouble - stoppedAt, 1);
        Assert.Equal(1f, walker.speed);
        // A second at speed 1 covers about one unit; the check below asks for 0.8.
        Seconds(1);
        Assert.Equal(1, Switch(walker));
        Assert.True(walker.Transform.Position.Z > stood.Z + 0.8f);
    }

    [Fact]
    public void StopsAtActionNodes_AllocateNothing()
    {
        AI walker = null!;
        Build(r =>
        {
            var bench = TestNodes.Node(r, "Bench", new Vector3(0, 0, 2));
            var kiosk = TestNodes.Node(r, "Kiosk", new Vector3(0, 0, 4));
            bench.actionNode = kiosk.actionNode = true;
            Link(bench, kiosk);
            Link(kiosk, bench);
            walker = Walker(r, Vector3.Zero, speed: 1f);
            walker.doesActions = true;
        });
        // The first stand and walk on: every list at its working size, the code compiled.
        Seconds(10);
        int stops = 0;
        // The counter covers this thread alone, so the frames have to run on it for the
        // measurement to hold.
        long before = GC.GetAllocatedBytesForCurrentThread();
        // Twenty seconds of frames. A round is five seconds of standing and about two of walking
        // between the nodes, so close to three stops fit in, and the range allows 2 to 4.
        for (int i = 0; i < 1200; i++)
        {
            float speed = walker.speed;
            Frames(1);
            // Counts the frame on which the speed drops to 0, so a stand that lasts many frames is
            // one stop.
            if (speed != 0f && walker.speed == 0f) stops++;
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.InRange(stops, 2, 4);
    }

    [Fact]
    public void SlowDefaultWalker_LeavesTheAnimationAlone_UntilAnActionNodeStopsIt()
    {
        AI walker = null!;
        Waypoint bench = null!;
        Build(r =>
        {
            var start = TestNodes.Node(r, "Start", new Vector3(0, 0, 4));
            bench = TestNodes.Node(r, "Bench", new Vector3(20, 0, 0));
            bench.actionNode = true;
            Link(start, bench);
            Link(bench, start);
            walker = Walker(r, Vector3.Zero, speed: 0.04f);
            walker.doesActions = true;
        });
        // At 0.04 the walker creeps 0.12 units in this time and its "switch" is still the 7 it was
        // given.
        Seconds(3);
        Assert.Equal(Untouched, Switch(walker));
        // Walking to the bench at this speed would take over 500 seconds, so the walker is put
        // there with the bench as its node.
        walker.curNode = bench.SceneObject;
        walker.Transform.Position = bench.Transform.Position;
        Seconds(0.1);
        Assert.Equal(0, Switch(walker));
        // The stand began within the last 0.1 seconds, so it is over by the end of this wait and
        // the walker has been told to walk.
        Seconds(5);
        Assert.Equal(1, Switch(walker));
    }

    [Fact]
    public void Exit_WaitsForTheTrainWithinNine_ThenHurriesWhileItStaysWithinThirty()
    {
        AI walker = null!;
        Transform train = null!;
        Build(r =>
        {
            var start = TestNodes.Node(r, "Start", new Vector3(0, 0, 1));
            var exit = TestNodes.Node(r, "Platform", new Vector3(0, 0, 30));
            Link(start, exit);
            walker = Walker(r, Vector3.Zero, speed: 1f);
            walker.exitObj = exit.SceneObject;
            train = r.CreateObject("Locomotive").Transform;
            train.Position = new Vector3(-20, 0, 0);
            walker.trTrain4 = train;
        });
        // Long enough to reach the first node, one unit ahead. Its next node is the exit, and with
        // the train 20 units away the walker stands.
        Seconds(2);
        Vector3 waiting = walker.Transform.Position;
        Seconds(3);
        Assert.Equal(waiting, walker.Transform.Position);
        Assert.Equal(0, Switch(walker));

        // Places the train relative to where the walker is at the moment of the call; the gap then
        // changes as the walker moves on.
        void TrainAt(float distance) => train.Position = walker.Transform.Position + new Vector3(-distance, 0, 0);
        // Just outside nine units the walker stays, and at 8.9 below it sets off at speed 2.
        TrainAt(9.05f);
        Seconds(1);
        Assert.Equal(waiting, walker.Transform.Position);
        TrainAt(8.9f);
        Seconds(1);
        Assert.Equal(2f, walker.speed);
        Assert.Equal(1, Switch(walker));
        Assert.Equal(AI.ExitHold, walker.distMoveToS);
        Assert.InRange(Vector3.Distance(waiting, walker.Transform.Position), 1.8f, 2.1f);
        // At 25 a waiting walker would not start, but one already on its way keeps going until the
        // train is more than 30 away.
        TrainAt(25f);
        Vector3 going = walker.Transform.Position;
        Seconds(1);
        Assert.InRange(Vector3.Distance(going, walker.Transform.Position), 1.8f, 2.1f);
        TrainAt(31f);
        // A few frames let the walker notice the train has gone before its resting place is
        // recorded.
        Seconds(0.05);
        going = walker.Transform.Position;
        Seconds(1);
        Assert.Equal(going, walker.Transform.Position);
        Assert.Equal(0, Switch(walker));
    }
}
