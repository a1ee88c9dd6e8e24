/*
 * Checks how Waypoint nodes link to their neighbours by rays, what they change on their own object
 * at creation, and how a traffic node copies the state of a TrafficLight. Node and Lamp create the
 * objects and must be called inside a Build, so that a test can still set fields before the first
 * frame runs; links are read after that frame. In possibleNodes slot 0 is ahead, 1 behind, 2
 * right, 3 left and 4 up, relative to the node's own rotation. The timing tests step to moments
 * just before and after an expected change.
 */
using System.Numerics;
using Strell.Engine.Core;
using Strell.Engine.Physics;
using Strell.Engine.Rendering;
using Strell.Game.Tests.Support;
using Strell.Game.Traffic;

namespace Strell.Game.Tests.Traffic;

public sealed class WaypointTests : GameTest
{
    /// <summary>A node facing +z (its right is +x): tagged, with a small collider, a marker and a rigid body.</summary>
    private Waypoint Node(string name, Vector3 at, int slots = 4, float yaw = 0f)
    {
        var o = R.CreateObject(name);
        o.Tag = Waypoint.NodeTag;
        o.Transform.Position = at;
        o.Transform.Rotation = Rotation.Euler(0, yaw, 0);
        // The collider is what another node's ray can hit; without it the node could not be found
        // as a neighbour.
        o.AddComponent<SphereCollider>().Radius = 0.3f;
        o.AddComponent<MeshRenderer>();
        o.AddComponent<Rigidbody>().IsKinematic = true;
        var w = o.AddComponent<Waypoint>();
        // The list's length decides which directions have room for a link, and it is not grown
        // later.
        w.possibleNodes = new SceneObject?[slots];
        return w;
    }

    private void Wall(Vector3 at, Vector3 size)
    {
        var o = R.CreateObject("Wall");
        o.Transform.Position = at;
        o.AddComponent<BoxCollider>().Size = size;
    }

    [Fact]
    public void Linking_TakesTheNearestNodeOnEachAxis_AndAWallOrDistanceCutsTheLink()
    {
        Waypoint centre = null!, ahead = null!, farAhead = null!, right = null!, walled = null!, beyond = null!;
        Build(_ =>
        {
            centre = Node("Centre", Vector3.Zero);
            ahead = Node("Ahead", new Vector3(0, 0, 4));
            // At 8 units this node is within the centre's range, but Ahead stands in front of it
            // at 4 and takes the slot.
            farAhead = Node("FarAhead", new Vector3(0, 0, 8));
            right = Node("Right", new Vector3(6, 0, 0));
            walled = Node("Walled", new Vector3(0, 0, -6));
            // The wall stands halfway to the node behind, so it cuts the link in both directions.
            Wall(new Vector3(0, 0, -3), new Vector3(4, 3, 0.5f));
            // 12 units away, beyond the default range of 10, with nothing in between: distance
            // alone cuts this link.
            beyond = Node("Beyond", new Vector3(-12, 0, 0));
        });
        Frames(1);
        Assert.Same(ahead.SceneObject, centre.possibleNodes[0]);
        Assert.Null(centre.possibleNodes[1]);
        Assert.Same(right.SceneObject, centre.possibleNodes[2]);
        Assert.Null(centre.possibleNodes[3]);
        // Links go one way along each node's own axes: the far node sees the near one behind it.
        Assert.Same(ahead.SceneObject, farAhead.possibleNodes[1]);
        Assert.Same(centre.SceneObject, right.possibleNodes[3]);
        Assert.Null(walled.possibleNodes[0]);
        Assert.Null(beyond.possibleNodes[2]);
    }

    [Fact]
    public void Linking_FollowsTheNodesOwnTurn_AndALongerRangeReachesFarther()
    {
        Waypoint turned = null!, east = null!, near = null!;
        Build(_ =>
        {
            // Turned to face east: its ahead is +x, its left +z.
            turned = Node("Turned", Vector3.Zero, yaw: 90f);
            east = Node("East", new Vector3(5, 0, 0));
            near = Node("North", new Vector3(0, 0, 14));
            // Only this node's range is raised, so the pair 14 units apart links one way and not
            // back.
            turned.searchRange = 15f;
        });
        Frames(1);
        Assert.Same(east.SceneObject, turned.possibleNodes[0]);
        Assert.Same(near.SceneObject, turned.possibleNodes[3]);
        // 14 away: within the turned node's 15, beyond the other's default 10.
        Assert.Null(near.possibleNodes[1]);
    }

