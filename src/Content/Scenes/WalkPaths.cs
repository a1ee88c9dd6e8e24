using System.Numerics;
using Strell.Content.Maps;
using Strell.Engine.Core;

namespace Strell.Content.Scenes;

/// <summary>
/// The paths people walk, as objects whose children are the path points: round a rectangle, or along a street. Points
/// lie at most <see cref="Spacing"/> apart (each one a chance for a walker's sideways sway) and on the ground of the
/// tile they stand on.
/// </summary>
public static class WalkPaths
{
    public const float Spacing = 8f;

    /// <summary>The corners of the rectangle with opposite corners (x1, z1) and (x2, z2), clockwise seen from above, or the other way.</summary>
    public static Vector2[] Corners(float x1, float z1, float x2, float z2, bool clockwise)
    {
        float w = MathF.Min(x1, x2), e = MathF.Max(x1, x2), s = MathF.Min(z1, z2), n = MathF.Max(z1, z2);
        // North is +z and east +x: clockwise from above goes north-west, north-east, south-east, south-west.
        var c = new[] { new Vector2(w, n), new Vector2(e, n), new Vector2(e, s), new Vector2(w, s) };
        if (!clockwise) Array.Reverse(c);
        return c;
    }

    /// <summary>Points along the edges from corner to corner; a loop closes back to its first corner.</summary>
    public static List<Vector3> Points(SuburbMap map, Vector2[] corners, bool closed)
    {
        var points = new List<Vector3>();
        int edges = closed ? corners.Length : corners.Length - 1;
        for (int i = 0; i < edges; i++)
        {
            Vector2 a = corners[i], b = corners[(i + 1) % corners.Length];
            int steps = Math.Max(1, (int)MathF.Ceiling(Vector2.Distance(a, b) / Spacing));
            for (int k = 0; k < steps; k++) points.Add(OnGround(map, Vector2.Lerp(a, b, k / (float)steps)));
        }
        if (!closed) points.Add(OnGround(map, corners[^1]));
        return points;
    }

    /// <summary>The path object, its points as children in order.</summary>
    public static Transform Build(Runtime r, Transform? parent, string name, List<Vector3> points)
    {
        var path = r.CreateObject(name, parent);
        for (int i = 0; i < points.Count; i++)
            r.CreateObject("Point" + i, path.Transform).Transform.Position = points[i];
        return path.Transform;
    }

    public static Vector3 OnGround(SuburbMap map, Vector2 at)
    {
        float y = map.TryTileAt(at.X, at.Y, out int c, out int row) ? TileKinds.SurfaceHeight(map[c, row]) : 0f;
        return new Vector3(at.X, y, at.Y);
    }
}
