using System.Numerics;
using Strell.Engine.Core;
using Strell.Game.Traffic;
namespace Strell.Bench.Game;

/// <summary>
/// Multiplies what fills the streets, right after the scene loads and before its first frame: every car gets copies
/// spread along its own route (the traffic's optimizer finds them at its start), every person (tag "Men") copies a few
/// metres around, every loose prop (tag "IsDynamic") copies in a ring beside it. Whatever the scene holds when this
/// runs is multiplied, so people, cars and props added to the game later are counted too.
/// </summary>
internal static class Crowds
{
    public sealed record Counts(int Cars, int People, int Props);

    public static Counts Count(Runtime r)
    {
        var cars = new List<CarAI>();
        foreach (var root in r.Roots) root.GetComponentsInChildren(cars);
        var people = new List<SceneObject>();
        r.FindAllWithTag("Men", people);
        var props = new List<SceneObject>();
        r.FindAllWithTag("IsDynamic", props);
        return new Counts(cars.Count, people.Count, props.Count);
    }

    public static void Multiply(Runtime r, int factor)
    {
        if (factor <= 1) return;
        var rnd = new Random(7);
        var cars = new List<CarAI>();
        foreach (var root in r.Roots) root.GetComponentsInChildren(cars);
        foreach (var car in cars)
        {
            var path = car.path;
            int points = path?.ChildCount ?? 0;
            for (int k = 1; k < factor; k++)
            {
                var copy = r.Instantiate(car.SceneObject);
                if (points == 0) continue;
                int at = (car.indexStart + k * points / factor) % points;
                copy.Transform.Position = path!.GetChild(at).Position;
                copy.GetComponent<CarAI>()!.indexStart = (at + 1) % points;
            }
        }
        var people = new List<SceneObject>();
        r.FindAllWithTag("Men", people);
        foreach (var person in people)
            for (int k = 1; k < factor; k++) Around(r, person, rnd, 2f, 6f);
        var props = new List<SceneObject>();
        r.FindAllWithTag("IsDynamic", props);
        foreach (var prop in props)
            for (int k = 1; k < factor; k++) Around(r, prop, rnd, 1.5f, 4f);
    }

    private static void Around(Runtime r, SceneObject original, Random rnd, float near, float far)
    {
        float angle = rnd.NextSingle() * MathF.Tau;
        float distance = near + rnd.NextSingle() * (far - near);
        var copy = r.Instantiate(original);
        copy.Transform.Position = original.Transform.Position + new Vector3(MathF.Cos(angle), 0, MathF.Sin(angle)) * distance;
    }
}
