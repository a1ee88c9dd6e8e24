using System.Numerics;

namespace Strell.Content.Traffic;

/// <summary>
/// Where cars drive: right-hand lanes two units off a road's centre line, with rounded corners at a loop's crossings
/// and U-turns at a side street's ends. Points lie on the road surface, in driving order.
/// </summary>
public static class LaneGeometry
{
    /// <summary>A lane's centre is this far from the road's centre line.</summary>
    public const float LaneOffset = 2f;
    /// <summary>The centres of a loop's corner arcs sit this far inside the crossing of the centre lines.</summary>
    public const float CornerInset = 5f;
    public const float RoadHeight = 0.03f;
    private const int ArcSteps = 4;

    /// <summary>
    /// The lane round a rectangle of road centre lines. Clockwise (seen from above, north up) keeps to the inner lane
    /// with tight corners, anticlockwise to the outer lane with wide ones.
    /// </summary>
    public static List<Vector3> Loop(float x1, float z1, float x2, float z2, bool clockwise)
    {
        float minX = MathF.Min(x1, x2), maxX = MathF.Max(x1, x2), minZ = MathF.Min(z1, z2), maxZ = MathF.Max(z1, z2);
        float radius = CornerInset - (clockwise ? LaneOffset : -LaneOffset);
        var points = new List<Vector3>();
        // Clockwise: up the west side, along the north, down the east, back along the south.
        Arc(points, minX + CornerInset, maxZ - CornerInset, radius, 180f, 90f);
        Arc(points, maxX - CornerInset, maxZ - CornerInset, radius, 90f, 0f);
        Arc(points, maxX - CornerInset, minZ + CornerInset, radius, 0f, -90f);
        Arc(points, minX + CornerInset, minZ + CornerInset, radius, -90f, -180f);
        if (!clockwise) points.Reverse();
        return points;
    }

    /// <summary>
    /// Up one lane of a straight side street and down the other, turning round at both ends: out along the right-hand
    /// lane from the first end, back along the other.
    /// </summary>
    public static List<Vector3> SideStreet(Vector2 from, Vector2 to)
    {
        Vector2 along = Vector2.Normalize(to - from);
        var right = new Vector2(along.Y, -along.X);
        float heading = MathF.Atan2(along.Y, along.X) * 180f / MathF.PI;
        var points = new List<Vector3>();
        var a = from + right * LaneOffset;
        points.Add(new Vector3(a.X, RoadHeight, a.Y));
        Arc(points, to.X, to.Y, LaneOffset, heading - 90f, heading + 90f);
        Arc(points, from.X, from.Y, LaneOffset, heading + 90f, heading + 270f);
        points.RemoveAt(points.Count - 1);
        return points;
    }

    /// <summary>The total length of a closed route.</summary>
    public static float Length(IReadOnlyList<Vector3> route)
    {
        float total = 0f;
        for (int i = 0; i < route.Count; i++) total += Vector3.Distance(route[i], route[(i + 1) % route.Count]);
        return total;
    }

    /// <summary>The place <paramref name="distance"/> along a closed route and the index of the point it drives to next.</summary>
    public static (Vector3 Position, int Next) At(IReadOnlyList<Vector3> route, float distance)
    {
        float total = Length(route);
        distance = ((distance % total) + total) % total;
        for (int i = 0; i < route.Count; i++)
        {
            Vector3 a = route[i], b = route[(i + 1) % route.Count];
            float d = Vector3.Distance(a, b);
            if (distance <= d && d > 0f) return (Vector3.Lerp(a, b, distance / d), (i + 1) % route.Count);
            distance -= d;
        }
        return (route[0], 1 % route.Count);
    }

    /// <summary>Points on an arc round (cx, cz), angles in degrees measured from east towards north, both ends included.</summary>
    private static void Arc(List<Vector3> points, float cx, float cz, float radius, float fromDegrees, float toDegrees)
    {
        for (int k = 0; k <= ArcSteps; k++)
        {
            float a = (fromDegrees + (toDegrees - fromDegrees) * k / ArcSteps) * MathF.PI / 180f;
            points.Add(new Vector3(cx + radius * MathF.Cos(a), RoadHeight, cz + radius * MathF.Sin(a)));
        }
    }
}
