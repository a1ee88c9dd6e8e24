/*
 * Feeds a small map text to MapReader and checks the tiles, the objects and the error for each
 * kind of mistake, then checks how TileRects merges tiles into rectangles. The tests share one
 * constant text; those that need a variant make it by replacing a piece of that text. Line numbers
 * and object indexes in the assertions depend on the text's exact layout, so a line added to it
 * shifts the numbers expected below.
 */
using Strell.Content.Maps;

namespace Strell.Content.Tests;

public class MapReaderTests
{
    // A 4×3 map of 10-unit tiles: x from −20 to 20, z from −15 to 15; row 0 is the north edge.
    internal const string Fixture = """
        # a tiny town
        map tiny
        size 4 3 10
        legend
        . grass
        # road
        W hedge
        end
        grid
        WWWW
        W.#W
        WWWW
        end
        objects
        house 5 0 90 cream
        coin -5 2 @14
        fenceline -10 -10 10 -10
        end
        """;

    /// <summary>
    /// The tile at (5, 0) follows from the map's west edge at -20 and north edge at 15: (5 + 20) /
    /// 10 gives column 2, and z 0 falls in row 1, which spans -5 to 5. The centre of tile (0, 0) is
    /// half a tile in from both edges, at (-15, 10).
    /// </summary>
    [Fact]
    public void Parse_ReadsTilesAndObjects_WithTheMapCentredOnTheOrigin()
    {
        var map = MapReader.Parse(Fixture, "tiny.map");

        Assert.Equal((4, 3, 10f), (map.Columns, map.Rows, map.TileSize));
        Assert.Equal(TileKind.Road, map[2, 1]);
        Assert.Equal(TileKind.Grass, map[1, 1]);
        Assert.True(map.TryTileAt(5f, 0f, out int c, out int r));
        Assert.Equal((2, 1), (c, r));
        Assert.Equal(new System.Numerics.Vector2(-15, 10), map.Centre(0, 0));

        var house = map.Objects[0];
        // A house's values are x, z, rotation and style, so index 2 is the rotation, and the style
        // is read as the word.
        Assert.Equal(("house", 5f, 0f, 90f, "cream"), (house.Kind, house.X, house.Z, house[2], house.Word));
        Assert.Null(house.Level);
        var coin = map.Objects[1];
        Assert.Equal(14, coin.Level);
        Assert.True(coin.AppearsIn(14));
        Assert.False(coin.AppearsIn(13));
        Assert.Equal(4, map.Objects[2].Values.Length);
    }

    /// <summary>
    /// The mark "@!13" means every level but 13, free roaming (level 0) included, while "@!0"
    /// leaves out free roaming alone. NotLevel then holds the number and Level stays null.
    /// </summary>
    [Theory]
    [InlineData("@!13", 13, true, false, true)]
    [InlineData("@!0", 0, false, true, true)]
    public void AnObjectMarkedAllButOneMission_AppearsInEveryOtherMission(string mark, int missing, bool inFreeRoaming, bool inMission13, bool inMission12)
    {
        var map = MapReader.Parse(Fixture.Replace("coin -5 2 @14", "coin -5 2 " + mark), "tiny.map");
        var coin = map.Objects[1];
        Assert.Equal((missing, (int?)null), (coin.NotLevel, coin.Level));
        Assert.Equal((inFreeRoaming, inMission13, inMission12), (coin.AppearsIn(0), coin.AppearsIn(13), coin.AppearsIn(12)));
        // Only x and z count as values; the level mark is taken off first.
        Assert.Equal(2, coin.Values.Length);
    }

