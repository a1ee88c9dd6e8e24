/*
 * Checks which trigger events are raised, on which step and to which objects, for bodies,
 * character controllers and static colliders. Each test builds a scene, advances it by fixed steps
 * and reads the logs attached with Log(), whose entries have the form "Kind Other@step". Because
 * the step number is part of an entry, the tests can check exact timing as well as order. Most
 * expected numbers follow from a step of 0.02 seconds and the sizes of the shapes.
 */
using System.Numerics;
using Strell.Engine.Core;
using Strell.Engine.Physics;

namespace Strell.Engine.Tests.Physics;

public class TriggerTests
{
    private const float Speed = 5f; // units per second: 0.1 per step

    /// <summary>A static trigger box of size 2 at the origin and a ball of radius 0.5 at x = −4 that will cross it along x.</summary>
    private static (SceneObject Trigger, SceneObject Ball, Action Advance) Crossing(Runtime r, string moverKind)
    {
        SceneObject trigger = null!, ball = null!;
        r.Build(rt =>
        {
            trigger = rt.Box("Gate", Vector3.Zero, new Vector3(2, 2, 2), trigger: true);
            ball = rt.CreateObject("Ball");
            ball.Transform.Position = new Vector3(-4, 0, 0);
            switch (moverKind)
            {
                case "kinematic":
                    ball.AddComponent<SphereCollider>().Radius = 0.5f;
                    ball.WithBody(kinematic: true);
                    break;
                case "dynamic":
                    ball.AddComponent<SphereCollider>().Radius = 0.5f;
                    ball.WithBody(gravity: false).Velocity = new Vector3(Speed, 0, 0);
                    break;
                // The controller gets no separate collider or rigidbody, so it must take part in
                // overlaps by itself. Its radius equals that of the spheres, which keeps the
                // expected distances the same.
                case "controller":
                    var cc = ball.AddComponent<CharacterController>();
                    cc.Radius = 0.5f;
                    cc.Height = 1f;
                    break;
            }
            trigger.Log();
            ball.Log();
        });
        // The kinematic ball and the controller are moved by hand before the step, so that step
        // already sees the new place; the dynamic ball is carried by its velocity and needs only
        // the step.
        Action advance = moverKind switch
        {
            "kinematic" => () => { ball.Transform.Position += new Vector3(Speed * GameTime.FixedDeltaTime, 0, 0); r.Steps(1); },
            "controller" => () => { ball.GetComponent<CharacterController>()!.Move(new Vector3(Speed * GameTime.FixedDeltaTime, 0, 0)); r.Steps(1); },
            _ => () => r.Steps(1),
        };
        return (trigger, ball, advance);
    }

    [Theory]
    [InlineData("kinematic")]
    [InlineData("dynamic")]
    [InlineData("controller")]
    public void MoverCrossingStaticTrigger_GetsEnterThenStayEveryStepThenExit_OnBothSides(string moverKind)
    {
        using var r = TestRuntime.Create();
        var (trigger, ball, advance) = Crossing(r, moverKind);
        // Eighty steps of 0.1 take the ball from x = -4 to about 4, well past the far side at 1.5,
        // so the exit is in the log.
        for (int i = 0; i < 80; i++) advance();

        // Both sides are checked alike: the gate's log must name only the ball and the ball's log
        // only the gate.
        foreach (var (log, other) in new[] { (trigger.Log(), "Ball"), (ball.Log(), "Gate") })
        {
            var kinds = log.Kinds.ToList();
            Assert.True(kinds.Count > 10, string.Join(", ", log.Events));
            Assert.Equal("Enter", kinds[0]);
            Assert.Equal("Exit", kinds[^1]);
            Assert.All(kinds.Skip(1).SkipLast(1), k => Assert.Equal("Stay", k));
            Assert.All(log.Events, e => Assert.Contains($" {other}@", e));
        }
        // The overlap lasts while the centre is within 1.5 of the gate's centre: 3 units at 0.1 per step.
        int steps = trigger.Log().Count("Stay") + 1;
        // The enter step counts as well, hence the added one. About 30 steps are expected, with
        // one either way for rounding where the shapes just touch.
        Assert.True(steps is >= 29 and <= 31, $"{steps} steps: {string.Join(", ", trigger.Log().Events)}");
        // With the other's name swapped, both logs must be equal entry by entry, so the two sides
        // hear the same event on the same step.
        Assert.Equal(trigger.Log().Events, ball.Log().Events.Select(e => e.Replace("Gate@", "Ball@")));
    }

