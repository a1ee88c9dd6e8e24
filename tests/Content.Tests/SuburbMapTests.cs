/*
 * Checks the suburb's map data directly, with no runtime started: its size and centring, the
 * closed hedge border, the objects the missions count on, and the ground under each start. The
 * tests only read one shared map, so their order does not matter. Kinds, landmark words and
 * mission numbers are matched literally, so renaming one in the map means changing it here as
 * well.
 */
using Strell.Content.Maps;
using Strell.Content.Scenes;

namespace Strell.Content.Tests;

public class SuburbMapTests
{
    private static readonly SuburbMap Map = SuburbMapFile.Suburb;

    [Fact]
    public void TheSuburb_IsBigEnoughToExplore_AndCentredOnTheOrigin()
    {
        Assert.True(Map.Width >= 300f && Map.Depth >= 300f, $"{Map.Width} × {Map.Depth} units");
        // The origin must be exactly the middle: a map 300 units wide has to begin at X -150.
        Assert.Equal(-Map.Width / 2f, Map.MinX);
        Assert.Equal(Map.Depth / 2f, Map.MaxZ);
    }

    [Fact]
    public void TheTown_IsClosedByHedgeAllRound()
    {
        for (int c = 0; c < Map.Columns; c++)
        {
            Assert.Equal(TileKind.Hedge, Map[c, 0]);
            Assert.Equal(TileKind.Hedge, Map[c, Map.Rows - 1]);
        }
        for (int r = 0; r < Map.Rows; r++)
        {
            Assert.Equal(TileKind.Hedge, Map[0, r]);
            Assert.Equal(TileKind.Hedge, Map[Map.Columns - 1, r]);
        }
    }

    [Fact]
    public void TheTown_HasItsPlaces_AndEveryPlacedMissionHasAZone()
    {
        Assert.Single(Map.Objects, o => o.Kind == "pond");
        Assert.Single(Map.Objects, o => o.Kind == "start" && o.Level == null);
        // A zone's value at index 3 is its mission number; the next line refuses two zones for one
        // mission.
        var zoned = Map.Objects.Where(o => o.Kind == "zone").Select(o => (int)o[3]).ToList();
        Assert.Equal(zoned.Distinct().Count(), zoned.Count);
        // Free roaming and the three coin missions have no place; every other mission does.
        Assert.Equal(Enumerable.Range(1, 13), zoned.OrderBy(l => l));
        foreach (string landmark in new[] { "station", "police", "clinic", "watertower", "crane", "goal", "barn", "petrolshop" })
            Assert.Contains(Map.Objects, o => o.Kind == "landmark" && o.Word == landmark);
        Assert.True(Map.Objects.Count(o => o.Kind == "fuel") >= 4, "mission 8 needs four fuel pumps");
        var lastRun = Map.Objects.Where(o => o.Level == MissionBook.LastMission);
        // Both ways of placing coins count: a "coin" is one, a "coinline" adds its value at index
        // 4. Eight single coins and two lines of six make exactly the 20 needed.
        int coins = lastRun.Count(o => o.Kind == "coin") + lastRun.Where(o => o.Kind == "coinline").Sum(o => (int)o[4]);
        Assert.True(coins >= 20, $"the last run needs its own 20 coins, it has {coins}");
    }

    [Fact]
    public void EveryStart_StandsOnOpenGround_InsideTheHedge()
    {
        foreach (var start in Map.Objects.Where(o => o.Kind == "start"))
        {
            // A start outside the grid fails here, before its tile is looked up.
            Assert.True(Map.TryTileAt(start.X, start.Z, out int c, out int r));
            Assert.NotEqual(TileKind.Hedge, Map[c, r]);
        }
        var (position, _) = SuburbScene.StartOf(Map, 4);
        Assert.Equal((57f, -92f), (position.X, position.Z));
        var (town, _) = SuburbScene.StartOf(Map, 7);
        Assert.Equal((0f, -14f), (town.X, town.Z));
    }
}
