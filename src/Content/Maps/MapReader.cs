/*
 * Turns a map file's text into a SuburbMap, or throws a MapFormatException at the first mistake.
 * Parse splits the text into lines and reads the sections in their fixed order, each helper taking
 * up where the last one stopped. They share the index i by reference: it points at the next unread
 * line, and once a line is consumed it equals that line's number counted from 1, which is what the
 * errors report. Object lines are checked against MapObjectKinds for their values and
 * MapValueRanges for their limits.
 */
using System.Globalization;
using Strell.Engine.Platform;

namespace Strell.Content.Maps;

/// <summary>
/// Reads a map file: a header, a legend of tile characters, the tile grid and the object list.
/// <code>
/// map suburb
/// size 100 100 4          # columns, rows, tile size in units
/// legend
/// . grass
/// # road
/// end
/// grid
/// ...one line of characters per row, north first...
/// end
/// objects
/// house 20 30 90 cream    # kind, values, word; "@7" at the end: mission 7 only, "@!7": every mission but 7
/// end
/// </code>
/// Blank lines are ignored, and so is text from a token starting with '#' outside the legend and the grid (where '#' is a
/// tile character). Lines may end in LF, CR LF or CR alone. Every mistake is reported with its line and what was
/// expected, quoting at most a short, escaped piece of the bad text.
/// </summary>
public static class MapReader
{
    /// <summary>
    /// Also bounds the tile array at 1000 * 1000 entries, so columns * rows cannot overflow an int.
    /// </summary>
    public const int MaxTiles = 1000;
    public const float MinTileSize = 0.25f, MaxTileSize = 64f;

    /// <summary>How far the map may reach from its centre: far enough for any suburb, near enough for the physics' precision.</summary>
    public const float MaxExtent = 8000f;

    public static SuburbMap Parse(string text, string source)
    {
        // CR LF is replaced first; otherwise each pair would become two line breaks, which would
        // double the line numbers and put blank lines into the grid.
        var lines = text.Replace("\r\n", "\n").Replace('\r', '\n').Split('\n');
        int i = 0;
        string name = Header(lines, ref i, source, "map", 1)[0];
        var size = Header(lines, ref i, source, "size", 3);
        int columns = Int(size[0], source, i, "columns"), rows = Int(size[1], source, i, "rows");
        float tile = Float(size[2], source, i, "tile size");
        if (columns < 1 || rows < 1 || columns > MaxTiles || rows > MaxTiles)
            throw new MapFormatException(source, i, $"a map of {columns}×{rows} tiles is not possible (1 to {MaxTiles} each way).");
        if (!(tile >= MinTileSize && tile <= MaxTileSize))
            throw new MapFormatException(source, i, $"the tile size {Quote.Of(size[2])} is not between {MinTileSize} and {MaxTileSize} units.");
        // The whole longer side is compared: 1000 tiles of 8 units give exactly 8000 and pass,
        // while 1000 tiles of 9 units fail.
        if (Math.Max(columns, rows) * tile > MaxExtent)
            throw new MapFormatException(source, i, $"a map {columns * tile}×{rows * tile} units wide is larger than {MaxExtent} units.");
        Expect(lines, ref i, source, "legend");
        var legend = ReadLegend(lines, ref i, source);
        Expect(lines, ref i, source, "grid");
        var tiles = ReadGrid(lines, ref i, source, columns, rows, legend);
        Expect(lines, ref i, source, "objects");
        // Object positions are measured from the map's centre, so half the width and half the
        // depth are their limits on either side.
        var objects = ReadObjects(lines, ref i, source, columns * tile / 2f, rows * tile / 2f);
        if (NextContent(lines, ref i)) throw new MapFormatException(source, i + 1, $"unexpected {Quote.Of(lines[i].Trim())} after the object list.");
        return new SuburbMap(name, columns, rows, tile, tiles, objects);
    }

    private static Dictionary<char, TileKind> ReadLegend(string[] lines, ref int i, string source)
    {
        var legend = new Dictionary<char, TileKind>();
        while (true)
        {
            while (i < lines.Length && lines[i].Trim().Length == 0) i++;
            if (i >= lines.Length) throw new MapFormatException(source, lines.Length, "the legend has no \"end\".");
            string line = lines[i].Trim();
            // Advances past the line and yields its number counted from 1 in one step.
            int number = ++i;
            if (line == "end") break;
            // The legend's first character may itself be '#', so comments are not stripped here.
            var parts = line.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
            // Only the first two parts are read, so a note may follow the tile kind. A blank can
            // never be a legend character, because splitting removes it.
            if (parts.Length < 2 || parts[0].Length != 1)
                throw new MapFormatException(source, number, $"a legend line is one character and a tile kind, not {Quote.Of(line)}.");
            char ch = parts[0][0];
            if (!TileKinds.TryParse(parts[1], out var kind))
                throw new MapFormatException(source, number, $"{Quote.Of(parts[1])} is not a tile kind.");
            // A character may stand for one kind only, but several characters may share a kind.
            if (!legend.TryAdd(ch, kind))
                throw new MapFormatException(source, number, $"{Quote.Of(parts[0])} is in the legend twice.");
        }
        if (legend.Count == 0) throw new MapFormatException(source, i, "the legend is empty.");
        return legend;
    }