    /// <summary>
    /// Steps until the gate logs its first event, with a limit of 100 steps so that a missing enter
    /// fails the range check instead of looping forever. The ball is at -1.5 after 25 steps and at
    /// -1.4 after 26, and the range admits both.
    /// </summary>
    [Fact]
    public void EnterComesOnTheStepTheShapesFirstOverlap()
    {
        using var r = TestRuntime.Create();
        var (trigger, ball, advance) = Crossing(r, "kinematic");
        while (trigger.Log().Events.Count == 0 && r.Time.FixedStepCount < 100) advance();
        // Ball radius 0.5 against the box face at −1: overlap begins once the centre passes −1.5.
        Assert.InRange(ball.Transform.Position.X, -1.5f, -1.39f);
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, false)]
    [InlineData(true, true)]
    public void TwoStaticColliders_RaiseNothing(bool firstIsTrigger, bool secondIsTrigger)
    {
        // The shapes lie 0.3 apart and clearly overlap, so the empty logs come from neither object
        // having a rigidbody, whichever of them is a trigger.
        using var r = TestRuntime.Create();
        SceneObject a = null!, b = null!;
        r.Build(rt =>
        {
            a = rt.Box("A", Vector3.Zero, Vector3.One, firstIsTrigger);
            b = rt.Sphere("B", new Vector3(0.3f, 0, 0), 0.5f, secondIsTrigger);
            a.Log();
            b.Log();
        });
        r.Steps(10);
        Assert.Empty(a.Log().Events);
        Assert.Empty(b.Log().Events);
    }

    [Fact]
    public void StaticTriggerAndSolidBody_DoNotBlockEachOther()
    {
        using var r = TestRuntime.Create();
        SceneObject ball = null!;
        r.Build(rt =>
        {
            rt.Box("Zone", Vector3.Zero, new Vector3(4, 1, 4), trigger: true);
            ball = rt.Sphere("Ball", new Vector3(0, 3, 0), 0.5f);
            ball.WithBody();
        });
        r.Steps(100);
        // There is no ground here. A zone that blocked the ball would hold its centre at y = 1,
        // the zone's top at 0.5 plus the radius.
        Assert.True(ball.Transform.Position.Y < -10f, $"the ball should fall through the trigger, is at {ball.Transform.Position}");
    }

    // Switching off takes effect at the next step; destroying at the end of the frame, after that frame's step.
    [Theory]
    [InlineData("disable collider", 2)]
    [InlineData("deactivate object", 2)]
    [InlineData("destroy object", 3)]
    [InlineData("destroy collider", 3)]
    public void RemovingAnOverlappingCollider_RaisesOneExitAndNoMoreStays(string removal, int stays)
    {
        using var r = TestRuntime.Create();
        SceneObject zone = null!, visitor = null!;
        r.Build(rt =>
        {
            zone = rt.Sphere("Zone", Vector3.Zero, 2f, trigger: true);
            visitor = rt.Box("Visitor", Vector3.Zero, Vector3.One);
            visitor.WithBody(kinematic: true);
            zone.Log();
        });
        r.Steps(3);
        // The overlap exists from the first step, so steps 1 to 3 give one enter and two stays
        // before anything is removed.
        Assert.Equal(new[] { "Enter", "Stay", "Stay" }, zone.Log().Kinds);

        var box = visitor.GetComponent<BoxCollider>()!;
        switch (removal)
        {
            case "disable collider": box.Enabled = false; break;
            case "deactivate object": visitor.SetActive(false); break;
            case "destroy object": r.Destroy(visitor); break;
            case "destroy collider": r.Destroy(box); break;
        }
        // More steps than the exit needs, so that a second exit or a late stay would show up in
        // the log.
        r.Steps(5);
        var expected = new[] { "Enter" }.Concat(Enumerable.Repeat("Stay", stays)).Append("Exit");
        Assert.Equal(expected, zone.Log().Kinds);
        // Enter is on step 1 and the stays follow it, so the exit falls on step stays + 2: step 4
        // after switching off, step 5 after destroying, where step 4 still gives a stay.
        Assert.EndsWith($" Visitor@{stays + 2}", zone.Log().Events[^1]);
    }

    [Fact]
    public void DisabledCollider_GetsNoEnterOrStay_UntilEnabledAgain()
    {
        using var r = TestRuntime.Create();
        SceneObject zone = null!, visitor = null!;
        r.Build(rt =>
        {
            zone = rt.Sphere("Zone", Vector3.Zero, 2f, trigger: true);
            visitor = rt.Box("Visitor", Vector3.Zero, Vector3.One);
            visitor.WithBody(kinematic: true);
            // Switched off before the first step, so the overlap has never begun and enabling must
            // start it with an enter, not a stay.
            visitor.GetComponent<BoxCollider>()!.Enabled = false;
            zone.Log();
            visitor.Log();
        });
        r.Steps(5);
        Assert.Empty(zone.Log().Events);
        Assert.Empty(visitor.Log().Events);

        visitor.GetComponent<BoxCollider>()!.Enabled = true;
        r.Steps(2);
        Assert.Equal(new[] { "Enter", "Stay" }, zone.Log().Kinds);
        Assert.Equal(new[] { "Enter", "Stay" }, visitor.Log().Kinds);
    }

    [Fact]
    public void DisabledListener_HearsNothing_WhileItsObjectStillTakesPart()
    {
        using var r = TestRuntime.Create();
        SceneObject zone = null!;
        r.Build(rt =>
        {
            zone = rt.Sphere("Zone", Vector3.Zero, 2f, trigger: true);
            rt.Box("Visitor", Vector3.Zero, Vector3.One).WithBody(kinematic: true);
            // Only the listening component is off; the zone's collider stays on, so the overlap
            // begins on step 1 with nobody told.
            zone.Log().Enabled = false;
        });
        r.Steps(3);
        Assert.Empty(zone.Log().Events);
        zone.Log().Enabled = true;
        r.Steps(1);
        // The enter is not made up for later: a listener enabled in the middle of an overlap hears
        // a stay first.
        Assert.Equal(new[] { "Stay" }, zone.Log().Kinds);
    }

    [Fact]
    public void ObjectCreatedInsideATrigger_RaisesEnterOnTheNextStep()
    {
        using var r = TestRuntime.Create();
        SceneObject zone = null!;
        r.Build(rt => zone = rt.Sphere("Zone", Vector3.Zero, 2f, trigger: true));
        zone.Log();
        r.Steps(2);
        // Two steps have run, so the visitor created between steps must enter on step 3.
        long created = r.Time.FixedStepCount;
        var visitor = r.Box("Late", new Vector3(0.5f, 0, 0), Vector3.One);
        visitor.WithBody(kinematic: true);
        r.Steps(1);
        Assert.Equal(new[] { $"Enter Late@{created + 1}" }, zone.Log().Events);
    }

    /// <summary>
    /// Resizes a trigger in play. At radius 40 it takes in the bench at 30 but not the tree at 45,
    /// whose near face is at 44.5. The exact event list therefore proves both that the bench is
    /// found on the very next step and that the tree is left out.
    /// </summary>
    [Fact]
    public void GrowingASphereTrigger_ReachesFarObjectsOnTheNextStep()
    {
        using var r = TestRuntime.Create();
        SceneObject blast = null!, far = null!, farther = null!;
        r.Build(rt =>
        {
            blast = rt.Sphere("Blast", Vector3.Zero, 0.3f, trigger: true);
            blast.WithBody(gravity: false);
            far = rt.Box("Bench", new Vector3(30, 0, 0), Vector3.One);
            farther = rt.Box("Tree", new Vector3(0, 0, 45), Vector3.One);
            blast.Log();
        });
        r.Steps(2);
        Assert.Empty(blast.Log().Events);
        blast.GetComponent<SphereCollider>()!.Radius = 40f;
        r.Steps(2);
        Assert.Equal(new[] { "Enter Bench@3", "Stay Bench@4" }, blast.Log().Events);
    }

    /// <summary>Throws every static prop that stays in its trigger outward, giving it a rigid body first (as a blast does).</summary>
    private sealed class Thrower : Component
    {
        /// <summary>
        /// The first stay finds no rigidbody and adds one while the trigger events are being handed
        /// out; later stays reuse it and set the same outward speed again. The direction is the
        /// normalised offset from the trigger, so a prop must not sit exactly at its centre.
        /// </summary>
        protected internal override void OnTriggerStay(Collider other)
        {
            var rb = other.GetComponent<Rigidbody>() ?? other.SceneObject.AddComponent<Rigidbody>();
            rb.UseGravity = false;
            rb.Velocity = Vector3.Normalize(other.Transform.Position - Transform.Position) * 2f;
        }
    }

    [Fact]
    public void RigidbodyAddedInAStayHandler_KeepsTheOverlapGoing_AndTheVelocityMovesTheProp()
    {
        using var r = TestRuntime.Create();
        SceneObject blast = null!, bench = null!;
        r.Build(rt =>
        {
            blast = rt.Sphere("Blast", Vector3.Zero, 5f, trigger: true);
            blast.WithBody(kinematic: true);
            blast.AddComponent<Thrower>();
            blast.Log();
            bench = rt.Box("Bench", new Vector3(3, 0, 0), Vector3.One);
        });
        r.Steps(26);
        // A single enter followed by 25 stays shows that turning the static bench into a body does
        // not end the overlap and start a new one.
        Assert.Equal(new[] { "Enter" }.Concat(Enumerable.Repeat("Stay", 25)), blast.Log().Kinds);
        // Thrown at the second step at 2 units a second: 24 steps of 0.02 s later it is 0.96 farther out.
        Assert.Equal(3.96f, bench.Transform.Position.X, 2);
        // The bench leaves once its centre passes 5.5, the radius of 5 plus half its size. After
        // 66 steps it has moved for 64 of them, to 3 + 64 × 0.04 = 5.56.
        r.Steps(40);
        Assert.Equal("Exit", blast.Log().Kinds.Last());
    }

    /// <summary>
    /// The car has the rigidbody but no collider, and its child bumper has the collider. One
    /// overlap must reach both of their logs, while the zone hears of it once, under the name of
    /// the object that owns the collider.
    /// </summary>
    [Fact]
    public void ChildColliderOfARigidbody_ReportsToItsOwnObjectAndTheBodysObject()
    {
        using var r = TestRuntime.Create();
        SceneObject car = null!, bumper = null!, zone = null!;
        r.Build(rt =>
        {
            zone = rt.Box("Zone", new Vector3(0, 0, 5), new Vector3(2, 2, 2), trigger: true);
            car = rt.CreateObject("Car");
            car.WithBody(kinematic: true);
            bumper = rt.CreateObject("Bumper", car.Transform);
            bumper.Transform.LocalPosition = new Vector3(0, 0, 2);
            bumper.AddComponent<BoxCollider>();
            car.Log();
            bumper.Log();
            zone.Log();
        });
        r.Steps(1);
        Assert.Empty(zone.Log().Events);
        // Moving the car takes the bumper's centre from z = 2 to 4.5, inside the zone's span of 4
        // to 6.
        car.Transform.Position = new Vector3(0, 0, 2.5f);
        r.Steps(1);
        Assert.Equal(new[] { "Enter Bumper@2" }, zone.Log().Events);
        Assert.Equal(new[] { "Enter Zone@2" }, car.Log().Events);
        Assert.Equal(new[] { "Enter Zone@2" }, bumper.Log().Events);
        Assert.Same(car.GetComponent<Rigidbody>(), bumper.GetComponent<BoxCollider>()!.AttachedRigidbody);
    }
}
