using Strell.Engine.Physics;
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
        // Exactly one completion, so a win that is counted again on a later frame fails here.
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
        var route = new Vector3[] { new(0, 0, -20), new(3, 0, -50), new(3, 0, -165), new(-165, 0, -165), new(-172, 0, -190), new(-186, 0, -186) };
        Assert.True(play.WalkThrough(route, maxFrames: 60 * 60), play.Where);
        AssertWon(play, 5);
    }

    [Fact]
    public void Mission11_RunningEastAheadOfTheSlowTrainOntoTheFarCrossing_WinsIt()
    {
        using var play = new SuburbPlay(11);
        play.Frames(2);
        var train = play.Runtime.FindObjectOfType<Train>()!;
        // The train leaves beside the strell: both start at the west end, the train on the line just north of it.
        Assert.InRange(train.Transform.Position.X - play.Player.Transform.Position.X, -20f, 20f);
        // South of the station, between its platform and the town's road, then up to the far crossing.
        var route = new Vector3[] { new(-60, 0, 166), new(-44, 0, 158), new(44, 0, 158), new(90, 0, 166), new(108, 0, 171) };
        // Wherever the arrow goes, the strell is in the zone and has got there: the arrow never goes short of the win.
        string? arrowGoneUnwon = null;
        int next = 0;
        for (int frame = 0; frame < 60 * 60 && !play.Won && next < route.Length && arrowGoneUnwon == null; frame++)
        {
            var at = play.Player.Transform.Position;
            while (next < route.Length && Vector2.Distance(new(at.X, at.Z), new(route[next].X, route[next].Z)) < 1.5f) next++;
            if (next < route.Length) play.Thumb.SteerTowards(play.Player.Transform, route[next]);
            play.Frames(1);
            var report = play.Report();
            if (report.Mission!.Arrow == false && report.Panels!.Win != true) arrowGoneUnwon = $"the arrow went with the mission not won, the strell at {report.Player}";
        }
        play.Thumb.Lift();
        play.Frames(2);
        Assert.Null(arrowGoneUnwon);
        AssertWon(play, 11);
        Assert.Equal(SlowDownTrain.SlowSpeed, train.speed);
        Assert.True(train.Transform.Position.X < 100f, $"the train got there first, at x {train.Transform.Position.X}");
    }

    [Fact]
    public void Mission11_TheTrainReachingTheFarCrossingFirst_EndsTheGame_AsARaceLost()
    {
        using var play = new SuburbPlay(11);
        var train = play.Runtime.FindObjectOfType<Train>()!;
        var race = play.Runtime.FindObjectOfType<TrainRace>()!;
        // The strell stays at its start while the train runs the whole way.
        for (int i = 0; i < 120 && !race.Lost; i++) play.Frames(30);
        Assert.True(race.Lost, $"the train is at x {train.Transform.Position.X} and the race is not over");
        Assert.InRange(train.Transform.Position.X, 100f, 116f);
        var report = play.Report();
        Assert.True(report.Panels!.Lose);
        Assert.False(report.Panels.Win);
        Assert.Equal(0, report.Mission!.Completions);
        Assert.Equal(Strell.Game.Player.GameOverCause.Outrun, Strell.Game.Player.Control.control!.gameOverCause);
    }

    [Fact]
    public void Mission9_AFootballRolledIntoThePond_LiesAgainAtItsStart_AndWinsNothing()
    {
        using var play = new SuburbPlay(9);
        play.Frames(2);
        var ball = play.Runtime.Find("Football")!;
        var start = ball.Transform.Position;
        var body = ball.GetComponent<Rigidbody>()!;
        // Rolled from the ball's place at the pond that lies between it and the goal.
        ball.Transform.Position = new Vector3(-116f, start.Y, 38f);
        body.Velocity = new Vector3(0f, 0f, -6f);
        play.Frames(60);
        Assert.True(ball.Transform.Position.Z < 35f, $"the ball did not roll into the pond: it is at {ball.Transform.Position}");
        play.Frames(150);
        Assert.True(Vector2.Distance(new(ball.Transform.Position.X, ball.Transform.Position.Z), new(start.X, start.Z)) < 0.5f, $"the ball is at {ball.Transform.Position}, not back at {start}");
        Assert.False(play.Won);
    }

    [Fact]
    public void Mission6_TheClinicsHealthPack_CanBeReachedOnFoot_AndWinsIt()
    {
        using var play = new SuburbPlay(6);
        play.Frames(2);
        var route = new Vector3[] { new(-70, 0, 96), new(-80, 0, 96) };
        Assert.True(play.WalkThrough(route, maxFrames: 20 * 60), play.Where);
        AssertWon(play, 6);
        // The counter's key is the enum member's name, so nameof keeps the two in step.
        Assert.Equal(1, play.Report().Mission!.Counters[nameof(ItemType.HealthPack)]);
    }
}