    /// <summary>
    /// Reads exactly the given number of rows into one array, row after row from the north: with
    /// 100 columns, row 2 column 5 is stored at 205. Blank lines are not skipped here; one inside
    /// the grid fails the length check.
    /// </summary>
    private static TileKind[] ReadGrid(string[] lines, ref int i, string source, int columns, int rows, Dictionary<char, TileKind> legend)
    {
        var tiles = new TileKind[columns * rows];
        for (int r = 0; r < rows; r++, i++)
        {
            if (i >= lines.Length) throw new MapFormatException(source, lines.Length, $"the grid has {r} rows; the map needs {rows}.");
            // Only trailing blanks are dropped. Leading ones count as tiles, and since the legend
            // cannot hold a blank, an indented row is rejected.
            string row = lines[i].TrimEnd();
            // Tested before the length, so a grid that stops early is reported as short of rows
            // and not as a row of the wrong width.
            if (row.Trim() == "end") throw new MapFormatException(source, i + 1, $"the grid has {r} rows; the map needs {rows}.");
            if (row.Length != columns) throw new MapFormatException(source, i + 1, $"grid row {r} has {row.Length} tiles; the map needs {columns}.");
            for (int c = 0; c < columns; c++)
            {
                if (!legend.TryGetValue(row[c], out var kind))
                    throw new MapFormatException(source, i + 1, $"{Quote.Of(row.AsSpan(c, 1))} in column {c} is not in the legend.");
                tiles[r * columns + c] = kind;
            }
        }
        // The line right after the last row must be "end". Math.Min keeps the reported number
        // within the file when the text stops here.
        if (i >= lines.Length || lines[i].Trim() != "end")
            throw new MapFormatException(source, Math.Min(i + 1, lines.Length), $"the grid has more than {rows} rows, or no \"end\".");
        i++;
        return tiles;
    }

    private static List<MapObject> ReadObjects(string[] lines, ref int i, string source, float halfWidth, float halfDepth)
    {
        var objects = new List<MapObject>();
        while (true)
        {
            if (!NextContent(lines, ref i)) throw new MapFormatException(source, lines.Length, "the object list has no \"end\".");
            var tokens = Tokens(lines[i]);
            int number = ++i;
            // Only a lone "end" closes the list; with more words after it, the line goes to
            // ReadObject and fails as an unknown kind.
            if (tokens.Count == 1 && tokens[0] == "end") break;
            objects.Add(ReadObject(tokens, source, number, halfWidth, halfDepth));
        }
        return objects;
    }

