namespace Strell.Content.Maps;

/// <summary>Names of the tile kinds as the map file's legend spells them, and what each kind is like underfoot.</summary>
public static class TileKinds
{
    private static readonly (string Name, TileKind Kind)[] names =
    {
        ("grass", TileKind.Grass), ("lawn", TileKind.Lawn), ("soil", TileKind.Soil), ("sand", TileKind.Sand),
        ("road", TileKind.Road), ("pavement", TileKind.Pavement), ("paving", TileKind.Paving), ("concrete", TileKind.Concrete),
        ("rails", TileKind.Rails), ("crossing", TileKind.Crossing), ("hedge", TileKind.Hedge),
    };

    public static bool TryParse(string name, out TileKind kind)
    {
        foreach (var (n, k) in names)
        {
            if (n != name) continue;
            kind = k;
            return true;
        }
        kind = default;
        return false;
    }

    public static string NameOf(TileKind kind)
    {
        foreach (var (n, k) in names)
            if (k == kind) return n;
        return kind.ToString();
    }

    /// <summary>Asphalt, stone and concrete: the strell's hooves clatter on them (footsteps of hard ground).</summary>
    public static bool IsHard(TileKind kind) => kind is TileKind.Road or TileKind.Pavement or TileKind.Paving or TileKind.Concrete
        or TileKind.Rails or TileKind.Crossing;

    /// <summary>The height of the walking surface above the grass, so a ray down finds the surface on top.</summary>
    public static float SurfaceHeight(TileKind kind) => kind switch
    {
        TileKind.Road or TileKind.Crossing => 0.03f,
        TileKind.Paving or TileKind.Concrete or TileKind.Rails => 0.05f,
        TileKind.Pavement => 0.14f,
        _ => 0f,
    };
}
