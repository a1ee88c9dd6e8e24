namespace Strell.Content.Sounds;

/// <summary>
/// Where an ambience is heard: in full (at <see cref="Level"/>) inside a rectangle of the ground, fading out over
/// <see cref="Reach"/> units around it; with <see cref="Outline"/> it is the rectangle's edges that are heard (a loop of
/// road), fading both ways from them.
/// </summary>
public readonly record struct AmbienceArea(string Ambience, float X1, float Z1, float X2, float Z2, float Reach, float Level, bool Outline = false)
{
    /// <summary>How loud the area is heard from (x, z), 0..<see cref="Level"/>.</summary>
    public float LevelAt(float x, float z)
    {
        float minX = MathF.Min(X1, X2), maxX = MathF.Max(X1, X2), minZ = MathF.Min(Z1, Z2), maxZ = MathF.Max(Z1, Z2);
        float dx = MathF.Max(0f, MathF.Max(minX - x, x - maxX)), dz = MathF.Max(0f, MathF.Max(minZ - z, z - maxZ));
        float outside = MathF.Sqrt(dx * dx + dz * dz);
        float d = outside;
        if (Outline && outside == 0f) d = MathF.Min(MathF.Min(x - minX, maxX - x), MathF.Min(z - minZ, maxZ - z));
        if (d >= Reach) return 0f;
        float k = 1f - d / Reach;
        return Level * k * k * (3f - 2f * k);
    }
}