    /// <summary>
    /// Checks one object line in steps that rely on each other: the kind first, then the mission
    /// suffix, which is taken off the list, then the value count, the numbers and the positions.
    /// The tokens list is changed on the way.
    /// </summary>
    private static MapObject ReadObject(List<string> tokens, string source, int line, float halfWidth, float halfDepth)
    {
        string kind = tokens[0];
        if (!MapObjectKinds.IsKnown(kind)) throw new MapFormatException(source, line, $"{Quote.Of(kind)} is not an object kind.");
        int? level = null, notLevel = null;
        // The kind is already known to be valid and no kind starts with '@', so this last token is
        // never the kind itself.
        if (tokens[^1].StartsWith('@'))
        {
            bool but = tokens[^1].StartsWith("@!", StringComparison.Ordinal);
            // NumberStyles.None accepts digits only, so "@-1" and a bare "@" are refused. For
            // "@!7" two characters are skipped and 7 becomes the excluded level.
            if (!int.TryParse(tokens[^1].AsSpan(but ? 2 : 1), NumberStyles.None, CultureInfo.InvariantCulture, out int l) || l > 15)
                throw new MapFormatException(source, line, $"{Quote.Of(tokens[^1])} is not a mission level (@0 to @15, or @!0 to @!15 for all but one).");
            if (but) notLevel = l;
            else level = l;
            tokens.RemoveAt(tokens.Count - 1);
        }
        var names = MapObjectKinds.NumbersOf(kind);
        string? wordName = MapObjectKinds.WordOf(kind);
        int expected = names.Count + (wordName != null ? 1 : 0);
        // The kind itself is not counted: "house 20 30 90 cream" has five tokens and four values,
        // matching x, z, rot and the style.
        if (tokens.Count - 1 != expected)
        {
            string wanted = string.Join(' ', names) + (wordName != null ? " " + wordName : "");
            throw new MapFormatException(source, line, $"{kind} takes {expected} values ({wanted}), not {tokens.Count - 1}.");
        }
        var values = new float[names.Count];
        for (int k = 0; k < names.Count; k++)
        {
            values[k] = Float(tokens[k + 1], source, line, $"{kind} {names[k]}");
            // Twice the larger half is the map's longer side, the upper limit for a radius.
            MapValueRanges.Check(kind, names[k], values[k], Math.Max(halfWidth, halfDepth) * 2f, source, line);
        }
        // Looks at names two by two, which works because positions come first in every kind: x z,
        // then x2 z2 where present. For a "dropzone" the pair rot and width is passed over. A
        // point exactly on the map's edge is allowed.
        for (int k = 0; k + 1 < names.Count; k += 2)
        {
            if (!(names[k].StartsWith('x') && names[k + 1].StartsWith('z'))) continue;
            if (MathF.Abs(values[k]) > halfWidth || MathF.Abs(values[k + 1]) > halfDepth)
                throw new MapFormatException(source, line, $"{kind} at ({values[k]}, {values[k + 1]}) lies outside the map.");
        }
        // With the suffix gone and the count checked, the last token is the word. Its content is
        // not checked here.
        return new MapObject(kind, values, wordName != null ? tokens[^1] : null, level, line) { NotLevel = notLevel };
    }

    /// <summary>
    /// Reads a keyword line and returns its values without the keyword. The index moves on before
    /// the checks, so errors carry this line's number.
    /// </summary>
    private static string[] Header(string[] lines, ref int i, string source, string keyword, int count)
    {
        if (!NextContent(lines, ref i)) throw new MapFormatException(source, lines.Length, $"the file ends before \"{keyword}\".");
        var t = Tokens(lines[i]);
        i++;
        if (t[0] != keyword) throw new MapFormatException(source, i, $"expected \"{keyword}\", found {Quote.Of(t[0])}.");
        if (t.Count - 1 != count) throw new MapFormatException(source, i, $"\"{keyword}\" takes {count} value(s), not {t.Count - 1}.");
        return t.GetRange(1, count).ToArray();
    }

    private static void Expect(string[] lines, ref int i, string source, string keyword)
    {
        if (!NextContent(lines, ref i)) throw new MapFormatException(source, lines.Length, $"the file ends before \"{keyword}\".");
        string found = lines[i].Trim();
        i++;
        if (found != keyword) throw new MapFormatException(source, i, $"expected \"{keyword}\", found {Quote.Of(found)}.");
    }

    /// <summary>Moves <paramref name="i"/> to the next line with something other than blanks or a comment.</summary>
    private static bool NextContent(string[] lines, ref int i)
    {
        while (i < lines.Length && Tokens(lines[i]).Count == 0) i++;
        // Leaves the index on the line found, without consuming it; false means the text has run
        // out. A true result also promises callers at least one token.
        return i < lines.Length;
    }

    private static List<string> Tokens(string line)
    {
        var result = new List<string>();
        foreach (var t in line.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries))
        {
            // A '#' starts a comment only at the beginning of a token: "cream # note" yields
            // "cream", while "cream#2" stays whole.
            if (t.StartsWith('#')) break;
            result.Add(t);
        }
        return result;
    }

    /// <summary>
    /// Signs are accepted, so callers check the range themselves; a number too large for an int
    /// gets the same error as text.
    /// </summary>
    private static int Int(string s, string source, int line, string what) =>
        int.TryParse(s, NumberStyles.Integer, CultureInfo.InvariantCulture, out int v) ? v
            : throw new MapFormatException(source, line, $"{what} {Quote.Of(s)} is not a whole number.");

    /// <summary>
    /// Invariant culture keeps the point as decimal separator on every system. NaN must be stopped
    /// here, because checks such as "greater than the limit" are false for it and would let it
    /// through.
    /// </summary>
    private static float Float(string s, string source, int line, string what) =>
        float.TryParse(s, NumberStyles.Float, CultureInfo.InvariantCulture, out float v) && float.IsFinite(v) ? v
            : throw new MapFormatException(source, line, $"{what} {Quote.Of(s)} is not a number.");
}
