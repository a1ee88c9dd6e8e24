using System.Numerics;
using Strell.Engine.Core;
using Strell.Game.Combat;
using Strell.Game.Inhabitants;
using Strell.Game.Traffic;
namespace Strell.Autoplay;

public sealed partial class Sight
{
    // How fast cars and the train may come, and how close to their way is too close, as a player at the kerb judges it.
    private const float CarSpeed = 12f, CarMargin = 3.5f, TrainSpeed = 25f, TrainMargin = 6f, LookOutRange = 40f, LookAheadSeconds = 1.5f;

    /// <summary>
    /// The nearest one on its feet within range whose fall counts as <paramref name="kind"/>: for men, a pedestrian of
    /// either crowd (every pedestrian knocked down counts as a man) or a fighting man; for dogs, a dog still fighting.
    /// The police are left alone: they hit back hard, and the station is far from where men are asked for.
    /// </summary>
    public Vector3? NearestQuarry(ItemType kind, Vector3 from, float range = float.MaxValue)
    {
        var best = new Nearest(from, range, this, inZoneOnly: true);
        if (kind == ItemType.Man)
        {
            foreach (var p in walkers)
                if (p.health >= 1 && p.stateAI != PeopleAI.StateAI.Push && Shown(p.SceneObject)) best.Consider(p.Transform.Position);
            foreach (var p in streetWalkers)
                if (p.health >= 1 && p.stateAI != PeopleAISimple.StateAI.Push && Shown(p.SceneObject)) best.Consider(p.Transform.Position);
        }
        foreach (var f in fighters)
            if (f.isOn && f.itemType == kind && !f.IsPolice && Shown(f.SceneObject)) best.Consider(f.Transform.Position);
        return best.Found;
    }

    /// <summary>Whether knocking down <paramref name="kind"/> is something the town's people or fighters can give.</summary>
    public static bool IsQuarry(ItemType kind) => kind is ItemType.Man or ItemType.Dog;

    /// <summary>
    /// A car or the train that will pass close to <paramref name="at"/> in the next second and a half, as a player at the
    /// kerb looks left and right for: where it is (or where it turns) and which way it goes then. A car on a loop is
    /// followed along its road round the corners ahead; the others, and the train, along their heading.
    /// </summary>
    public bool TrafficComing(Vector3 at, out Vector2 from, out Vector2 dir)
    {
        var point = Ground.Flat(at);
        for (int i = 0; i < cars.Count; i++)
        {
            var car = cars[i];
            if (!Shown(car)) continue;
            if (carRoutes[i] is { } route && route.points.Length > 0 ? AlongRoute(route, point, out from, out dir)
                : Coming(car.Transform, point, CarSpeed, CarMargin, out from, out dir)) return true;
        }
        foreach (var train in trains)
        {
            if (!Shown(train.SceneObject)) continue;
            if (Coming(train.Transform, point, TrainSpeed, TrainMargin, out from, out dir)) return true;
            foreach (var wagon in train.childs)
                if (wagon != null && Coming(wagon, point, TrainSpeed, TrainMargin, out from, out dir)) return true;
        }
        from = dir = default;
        return false;
    }

    private static bool Coming(Transform t, Vector2 point, float speed, float margin, out Vector2 from, out Vector2 dir)
    {
        from = Ground.Flat(t.Position);
        dir = default;
        if (Vector2.Distance(from, point) > LookOutRange) return false;
        var f = Ground.Flat(t.Forward);
        if (f.LengthSquared() < 1e-4f) return false;
        dir = Vector2.Normalize(f);
        return Ground.DistanceToSegment(point, from, from + dir * speed * LookAheadSeconds) < margin;
    }

    /// <summary>The way a car on a route drives in the next second and a half: straight at its target point, then on to the next ones.</summary>
    private static bool AlongRoute(CarAI car, Vector2 point, out Vector2 from, out Vector2 dir)
    {
        from = Ground.Flat(car.Transform.Position);
        dir = default;
        if (Vector2.Distance(from, point) > LookOutRange) return false;
        float left = car.speed * LookAheadSeconds;
        var points = car.points;
        int next = Math.Clamp(car.indexStart, 0, points.Length - 1);
        for (int leg = 0; leg < points.Length && left > 0f; leg++)
        {
            var to = Ground.Flat(points[next]);
            var way = to - from;
            float length = way.Length();
            if (length > 1e-3f)
            {
                dir = way / length;
                var end = length > left ? from + dir * left : to;
                if (Ground.DistanceToSegment(point, from, end) < CarMargin) return true;
                left -= length;
            }
            from = to;
            next = (next + 1) % points.Length;
        }
        return false;
    }
}
