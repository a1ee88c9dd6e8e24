using Strell.Game.Combat;

namespace Strell.Autoplay.Tests;

/// <summary>What each mission asks, as the bot reads it from the mission table and the quest places of the suburb.</summary>
public sealed class MissionGoalsTests
{
    [Theory]
    [InlineData(0, GoalKind.Roam, ItemType.No, 0, 0f, 0f, "")]
    [InlineData(1, GoalKind.Count, ItemType.Bench, 3, 0f, 0f, "")]
    [InlineData(2, GoalKind.Count, ItemType.Man, 2, 0f, 0f, "")]
    [InlineData(3, GoalKind.Count, ItemType.Dog, 1, 0f, 0f, "")]
    [InlineData(4, GoalKind.Count, ItemType.BazookaFire, 5, 0f, 0f, "")]
    // The cowbell's find spot and the far crossing's stand in every level; each counts only in its own.
    [InlineData(5, GoalKind.Reach, ItemType.No, 0, -186f, -186f, "")]
    [InlineData(6, GoalKind.Count, ItemType.HealthPack, 1, 0f, 0f, "")]
    [InlineData(7, GoalKind.PeeAt, ItemType.Peeing, 1, -20f, 164f, "")]
    [InlineData(8, GoalKind.Count, ItemType.FuelAutomat, 4, 0f, 0f, "")]
    [InlineData(9, GoalKind.Deliver, ItemType.No, 0, -132.5f, -40f, "Football")]
    [InlineData(10, GoalKind.Count, ItemType.Man, 5, 0f, 0f, "")]
    [InlineData(11, GoalKind.Reach, ItemType.No, 0, 108f, 171f, "")]
    [InlineData(12, GoalKind.Count, ItemType.Box, 10, 0f, 0f, "")]
    [InlineData(13, GoalKind.Count, ItemType.Fence, 10, 0f, 0f, "")]
    [InlineData(14, GoalKind.Count, ItemType.Coin, 20, 0f, 0f, "")]
    [InlineData(15, GoalKind.Count, ItemType.Coin, 20, 0f, 0f, "")]
    public void EachMission_ReadsAsWhatItAsks(int level, GoalKind kind, ItemType item, int target, float x, float z, string tag)
    {
        using var town = new Town(level);
        town.Frames(1);
        var sight = new Sight();
        sight.Look(town.Runtime);

        var goal = MissionGoals.Read(sight.Mission, sight);

        Assert.Equal(level, sight.Mission);
        Assert.Equal((kind, item, target, tag), (goal.Kind, goal.Item, goal.Target, goal.Tag));
        Assert.Equal(x, goal.Place.X, 0.01f);
        Assert.Equal(z, goal.Place.Z, 0.01f);
    }
}
