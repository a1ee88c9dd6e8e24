namespace Strell.Game.Inhabitants;

/// <summary>Distances on the ground plane, for the many checks that ignore height.</summary>
public sealed class Vector2Opti
{
    /// <summary>The scratch pair <see cref="Distance"/> works in (the main thread's only).</summary>
    public static Vector2Opti vector = new(0f, 0f);

    public float x;
    public float z;

    public Vector2Opti(float x, float z)
    {
        this.x = x;
        this.z = z;
    }

    /// <summary>The distance of two positions using x and z only.</summary>
    public static float Distance(Vector3 a, Vector3 b)
    {
        var v = vector;
        v.x = a.X - b.X;
        v.z = a.Z - b.Z;
        return MathF.Sqrt(v.x * v.x + v.z * v.z);
    }
}
