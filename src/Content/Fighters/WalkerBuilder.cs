using System.Numerics;
using Strell.Content.Maps;
using Strell.Content.Network;
using Strell.Content.People;
using Strell.Engine.Animation;
using Strell.Engine.Core;
using Strell.Engine.Physics;
using Strell.Game.Inhabitants;
namespace Strell.Content.Fighters;

/// <summary>
/// The walkers of the network as the map places them: "walker" wanders from node to node, sitting a while at benches
/// and shop doors; "passenger" also has an exit, the node nearest its second point, where it waits for the train.
/// A walker's pivot rides at the nodes' height, its figure hanging below it, since it walks straight at each node.
/// </summary>
public static class WalkerBuilder
{
    public const string Walker = "walker", Passenger = "passenger";
    public const float Speed = 1f;

    public static List<AI> BuildAll(Runtime r, SuburbMap map, int missionLevel, WalkingNetwork.Network network, Transform? train, int layer)
    {
        var root = r.CreateObject("Walkers");
        var all = new List<AI>();
        int seed = 0;
        foreach (var o in map.Objects)
        {
            if (!o.AppearsIn(missionLevel) || o.Kind is not (Walker or Passenger)) continue;
            float ground = map.TryTileAt(o.X, o.Z, out int c, out int row) ? TileKinds.SurfaceHeight(map[c, row]) : 0f;
            var w = Build(r, root.Transform, new Vector3(o.X, ground, o.Z), seed++, layer);
            if (o.Kind == Passenger)
            {
                w.exitObj = network.NearestNode(new Vector3(o[2], 0, o[3]), WalkingNetwork.NodeHeight + 4f);
                w.trTrain4 = train;
            }
            all.Add(w);
        }
        return all;
    }

    public static AI Build(Runtime r, Transform? parent, Vector3 ground, int seed, int layer)
    {
        var o = r.CreateObject("Walker", parent);
        o.Layer = layer;
        o.Transform.Position = ground + new Vector3(0, WalkingNetwork.NodeHeight, 0);
        var feet = r.CreateObject("Feet", o.Transform);
        feet.Layer = layer;
        feet.Transform.LocalPosition = new Vector3(0, -WalkingNetwork.NodeHeight, 0);
        var look = seed % 2 == 0 ? PersonLooks.Woman(seed + 31) : PersonLooks.Man(seed + 57);
        PersonFigure.Build(r, feet.Transform, look, layer);
        feet.AddComponent<Animator>().Controller = PersonClips.Controller;
        var body = o.AddComponent<Rigidbody>();
        body.IsKinematic = true;
        body.UseGravity = false;
        var box = o.AddComponent<BoxCollider>();
        box.Size = new Vector3(0.6f, PersonFigure.Height, 0.45f);
        box.Center = new Vector3(0, PersonFigure.Height / 2 - WalkingNetwork.NodeHeight, 0);
        var w = o.AddComponent<AI>();
        w.speed = Speed;
        w.doesActions = true;
        w.dontBackTrack = true;
        return w;
    }
}
