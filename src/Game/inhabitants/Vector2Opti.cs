namespace Strell.Game;

/// <summary>Distances on the ground plane, for the many checks that ignore height.</summary>
public static class Vector2Opti
{
    /// <summary>The distance of two positions using x and z only.</summary>
    public static float Distance(Vector3 a, Vector3 b)
    {
        float dx = a.X - b.X, dz = a.Z - b.Z;
        return MathF.Sqrt(dx * dx + dz * dz);
    }
}
