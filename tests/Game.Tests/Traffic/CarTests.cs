/*
 * Checks how a CarAI reads and drives its route, and how cars are shown or hidden by their
 * distance from the player. The Car helper builds the scene, leaves the player and the optimizer
 * in fields and returns the car; its callback adjusts the car before any frame runs. A test then
 * advances frames, a sixtieth of a second long unless told otherwise, and compares position,
 * rotation, route index or log with numbers worked out from the speed. Several tests set the speed
 * to 0, so that a change can come only from the rule under test.
 */
using System.Numerics;
using Strell.Engine.Core;
using Strell.Game.Tests.Support;
using Strell.Game.Traffic;

namespace Strell.Game.Tests.Traffic;

public sealed class CarTests : GameTest
{
    /// <summary>
    /// Both fields are filled by Car, so a test that builds its own scene without that helper has
    /// nothing to read here.
    /// </summary>
    private SceneObject player = null!;
    private CarOptimizer optimizer = null!;

    /// <summary>An optimizer measuring from a player at the origin, with one car on a route through the given points.</summary>
    private CarAI Car(Vector3 at, Vector3[] route, Action<CarAI>? set = null)
    {
        CarAI car = null!;
        Build(r =>
        {
            player = r.CreateObject("PLAYER");
            var path = r.CreateObject("Route");
            // The points are children of the route object, which is itself no point of the route.
            foreach (var p in route) r.CreateObject("P", path.Transform).Transform.Position = p;
            var traffic = r.CreateObject("Traffic");
            optimizer = traffic.AddComponent<CarOptimizer>();
            optimizer.player = player.Transform;
            var o = r.CreateObject("Car", traffic.Transform);
            o.Transform.Position = at;
            car = o.AddComponent<CarAI>();
            car.path = path.Transform;
            // The body is a child because hiding switches off only the objects in this list; the
            // car object stays active and goes on driving.
            car.childs = new[] { r.CreateObject("Body", o.Transform) };
            // The callback runs last so that it can override what was set above, even the path,
            // which one test sets back to null.
            set?.Invoke(car);
        });
        return car;
    }

    [Fact]
    public void TheRoute_IsTheActivePointsBelowItsRoot_DepthFirst_WithoutTheRoot()
    {
        CarAI car = null!;
        Build(r =>
        {
            var path = r.CreateObject("Route");
            // The root stands at x = 100, so it would show up in the compared list if it were
            // taken for a point.
            path.Transform.Position = new Vector3(100, 0, 0);
            SceneObject Point(string name, Transform parent, float x)
            {
                var p = r.CreateObject(name, parent);
                p.Transform.Position = new Vector3(x, 0, 0);
                return p;
            }
            Point("a", path.Transform, 1);
            var b = Point("b", path.Transform, 2);
            Point("b1", b.Transform, 3);
            // Switching b off must also drop b1, which is active itself but lies below an inactive
            // parent.
            b.SetActive(false);
            var c = Point("c", path.Transform, 4);
            Point("c1", c.Transform, 5);
            var d = Point("d", path.Transform, 6);
            d.SetActive(false);
            car = r.CreateObject("Car").AddComponent<CarAI>();
            car.path = path.Transform;
            car.speed = 0f;
        });
        Frames(1);
        // Points 2, 3 and 6 are gone with the inactive b and d, and c1 (5) comes straight after
        // its parent c (4). The indexEnd checked next is the number of points, not the last index.
        Assert.Equal(new[] { 1f, 4f, 5f }, Array.ConvertAll(car.points, p => p.X));
        Assert.Equal(3, car.indexEnd);
    }

