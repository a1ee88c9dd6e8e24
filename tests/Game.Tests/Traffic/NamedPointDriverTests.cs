/*
 * Checks the two drivers that follow points found by name: CarDriver, which counts its index up,
 * and CarDriver1, which counts it down. The Driver helper builds a pilot that carries the driver
 * component and a trigger sphere, and a car that takes the pilot's place and eases into its turn.
 * The index moves on when the pilot touches the trigger volume of the point it heads for. Tests
 * run frames of one Tick, so speedMove is the distance covered per frame, and the expected
 * positions are tick counts times that speed.
 */
using System.Numerics;
using Strell.Engine.Core;
using Strell.Engine.Physics;
using Strell.Game.Tests.Support;
using Strell.Game.Player;
using Strell.Game.Traffic;

namespace Strell.Game.Tests.Traffic;

public sealed class NamedPointDriverTests : GameTest
{
    /// <summary>One physics step per frame, so each frame is exactly one driver tick.</summary>
    private const double Tick = 0.02;

    /// <summary>
    /// Driver fills both: the pilot is the object that steers and touches points, the car the one
    /// that follows it.
    /// </summary>
    private SceneObject pilot = null!, car = null!;

    /// <summary>Route points named prefix + index at the given places, each with a small trigger volume.</summary>
    private static void Points(Runtime r, string prefix, (int Index, Vector3 At)[] points)
    {
        foreach (var (index, at) in points)
        {
            // The name is the only tie between a point and its driver, so the prefix must be the
            // one that driver type looks for: "point" for CarDriver, "1point" for CarDriver1.
            var p = r.CreateObject(prefix + index);
            p.Transform.Position = at;
            var box = p.AddComponent<BoxCollider>();
            box.IsTrigger = true;
            box.Size = new Vector3(0.8f, 2f, 0.8f);
        }
    }

    /// <summary>A pilot with a trigger sphere on a kinematic body, and the car it leads, both under one parent.</summary>
    private T Driver<T>(Vector3 at, int start, float speedMove = 0.2f, float speedRotation = 0.25f, (int, Vector3)[]? points = null, string? prefix = null)
        where T : NamedPointDriver, new()
    {
        T driver = null!;
        Build(r =>
        {
            // Without points the route is empty; with them a prefix must be passed too.
            if (points != null) Points(r, prefix!, points);
            // The shared parent puts both objects in the same local space, so their local
            // positions can be compared directly.
            var street = r.CreateObject("Street");
            pilot = r.CreateObject("Pilot", street.Transform);
            pilot.Transform.Position = at;
            // A kinematic body lets the sphere raise trigger contacts while the driver alone
            // decides where the pilot goes.
            pilot.AddComponent<Rigidbody>().IsKinematic = true;
            var sensor = pilot.AddComponent<SphereCollider>();
            sensor.IsTrigger = true;
            // With the box's half width of 0.4, a pilot coming straight at a point touches it
            // about 0.65 before its centre.
            sensor.Radius = 0.25f;
            car = r.CreateObject("Car", street.Transform);
            car.Transform.Position = at;
            driver = pilot.AddComponent<T>();
            driver.car1 = pilot;
            driver.car2 = car;
            driver.speedMove = speedMove;
            driver.speedRotation = speedRotation;
            driver.start = start;
        });
        return driver;
    }

    [Fact]
    public void TheRoute_EndsAtTheFirstMissingName()
    {
        // Index 2 is missing, so point3 must stay out of the route although it exists.
        var d = Driver<CarDriver>(Vector3.Zero, 0, speedMove: 0f, points: new[] { (0, new Vector3(0, 0, 5)), (1, new Vector3(5, 0, 5)), (3, new Vector3(9, 0, 9)) }, prefix: "point");
        Frames(1, Tick);
        Assert.Equal(new[] { new Vector3(0, 0, 5), new Vector3(5, 0, 5) }, d.path);
    }

    [Fact]
    public void ACarDriver_RunsItsPointsUpwards_AndWrapsToPoint0()
    {
        var square = new[] { (0, new Vector3(0, 0, 6)), (1, new Vector3(6, 0, 6)), (2, new Vector3(6, 0, 0)), (3, new Vector3(0, 0, 0)) };
        // The pilot starts beside point 3 and drives towards point 0. One lap is at most 24 units,
        // or 120 ticks at 0.2, so the 400 ticks below are enough for the two laps compared.
        var d = Driver<CarDriver>(new Vector3(0, 0, 0.01f), 0, points: square, prefix: "point");
        var seen = new List<int> { d.i };
        for (int t = 0; t < 400; t++)
        {
            Frames(1, Tick);
            // Only changes are recorded, so the list holds the order of the indices and not how
            // long each lasted.
            if (d.i != seen[^1]) seen.Add(d.i);
        }
        // Index 4 is one past the last point: the driver holds it between two ticks before it
        // wraps to 0, so code that reads i must expect a value outside the route.
        Assert.Equal(new[] { 0, 1, 2, 3, 4, 0, 1, 2, 3, 4, 0 }, seen.Take(11));
        // Still on its square after two laps.
        var p = pilot.Transform.Position;
        Assert.InRange(p.X, -0.5f, 6.5f);
        Assert.InRange(p.Z, -0.5f, 6.5f);
    }

