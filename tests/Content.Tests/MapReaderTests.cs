using Strell.Content.Maps;

namespace Strell.Content.Tests;

public class MapReaderTests
{
    // A 4×3 map of 10-unit tiles: x from −20 to 20, z from −15 to 15; row 0 is the north edge.
    private const string Fixture = """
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
        Assert.Equal(("house", 5f, 0f, 90f, "cream"), (house.Kind, house.X, house.Z, house[2], house.Word));
        Assert.Null(house.Level);
        var coin = map.Objects[1];
        Assert.Equal(14, coin.Level);
        Assert.True(coin.AppearsIn(14));
        Assert.False(coin.AppearsIn(13));
        Assert.Equal(4, map.Objects[2].Values.Length);
    }

    [Theory]
    [InlineData(". grass", ". meadow", 5, "\"meadow\" is not a tile kind")]
    [InlineData("W hedge", "# hedge", 7, "'#' is in the legend twice")]
    [InlineData("W.#W", "W.#WW", 11, "grid row 1 has 5 tiles; the map needs 4")]
    [InlineData("W.#W", "W.xW", 11, "'x' in column 2 is not in the legend")]
    [InlineData("WWWW\nend\nobjects", "end\nobjects", 12, "the grid has 2 rows; the map needs 3")]
    [InlineData("house 5 0 90 cream", "castle 5 0 90", 15, "\"castle\" is not an object kind")]
    [InlineData("house 5 0 90 cream", "house 5 0 cream", 15, "house takes 4 values (x z rot style), not 3")]
    [InlineData("house 5 0 90 cream", "house 5 north 90 cream", 15, "house z \"north\" is not a number")]
    [InlineData("coin -5 2 @14", "coin -25 2", 16, "coin at (-25, 2) lies outside the map")]
    [InlineData("coin -5 2 @14", "coin -5 2 @16", 16, "\"@16\" is not a mission level")]
    [InlineData("size 4 3 10", "size 4 3", 3, "\"size\" takes 3 value(s), not 2")]
    [InlineData("size 4 3 10", "size 4 3 0", 3, "the tile size 0 is not above 0")]
    public void Parse_ReportsTheLineAndTheReason_ForEachKindOfMistake(string find, string replace, int line, string reason)
    {
        string text = Fixture.Replace(find, replace);
        Assert.NotEqual(Fixture, text);

        var e = Assert.Throws<MapFormatException>(() => MapReader.Parse(text, "tiny.map"));

        Assert.Equal(line, e.Line);
        Assert.Contains(reason, e.Message);
        Assert.StartsWith($"tiny.map line {line}: ", e.Message);
    }

    [Fact]
    public void Parse_ReportsAFileThatStopsInsideTheObjectList()
    {
        string text = Fixture[..Fixture.LastIndexOf("end", StringComparison.Ordinal)];

        var e = Assert.Throws<MapFormatException>(() => MapReader.Parse(text, "tiny.map"));

        Assert.Contains("the object list has no \"end\"", e.Message);
    }

    [Fact]
    public void TileRects_CoverEveryMatchingTileOnce_WithFewRectangles()
    {
        var map = MapReader.Parse(Fixture, "tiny.map");

        var rects = TileRects.Cover(map, k => k == TileKind.Hedge);

        var covered = new HashSet<(int, int)>();
        foreach (var rect in rects)
            for (int r = rect.Row; r < rect.Row + rect.Rows; r++)
                for (int c = rect.Column; c < rect.Column + rect.Columns; c++)
                {
                    Assert.Equal(TileKind.Hedge, map[c, r]);
                    Assert.True(covered.Add((c, r)), $"tile ({c}, {r}) covered twice");
                }
        Assert.Equal(10, covered.Count);
        Assert.True(rects.Count <= 4, $"{rects.Count} rectangles for a ring of hedge");
    }
}
