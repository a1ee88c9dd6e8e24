/*
 * Starts the suburb at chosen missions and checks that the level's own objects are there: the
 * strell's start, the pickups, the help and the fences of one street. Expected values come either
 * from the test's rows or from the map's object list, and are compared with what stands in the
 * running scene. Each level needs a SuburbRun of its own, because the level is fixed when the run
 * is made.
 */
using System.Numerics;
using Strell.Content.Scenes;
using Strell.Game.Player;
namespace Strell.Content.Tests;

public class LevelObjectsTests
{
    /// <summary>
    /// Missions 4 and 13 have starts of their own; 0 and 5 share the town centre, (0, -14) with a
    /// heading of 0.
    /// </summary>
    [Theory]
    [InlineData(4, 57f, -92f, 90f)]
    [InlineData(13, -104f, 108f, 90f)]
    [InlineData(0, 0f, -14f, 0f)]
    [InlineData(5, 0f, -14f, 0f)]
    public void Mission_StartsTheStrellAtItsOwnStart_OrInTheTownCentre(int level, float x, float z, float yaw)
    {
        using var run = new SuburbRun(level);
        run.Frames(1);
        var player = run.Find(PlayerBuilder.PlayerName);
        Assert.Equal(x, player.Transform.Position.X, 2);
        Assert.Equal(z, player.Transform.Position.Z, 2);
        Assert.Equal(yaw, player.Transform.EulerAngles.Y, 1);
        var move = player.GetComponent<Char_TP>()!;
        Assert.Equal(x, move.reP.X, 2);
        // Thirty more frames with no input must leave the strell where it started, so nothing
        // pushes it off its start.
        run.Frames(30);
        Assert.Equal(z, run.PlayerPosition.Z, 1);
    }

    [Theory]
    [InlineData(15, true, false)]
    [InlineData(0, false, true)]
    [InlineData(14, false, true)]
    public void LastRun_HasItsOwnCoins_AndNoHelpLyingAbout(int level, bool ownCoins, bool help)
    {
        using var run = new SuburbRun(level);
        run.Frames(1);
        Assert.Equal(ownCoins, run.Runtime.Find($"Pickups of mission {MissionBook.LastMission} only") != null);
        Assert.Equal(help, run.Runtime.Find("Help") != null);
    }

    [Fact]
    public void GardenStreet_HasItsFencedFronts_InEveryMissionButThirteen_WhichHasSingleFencesAlongItsLength()
    {
        // Counts active fences inside the street's box, z from 95 to 121 and x within 105 of the
        // middle. The run is disposed before the count returns, so two levels are not alive at
        // once.
        int FencesOnTheStreet(int level)
        {
            using var run = new SuburbRun(level);
            run.Frames(2);
            var items = new List<Strell.Game.Combat.ItemInfo>();
            foreach (var root in run.Runtime.Roots) root.GetComponentsInChildren(items);
            return items.Count(i => i.itemType == Strell.Game.Combat.ItemType.Fence && i.SceneObject.ActiveInHierarchy
                && i.Transform.Position.Z is > 95f and < 121f && MathF.Abs(i.Transform.Position.X) < 105f);
        }
        // The expected number is taken from the map's fences marked for mission 13, so adding or
        // removing one there needs no change here.
        var singles = Maps.SuburbMapFile.Suburb.Objects.Where(o => o.Kind == "fence" && o.Level == 13).ToList();
        Assert.True(singles.Max(o => o.X) - singles.Min(o => o.X) > 180f, "the single fences should run along the whole street");
        Assert.Equal(singles.Count, FencesOnTheStreet(13));
        Assert.True(FencesOnTheStreet(0) > 2 * singles.Count, "free roaming should have the fenced fronts");
    }
}
