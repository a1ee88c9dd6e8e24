/*
 * Checks the waypoint graph of a loaded suburb against the map data in SuburbMapFile.Suburb. Each
 * test starts its own SuburbRun, advances it a frame and collects the waypoints with Nodes.
 * InDogPark then splits them into pen and town, and Connected floods the links to prove that each
 * part hangs together by itself. The other tests match action nodes to benches and shops, and
 * crossing nodes to traffic lights.
 */
using System.Numerics;
using Strell.Content.Maps;
using Strell.Engine.Core;
using Strell.Engine.Rendering;
using Strell.Game.Traffic;
namespace Strell.Content.Tests.Network;

public class SuburbNetworkTests
{
    private static List<Waypoint> Nodes(SuburbRun run)
    {
        var found = new List<SceneObject>();
        run.Runtime.FindAllWithTag(Waypoint.NodeTag, found);
        return found.Select(o => o.GetComponent<Waypoint>()!).ToList();
    }

    /// <summary>
    /// Single throws unless the map has exactly one pen. Its first two values are the lower X and
    /// Z, the next two the upper; the comparisons are strict, so a node on the edge counts as town.
    /// </summary>
    private static bool InDogPark(Vector3 p)
    {
        var pen = SuburbMapFile.Suburb.Objects.Single(o => o.Kind == "pen");
        return p.X > pen[0] && p.X < pen[2] && p.Z > pen[1] && p.Z < pen[3];
    }

    /// <summary>The nodes reachable from <paramref name="start"/> going either way along links.</summary>
    private static HashSet<SceneObject> Connected(List<Waypoint> nodes, SceneObject start)
    {
        // Every node gets a list before links are read, so a link to an object outside the node
        // list throws. Each link is stored both ways: with A to B and C to B, a flood from A still
        // reaches C.
        var both = nodes.ToDictionary(n => n.SceneObject, _ => new List<SceneObject>());
        foreach (var n in nodes)
            foreach (var l in n.possibleNodes.Where(l => l != null))
            {
                both[n.SceneObject].Add(l!);
                both[l!].Add(n.SceneObject);
            }
        var seen = new HashSet<SceneObject> { start };
        var open = new Stack<SceneObject>(seen);
        // A node is marked as seen when it is pushed, so cycles end and no node is expanded twice.
        while (open.Count > 0)
            foreach (var next in both[open.Pop()])
                if (seen.Add(next)) open.Push(next);
        return seen;
    }

    [Theory]
    [InlineData(0)]
    [InlineData(3)]
    [InlineData(11)]
    [InlineData(15)]
    public void EveryNode_LinksItselfIntoOneTown_AndTheDogParkKeepsItsOwn(int mission)
    {
        using var run = new SuburbRun(mission);
        run.Frames(1);
        var nodes = Nodes(run);
        Assert.InRange(nodes.Count, 700, 1200);
        Assert.All(nodes, n => Assert.True(n.possibleNodes.Any(l => l != null), $"node at {n.Transform.Position} has no link"));
        Assert.All(nodes, n => Assert.DoesNotContain(n.SceneObject, n.possibleNodes));

        var pen = nodes.Where(n => InDogPark(n.Transform.Position)).ToList();
        Assert.InRange(pen.Count, 6, 9);
        // Equal counts prove both unity and separation. With 1000 nodes and 8 in the pen the
        // floods must find 8 and 992; a single link across the fence would make both 1000.
        var park = Connected(nodes, pen[0].SceneObject);
        Assert.Equal(pen.Count, park.Count);
        var town = Connected(nodes, nodes.First(n => !InDogPark(n.Transform.Position)).SceneObject);
        Assert.Equal(nodes.Count - pen.Count, town.Count);
    }

    [Fact]
    public void ActionNodes_StandAtBenchesAndShopDoors()
    {
        using var run = new SuburbRun();
        run.Frames(1);
        var actions = Nodes(run).Where(n => n.actionNode).Select(n => n.Transform.Position).ToList();
        var map = SuburbMapFile.Suburb;
        foreach (var shop in map.Objects.Where(o => o.Kind == "shop"))
            Assert.Contains(actions, p => Vector2.Distance(new(p.X, p.Z), new(shop.X, shop.Z)) < 12f);
        int benches = map.Objects.Count(o => o.Kind == "bench" && o.Level == null && !InDogPark(new Vector3(o.X, 0, o.Z)));
        Assert.InRange(actions.Count, benches, benches + map.Objects.Count(o => o.Kind == "shop"));
    }

    [Fact]
    public void TrafficLights_GlowRedThenGreen_AndTheirCrossingNodesFollowThem()
    {
        using var run = new SuburbRun();
        run.Frames(1);
        var lights = new List<TrafficLight>();
        foreach (var root in run.Runtime.Roots) root.GetComponentsInChildren(lights);
        var bound = Nodes(run).Where(n => n.trafficNode).ToList();
        Assert.Equal(SuburbMapFile.Suburb.Objects.Count(o => o.Word == "trafficlight"), lights.Count);
        Assert.Equal(lights.Count, bound.Count);
        // Equal totals and no light named twice give each crossing node a light of its own.
        Assert.Equal(lights.Count, bound.Select(n => n.trafficLight).Distinct().Count());
        foreach (var n in bound)
            Assert.InRange(Vector3.Distance(n.Transform.Position, n.trafficLight!.Transform.Position), 0f, 8f);

        Assert.All(lights, l => Assert.Equal(l.color0, l.GetComponent<MeshRenderer>()!.Color));
        // 720 frames, twelve seconds at 60 a second; by then all lights must show their second
        // colour at the same moment.
        run.Frames(60 * 12);
        Assert.All(lights, l => Assert.Equal(l.color1, l.GetComponent<MeshRenderer>()!.Color));
        Assert.All(lights, l => Assert.Equal(l.color1, l.GetComponent<Light>()!.Color));
        Assert.All(bound, n => Assert.False(n.redLight));
    }
}
