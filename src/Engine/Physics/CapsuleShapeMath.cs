using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Strell.Engine.Physics;

/// <summary>Capsule sizes shared by the capsule collider and the character controller.</summary>
internal static class CapsuleShapeMath
{
    /// <summary>
    /// The scaled radius and half the straight part of a capsule of <paramref name="height"/> (end to end) along
    /// <paramref name="direction"/> (0 x, 1 y, 2 z). A height below twice the radius makes a sphere.
    /// </summary>
    public static void Scaled(float radius, float height, int direction, Vector3 scale, out float r, out float halfLength)
    {
        Vector3 s = Vector3.Abs(scale);
        float along = direction == 0 ? s.X : direction == 2 ? s.Z : s.Y;
        float across = direction == 0 ? MathF.Max(s.Y, s.Z) : direction == 2 ? MathF.Max(s.X, s.Y) : MathF.Max(s.X, s.Z);
        r = radius * across;
        halfLength = MathF.Max(0f, height * along * 0.5f - r);
    }

    /// <summary>Jitter's capsule lies along local y: this turn lays it along the chosen axis.</summary>
    public static Quaternion Axis(int direction) => direction switch
    {
        0 => Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2f),
        2 => Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f),
        _ => Quaternion.Identity,
    };

    public static string? Check(Collider owner, float radius, float height, int direction, Vector3 scale)
    {
        Scaled(radius, height, direction, scale, out float r, out float half);
        return Collider.UsableLength(r) && float.IsFinite(half)
            ? null
            : $"{owner.Describe()}: the scaled radius {r} is not a usable capsule (check the object's scale).";
    }

    public static string? Resize(Collider owner, CapsuleShape shape, float radius, float height, int direction, Vector3 scale)
    {
        string? error = Check(owner, radius, height, direction, scale);
        if (error != null) return error;
        Scaled(radius, height, direction, scale, out float r, out float half);
        shape.Radius = r;
        shape.Length = 2f * half;
        return null;
    }
}
