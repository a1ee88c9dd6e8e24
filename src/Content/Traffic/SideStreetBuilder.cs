using System.Numerics;
using Strell.Content.Maps;
using Strell.Content.Scenes;
using Strell.Engine.Core;
using Strell.Engine.Physics;
using Strell.Game.Traffic;
namespace Strell.Content.Traffic;

/// <summary>
/// The side street's two cars, each led by an unseen pilot that steers for route points found by name: a
/// <see cref="CarDriver"/> on point0, point1, … and a <see cref="CarDriver1"/> on 1point0, 1point1, …, both laid along
/// the same lanes (the second route numbered the other way round, since it is driven downwards), so the two cars go
/// the same way round half a lap apart and never meet.
/// </summary>
public static class SideStreetBuilder
{
    /// <summary>Per physics tick: 7 units per second, an easy pace for a residential street.</summary>
    public const float SpeedMove = 0.14f;
    /// <summary>The share of the pilot's turn the car makes up per physics tick.</summary>
    public const float SpeedRotation = 0.22f;
    /// <summary>A route point's trigger: small, so the points of a U-turn never overlap.</summary>
    public const float PointSize = 0.8f;
    public const float PilotRadius = 0.25f;

    public static void Build(Runtime r, SuburbMap map)
    {
        int street = 0;
        foreach (var o in map.Objects)
        {
            if (o.Kind != "sidestreet") continue;
            if (street++ > 0) throw new InvalidOperationException($"Map line {o.Line}: the named route points allow one side street only.");
            var lanes = LaneGeometry.SideStreet(new Vector2(o[0], o[1]), new Vector2(o[2], o[3]));
            var root = r.CreateObject("Side street");
            int n = lanes.Count;
            for (int k = 0; k < n; k++)
            {
                Point(r, root.Transform, CarDriver.PointPrefix + k, lanes[k]);
                Point(r, root.Transform, CarDriver1.PointPrefix + k, lanes[n - 1 - k]);
            }
            var cars = new List<CarFactory.Car>();
            // The first car leaves the street's first end; the second leaves the far end of the other lane, half a lap on.
            cars.Add(Driver<CarDriver>(r, root.Transform, lanes, from: 0, start: 1, variety: 3));
            int half = n / 2;
            cars.Add(Driver<CarDriver1>(r, root.Transform, lanes, from: half, start: n - 1 - (half + 1), variety: 7));
            CarFactory.SpinWheels(root, cars);
        }
    }

    private static void Point(Runtime r, Transform parent, string name, Vector3 at)
    {
        var p = r.CreateObject(name, parent);
        p.Layer = SuburbLayers.IgnoreRaycast;
        p.Transform.Position = at;
        ScenePieces.Box(p, new Vector3(0, 1f, 0), new Vector3(PointSize, 2f, PointSize), trigger: true);
    }

    /// <summary>A pilot at lane point <paramref name="from"/>, heading for the next one, and the car that trails it.</summary>
    private static CarFactory.Car Driver<T>(Runtime r, Transform parent, List<Vector3> lanes, int from, int start, int variety)
        where T : NamedPointDriver, new()
    {
        Vector3 at = lanes[from], ahead = lanes[(from + 1) % lanes.Count];
        var heading = Rotation.LookRotation(ahead - at, Vector3.UnitY);
        var car = CarFactory.Build(r, $"Side street car {variety}", parent, at, heading, variety, knocksDown: true);
        var pilot = r.CreateObject($"Pilot of {car.Root.Name}", parent);
        pilot.Layer = SuburbLayers.IgnoreRaycast;
        pilot.Transform.Position = at;
        pilot.Transform.Rotation = heading;
        pilot.AddComponent<Rigidbody>().IsKinematic = true;
        var sensor = pilot.AddComponent<SphereCollider>();
        sensor.IsTrigger = true;
        sensor.Radius = PilotRadius;
        sensor.Center = new Vector3(0, 0.5f, 0);
        var driver = pilot.AddComponent<T>();
        driver.car1 = pilot;
        driver.car2 = car.Root;
        driver.speedMove = SpeedMove;
        driver.speedRotation = SpeedRotation;
        driver.start = start;
        return car;
    }
}
