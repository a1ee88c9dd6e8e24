using System.Numerics;
using Strell.Engine.Core;
namespace Strell.Autoplay;

/// <summary>Distances and headings on the ground plane, where the strell walks.</summary>
public static class Ground
{
    public static Vector2 Flat(Vector3 v) => new(v.X, v.Z);

    public static float Distance(Vector3 a, Vector3 b) => Vector2.Distance(Flat(a), Flat(b));

    /// <summary>The signed angle in degrees from where <paramref name="t"/> faces to a point (positive: to its right).</summary>
    public static float AngleTo(Transform t, Vector3 point)
    {
        var f = t.Forward;
        var to = Flat(point - t.Position);
        float heading = MathF.Atan2(f.X, f.Z) * Rotation.Rad2Deg;
        float wanted = MathF.Atan2(to.X, to.Y) * Rotation.Rad2Deg;
        return Rotation.Wrap360(wanted - heading + 180f) - 180f;
    }

    /// <summary>How far <paramref name="p"/> lies from the segment from <paramref name="a"/> to <paramref name="b"/>.</summary>
    public static float DistanceToSegment(Vector2 p, Vector2 a, Vector2 b)
    {
        Vector2 ab = b - a;
        float t = Math.Clamp(Vector2.Dot(p - a, ab) / MathF.Max(ab.LengthSquared(), 1e-6f), 0f, 1f);
        return Vector2.Distance(p, a + ab * t);
    }
}
