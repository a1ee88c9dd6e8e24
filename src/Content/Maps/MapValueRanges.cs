namespace Strell.Content.Maps;

/// <summary>
/// What each named value of a map object may be, beyond being a finite number: headings within a turn either way,
/// sizes and radii the suburb can hold, whole counts and mission levels. Positions are checked against the map itself.
/// </summary>
internal static class MapValueRanges
{
    public const float MaxHeading = 360f;
    public const float MaxSize = 50f;
    public const int MaxCount = 1000;
    public const int MaxLevel = 15;
    /// <summary>Units per second: faster than this nothing in the suburb moves.</summary>
    public const float MaxSpeed = 60f;
    /// <summary>Units beyond its rectangle over which a place's sound fades out.</summary>
    public const float MaxReach = 100f;

    public static void Check(string kind, string name, float v, float mapSize, string source, int line)
    {
        string? problem = name switch
        {
            "rot" when MathF.Abs(v) > MaxHeading => $"is not a heading from -{MaxHeading} to {MaxHeading} degrees",
            "size" or "width" or "depth" when !(v > 0f && v <= MaxSize) => $"is not a size above 0 and at most {MaxSize}",
            "speed" when !(v > 0f && v <= MaxSpeed) => $"is not a speed above 0 and at most {MaxSpeed} units per second",
            "radius" when !(v > 0f && v <= mapSize) => $"is not a radius above 0 and at most the map's {mapSize} units",
            "reach" when !(v > 0f && v <= MaxReach) => $"is not a reach above 0 and at most {MaxReach} units",
            "count" when !IsWhole(v, 1, MaxCount) => $"is not a whole count from 1 to {MaxCount}",
            "level" when !IsWhole(v, 0, MaxLevel) => $"is not a mission level from 0 to {MaxLevel}",
            "state" when !IsWhole(v, 0, 2) => "is not a fighter's state (0 patrol, 1 flee, 2 chase)",
            _ => null,
        };
        if (problem != null) throw new MapFormatException(source, line, $"{kind} {name} {v} {problem}.");
    }

    private static bool IsWhole(float v, int min, int max) => v >= min && v <= max && v == MathF.Floor(v);
}
