using System.Numerics;
using Strell.Content.Art;
using Strell.Content.Maps;
using Strell.Engine.Core;
using Strell.Game.Traffic;
namespace Strell.Content.Traffic;

/// <summary>
/// The cars of the road loops: for each "carloop" of the map a route (a root holding one point per lane corner step)
/// and its cars spread evenly along it, all under one <see cref="CarOptimizer"/> that drives them and hides the far
/// ones, with one <see cref="WheelSpin"/> for their wheels.
/// </summary>
public static class CarLoopsBuilder
{
    /// <summary>The fraction of the remaining turn a car makes per second: round a corner in about a third of a second.</summary>
    public const float TurnRate = 8f;

    public static CarOptimizer? Build(Runtime r, SuburbMap map, Transform player)
    {
        var routes = r.CreateObject("Car routes");
        var traffic = r.CreateObject("Traffic");
        var cars = new List<CarFactory.Car>();
        int loop = 0;
        foreach (var o in map.Objects)
        {
            if (o.Kind != "carloop") continue;
            bool clockwise = o.Word switch
            {
                "cw" => true,
                "ccw" => false,
                _ => throw new InvalidOperationException($"Map line {o.Line}: a car loop turns \"cw\" or \"ccw\", not \"{o.Word}\"."),
            };
            var lane = LaneGeometry.Loop(o[0], o[1], o[2], o[3], clockwise);
            var path = Route(r, routes.Transform, $"Route {loop} {o.Word}", lane);
            int count = (int)o[4];
            float spacing = LaneGeometry.Length(lane) / Math.Max(1, count);
            for (int k = 0; k < count; k++)
            {
                // Loops start their cars at different places, so no two lanes pass a corner together.
                var (at, next) = LaneGeometry.At(lane, (k + 0.37f * loop) * spacing);
                var car = CarFactory.Build(r, $"Car {cars.Count}", traffic.Transform, at,
                    Rotation.LookRotation(lane[next] - at, Vector3.UnitY), cars.Count);
                var ai = car.Root.AddComponent<CarAI>();
                ai.path = path;
                ai.childs = new[] { car.Body };
                ai.indexStart = next;
                ai.speed = o[5];
                ai.smoothRot = TurnRate;
                cars.Add(car);
            }
            loop++;
        }
        if (cars.Count == 0) return null;
        var optimizer = traffic.AddComponent<CarOptimizer>();
        optimizer.player = player;
        CarFactory.SpinWheels(traffic, cars);
        return optimizer;
    }

    /// <summary>A route's root with one child per point; the root itself is not a point.</summary>
    public static Transform Route(Runtime r, Transform parent, string name, IReadOnlyList<Vector3> points)
    {
        var root = r.CreateObject(name, parent);
        for (int i = 0; i < points.Count; i++)
            r.CreateObject($"P{i}", root.Transform).Transform.Position = points[i];
        return root.Transform;
    }
}
