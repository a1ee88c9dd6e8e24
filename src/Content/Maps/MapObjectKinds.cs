namespace Strell.Content.Maps;

/// <summary>
/// The object kinds a map may place and the values each takes after its name, so the reader can say exactly what a
/// line lacks. "rot" is a heading in degrees (0 faces north, 90 east); a trailing "@N" puts the object in mission N only.
/// People walk round a "walkloop" (a rectangle given by two opposite corners) or to the end of a "walkline" and back,
/// "count" of them, in the crowd its last word names.
/// </summary>
public static class MapObjectKinds
{
    private static readonly Dictionary<string, (string[] Numbers, string? Word)> schemas = new(StringComparer.Ordinal)
    {
        ["start"] = (new[] { "x", "z", "rot" }, null),
        ["house"] = (new[] { "x", "z", "rot" }, "style"),
        ["shop"] = (new[] { "x", "z", "rot" }, "style"),
        ["landmark"] = (new[] { "x", "z", "rot" }, "name"),
        ["tree"] = (new[] { "x", "z", "size" }, null),
        ["pine"] = (new[] { "x", "z", "size" }, null),
        ["bush"] = (new[] { "x", "z", "size" }, null),
        ["flowers"] = (new[] { "x", "z", "rot" }, null),
        ["bench"] = (new[] { "x", "z", "rot" }, null),
        ["bin"] = (new[] { "x", "z", "rot" }, null),
        ["dumpster"] = (new[] { "x", "z", "rot" }, null),
        ["bottle"] = (new[] { "x", "z", "rot" }, null),
        ["box"] = (new[] { "x", "z", "rot" }, null),
        ["barrel"] = (new[] { "x", "z", "rot" }, null),
        ["lamp"] = (new[] { "x", "z", "rot" }, null),
        ["fence"] = (new[] { "x", "z", "rot" }, null),
        ["fuel"] = (new[] { "x", "z", "rot" }, null),
        ["fenceline"] = (new[] { "x", "z", "x2", "z2" }, null),
        ["hedgeline"] = (new[] { "x", "z", "x2", "z2" }, null),
        ["wall"] = (new[] { "x", "z", "x2", "z2" }, null),
        ["coin"] = (new[] { "x", "z" }, null),
        ["coinline"] = (new[] { "x", "z", "x2", "z2", "count" }, null),
        ["health"] = (new[] { "x", "z" }, null),
        ["cabbage"] = (new[] { "x", "z" }, null),
        ["ammo"] = (new[] { "x", "z" }, null),
        ["pond"] = (new[] { "x", "z", "radius" }, null),
        ["zone"] = (new[] { "x", "z", "radius", "level" }, null),
        ["spot"] = (new[] { "x", "z", "level" }, null),
        ["target"] = (new[] { "x", "z", "rot" }, null),
        ["mushroom"] = (new[] { "x", "z" }, null),
        ["peespot"] = (new[] { "x", "z", "radius" }, null),
        ["walkloop"] = (new[] { "x", "z", "x2", "z2", "count" }, "crowd"),
        ["walkline"] = (new[] { "x", "z", "x2", "z2", "count" }, "crowd"),
        ["carloop"] = (new[] { "x", "z", "x2", "z2", "count", "speed" }, "turn"),
        ["sidestreet"] = (new[] { "x", "z", "x2", "z2" }, null),
        ["railway"] = (new[] { "x", "z", "x2", "z2" }, null),
        ["train"] = (new[] { "x", "z" }, null),
        ["barrier"] = (new[] { "x", "z", "rot" }, null),
        ["cowbell"] = (new[] { "x", "z" }, null),
        ["ball"] = (new[] { "x", "z" }, null),
        ["dropzone"] = (new[] { "x", "z", "rot", "width", "depth" }, "tag"),
        ["nodearea"] = (new[] { "x", "z", "x2", "z2" }, null),
        ["pen"] = (new[] { "x", "z", "x2", "z2" }, null),
        ["man"] = (new[] { "x", "z", "state" }, null),
        ["police"] = (new[] { "x", "z", "state" }, null),
        ["dog"] = (new[] { "x", "z", "state" }, null),
        ["walker"] = (new[] { "x", "z" }, null),
        ["wildstrell"] = (new[] { "x", "z", "rot" }, null),
        ["passenger"] = (new[] { "x", "z", "x2", "z2" }, null),
        ["ambience"] = (new[] { "x", "z", "x2", "z2", "reach" }, "place"),
    };

    public static bool IsKnown(string kind) => schemas.ContainsKey(kind);

    public static IReadOnlyList<string> NumbersOf(string kind) => schemas[kind].Numbers;

    public static string? WordOf(string kind) => schemas[kind].Word;

    public static IEnumerable<string> All => schemas.Keys;
}
