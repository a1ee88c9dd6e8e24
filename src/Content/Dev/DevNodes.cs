using System.Numerics;
using Strell.Content.Network;
using Strell.Content.Scenes;
using Strell.Engine.Core;
using Strell.Engine.Physics;
using Strell.Engine.Rendering;
using Strell.Game.Traffic;
namespace Strell.Content.Dev;

/// <summary>The yard's nodes: one over each tile's centre, linked by their own rays, every fifth an action node.</summary>
public static class DevNodes
{
    /// <summary>Builds the grid and returns where each node stands on the ground.</summary>
    public static List<Vector3> Build(Runtime r, Transform parent, int tiles, float tileSize)
    {
        var root = r.CreateObject("Nodes", parent);
        var grounds = new List<Vector3>();
        float half = tiles * tileSize / 2;
        for (int i = 0; i < tiles; i++)
        for (int j = 0; j < tiles; j++)
        {
            var ground = new Vector3(-half + (i + 0.5f) * tileSize, 0, -half + (j + 0.5f) * tileSize);
            var o = r.CreateObject("Node", root.Transform);
            o.Tag = Waypoint.NodeTag;
            o.Layer = SuburbLayers.Nodes;
            o.Transform.Position = ground + new Vector3(0, WalkingNetwork.NodeHeight, 0);
            o.AddComponent<SphereCollider>().Radius = WalkingNetwork.NodeRadius;
            var body = o.AddComponent<Rigidbody>();
            body.IsKinematic = true;
            body.UseGravity = false;
            var w = o.AddComponent<Waypoint>();
            w.possibleNodes = new SceneObject?[4];
            w.noCollisions = false;
            w.actionNode = grounds.Count % 5 == 0;
            grounds.Add(ground);
        }
        return grounds;
    }
}
