/*
 * Answers whether a walking node may stand at a point on the ground. Of sorts the level's map
 * objects into circles, lines and boxes once, and Blocks then tests a point against all three
 * lists. NodeLayout creates one in its constructor and queries it while laying area, pen and
 * action nodes.
 */
using System.Numerics;
using Strell.Content.Art;
using Strell.Content.Maps;

namespace Strell.Content.Network;

/// <summary>
/// What stands on the suburb's ground, as the map places it: circles round trees, props and the pond, boxes round buildings, and
/// lines along hedges, walls and fences. A node put within one would stand in a trunk or a bench.
/// </summary>
internal sealed class Blockers
{
    private const float Clearance = 1.2f;

    private readonly List<(Vector2 Centre, float Radius, MapObject Source)> circles = new();
    /// <summary>
    /// Lines keep no source object, so the exception passed to Blocks cannot exempt them.
    /// </summary>
    private readonly List<(Vector2 A, Vector2 B)> lines = new();
    private readonly List<(Vector2 Centre, Vector2 Half, float Yaw, MapObject Source)> boxes = new();

    public static Blockers Of(SuburbMap map, int level)
    {
        var b = new Blockers();
        foreach (var o in map.Objects)
            if (o.AppearsIn(level)) b.Add(o);
        return b;
    }

    /// <summary>Whether a node at <paramref name="at"/> would stand in something other than <paramref name="except"/>.</summary>
    public bool Blocks(Vector2 at, MapObject? except)
    {
        // A tree with o[2] = 1 has radius 0.6 and so blocks nodes nearer than 1.8.
        foreach (var (centre, radius, source) in circles)
            if (source != except && Vector2.DistanceSquared(at, centre) < (radius + Clearance) * (radius + Clearance)) return true;
        foreach (var (a, b) in lines)
            if (DistanceToSegment(at, a, b) < Clearance) return true;
        foreach (var (centre, half, yaw, source) in boxes)
        {
            if (source == except) continue;
            // Turning the offset back by the box's yaw lets the test compare plain half sizes
            // along its own axes.
            var local = Turn(at - centre, -yaw);
            if (MathF.Abs(local.X) < half.X + Clearance && MathF.Abs(local.Y) < half.Y + Clearance) return true;
        }
        return false;
    }

    private void Add(MapObject o)
    {
        var at = new Vector2(o.X, o.Z);
        // The meaning of o[2] depends on the kind: a size factor for trees and bushes, a radius
        // for the pond, a yaw for buildings, the far end's x for lines. Kinds not listed block
        // nothing.
        switch (o.Kind)
        {
            case "tree" or "pine": circles.Add((at, 0.6f * o[2], o)); break;
            case "bush": circles.Add((at, 0.9f * o[2], o)); break;
            case "pond": circles.Add((at, o[2] + 1f, o)); break;
            case "bench" or "dumpster" or "fuel" or "bin" or "box" or "barrel" or "bottle" or "lamp":
                var s = PropMeshes.SizeOf(o.Kind);
                // Half the longer side serves as radius, so the prop's yaw does not matter.
                circles.Add((at, MathF.Max(s.X, s.Z) / 2, o));
                break;
            case "house":
                Box(o, at, HouseMeshes.HouseSizes[0] + new Vector3(0.4f));
                break;
            case "shop":
                Box(o, at, HouseMeshes.ShopSize);
                break;
            case "landmark":
                // Each solid's offset turns with the landmark, and Box applies the same yaw to its
                // sides.
                foreach (var (centre, size) in LandmarkMeshes.Get(o.Word!).Solids)
                    Box(o, at + Turn(new Vector2(centre.X, centre.Z), o[2]), size);
                break;
            case "hedgeline" or "wall" or "fenceline":
                lines.Add((at, new Vector2(o[2], o[3])));
                break;
        }
    }

    private void Box(MapObject o, Vector2 centre, Vector3 size) => boxes.Add((centre, new Vector2(size.X, size.Z) / 2, o[2], o));

    /// <summary>
    /// The vector's Y holds world z: (0, 1) turned by 90 degrees gives (1, 0).
    /// </summary>
    private static Vector2 Turn(Vector2 v, float yawDegrees)
    {
        float a = yawDegrees * MathF.PI / 180f, s = MathF.Sin(a), c = MathF.Cos(a);
        // A positive heading turns +z (north) towards +x (east).
        return new Vector2(v.X * c + v.Y * s, -v.X * s + v.Y * c);
    }

    internal static Vector2 TurnLocal(Vector2 v, float yawDegrees) => Turn(v, yawDegrees);

    private static float DistanceToSegment(Vector2 p, Vector2 a, Vector2 b)
    {
        var ab = b - a;
        float len2 = ab.LengthSquared();
        // Clamping measures to the nearer end when the point lies beyond the segment; a segment of
        // almost no length counts as its start, which avoids dividing by zero.
        float t = len2 < 1e-9f ? 0f : Math.Clamp(Vector2.Dot(p - a, ab) / len2, 0f, 1f);
        return Vector2.Distance(p, a + ab * t);
    }
}
