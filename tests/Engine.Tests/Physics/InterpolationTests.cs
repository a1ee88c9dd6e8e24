/*
 * Checks the split between a body's simulated pose, read through Position and Rotation, and its
 * drawn pose, read through DrawPosition and DrawMatrix. The tests advance frames of 1/60 s against
 * physics steps of 1/50 s, so that frames fall between steps, and compare the poses with values
 * worked out from a constant speed or spin. FlyingBall supplies a weightless ball with a child
 * stripe; the other scenes cover a turning stick and a crate that comes to rest.
 */
using System.Numerics;
using Strell.Engine.Core;
using Strell.Engine.Physics;

namespace Strell.Engine.Tests.Physics;

/// <summary>Moving bodies are drawn between their last two physics steps; game code and physics keep the simulated pose.</summary>
public class InterpolationTests
{
    private const float Speed = 6f;

    private static (SceneObject Ball, SceneObject Stripe) FlyingBall(Runtime r)
    {
        SceneObject ball = null!, stripe = null!;
        r.Build(rt =>
        {
            ball = rt.Sphere("Ball", Vector3.Zero, 0.5f);
            ball.WithBody(gravity: false).Velocity = new Vector3(Speed, 0, 0);
            stripe = rt.CreateObject("Stripe", ball.Transform);
            stripe.Transform.LocalPosition = new Vector3(0, 0.5f, 0);
        });
        return (ball, stripe);
    }

    [Fact]
    public void FlyingBall_IsDrawnOneStepBehindGameTime_MovingEveryFrame_WhileItsTransformJumpsByWholeSteps()
    {
        using var r = TestRuntime.Create();
        var (ball, stripe) = FlyingBall(r);
        // Three frames make 0.05 s and hold two steps: the ball is simulated at 0.24 and drawn at
        // 6 × (0.05 − 0.02) = 0.18. Starting here also keeps the drawn time in the loop's formula
        // above zero.
        r.AdvanceFrames(3);
        float lastDrawn = ball.Transform.DrawPosition.X;
        int framesWithoutStep = 0;
        for (int i = 0; i < 30; i++)
        {
            long steps = r.Time.FixedStepCount;
            r.AdvanceFrames(1);
            if (r.Time.FixedStepCount == steps) framesWithoutStep++;
            // The velocity was set before the first step, so the simulated ball is where whole steps put it...
            Assert.Equal(Speed * GameTime.FixedDeltaTime * r.Time.FixedStepCount, ball.Transform.Position.X, 3);
            // ...and it is drawn where it was one step's time ago, frame by frame.
            float expected = Speed * ((float)r.Time.TimeAsDouble - GameTime.FixedDeltaTime);
            Assert.Equal(expected, ball.Transform.DrawPosition.X, 3);
            Assert.True(ball.Transform.DrawPosition.X > lastDrawn, $"frame {r.Time.FrameCount}: drawn at {ball.Transform.DrawPosition.X}, before {lastDrawn}");
            lastDrawn = ball.Transform.DrawPosition.X;
            // A child is drawn with it.
            PhysicsScene.Near(ball.Transform.DrawPosition + new Vector3(0, 0.5f, 0), stripe.Transform.DrawPosition, 1e-4f);
        }
        // Thirty frames last 0.5 s and hold 25 steps, at most one a frame, so about five have
        // none; four leaves room for rounding.
        Assert.True(framesWithoutStep >= 4, "at 60 frames and 50 steps a second some frames have no step");
        // Being drawn elsewhere is never taken for a move by game code.
        Assert.Equal(0, r.World().Teleports);
    }

    [Fact]
    public void TumblingBody_IsDrawnTurnedPartWayBetweenItsSteps()
    {
        using var r = TestRuntime.Create();
        SceneObject stick = null!;
        r.Build(rt =>
        {
            stick = rt.Box("Stick", Vector3.Zero, new Vector3(2, 0.1f, 0.1f));
            var rb = stick.WithBody(gravity: false);
            rb.AngularDrag = 0f;
            rb.AngularVelocity = new Vector3(0, 3f, 0);
        });
        r.AdvanceFrames(7);
        float alpha = r.Time.FixedStepFraction;
        // On a step boundary the drawn and simulated poses would nearly agree and the test would
        // show little, so the fraction must lie well between.
        Assert.InRange(alpha, 0.05f, 0.95f);
        // Seven frames hold five steps and 0.83 of the next. The simulated angle is 0.3 rad and
        // the drawn one 0.3 − 0.06 × 0.17 = 0.29.
        float simulated = 3f * GameTime.FixedDeltaTime * r.Time.FixedStepCount;
        float drawnAngle = simulated - 3f * GameTime.FixedDeltaTime * (1f - alpha);
        Vector3 drawnAxis = Vector3.TransformNormal(Vector3.UnitX, stick.Transform.DrawMatrix);
        Vector3 simAxis = Vector3.Transform(Vector3.UnitX, stick.Transform.Rotation);
        Assert.Equal(MathF.Cos(simulated), simAxis.X, 2);
        Assert.Equal(MathF.Cos(drawnAngle), drawnAxis.X, 2);
        // A positive turn about y carries +x towards −z, hence the minus. To two decimals the
        // cosines of 0.29 and 0.3 agree, so it is this sine that tells drawn from simulated.
        Assert.Equal(-MathF.Sin(drawnAngle), drawnAxis.Z, 2);
    }

    [Fact]
    public void BodyPutSomewhereByGameCode_IsDrawnThere_AndFliesOnFromThereWithoutASmear()
    {
        using var r = TestRuntime.Create();
        var (ball, _) = FlyingBall(r);
        r.AdvanceFrames(10);
        ball.Transform.Position = new Vector3(50, 0, 0);
        r.Step(0); // a frame that draws without time passing: the put-down place, not the flight, is drawn
        Assert.Equal(50f, ball.Transform.DrawPosition.X, 3);
        r.AdvanceFrames(3);
        float x = ball.Transform.DrawPosition.X;
        // Three frames at speed 6 cover at most 0.3. A value below 50 would mean the drawing still
        // blends in the old flight.
        Assert.InRange(x, 50f, 50f + Speed * 3f / 60f + 1e-3f);
    }

    [Fact]
    public void BodyAtRest_HasNoDrawCorrection()
    {
        using var r = TestRuntime.Create();
        SceneObject crate = null!;
        r.Build(rt =>
        {
            rt.Ground();
            crate = rt.Box("Crate", new Vector3(0, 2, 0), Vector3.One);
            crate.WithBody();
        });
        r.AdvanceFrames(10);
        Assert.True(crate.Transform.HasDrawCorrection, "a falling crate is drawn between its steps");
        // Three more seconds let the crate land and fall asleep; from then on the drawn matrix
        // must equal the simulated one exactly.
        r.AdvanceFrames(180);
        Assert.True(crate.GetComponent<Rigidbody>()!.IsSleeping);
        Assert.False(crate.Transform.HasDrawCorrection);
        Assert.Equal(crate.Transform.LocalToWorldMatrix, crate.Transform.DrawMatrix);
        Assert.Equal(0, r.World().InterpolatedCount);
    }
}
