using System.Numerics;
using Strell.Engine.Core;
using Strell.Game.Combat;
using Strell.Game.Player;
using Strell.Game.Traffic;

namespace Strell.Autoplay.Tests;

/// <summary>The free-roaming bot in the road with a car coming: whether it strolls, strides or rests, it gets off in time.</summary>
public sealed class RoadSenseTests
{
    [Theory]
    [InlineData("roaming", 0f)]
    [InlineData("roaming", 180f)]
    [InlineData("resting", 0f)]
    [InlineData("resting", 90f)]
    public void StandingInALoopCarsLane_TheRoamingBotGetsOffTheRoad_AndIsNotThrown(string doing, float turn)
    {
        using var town = new Town(0);
        var bot = new Autoplayer(new AutoplayOptions { Mission = 0, Seed = 5 });
        town.Runtime.InputSource = bot;
        town.Frames(30);
        if (doing == "resting") Control.control!.ChangeEnergy(-90f);
        var wanted = doing == "resting" ? GoalKind.Rest : GoalKind.Roam;
        for (int f = 0; f < 600 && bot.Planner.Current.Kind != wanted; f++) town.Frames(1);
        Assert.Equal(wanted, bot.Planner.Current.Kind);

        // Two seconds ahead of a loop car on a straight of its road, facing along it (or across it).
        var cars = new List<CarAI>();
        foreach (var root in town.Runtime.Roots) root.GetComponentsInChildren(cars);
        CarAI? car = null;
        Vector2 spot = default, along = default;
        foreach (var c in cars)
        {
            if (c.points.Length < 2) continue;
            var at = Ground.Flat(c.Transform.Position);
            var heading = Vector2.Normalize(Ground.Flat(c.Transform.Forward));
            spot = TrafficSightTests.AlongItsRoad(c, c.speed * 2f);
            // A straight: where it will be lies on its heading.
            if (Ground.DistanceToSegment(spot, at, at + heading * 60f) > 0.5f) continue;
            (car, along) = (c, heading);
            break;
        }
        Assert.NotNull(car);
        var strell = PlayerLink.Find(town.Runtime)!.Transform;
        float yaw = MathF.Atan2(along.X, along.Y) * 180f / MathF.PI + turn;
        strell.SetPositionAndRotation(new Vector3(spot.X, strell.Position.Y, spot.Y), Rotation.Euler(0f, yaw, 0f));
        int thrown = HitTally.Current.Car;
        town.Frames(1);
        Assert.True(Ground.Distance(strell.Position, new Vector3(spot.X, 0f, spot.Y)) < 0.5f, $"the strell was not put in the road: {strell.Position}");

        // The car drives through where the strell stood, and never comes near the strell.
        float closest = float.MaxValue, nearStrell = float.MaxValue;
        for (int f = 0; f < 240; f++)
        {
            town.Frames(1);
            closest = MathF.Min(closest, Vector2.Distance(Ground.Flat(car!.Transform.Position), spot));
            nearStrell = MathF.Min(nearStrell, Ground.Distance(car.Transform.Position, strell.Position));
        }
        Assert.True(closest < 1.5f, $"the car came no nearer than {closest:0.0} units to where the strell stood");
        Assert.Equal(thrown, HitTally.Current.Car);
        Assert.Same(strell, PlayerLink.Find(town.Runtime)?.Transform);
        Assert.True(nearStrell > 2.5f, $"the car passed {nearStrell:0.0} units from the strell");
        if (doing == "resting") Assert.Equal(GoalKind.Rest, bot.Planner.Current.Kind);
    }
}
