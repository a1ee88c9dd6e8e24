using System.Numerics;
using Strell.Content.Art;
using Strell.Content.Maps;
using Strell.Content.Scenes;
using Strell.Engine.Core;
using Strell.Engine.Physics;
using Strell.Engine.Rendering;
using Strell.Game.Missions;
namespace Strell.Content.Traffic;

/// <summary>
/// The places that end the missions about reaching somewhere: the find spots (an <see cref="ItemHasBeenFound"/> each,
/// which counts in its own mission only), the lost cowbell lying at one, the football and the drop zone it must roll
/// into (a <see cref="CheckQuestItem"/>).
/// </summary>
public static class QuestPlacesBuilder
{
    public const string BallTag = "Football";
    /// <summary>How close the strell must come to a find spot that has no zone of its mission around it.</summary>
    public const float SpotReach = 2f;
    public const float BallMass = 0.45f, BallDrag = 0.5f, BallSpin = 0.4f;

    public static void Build(Runtime r, SuburbMap map, int missionLevel)
    {
        var root = r.CreateObject("Quest places");
        foreach (var o in map.Objects)
        {
            if (!o.AppearsIn(missionLevel)) continue;
            float ground = GroundAt(map, o.X, o.Z);
            var at = new Vector3(o.X, ground, o.Z);
            switch (o.Kind)
            {
                case "spot": Spot(r, root.Transform, at, (int)o[2], ZoneRadius(map, (int)o[2]) ?? SpotReach); break;
                case "cowbell": ScenePieces.Visual(r, "Cowbell", root.Transform, QuestMeshes.Cowbell, at, 35f, SuburbLayers.Decor, isStatic: true); break;
                case "ball": Ball(r, root.Transform, at); break;
                case "dropzone": DropZone(r, root.Transform, o, at); break;
            }
        }
    }

    /// <summary>
    /// A find spot as wide as its mission's zone, which the map puts on the same place: the strell reaches it in the
    /// step the zone takes the arrow away, so "in the zone" and "found" are one moment.
    /// </summary>
    private static void Spot(Runtime r, Transform parent, Vector3 at, int level, float radius)
    {
        var spot = r.CreateObject($"Find spot {level}", parent);
        spot.Layer = SuburbLayers.IgnoreRaycast;
        spot.Transform.Position = at;
        var sphere = spot.AddComponent<SphereCollider>();
        sphere.IsTrigger = true;
        sphere.Radius = radius;
        spot.AddComponent<ItemHasBeenFound>().levelNumber = level;
    }

    /// <summary>The radius of the mission zone of <paramref name="level"/>, or null when the map gives it none.</summary>
    public static float? ZoneRadius(SuburbMap map, int level)
    {
        foreach (var o in map.Objects)
            if (o.Kind == "zone" && (int)o[3] == level && o[2] > 0f) return o[2];
        return null;
    }

    /// <summary>A real ball: a dynamic sphere that rolls where it is pushed and slows down on the grass.</summary>
    private static void Ball(Runtime r, Transform parent, Vector3 at)
    {
        var ball = ScenePieces.Visual(r, "Football", parent, QuestMeshes.Football, at + Vector3.UnitY * QuestMeshes.BallRadius, 0f, SuburbLayers.Props, isStatic: false);
        ball.Tag = BallTag;
        var body = ball.AddComponent<Rigidbody>();
        body.Mass = BallMass;
        body.Drag = BallDrag;
        body.AngularDrag = BallSpin;
        ball.AddComponent<SphereCollider>().Radius = QuestMeshes.BallRadius;
        ball.AddComponent<BallOutOfWater>();
    }

    /// <summary>A box <c>width</c> wide reaching <c>depth</c> behind the map's point (towards the heading's back), 2.2 high.</summary>
    private static void DropZone(Runtime r, Transform parent, MapObject o, Vector3 at)
    {
        var zone = r.CreateObject($"Drop zone {o.Word}", parent);
        zone.Layer = SuburbLayers.IgnoreRaycast;
        zone.Transform.Position = at;
        zone.Transform.Rotation = Rotation.Euler(0, o[2], 0);
        ScenePieces.Box(zone, new Vector3(0, 1.1f, -o[4] / 2), new Vector3(o[3], 2.2f, o[4]), trigger: true);
        zone.AddComponent<CheckQuestItem>().tagName = o.Word!;
    }

    private static float GroundAt(SuburbMap map, float x, float z) =>
        map.TryTileAt(x, z, out int c, out int row) ? TileKinds.SurfaceHeight(map[c, row]) : 0f;
}
