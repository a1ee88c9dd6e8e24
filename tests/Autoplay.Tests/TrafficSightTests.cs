using System.Numerics;
using Strell.Game.Traffic;

namespace Strell.Autoplay.Tests;

/// <summary>The bot's look left and right: which cars of the suburb's road loops it sees coming where.</summary>
public sealed class TrafficSightTests
{
    [Fact]
    public void ALoopCar_IsSeenComing_AlongItsRoadRoundTheCorner_AndNotOffTheRoad()
    {
        using var town = new Town(1);
        var cars = new List<CarAI>();
        foreach (var root in town.Runtime.Roots) root.GetComponentsInChildren(cars, includeInactive: true);
        Assert.NotEmpty(cars);

        // Wait for a loop car about to turn a corner: a second's drive along its road ends well off its heading.
        CarAI? car = null;
        Vector2 round = default;
        for (int frame = 0; frame < 1800 && car == null; frame++)
        {
            town.Frames(1);
            foreach (var c in cars)
            {
                round = AlongItsRoad(c, c.speed * 1f);
                var at = Ground.Flat(c.Transform.Position);
                var heading = Vector2.Normalize(Ground.Flat(c.Transform.Forward));
                if (Ground.DistanceToSegment(round, at, at + heading * 40f) < 6f) continue;
                car = c;
                break;
            }
        }
        Assert.NotNull(car);
        var sight = new Sight();
        sight.Look(town.Runtime);

        // Off the road: well outside its turn, behind the car.
        var outside = Ground.Flat(car!.Transform.Position) - Vector2.Normalize(round - Ground.Flat(car.Transform.Position)) * 20f;
        Assert.True(sight.TrafficComing(new Vector3(round.X, 0f, round.Y), out _, out _), $"the car at {car.Transform.Position} is not seen coming round the corner to {round}");
        Assert.False(sight.TrafficComing(new Vector3(outside.X, 0f, outside.Y), out _, out _), $"a car is seen coming at {outside}, off the road");
    }

    /// <summary>Where a car is <paramref name="distance"/> further along its route's points.</summary>
    internal static Vector2 AlongItsRoad(CarAI car, float distance)
    {
        var at = Ground.Flat(car.Transform.Position);
        int next = car.indexStart;
        for (int i = 0; i < car.points.Length; i++)
        {
            var to = Ground.Flat(car.points[next]);
            float d = Vector2.Distance(at, to);
            if (d >= distance) return at + (to - at) / d * distance;
            distance -= d;
            at = to;
            next = (next + 1) % car.points.Length;
        }
        return at;
    }
}
