using System.Collections.Concurrent;
using System.Text;
using Strell.Content.Maps;

namespace Strell.Game.Tests.Support;

/// <summary>
/// Small towns for the tests, written in the map file's own words and read by the game's map reader: by default a
/// meadow of grass 1024 units across in tiles of 64, centred on the origin, holding the map lines a test lists; where
/// the tiles matter (the walking network lays its nodes by the tile), a square of the suburb's 4-unit tiles. Maps never
/// change once read, so each text is read once and shared.
/// </summary>
internal static class TestTown
{
    public const int Tiles = 16;
    public const float TileSize = 64f;

    /// <summary>Half the meadow's width: its ground reaches from −512 to 512 each way.</summary>
    public const float Reach = Tiles * TileSize / 2f;

    private static readonly ConcurrentDictionary<string, SuburbMap> Read = new(StringComparer.Ordinal);

    /// <summary>The meadow with these lines in its object list ("start 40 40 0", "walkloop …").</summary>
    public static SuburbMap Meadow(params string[] objects)
    {
        var rows = new string[Tiles];
        Array.Fill(rows, new string('.', Tiles));
        return Of(TileSize, rows, objects);
    }

    /// <summary>A square of grass in the suburb's 4-unit tiles, 256 units across (−128 to 128 each way), with these map lines.</summary>
    public static SuburbMap Square(params string[] objects)
    {
        var rows = new string[64];
        Array.Fill(rows, new string('.', 64));
        return Of(4f, rows, objects);
    }

    /// <summary>
    /// A town of these rows of tiles (north first), in the legend's characters: '.' grass, ',' lawn, '#' road,
    /// '=' pavement, '+' paving.
    /// </summary>
    public static SuburbMap Of(float tileSize, string[] rows, params string[] objects)
    {
        var text = new StringBuilder("map test\n");
        text.Append("size ").Append(rows[0].Length).Append(' ').Append(rows.Length).Append(' ')
            .Append(tileSize.ToString(System.Globalization.CultureInfo.InvariantCulture)).Append('\n');
        text.Append("legend\n. grass\n, lawn\n# road\n= pavement\n+ paving\nend\ngrid\n");
        foreach (var row in rows) text.Append(row).Append('\n');
        text.Append("end\nobjects\n");
        foreach (var line in objects) text.Append(line).Append('\n');
        text.Append("end\n");
        string source = text.ToString();
        return Read.GetOrAdd(source, static t => MapReader.Parse(t, "test town"));
    }
}
