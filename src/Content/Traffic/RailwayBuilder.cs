using System.Numerics;
using Strell.Content.Art;
using Strell.Content.Maps;
using Strell.Content.Scenes;
using Strell.Engine.Core;
using Strell.Engine.Physics;
using Strell.Engine.Rendering;
using Strell.Game.Traffic;
namespace Strell.Content.Traffic;

/// <summary>
/// The northern railway: its track points (marked with <see cref="GizmoPoint"/>) running from a tunnel beyond the
/// town's west edge to one beyond its east edge, the locomotive and four coaches tagged "Train", the tunnel mouths,
/// the level crossings' barriers, and the <see cref="SlowDownTrain"/> of the mission that races the train.
/// </summary>
public static class RailwayBuilder
{
    public const string TrainTag = "Train";
    public const int Wagons = 4;
    /// <summary>The rail top above the ground, where the wheels run.</summary>
    public const float RailTop = 0.3f;
    /// <summary>The track runs on this far into each tunnel, so the whole train is out of sight when it starts over.</summary>
    public const float RunOut = 100f;
    public const float PointSpacing = 50f;
    /// <summary>Normally 15 units per second, its coaches settling one <see cref="TrainMeshes.Spacing"/> apart.</summary>
    public const float Speed = 15f;
    public const int SlowTrainLevel = 11;

    public static Train? Build(Runtime r, SuburbMap map, int missionLevel)
    {
        MapObject? line = null, start = null;
        foreach (var o in map.Objects)
        {
            if (o.Kind == "railway") line = line == null ? o : throw new InvalidOperationException($"Map line {o.Line}: the suburb has one railway.");
            else if (o.Kind == "train" && o.AppearsIn(missionLevel) && (start == null || o.Level != null)) start = o;
        }
        if (line == null) return null;
        var west = new Vector3(MathF.Min(line[0], line[2]), RailTop, line[1]);
        var east = new Vector3(MathF.Max(line[0], line[2]), RailTop, line[3]);
        if (MathF.Abs(line[1] - line[3]) > 1e-3f) throw new InvalidOperationException($"Map line {line.Line}: the railway runs straight from west to east.");

        var root = r.CreateObject("Railway");
        var path = Track(r, root.Transform, west - Vector3.UnitX * RunOut, east + Vector3.UnitX * RunOut);
        Portal(r, root.Transform, west, 0f);
        Portal(r, root.Transform, east, 180f);

        // Without a start of its own the train waits deep in the west tunnel, its coaches behind it.
        float front = start?.X ?? west.X - RunOut + Wagons * TrainMeshes.Spacing + 2f;
        var train = Consist(r, root.Transform, new Vector3(front, RailTop, west.Z));
        train.path = path;
        train.indexStart = FirstPointAhead(path, front);
        var slow = r.CreateObject("Slow train").AddComponent<SlowDownTrain>();
        slow.levelNumber = SlowTrainLevel;
        slow.train = train;
        // The slow train's mission is a race to the crossing at its find spot: the train passing it first wins.
        foreach (var o in map.Objects)
        {
            if (o.Kind != "spot" || (int)o[2] != SlowTrainLevel) continue;
            var race = slow.SceneObject.AddComponent<TrainRace>();
            race.levelNumber = SlowTrainLevel;
            race.train = train;
            race.finish = new Vector3(o.X, RailTop, west.Z);
        }
        CrossingBarriers.Build(r, root.Transform, map, train);
        return train;
    }

    private static Transform Track(Runtime r, Transform parent, Vector3 from, Vector3 to)
    {
        var track = r.CreateObject("Track", parent);
        track.Transform.Position = from;
        track.AddComponent<GizmoPoint>();
        int steps = Math.Max(1, (int)MathF.Ceiling((to.X - from.X) / PointSpacing));
        for (int k = 0; k <= steps; k++)
        {
            var p = r.CreateObject($"Track point {k}", track.Transform);
            p.Transform.Position = Vector3.Lerp(from, to, k / (float)steps);
            p.AddComponent<GizmoPoint>();
        }
        return track.Transform;
    }

    private static int FirstPointAhead(Transform track, float x)
    {
        for (int k = 0; k < track.ChildCount; k++)
            if (track.GetChild(k).Position.X > x + 1e-3f) return k;
        return 0;
    }

    /// <summary>The locomotive at <paramref name="front"/> facing east, its coaches one spacing apart behind it.</summary>
    private static Train Consist(Runtime r, Transform parent, Vector3 front)
    {
        var group = r.CreateObject("Train", parent);
        var east = Rotation.Euler(0, 90, 0);
        var loco = Carriage(r, group.Transform, "Locomotive", TrainMeshes.Locomotive, TrainMeshes.LocomotiveLength, front, east);
        var train = loco.AddComponent<Train>();
        train.speed = Speed;
        train.smoothRot = 2f;
        train.speedVagon = Speed / TrainMeshes.Spacing;
        train.childRotSmoth = 90f;
        train.childs = new Transform[Wagons];
        for (int k = 0; k < Wagons; k++)
        {
            var at = front - Vector3.UnitX * (TrainMeshes.Spacing * (k + 1));
            train.childs[k] = Carriage(r, group.Transform, $"Wagon {k + 1}", TrainMeshes.Wagon, TrainMeshes.WagonLength, at, east).Transform;
        }
        return train;
    }

    private static SceneObject Carriage(Runtime r, Transform parent, string name, Mesh mesh, float length, Vector3 at, Quaternion heading)
    {
        var o = ScenePieces.Visual(r, name, parent, mesh, at, 0f, SuburbLayers.Vehicles, isStatic: false);
        o.Transform.Rotation = heading;
        o.Tag = TrainTag;
        var body = o.AddComponent<Rigidbody>();
        body.IsKinematic = true;
        body.UseGravity = false;
        ScenePieces.Box(o, new Vector3(0, TrainMeshes.Height / 2, 0), new Vector3(TrainMeshes.Width, TrainMeshes.Height, length));
        return o;
    }

    /// <summary>A tunnel mouth in the boundary hedge, facing into the town (heading 0: the bore runs west).</summary>
    private static void Portal(Runtime r, Transform parent, Vector3 at, float heading)
    {
        var p = ScenePieces.Visual(r, "Tunnel", parent, TrainMeshes.Portal, new Vector3(at.X, 0f, at.Z), heading, SuburbLayers.Buildings, isStatic: true);
        foreach (float z in new[] { -3.8f, 3.8f }) ScenePieces.Box(p, new Vector3(0.4f, 3.4f, z), new Vector3(1.6f, 6.8f, 1.6f));
    }
}
