namespace Strell.Game.Inhabitants;

/// <summary>Distances on the ground plane, for the many checks that ignore height.</summary>
public sealed class Vector2Opti
{
    /// <summary>The scratch pair <see cref="Distance"/> works in: the current game's own, so two games never share it.</summary>
    public static Vector2Opti vector => GameState.Current.Scratch;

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
        // The differences first: fetching the scratch is a call, and two floats cross it more cheaply than two vectors.
        float dx = a.X - b.X, dz = a.Z - b.Z;
        var v = vector;
        v.x = dx;
        v.z = dz;
        return MathF.Sqrt(dx * dx + dz * dz);
    }
}