    [Fact]
    public void ACarDriver1_FromStart0_DrivesTo1point0_ThenHeadsForTheLastPoint()
    {
        var points = new[] { (0, new Vector3(0, 0, 4)), (1, new Vector3(8, 0, 8)), (2, new Vector3(-8, 0, 8)) };
        var d = Driver<CarDriver1>(Vector3.Zero, 0, points: points, prefix: "1point");
        Frames(1, Tick);
        Assert.Equal(0f, pilot.Transform.EulerAngles.Y, 0.5f);
        int ticks = 0;
        while (d.i == 0 && ticks++ < 200) Frames(1, Tick);
        // Counting down from 0 gives −1, which is held for a tick before the index becomes 2, the
        // last point.
        Assert.Equal(-1, d.i);
        // The tick that wraps the index does not turn the pilot; the next one turns it towards 1point2.
        var heading = pilot.Transform.Rotation;
        Frames(1, Tick);
        Assert.Equal(2, d.i);
        Assert.Equal(heading, pilot.Transform.Rotation);
        Frames(1, Tick);
        var towards = Vector3.Normalize(new Vector3(-8, 0, 8) - pilot.Transform.Position);
        // A dot product above 0.999 means less than about 2.6 degrees off, which leaves room for
        // the pilot's own step during the tick.
        Assert.True(Vector3.Dot(pilot.Transform.Forward, towards) > 0.999f);
    }

    [Fact]
    public void TouchingAnotherPointOfTheRoute_ChangesNothing()
    {
        // point2 lies on the way to point0: driving through it must not count.
        var points = new[] { (0, new Vector3(0, 0, 10)), (1, new Vector3(10, 0, 10)), (2, new Vector3(0, 0, 5)) };
        var d = Driver<CarDriver>(Vector3.Zero, 0, points: points, prefix: "point");
        // Thirty ticks at 0.2 are 6 units: through point2 at z = 5, but still short of point0's
        // volume, which begins at about 9.35.
        for (int t = 0; t < 30; t++) Frames(1, Tick);
        Assert.True(pilot.Transform.Position.Z > 5.5f);
        Assert.Equal(0, d.i);
    }

    [Fact]
    public void TheCar_TakesThePilotsPlace_AndEasesTowardsItsTurn()
    {
        Driver<CarDriver>(Vector3.Zero, 0, speedRotation: 0.25f, points: new[] { (0, new Vector3(20, 0, 0)) }, prefix: "point");
        Frames(1, Tick);
        Assert.Equal(pilot.Transform.LocalPosition, car.Transform.LocalPosition);
        Assert.Equal(90f, pilot.Transform.EulerAngles.Y, 0.5f);
        // The pilot turns the full 90 degrees at once, while the car closes a quarter of what
        // remains per tick: 22.5 degrees after the first and 90 × (1 − 0.5625) = 39.4 after the
        // second.
        Assert.Equal(90f * 0.25f, Rotation.Angle(Quaternion.Identity, car.Transform.Rotation), 0.5f);
        Frames(1, Tick);
        Assert.Equal(90f * (1f - 0.75f * 0.75f), Rotation.Angle(Quaternion.Identity, car.Transform.Rotation), 0.5f);
    }

    [Fact]
    public void WhileTheGameIsPaused_TheDriversStandStill()
    {
        Driver<CarDriver>(Vector3.Zero, 0, points: new[] { (0, new Vector3(0, 0, 20)) }, prefix: "point");
        Frames(5, Tick);
        var at = pilot.Transform.Position;
        // The pause is the game's own flag here, not a time scale of 0. Clearing it below also
        // proves that the driver was only held and drives on.
        Control.Pause = true;
        Frames(50, Tick);
        Assert.Equal(at, pilot.Transform.Position);
        Assert.Equal(at, car.Transform.Position);
        Control.Pause = false;
        Frames(1, Tick);
        Assert.NotEqual(at, pilot.Transform.Position);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ADriverWithoutAPoint0_IsReportedOnce_AndDrivesStraightOnWithoutFailing(bool backwards)
    {
        // No points are passed, so the lookup fails at index 0 and the route stays empty.
        NamedPointDriver d = backwards ? Driver<CarDriver1>(Vector3.Zero, 0) : Driver<CarDriver>(Vector3.Zero, 0);
        Frames(100, Tick);
        string kind = backwards ? "CarDriver1" : "CarDriver";
        string first = backwards ? "1point0" : "point0";
        Assert.Equal(1, Logged($"{kind} on \"Pilot\" finds no point named \"{first}\"; it never steers."));
        Assert.Equal(0, R.Log.ErrorCount);
        Assert.Empty(d.path);
        // With nothing to steer by, the pilot keeps its first heading, +z, for 100 ticks of 0.2,
        // which is 20 units.
        Near(new Vector3(0, 0, 100 * 0.2f), pilot.Transform.Position, 0.05f);
    }

    [Fact]
    public void AStartBeyondTheRoute_IsReportedOnce_AndTheDriverStartsFromTheRoutesEnd()
    {
        var d = Driver<CarDriver1>(Vector3.Zero, 5, points: new[] { (0, new Vector3(0, 0, 5)), (1, new Vector3(5, 0, 5)) }, prefix: "1point");
        Frames(50, Tick);
        Assert.Equal(1, Logged("CarDriver1 on \"Pilot\" starts at point 5 of a route of 2; it starts at point 1."));
        Assert.Equal(0, R.Log.ErrorCount);
        // The index counts down from 1 and passes through −1 before it wraps, so −1 is a legal
        // value here.
        Assert.InRange(d.i, -1, 1);
    }
}
