using System.Numerics;
using Strell.Content.Maps;
using Strell.Content.Scenes;
using Strell.Engine.Core;
using Strell.Engine.Physics;
using Strell.Engine.Rendering;
using Strell.Game.Traffic;
namespace Strell.Content.Network;

/// <summary>
/// Builds the walking network's nodes where <see cref="NodeLayout"/> puts them: each a small sphere high enough for its
/// rays to pass over benches, bins and pickups but not through walls, hedges or trees, on a rigid body that touches
/// nothing, with its marker hidden in play. Corner nodes next to a traffic light mirror it.
/// </summary>
public static class WalkingNetwork
{
    /// <summary>Height of the nodes above their ground; walkers carry their figures this far below their own pivot.</summary>
    public const float NodeHeight = 1.9f;

    public const float NodeRadius = 0.3f;

    /// <summary>A traffic light binds the crossing node this near to it.</summary>
    public const float LightReach = 6f;

    private static readonly Mesh Marker = BuildMarker();

    /// <summary>The built network: its layout and the node object of each spot.</summary>
    public sealed record Network(NodeLayout Layout, IReadOnlyDictionary<NodeSpot, SceneObject> Nodes)
    {
        /// <summary>The node nearest a ground point within <paramref name="reach"/>, or null.</summary>
        public SceneObject? NearestNode(Vector3 at, float reach) => Layout.Nearest(at, reach) is { } s ? Nodes[s] : null;
    }

    public static Network Build(Runtime r, SuburbMap map, int missionLevel, IReadOnlyList<TrafficLight> lights)
    {
        var layout = NodeLayout.Of(map, missionLevel);
        var root = r.CreateObject("Walking network");
        var nodes = new Dictionary<NodeSpot, SceneObject>();
        foreach (var spot in layout.Spots) nodes[spot] = Node(r, root.Transform, spot);
        foreach (var (spot, o) in nodes)
        {
            if (spot.ManualLinks is not { } links) continue;
            var w = o.GetComponent<Waypoint>()!;
            w.manual = true;
            for (int i = 0; i < links.Length; i++) w.possibleNodes[i] = links[i] is { } l ? nodes[l] : null;
        }
        foreach (var light in lights) Bind(light, layout, nodes);
        return new Network(layout, nodes);
    }

    private static SceneObject Node(Runtime r, Transform parent, NodeSpot spot)
    {
        var o = r.CreateObject(spot.Action ? "Action node" : spot.Crossing ? "Crossing node" : "Node", parent);
        o.Tag = Waypoint.NodeTag;
        o.Layer = SuburbLayers.Nodes;
        o.Transform.Position = spot.Ground + new Vector3(0, NodeHeight, 0);
        o.AddComponent<SphereCollider>().Radius = NodeRadius;
        var body = o.AddComponent<Rigidbody>();
        body.IsKinematic = true;
        body.UseGravity = false;
        var marker = o.AddComponent<MeshRenderer>();
        marker.Mesh = Marker;
        marker.CastShadows = false;
        var w = o.AddComponent<Waypoint>();
        w.possibleNodes = new SceneObject?[4];
        w.searchRange = spot.Range;
        w.actionNode = spot.Action;
        w.noCollisions = false;
        return o;
    }

    private static void Bind(TrafficLight light, NodeLayout layout, Dictionary<NodeSpot, SceneObject> nodes)
    {
        Vector3 at = light.Transform.Position;
        NodeSpot? best = null;
        float bestD = LightReach * LightReach;
        foreach (var s in layout.Spots)
        {
            if (!s.Crossing) continue;
            float dx = s.Ground.X - at.X, dz = s.Ground.Z - at.Z, d = dx * dx + dz * dz;
            if (d >= bestD) continue;
            bestD = d;
            best = s;
        }
        if (best == null) return;
        var w = nodes[best].GetComponent<Waypoint>()!;
        w.trafficNode = true;
        w.trafficLight = light.SceneObject;
    }

    private static Mesh BuildMarker()
    {
        var b = new MeshBuilder();
        b.AddSphere(NodeRadius, Color.FromHex(0xF2C94C), Matrix4x4.Identity, 6, 4);
        return b.Build("node-marker");
    }
}
