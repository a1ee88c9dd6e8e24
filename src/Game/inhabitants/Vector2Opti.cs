namespace Strell.Game.Inhabitants;

/// <summary>Distances on the ground plane, for the many checks that ignore height.</summary>
public sealed class Vector2Opti
{
    // One scratch pair per thread, so games on two threads never write into each other's.
    [ThreadStatic] private static Vector2Opti? scratch;

    /// <summary>The scratch pair <see cref="Distance"/> works in, made (0, 0) on first use.</summary>
    public static Vector2Opti vector => scratch ??= new Vector2Opti(0f, 0f);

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
