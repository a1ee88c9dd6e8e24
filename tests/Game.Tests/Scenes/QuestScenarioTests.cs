using System.Numerics;
using Strell.Game.Tests.Support;
using Strell.Game.Combat;
using Strell.Game.Traffic;

namespace Strell.Game.Tests.Scenes;

/// <summary>The missions that end by reaching a place, played in the real suburb from each mission's own start.</summary>
public sealed class QuestScenarioTests
{
    private static void AssertWon(SuburbPlay play, int mission)
    {
        var report = play.Report();
        Assert.True(report.Panels!.Win, $"mission {mission} is not won; the strell is at {report.Player}");
        Assert.Equal(1, report.Mission!.Completions);
        Assert.Equal(mission + 1, report.HighestLevel);
        Assert.Equal(0, play.Runtime.Log.ErrorCount);
    }

    [Fact]
    public void Mission5_WalkingFromTheSquareToTheCowbellBehindTheWaterTower_WinsIt()
    {
        using var play = new SuburbPlay(5);
        play.Frames(2);
        // Down the south road beside the lamps in its middle, over the loops, then west along the grass inside the hedge.
        var route = new Vector3[] { new(0, 0, -20), new(3, 0, -50), new(3, 0, -165), new(-165, 0, -165), new(-178, 0, -170) };
        Assert.True(play.WalkThrough(route, maxFrames: 60 * 60), play.Where);
        AssertWon(play, 5);
    }

    [Fact]
    public void Mission11_RunningEastAheadOfTheSlowTrainOntoTheFarCrossing_WinsIt()
    {
        using var play = new SuburbPlay(11);
        play.Frames(2);
        var route = new Vector3[] { new(103, 0, 170), new(108, 0, 180) };
        Assert.True(play.WalkThrough(route, maxFrames: 20 * 60), play.Where);
        AssertWon(play, 11);
        var train = play.Runtime.FindObjectOfType<Train>()!;
        Assert.Equal(SlowDownTrain.SlowSpeed, train.speed);
        Assert.True(train.Transform.Position.X < 100f, $"the train got there first, at x {train.Transform.Position.X}");
    }

    [Fact]
    public void Mission9_TheStrellRunningIntoTheFootball_HeadsItIntoTheParkGoal_AndWinsIt()
    {
        using var play = new SuburbPlay(9);
        play.Frames(2);
        var ball = play.Runtime.Find("Football")!.Transform;
        var from = ball.Position;
        // Straight at the goal's mouth, through the ball lying in between.
        Assert.True(play.WalkThrough(new Vector3[] { new(-134, 0, -40) }, maxFrames: 20 * 60), play.Where);
        AssertWon(play, 9);
        Assert.True(ball.Position.X < from.X - 18f, $"the ball is at {ball.Position}");
    }

    [Fact]
    public void Mission6_TheClinicsHealthPack_CanBeReachedOnFoot_AndWinsIt()
    {
        using var play = new SuburbPlay(6);
        play.Frames(2);
        var route = new Vector3[] { new(-70, 0, 96), new(-80, 0, 96) };
        Assert.True(play.WalkThrough(route, maxFrames: 20 * 60), play.Where);
        AssertWon(play, 6);
        Assert.Equal(1, play.Report().Mission!.Counters[nameof(ItemType.HealthPack)]);
    }
}
