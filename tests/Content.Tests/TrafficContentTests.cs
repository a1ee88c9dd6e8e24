/*
 * Runs the suburb's traffic and checks three kinds of it: the loop's cars, the two side street
 * cars steered by point drivers, and the train with its crossing barriers. All gathers the
 * components of one type from the whole scene; the tests then step the run and compare positions
 * and angles before and after. Waiting is counted in frames of a sixtieth of a second, so the
 * frame counts stand for fixed stretches of play.
 */
using System.Numerics;
using Strell.Content.Art;
using Strell.Content.Traffic;
using Strell.Engine.Core;
using Strell.Engine.Physics;
using Strell.Game.Combat;
using Strell.Game.Traffic;
namespace Strell.Content.Tests;

public class TrafficContentTests
{
    /// <summary>
    /// The list is carried from root to root and each call adds to it, so the order follows the
    /// roots; callers that compare names sort them first.
    /// </summary>
    private static List<T> All<T>(SuburbRun run) where T : class
    {
        var found = new List<T>();
        foreach (var root in run.Runtime.Roots) root.GetComponentsInChildren(found);
        return found;
    }

    [Fact]
    public void OnlyTheSideStreetsCars_KnockTheStrellFlat_TheLoopsCarsLeaveItToBeThrown()
    {
        using var run = new SuburbRun();
        // The component sits on the car's body, so the car's name is read from the parent.
        var knockers = All<CarHit>(run).ConvertAll(c => c.Transform.Parent!.SceneObject.Name);
        Assert.Equal(new[] { "Side street car 3", "Side street car 7" }, knockers.OrderBy(n => n));
        Assert.All(All<CarAI>(run), car => Assert.Null(car.childs[0].GetComponent<CarHit>()));
    }

    [Fact]
    public void EveryLoopCar_IsTaggedCar_WithAKinematicBodyAndOneSolidBoxThatHideWithIt()
    {
        using var run = new SuburbRun();
        run.Frames(1);
        var cars = All<CarAI>(run);
        Assert.True(cars.Count >= 25, $"{cars.Count} cars");
        foreach (var car in cars)
        {
            Assert.Equal(CarFactory.CarTag, car.Tag);
            // Assert.Single both demands exactly one child and hands it back for the checks below.
            var body = Assert.Single(car.childs);
            Assert.Equal(CarFactory.CarTag, body.Tag);
            Assert.True(body.GetComponent<Rigidbody>()!.IsKinematic);
            var boxes = new List<Collider>();
            body.GetComponents(boxes);
            Assert.False(Assert.Single(boxes).IsTrigger);
            Assert.True(car.speed > 0f);
        }
        var optimizers = All<CarOptimizer>(run);
        Assert.Single(optimizers);
        run.Frames(1);
        // The optimizer must hold as many cars as the scene has; only the numbers are compared,
        // not which cars they are.
        Assert.Equal(cars.Count, optimizers[0].carAI.Length);
    }

    [Fact]
    public void AShownCarsWheels_TurnByTheDistanceItDrove()
    {
        using var run = new SuburbRun();
        run.Frames(40);
        // Picks a car that is switched on, and throws if none is after 40 frames.
        var car = All<CarAI>(run).First(c => c.on);
        var wheel = car.childs[0].Transform.Find("Wheel")!;
        var from = car.Transform.Position;
        var turned = wheel.LocalRotation;
        // Two frames keep the turn small: the angle between two rotations cannot show more than
        // half a turn, and the straight distance stays close to the path driven.
        run.Frames(2);
        float drove = Vector3.Distance(from, car.Transform.Position);
        Assert.True(drove > 0.1f);
        float angle = Rotation.Angle(turned, wheel.LocalRotation) * Rotation.Deg2Rad;
        // A rolling wheel turns by distance over radius, in radians: 0.2 units on a radius of 0.4
        // would be 0.5.
        Assert.Equal(drove / CarMeshes.WheelRadius, angle, 0.05f);
    }

    [Fact]
    public void TheSideStreetCars_KeepToTheirLanes_AndNeverRunIntoEachOther()
    {
        using var run = new SuburbRun();
        var drivers = All<NamedPointDriver>(run);
        Assert.Equal(2, drivers.Count);
        Assert.Single(drivers, d => d is CarDriver);
        Assert.Single(drivers, d => d is CarDriver1);
        // 5400 frames, or 90 seconds of play, checked after every step so that a brief slip is not
        // missed.
        for (int f = 0; f < 90 * 60; f++)
        {
            run.Frames(1);
            foreach (var d in drivers)
            {
                var p = d.car2!.Transform.Position;
                // The allowed strip is 109.2 units long and 5.2 wide, centred on Z -108.
                Assert.True(p.X is > -54.6f and < 54.6f && p.Z is > -110.6f and < -105.4f, $"{d.car2.Name} left the street at {p} after {f + 1} frames");
            }
            // Half a lap apart, they pass each other in the middle of the street, a lane apart.
            Assert.True(Vector3.Distance(drivers[0].car2!.Transform.Position, drivers[1].car2!.Transform.Position) > 3f);
        }
        Assert.Equal(0, run.Runtime.Log.WarningCount);
    }

    [Fact]
    public void TheCrossingBarriers_ComeDownAsTheTrainPasses_AndGoUpAgain()
    {
        // Mission 11's train leaves beside the strell at x -140 and soon passes the west crossing at x -108 (the east one
        // ends the race, and the game with it when the strell is not there first).
        using var run = new SuburbRun(11);
        run.Frames(2);
        var barriers = All<CrossingBarriers>(run).Single();
        // The far crossing's arms stand up with the train a long way off; the near one's are on their way down.
        var east = Array.Find(barriers.arms, a => a.Position.X > 100f)!;
        var west = Array.Find(barriers.arms, a => a.Position.X < -100f)!;
        Assert.Equal(CrossingBarriers.RaisedAngle, east.LocalEulerAngles.Z, 0.5f);
        var train = All<Train>(run).Single();
        // Steps half a second at a time until the train reaches the crossing; the cap of 200
        // rounds, 100 seconds, ends the wait if it never does.
        for (int i = 0; i < 200 && train.Transform.Position.X < -108f; i++) run.Frames(30);
        Assert.Equal(0f, west.LocalEulerAngles.Z, 0.5f);
        // Waits for the train's last child, its tail, to be 5 units further past the crossing than
        // the warning distance; the two seconds after that give the arms time to rise.
        for (int i = 0; i < 200 && train.childs[^1].Position.X < -108f + CrossingBarriers.Warning + 5f; i++) run.Frames(30);
        run.Frames(120);
        Assert.Equal(CrossingBarriers.RaisedAngle, west.LocalEulerAngles.Z, 0.5f);
    }
}