    [Theory]
    [InlineData(false, 6, true)]
    [InlineData(false, 4, false)]
    [InlineData(true, 6, false)]
    public void VerticalLinks_NeedTheFlag_AndSlotsForThem(bool manual, int slots, bool linksUp)
    {
        Waypoint lower = null!, upper = null!, side = null!;
        SceneObject handSet = null!;
        Build(r =>
        {
            lower = Node("Lower", Vector3.Zero, slots);
            lower.VertNode = true;
            lower.manual = manual;
            handSet = r.CreateObject("HandSet");
            // Slot 1 looks behind, where no node stands, so the ray leaves it empty-handed and the
            // preset object must survive.
            lower.possibleNodes[1] = handSet;
            upper = Node("Upper", new Vector3(0, 5, 0));
            side = Node("Side", new Vector3(5, 0, 0));
        });
        Frames(1);
        Assert.Equal(slots, lower.possibleNodes.Length);
        // Slot 4 can be read only when the list is longer than four; with four slots the test is
        // that linking neither fails nor changes the length.
        if (slots > 4) Assert.Equal(linksUp ? upper.SceneObject : null, lower.possibleNodes[4]);
        Assert.Equal(manual ? null : side.SceneObject, lower.possibleNodes[2]);
        // A slot that no ray filled keeps what the scene put there; a manual node keeps all of its list.
        Assert.Same(handSet, lower.possibleNodes[1]);
    }

    [Fact]
    public void Creation_HidesTheMarker_AndSwitchesDetectionOffOnlyWhenAsked()
    {
        Waypoint quiet = null!, loud = null!;
        Build(_ =>
        {
            quiet = Node("Quiet", Vector3.Zero);
            // The value false is what switches the body's detection off; the other node keeps the
            // default and its detection stays on.
            quiet.noCollisions = false;
            loud = Node("Loud", new Vector3(20, 0, 0));
        });
        Frames(1);
        Assert.False(quiet.GetComponent<MeshRenderer>()!.Enabled);
        Assert.False(loud.GetComponent<MeshRenderer>()!.Enabled);
        Assert.False(quiet.GetComponent<Rigidbody>()!.DetectCollisions);
        Assert.True(loud.GetComponent<Rigidbody>()!.DetectCollisions);
    }

    private TrafficLight Lamp(Runtime r)
    {
        var o = r.CreateObject("Lamp");
        // The light and the renderer are added because TrafficLight colours both on its own
        // object.
        o.AddComponent<Light>();
        o.AddComponent<MeshRenderer>();
        return o.AddComponent<TrafficLight>();
    }

    [Fact]
    public void Light_IsRedFor7Seconds_ThenGreenAndRed10SecondsEach_ColouringItsLightAndLamp()
    {
        TrafficLight lamp = null!;
        Build(r => lamp = Lamp(r));
        // Times count from the start and bracket the changes at 7, 17 and 27 seconds by 0.05 on
        // either side.
        var expected = new (double At, bool Red)[] { (0.1, true), (6.95, true), (7.05, false), (16.95, false), (17.05, true), (26.95, true), (27.05, false) };
        double now = 0;
        foreach (var (at, red) in expected)
        {
            // Only the difference is run, since the earlier steps have already passed on the same
            // clock.
            Seconds(at - now);
            now = at;
            Assert.Equal(red, lamp.redLight);
            var c = red ? lamp.color0 : lamp.color1;
            Assert.Equal(c, lamp.GetComponent<Light>()!.Color);
            Assert.Equal(c, lamp.GetComponent<MeshRenderer>()!.Color);
        }
    }

    [Fact]
    public void Light_StandsStillWhileTheGameIsPaused()
    {
        TrafficLight lamp = null!;
        Build(r => lamp = Lamp(r));
        Seconds(5);
        R.Time.TimeScale = 0f;
        Seconds(20);
        Assert.True(lamp.redLight);
        R.Time.TimeScale = 1f;
        // Five seconds ran before the pause, so 2.1 more make 7.1, just past the first change. Had
        // the 20 paused seconds counted, the lamp would have changed during them.
        Seconds(2.1);
        Assert.False(lamp.redLight);
    }

    [Fact]
    public void TrafficNode_MirrorsItsLightEveryFiveSeconds_FromTheFirstSecond()
    {
        TrafficLight lamp = null!;
        Waypoint node = null!, unbound = null!;
        Build(r =>
        {
            lamp = Lamp(r);
            node = Node("Crossing", Vector3.Zero);
            node.trafficNode = true;
            node.trafficLight = lamp.SceneObject;
            unbound = Node("Unbound", new Vector3(30, 0, 0));
            unbound.trafficNode = true;
            // This node has no light to copy, so the value set here must still stand at the end.
            unbound.redLight = true;
        });
        // Stops just short of the first copy at one second: the lamp is already red, but the node
        // does not know it yet.
        Seconds(0.95);
        Assert.False(node.redLight);
        // Copies fall at 1, 6, 11, 16 and 21 seconds. The lamp turns green at 7, yet the node is
        // still red at 7.5 and changes at 11; the lamp turns red again at 17, and the node follows
        // only at 21.
        var expected = new (double At, bool Red)[] { (1.05, true), (6.05, true), (7.5, true), (11.05, false), (16.05, false), (17.5, false), (21.05, true) };
        double now = 0.95;
        foreach (var (at, red) in expected)
        {
            Seconds(at - now);
            now = at;
            Assert.Equal(red, node.redLight);
        }
        Assert.True(unbound.redLight);
    }
}
