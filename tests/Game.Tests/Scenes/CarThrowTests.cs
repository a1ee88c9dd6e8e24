/*
 * Puts the strell in front of a moving car and follows the throw through: the hit, the slow-motion
 * flight, the landing and the first steps afterwards. The stages run in order in a single test,
 * each starting from the state the last one left, with hitAt and hitTime as the marks that height,
 * distance and duration are measured from.
 */
using System.Numerics;
using Strell.Engine.Core;
using Strell.Engine.Physics;
using Strell.Game.Combat;
using Strell.Game.Player;
using Strell.Game.Traffic;

namespace Strell.Game.Tests.Scenes;

/// <summary>A car of the road loops throws the strell through the air in slow motion, and it lands and walks on.</summary>
public sealed class CarThrowTests : IDisposable
{
    private readonly PilotedSuburb game = new();
    private readonly Runtime r;
    private readonly Pilot pilot;

    public CarThrowTests() => (r, pilot) = (game.R, game.Pilot);

    public void Dispose() => game.Dispose();

    /// <summary>A car of the inner loop that is driving now.</summary>
    private CarAI InnerLoopCar() => game.All<CarAI>().Find(c => c.on && c.speed < 10f) ?? throw new Xunit.Sdk.XunitException("no inner-loop car is driving");

    [Fact]
    public void ALoopCar_ThrowsTheStrellInSlowMotion_AndItStandsUpWhereItLands_WithHalfItsHealth()
    {
        var car = InnerLoopCar().Transform;
        var strell = pilot.Strell;
        var hits = strell.GetComponent<ObjectPhysics>()!;
        // Seven units ahead of the car, on its heading, so the car drives into the strell by
        // itself.
        strell.Transform.Position = car.Position + car.Forward * 7f + new Vector3(0, 0.25f, 0);
        // The time scale leaving 1 is the sign of the hit. If no hit comes within 120 frames, the
        // loop ends and the next assertion fails.
        for (int i = 0; i < 120 && r.Time.TimeScale == 1f; i++) pilot.Frames(1);
        Assert.Equal(ObjectPhysics.ThrownTimeScale, r.Time.TimeScale);
        Vector3 hitAt = strell.Transform.Position;
        double hitTime = r.Time.TimeAsDouble;
        Assert.Equal(50, Control.health);
        Assert.True(hits.IsThrown);

        // The camera watches the flight from the heading it had, however the strell tumbles.
        var rig = game.All<MainCam>()[0].Transform;
        // The heading is read after the hit, and each frame of the flight must keep it to three
        // decimals while the rig's position follows the strell exactly.
        float heading = rig.EulerAngles.Y;
        float highest = hitAt.Y;
        // The two-second bound keeps a throw that never ends from hanging the test; the range
        // check below then reports it.
        while (hits.IsThrown && r.Time.TimeAsDouble - hitTime < 2)
        {
            pilot.Frames(1);
            highest = MathF.Max(highest, strell.Transform.Position.Y);
            Assert.Equal(heading, rig.EulerAngles.Y, 3);
            Assert.Equal(strell.Transform.Position, rig.Position);
        }
        Assert.InRange(r.Time.TimeAsDouble - hitTime, 0.68, 0.74);
        Assert.Equal(1f, r.Time.TimeScale);
        Assert.True(highest > hitAt.Y + 1.5f, $"thrown up into the air: highest {highest}, hit at {hitAt.Y}");

        pilot.Frames(90);
        Assert.Same(strell, pilot.Strell);
        var landed = strell.Transform;
        // Heights are set to zero, so the 5 units are distance over the ground and the fall can't
        // make up for a short throw.
        Assert.True(Vector3.Distance(hitAt with { Y = 0 }, landed.Position with { Y = 0 }) > 5f, $"thrown away from {hitAt}, is at {landed.Position}");
        Assert.True(strell.GetComponent<CharacterController>()!.IsGrounded, $"on the ground at {landed.Position}");
        // Compares the rotation with one that keeps only its heading; at most 1 degree between
        // them means that the strell stands upright.
        Assert.InRange(Rotation.Angle(landed.Rotation, Rotation.Euler(0, landed.EulerAngles.Y, 0)), 0f, 1f);
        Assert.Equal(50, Control.health);
        var report = game.Report();
        // The throw must be counted once as a car hit and not also as a knock-down.
        Assert.Equal(1, report.Hits!.Car);
        Assert.Equal(0, report.Hits.KnockDown);
        Assert.InRange(report.SlowMotionSeconds!.Value, 0.68, 0.74);

        // On its feet it walks again.
        Vector3 from = landed.Position;
        pilot.RunTo(from.X + 3f, from.Z, maxFrames: 200);
        Assert.True(Vector3.Distance(from, landed.Position) > 2f, "the strell walks after its landing");
        Assert.Equal(0, r.Log.ErrorCount);
    }
}
