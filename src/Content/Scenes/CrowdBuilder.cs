using System.Numerics;
using Strell.Content.Maps;
using Strell.Content.People;
using Strell.Engine.Core;
using Strell.Game.Inhabitants;
namespace Strell.Content.Scenes;

/// <summary>
/// The people of the suburb, from the map's walks: each "walkloop" is walked round both ways by its people, each
/// "walkline" to its end and back; the people of one crowd (the walk's last word) share one activation component per
/// kind of walk (<see cref="Optimiser"/> for loops, <see cref="OptimizerSimple"/> for lines). Men and women alternate
/// and dress from their own number; each gets its two templates.
/// </summary>
public static class CrowdBuilder
{
    /// <summary>What was built: every pedestrian by its spec, and the crowd objects.</summary>
    public sealed record Built(IReadOnlyList<Pedestrian> People, IReadOnlyList<SceneObject> Crowds, IReadOnlyList<SceneObject> Walkers);

    public static Built Build(Runtime r, SuburbMap map, Transform player, int missionLevel)
    {
        var root = r.CreateObject("People");
        var paths = r.CreateObject("Walks", root.Transform);
        var crowds = new Dictionary<string, SceneObject>(StringComparer.Ordinal);
        var people = new List<Pedestrian>();
        var walkers = new List<SceneObject>();
        int men = 0, women = 0, walk = 0;
        foreach (var o in map.Objects)
        {
            if (o.Kind is not ("walkloop" or "walkline") || !o.AppearsIn(missionLevel)) continue;
            bool loops = o.Kind == "walkloop";
            string key = o.Word! + (loops ? " (rounds)" : " (streets)");
            if (!crowds.TryGetValue(key, out var crowd))
            {
                crowd = Crowd(r, root.Transform, "Crowd " + key, loops, player);
                crowds.Add(key, crowd);
            }
            walk++;
            int count = (int)o[4];
            var (there, back) = loops ? Loop(r, map, paths.Transform, o, walk) : Line(r, map, paths.Transform, o, walk);
            for (int i = 0; i < count; i++)
            {
                // Every other walker goes the other way round (or starts from the other end).
                var path = i % 2 == 0 ? there : back;
                var points = i % 2 == 0 ? there.Points : back.Points;
                int at = loops ? (int)((long)i * points.Count / count % points.Count) : LinePlace(i, count, points.Count);
                Vector3 here = points[at], next = points[Math.Min(at + 1, points.Count - 1)];
                if (next == here) next = points[(at + points.Count - 1) % points.Count];
                float yaw = MathF.Atan2(next.X - here.X, next.Z - here.Z) * Rotation.Rad2Deg;
                bool woman = (walk + i) % 2 == 1;
                int n = woman ? ++women : ++men;
                var look = PickLook(o.Word!, woman, n);
                uint pace = Mix((uint)(walk * 131 + i));
                var p = new Pedestrian((woman ? "Woman" : "Man") + n.ToString("D3", System.Globalization.CultureInfo.InvariantCulture),
                    look, path.Root, loops, here, yaw, 1.05f + pace % 30 / 100f, loops ? 0.45f : 0.35f);
                people.Add(p);
                walkers.Add(Person(r, crowd.Transform, p));
            }
        }
        return new Built(people, new List<SceneObject>(crowds.Values), walkers);
    }

    /// <summary>
    /// A crowd: the object its people walk under, with the activation component of its kind of walk that drives them
    /// while the strell is near (<see cref="Optimiser"/> round loops, <see cref="OptimizerSimple"/> along streets).
    /// </summary>
    public static SceneObject Crowd(Runtime r, Transform? parent, string name, bool loops, Transform player)
    {
        var crowd = r.CreateObject(name, parent);
        if (loops) crowd.AddComponent<Optimiser>().player = player;
        else crowd.AddComponent<OptimizerSimple>().player = player;
        return crowd;
    }

    /// <summary>One person of a crowd, and the templates it falls and comes back with.</summary>
    public static SceneObject Person(Runtime r, Transform crowd, Pedestrian p)
    {
        var o = Pedestrians.Build(r, crowd, p);
        Pedestrians.RegisterTemplates(r, p);
        return o;
    }

    private sealed record WalkPath(Transform Root, List<Vector3> Points);

    private static (WalkPath There, WalkPath Back) Loop(Runtime r, SuburbMap map, Transform parent, MapObject o, int walk)
    {
        var cw = WalkPaths.Points(map, WalkPaths.Corners(o[0], o[1], o[2], o[3], clockwise: true), closed: true);
        var ccw = WalkPaths.Points(map, WalkPaths.Corners(o[0], o[1], o[2], o[3], clockwise: false), closed: true);
        return (new WalkPath(WalkPaths.Build(r, parent, $"Loop {walk} {o.Word}", cw), cw),
            new WalkPath(WalkPaths.Build(r, parent, $"Loop {walk} {o.Word} back", ccw), ccw));
    }

    private static (WalkPath There, WalkPath Back) Line(Runtime r, SuburbMap map, Transform parent, MapObject o, int walk)
    {
        var a = new Vector2(o[0], o[1]);
        var b = new Vector2(o[2], o[3]);
        var ab = WalkPaths.Points(map, new[] { a, b }, closed: false);
        var ba = WalkPaths.Points(map, new[] { b, a }, closed: false);
        return (new WalkPath(WalkPaths.Build(r, parent, $"Street {walk} {o.Word}", ab), ab),
            new WalkPath(WalkPaths.Build(r, parent, $"Street {walk} {o.Word} back", ba), ba));
    }

    /// <summary>Walkers of a street spread along it, those going back counted from its other end.</summary>
    private static int LinePlace(int i, int count, int points)
    {
        int last = points - 1;
        int at = (int)MathF.Round((i + 0.5f) / count * last);
        return i % 2 == 1 ? last - at : at;
    }

    /// <summary>Near the police station some of the walkers are officers on their beat.</summary>
    private static PersonLook PickLook(string crowd, bool woman, int n)
    {
        if (crowd == "east" && !woman && n % 2 == 0) return PersonLooks.Police(n);
        return woman ? PersonLooks.Woman(n) : PersonLooks.Man(n);
    }

    private static uint Mix(uint x)
    {
        x ^= x >> 16;
        x *= 0x7FEB352Du;
        x ^= x >> 15;
        return x;
    }
}