    [Theory]
    [InlineData(". grass", ". meadow", 5, "\"meadow\" is not a tile kind")]
    [InlineData("W hedge", "# hedge", 7, "\"#\" is in the legend twice")]
    [InlineData("W.#W", "W.#WW", 11, "grid row 1 has 5 tiles; the map needs 4")]
    [InlineData("W.#W", "W.xW", 11, "\"x\" in column 2 is not in the legend")]
    [InlineData("WWWW\nend\nobjects", "end\nobjects", 12, "the grid has 2 rows; the map needs 3")]
    [InlineData("house 5 0 90 cream", "castle 5 0 90", 15, "\"castle\" is not an object kind")]
    [InlineData("house 5 0 90 cream", "house 5 0 cream", 15, "house takes 4 values (x z rot style), not 3")]
    [InlineData("house 5 0 90 cream", "house 5 north 90 cream", 15, "house z \"north\" is not a number")]
    [InlineData("coin -5 2 @14", "coin -25 2", 16, "coin at (-25, 2) lies outside the map")]
    [InlineData("coin -5 2 @14", "coin -5 2 @16", 16, "\"@16\" is not a mission level")]
    [InlineData("coin -5 2 @14", "coin -5 2 @!16", 16, "\"@!16\" is not a mission level")]
    [InlineData("coin -5 2 @14", "coin -5 2 @!", 16, "\"@!\" is not a mission level")]
    [InlineData("size 4 3 10", "size 4 3", 3, "\"size\" takes 3 value(s), not 2")]
    [InlineData("size 4 3 10", "size 4 3 0", 3, "the tile size \"0\" is not between 0.25 and 64 units")]
    [InlineData("size 4 3 10", "size 1 1 3e38", 3, "the tile size \"3e38\" is not between 0.25 and 64 units")]
    [InlineData("size 4 3 10", "size 4 3 NaN", 3, "tile size \"NaN\" is not a number")]
    [InlineData("size 4 3 10", "size 4 3 -Infinity", 3, "tile size \"-Infinity\" is not a number")]
    [InlineData("size 4 3 10", "size 1000 1000 64", 3, "larger than 8000 units")]
    [InlineData("house 5 0 90 cream", "house 5 0 1e30 cream", 15, "house rot 1E+30 is not a heading from -360 to 360 degrees")]
    [InlineData("house 5 0 90 cream", "zone 5 0 3 16", 15, "zone level 16 is not a mission level from 0 to 15")]
    [InlineData("house 5 0 90 cream", "zone 5 0 3 2.5", 15, "zone level 2.5 is not a mission level")]
    [InlineData("house 5 0 90 cream", "zone 5 0 -3 2", 15, "zone radius -3 is not a radius above 0")]
    [InlineData("house 5 0 90 cream", "coinline 0 0 5 5 0", 15, "coinline count 0 is not a whole count from 1 to 1000")]
    [InlineData("house 5 0 90 cream", "tree 5 0 1e9", 15, "tree size 1E+09 is not a size above 0 and at most 50")]
    [InlineData("house 5 0 90 cream", "carloop -4 -4 4 4 3 0 cw", 15, "carloop speed 0 is not a speed above 0 and at most 60 units per second")]
    [InlineData("house 5 0 90 cream", "dropzone 0 0 90 -7 1 Football", 15, "dropzone width -7 is not a size above 0")]
    public void Parse_ReportsTheLineAndTheReason_ForEachKindOfMistake(string find, string replace, int line, string reason)
    {
        string text = Fixture.Replace(find, replace);
        // Replace returns the text unchanged when nothing matches, so this stops a row whose
        // search text has gone stale from testing the intact map.
        Assert.NotEqual(Fixture, text);

        var e = Assert.Throws<MapFormatException>(() => MapReader.Parse(text, "tiny.map"));

        Assert.Equal(line, e.Line);
        Assert.Contains(reason, e.Message);
        Assert.StartsWith($"tiny.map line {line}: ", e.Message);
    }

    [Fact]
    public void Parse_ReadsLinesEndedByCarriageReturnsAlone()
    {
        // Goes through plain line feeds first, so that no line feed is left whichever line endings
        // the source was saved with.
        var map = MapReader.Parse(Fixture.Replace("\r\n", "\n").Replace('\n', '\r'), "tiny.map");

        Assert.Equal(TileKind.Road, map[2, 1]);
        Assert.Equal(3, map.Objects.Count);
    }

    [Fact]
    public void Parse_QuotesAtMostEightyEscapedCharactersOfABadToken()
    {
        // The token is the escape character, the four characters "[31m" and a million x's,
        // 1,000,005 in all. The message must give that full length while quoting only the start,
        // with the escape character written out as \x1B.
        string bad = "\u001b[31m" + new string('x', 1_000_000);
        var e = Assert.Throws<MapFormatException>(() => MapReader.Parse(Fixture.Replace("house 5 0 90 cream", bad), "tiny.map"));

        Assert.Equal(15, e.Line);
        Assert.DoesNotContain('\u001b', e.Message);
        Assert.Contains("\"\\x1B[31mxxx", e.Message);
        Assert.EndsWith("…\" (1000005 characters) is not an object kind.", e.Message);
        Assert.True(e.Message.Length < 200, e.Message);
    }

    [Fact]
    public void Parse_ReportsAFileThatStopsInsideTheObjectList()
    {
        // The last "end" is the one that closes the object list, so the text stops right after the
        // fence line.
        string text = Fixture[..Fixture.LastIndexOf("end", StringComparison.Ordinal)];

        var e = Assert.Throws<MapFormatException>(() => MapReader.Parse(text, "tiny.map"));

        Assert.Contains("the object list has no \"end\"", e.Message);
    }

    [Fact]
    public void TileRects_CoverEveryMatchingTileOnce_WithFewRectangles()
    {
        var map = MapReader.Parse(Fixture, "tiny.map");

        var rects = TileRects.Cover(map, k => k == TileKind.Hedge);

        // Add returns false for a tile already in the set, which catches overlapping rectangles.
        var covered = new HashSet<(int, int)>();
        foreach (var rect in rects)
            for (int r = rect.Row; r < rect.Row + rect.Rows; r++)
                for (int c = rect.Column; c < rect.Column + rect.Columns; c++)
                {
                    Assert.Equal(TileKind.Hedge, map[c, r]);
                    Assert.True(covered.Add((c, r)), $"tile ({c}, {r}) covered twice");
                }
        // The ring has 4 + 2 + 4 = 10 hedge tiles. As each covered tile is a hedge and none
        // repeats, a count of ten means that none is missed.
        Assert.Equal(10, covered.Count);
        // Four are enough for the ring: the top row, the bottom row and one for each side.
        Assert.True(rects.Count <= 4, $"{rects.Count} rectangles for a ring of hedge");
    }
}