    [Fact]
    public void AOnePointRoute_DrivesToItsPoint_AndStaysThere()
    {
        var point = new Vector3(0, 0, 10);
        var car = Car(Vector3.Zero, new[] { point }, c => c.speed = 5f);
        Seconds(1);
        // The tolerance of 0.1 allows for one frame's step, 5 / 60 = 0.083.
        Near(new Vector3(0, 0, 5), car.Transform.Position, 0.1f);
        Seconds(3);
        // Four seconds at speed 5 would cover 20 units, so standing at 10 shows that the car stops
        // at the point instead of driving past it.
        Near(point, car.Transform.Position);
        Assert.Equal(0, car.indexStart);
        Assert.Equal(0f, Rotation.Angle(Quaternion.Identity, car.Transform.Rotation), 1f);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AtTheLastPoint_ALoopDrivesOnToTheFirst_WhileAJumpPutsTheCarOnItInTheSameFrame(bool isLoop)
    {
        var route = new[] { new Vector3(0, 0, 0), new Vector3(0, 0, 10), new Vector3(10, 0, 10) };
        // The car stands on point 0 and heads for point 1, so index 0 can only come up after the
        // last point is reached. The way there is 20 units, about 200 frames at speed 6; the limit
        // of 1000 keeps a failure from looping forever.
        var car = Car(Vector3.Zero, route, c => { c.speed = 6f; c.isLoop = isLoop; c.indexStart = 1; });
        int frames = 0;
        while (car.indexStart != 0 && frames++ < 1000) Frames(1);
        if (isLoop) Near(route[2], car.Transform.Position, CarAI.ReachDistance);
        else Assert.Equal(route[0], car.Transform.Position);
        Frames(30);
        var p = car.Transform.Position;
        // Thirty frames at speed 6 are 3 units. On the diagonal each coordinate falls by 3 / √2 =
        // 2.12, from about 10 to about 7.9; after a jump the car is 3 units on its way from point
        // 0 to point 1.
        if (isLoop) Assert.True(MathF.Abs(p.X - p.Z) < 0.2f && p.X > 7f && p.X < 8.5f, $"not driving back along the diagonal: {p}");
        else Near(new Vector3(0, 0, 3f), p, 0.15f);
    }

    [Theory]
    [InlineData(0.19f, 0f, true)]
    [InlineData(0.21f, 0f, false)]
    [InlineData(0.19f, 5f, true)]
    [InlineData(0f, -5f, true)]
    public void APoint_IsReachedWithinAFifthOfAUnitOnTheGround_WhateverTheHeight(float across, float height, bool reached)
    {
        // At speed 0 the car never closes the gap, so the index moves on only if the first point
        // already counts as reached. The heights of 5 and −5 would rule that out if distance were
        // measured in three dimensions.
        var route = new[] { new Vector3(across, height, 10), new Vector3(0, 0, 50) };
        var car = Car(new Vector3(0, 0, 10), route, c => c.speed = 0f);
        Frames(1);
        Assert.Equal(reached ? 1 : 0, car.indexStart);
    }

    [Theory]
    [InlineData(150f, true)]
    [InlineData(150.01f, false)]
    public void TheVisibilityTest_OnEvery31stFrame_HidesCarsBeyond150UnitsOnTheGround(float distance, bool shown)
    {
        // At a height of 40 the straight distance for 150 on the ground is about 155, so a car
        // still shown there proves that height is left out.
        var at = new Vector3(distance, 40f, 0);
        var car = Car(at, new[] { at }, c => c.speed = 0f);
        // Thirty frames pass without a test, so even the car that is too far away is still shown;
        // the next frame decides.
        Frames(30);
        Assert.True(car.on);
        Assert.True(car.childs[0].ActiveSelf);
        Frames(1);
        Assert.Equal(shown, car.on);
        Assert.Equal(shown, car.childs[0].ActiveSelf);
        Assert.Equal(shown ? 1 : 0, optimizer.CountVisible());
        // Walking up to it shows it again at the next test, not before.
        player.Transform.Position = new Vector3(distance - 10f, 0, 0);
        Frames(30);
        Assert.Equal(shown, car.on);
        Frames(1);
        Assert.True(car.on);
        Assert.True(car.childs[0].ActiveSelf);
    }

    [Fact]
    public void AHiddenCar_KeepsDriving_ButDoesNotTurn()
    {
        var route = new[] { new Vector3(300, 0, 10), new Vector3(320, 0, 10) };
        var car = Car(new Vector3(300, 0, 0), route, c => c.speed = 3f);
        Frames(31);
        Assert.False(car.on);
        var heading = car.Transform.Rotation;
        var before = car.Transform.Position;
        Frames(120);
        // 120 frames at speed 3 are 6 units, which leaves a margin of 1 and keeps the car short of
        // its first point at z = 10.
        Assert.True(car.Transform.Position.Z > before.Z + 5f);
        Assert.Equal(heading, car.Transform.Rotation);
    }

    [Fact]
    public void ACarNearThePlayer_TurnsSmoothlyTowardsItsTarget()
    {
        var car = Car(Vector3.Zero, new[] { new Vector3(10, 0, 0) }, c => { c.speed = 0f; c.smoothRot = 3f; });
        Frames(1);
        float first = Rotation.Angle(Quaternion.Identity, car.Transform.Rotation);
        // One frame closes smoothRot × dt of the turn: 3 / 60 of 90 degrees, which is 4.5.
        Assert.Equal(90f * 3f / 60f, first, 0.5f);
        Seconds(3);
        Assert.Equal(90f, car.Transform.EulerAngles.Y, 0.5f);
    }

    [Fact]
    public void WhileTheGameIsPaused_CarsStandStill()
    {
        var car = Car(Vector3.Zero, new[] { new Vector3(0, 0, 50) }, c => c.speed = 5f);
        Frames(10);
        var at = car.Transform.Position;
        R.Time.TimeScale = 0f;
        Frames(60);
        Assert.Equal(at, car.Transform.Position);
    }

    [Fact]
    public void ACarWithoutARoute_OrStartingPastItsEnd_IsReportedOnce_AndNeverFails()
    {
        var lost = Car(Vector3.Zero, new[] { new Vector3(0, 0, 10) }, c => c.path = null);
        CarAI late = null!;
        // The second build adds to the scene the first one made, so the late car can be put under
        // the same optimizer.
        Build(r =>
        {
            var path = r.CreateObject("Short route");
            r.CreateObject("P", path.Transform).Transform.Position = new Vector3(5, 0, 0);
            late = r.CreateObject("Late car", optimizer.Transform).AddComponent<CarAI>();
            late.path = path.Transform;
            late.indexStart = 7;
        });
        // The many frames matter: a warning repeated per frame would be logged up to 200 times
        // instead of once.
        Frames(200);
        Assert.Equal(1, Logged("Car \"Car\" has no route; it stands still."));
        Assert.Equal(1, Logged("Car \"Late car\" starts at point 7 of a route of 1; it starts at point 0."));
        Assert.Equal(Vector3.Zero, lost.Transform.Position);
        Assert.Equal(0, late.indexStart);
        Assert.Equal(0, R.Log.ErrorCount);
    }
}
