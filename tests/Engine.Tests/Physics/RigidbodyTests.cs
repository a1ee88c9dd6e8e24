/*
 * Checks how bodies move, collide, sleep and come and go, by running a scene for a set number of
 * steps and comparing poses and velocities with hand-worked values. A step is 0.02 s, so 50 steps
 * make one second. Helpers put boxes, spheres and a ground into the runtime, and WithBody turns an
 * object into a moving or kinematic body. Changes to bodies and colliders are made between steps,
 * and most results are read after the next one. Ranges are used where contact and friction decide
 * the outcome, tight values where plain arithmetic does.
 */
using System.Numerics;
using Strell.Engine.Core;
using Strell.Engine.Physics;

namespace Strell.Engine.Tests.Physics;

public class RigidbodyTests
{
    [Fact]
    public void ShovedBox_SlidesAndComesToRestOnTheGround()
    {
        using var r = TestRuntime.Create();
        SceneObject box = null!;
        r.Build(rt =>
        {
            rt.Ground();
            box = rt.Box("Crate", new Vector3(0, 0.5f, 0), Vector3.One);
        });
        r.Steps(5);
        var rb = box.WithBody();
        rb.Velocity = new Vector3(4, 0, 0);
        r.Steps(300);
        // Either sign of rest will do: asleep, or awake but creeping at under 0.05.
        Assert.True(rb.IsSleeping || rb.Velocity.Length() < 0.05f, $"still moving at {rb.Velocity}");
        Assert.InRange(box.Transform.Position.Y, 0.45f, 0.55f);
        // Without friction it would have gone 4 × 6 = 24 in this time, so the upper end shows that
        // it was braked and the lower end that it did slide.
        Assert.InRange(box.Transform.Position.X, 1f, 8f);
        // The box's up axis may lean by about 8 degrees at most, since the cosine of that is 0.99.
        Assert.True(Vector3.Transform(Vector3.UnitY, box.Transform.Rotation).Y > 0.99f, "the crate should rest flat, not tipped over");
    }

    [Fact]
    public void FallingBall_LandsOnTheGround_AndBothSidesHearOneCollision()
    {
        using var r = TestRuntime.Create();
        SceneObject ball = null!, ground = null!;
        r.Build(rt =>
        {
            ground = rt.Ground();
            ball = rt.Sphere("Ball", new Vector3(0, 3, 0), 0.5f);
            ball.WithBody();
            // Log is called here so that both objects record from the start; the calls after the
            // run read what was gathered.
            ball.Log();
            ground.Log();
        });
        // Falling 2.5 takes about 0.7 s, or 36 steps. The ball then lies on the ground for the
        // rest of the 150, and that lasting contact must not be reported again.
        r.Steps(150);
        Assert.InRange(ball.Transform.Position.Y, 0.45f, 0.55f);
        var hit = Assert.Single(ball.Log().Collisions);
        Assert.Equal("Ground", hit.Collider.Name);
        PhysicsScene.Near(Vector3.UnitY, hit.Normal, 0.05f);
        Assert.InRange(hit.Point.Y, -0.1f, 0.1f);
        var back = Assert.Single(ground.Log().Collisions);
        Assert.Equal("Ball", back.Collider.Name);
        // Each side gets the normal that points towards itself: up for the ball, down for the
        // ground.
        PhysicsScene.Near(-Vector3.UnitY, back.Normal, 0.05f);
    }

    // F = 10 on 2 kg for one 0.02 s step, gravity off.
    [Theory]
    [InlineData(ForceMode.Force, 0.1f)]
    [InlineData(ForceMode.Acceleration, 0.2f)]
    [InlineData(ForceMode.Impulse, 5f)]
    [InlineData(ForceMode.VelocityChange, 10f)]
    public void AddForce_ChangesTheVelocityByItsModeOnTheNextStep(ForceMode mode, float expected)
    {
        // Force gives 10 / 2 × 0.02 = 0.1 and Acceleration, which leaves out the mass, 10 × 0.02 =
        // 0.2. Impulse gives 10 / 2 = 5 and leaves out the time; VelocityChange leaves out both
        // and gives 10.
        using var r = TestRuntime.Create();
        var o = r.Sphere("Ball", Vector3.Zero, 0.5f);
        var rb = o.WithBody(gravity: false);
        rb.Mass = 2f;
        r.Steps(1);
        rb.AddForce(new Vector3(10, 0, 0), mode);
        r.Steps(1);
        Assert.Equal(expected, rb.Velocity.X, 4);
        // A further step with no new call must leave the speed as it was, so a force acts for one
        // step and is then used up.
        r.Steps(1);
        Assert.Equal(expected, rb.Velocity.X, 4);
    }

    [Theory]
    [InlineData(ForceMode.Acceleration, 0.2f)]
    [InlineData(ForceMode.VelocityChange, 10f)]
    public void AddTorque_SpinsTheBody(ForceMode mode, float expected)
    {
        // Both modes leave out the body's inertia, so the results need no shape or mass: 10 × 0.02
        // = 0.2, or the full 10 at once.
        using var r = TestRuntime.Create();
        var rb = r.Sphere("Ball", Vector3.Zero, 0.5f).WithBody(gravity: false);
        // Any angular drag would eat into the spin within the very step that is measured.
        rb.AngularDrag = 0f;
        rb.AddTorque(new Vector3(0, 10, 0), mode);
        r.Steps(1);
        Assert.Equal(expected, rb.AngularVelocity.Y, 3);
    }

    [Fact]
    public void Drag_SlowsTheBodyDown()
    {
        using var r = TestRuntime.Create();
        var free = r.Sphere("Free", Vector3.Zero, 0.5f).WithBody(gravity: false);
        var held = r.Sphere("Held", new Vector3(0, 0, 10), 0.5f).WithBody(gravity: false);
        held.Drag = 1f;
        free.Velocity = held.Velocity = new Vector3(10, 0, 0);
        r.Steps(50);
        Assert.Equal(10f, free.Velocity.X, 3);
        // A drag of 1 over one second leaves about 10 / e ≈ 3.7 of the speed. The range allows for
        // the way the steps approximate that curve.
        Assert.InRange(held.Velocity.X, 3.3f, 4f);
    }

    [Fact]
    public void KinematicBody_FollowsItsTransform_AndPushesALooseBox()
    {
        using var r = TestRuntime.Create();
        SceneObject pusher = null!, crate = null!;
        r.Build(rt =>
        {
            rt.Ground();
            pusher = rt.Box("Pusher", new Vector3(-2, 0.5f, 0), Vector3.One);
            pusher.WithBody(kinematic: true);
            crate = rt.Box("Crate", new Vector3(0, 0.5f, 0), Vector3.One);
            crate.WithBody();
        });
        r.Steps(10);
        for (int i = 0; i < 100; i++)
        {
            // A kinematic body is moved through its transform: 100 moves of 0.04 take it from -2
            // to 2, and 0.04 in 0.02 s is the velocity of 2 expected below.
            pusher.Transform.Position += new Vector3(0.04f, 0, 0);
            r.Steps(1);
        }
        Assert.Equal(2f, pusher.Transform.Position.X, 3);
        // The pusher's front face ends at 2.5, so a crate touching it has its centre near 3; 2.8
        // leaves a little slack.
        Assert.True(crate.Transform.Position.X > 2.8f, $"the crate should be pushed ahead, is at {crate.Transform.Position}");
        Assert.Equal(2f, pusher.GetComponent<Rigidbody>()!.Velocity.X, 1);
    }

    [Fact]
    public void RigidbodyAddedToAStaticProp_MakesItFall_AndRemovingItStopsIt()
    {
        using var r = TestRuntime.Create();
        var prop = r.Box("Bench", new Vector3(0, 10, 0), Vector3.One);
        r.Steps(10);
        Assert.Equal(10f, prop.Transform.Position.Y);

        var rb = prop.AddComponent<Rigidbody>();
        r.Steps(25);
        // Half a second of free fall is about 1.2, so the prop should be near 8.8.
        Assert.InRange(prop.Transform.Position.Y, 6f, 9.5f);

        // The component goes at the end of the frame, after that frame's step.
        r.Destroy(rb);
        r.Steps(1);
        float fallen = prop.Transform.Position.Y;
        r.Steps(25);
        Assert.Equal(fallen, prop.Transform.Position.Y, 2);
        // The collider outlives the body and must no longer point to it.
        Assert.Null(prop.GetComponent<BoxCollider>()!.AttachedRigidbody);
    }

    /// <summary>
    /// Sets gravity, trigger, kinematic and controller flags together with no step between them,
    /// first one way and then in another order, since the outcome must not depend on when each
    /// change takes hold.
    /// </summary>
    [Fact]
    public void SwitchingEveryFlagInOneCall_WorksBothWays()
    {
        using var r = TestRuntime.Create();
        SceneObject animal = null!;
        r.Build(rt =>
        {
            rt.Ground();
            animal = rt.CreateObject("PLAYER");
            animal.Transform.Position = new Vector3(0, 1.05f, 0);
            animal.AddComponent<CharacterController>();
            animal.WithBody(kinematic: true);
            var sphere = animal.AddComponent<SphereCollider>();
            sphere.Radius = 1f;
            sphere.IsTrigger = true;
        });
        r.Steps(5);
        var rb = animal.GetComponent<Rigidbody>()!;
        var cc = animal.GetComponent<CharacterController>()!;
        var sphere = animal.GetComponent<SphereCollider>()!;

        // Thrown: gravity off, solid sphere, free body, no controller; then a shove once.
        rb.UseGravity = false;
        sphere.IsTrigger = false;
        rb.IsKinematic = false;
        cc.Enabled = false;
        rb.AddForce(new Vector3(0, 0.25f, 1) * 700f);
        r.Steps(10);
        Assert.True(animal.Transform.Position.Z > 2f, $"the animal should fly, is at {animal.Transform.Position}");
        // A disabled controller takes the call, reports no contact and moves nothing.
        Assert.Equal(CollisionFlags.None, cc.Move(new Vector3(5, 0, 0)));

        // Controlled again, in the opposite order: the body follows the transform and the controller moves it.
        cc.Enabled = true;
        rb.IsKinematic = true;
        sphere.IsTrigger = true;
        rb.UseGravity = true;
        animal.Transform.Position = new Vector3(0, 1.1f, 0);
        r.Steps(2);
        // A kinematic body does not fall even with gravity on, so the controller has to bring it
        // down; the ground stops this move of 1 after a short way.
        cc.Move(new Vector3(0, -1, 0));
        r.Steps(2);
        Assert.True(cc.IsGrounded);
        Assert.InRange(animal.Transform.Position.Y, 1f, 1.15f);
        // The speed of a kinematic body comes from how far its transform went in a step. The
        // second step after the move sees no further motion, so it reads zero.
        Assert.Equal(0f, rb.Velocity.Length(), 3);
    }

    [Fact]
    public void DetectCollisionsOff_LetsTheBodyFallThroughTheGround()
    {
        using var r = TestRuntime.Create();
        SceneObject ghost = null!;
        r.Build(rt =>
        {
            rt.Ground();
            ghost = rt.Sphere("Ghost", new Vector3(0, 1, 0), 0.5f);
            ghost.WithBody().DetectCollisions = false;
        });
        // In 1.2 s of free fall the ball drops about 7, far below the ground it would otherwise
        // rest on.
        r.Steps(60);
        Assert.True(ghost.Transform.Position.Y < -1f);
    }

    [Fact]
    public void SolidFloorTurnedIntoATrigger_DropsWhatRestsOnIt()
    {
        using var r = TestRuntime.Create();
        SceneObject floor = null!, ball = null!;
        r.Build(rt =>
        {
            floor = rt.Ground();
            ball = rt.Sphere("Ball", new Vector3(0, 0.5f, 0), 0.5f);
            ball.WithBody();
        });
        r.Steps(150);
        // The ball has to be asleep before the switch, because the point is that losing its floor
        // wakes it.
        Assert.True(ball.GetComponent<Rigidbody>()!.IsSleeping);
        floor.GetComponent<BoxCollider>()!.IsTrigger = true;
        r.Steps(30);
        Assert.True(ball.Transform.Position.Y < 0f, $"the ball should fall, is at {ball.Transform.Position}");
    }

    [Fact]
    public void BodiesThatStartAsleep_SleepAfterTheirFirstStep_UntilSomethingMovesThem()
    {
        using var r = TestRuntime.Create();
        var crates = new List<Rigidbody>();
        r.Build(rt =>
        {
            rt.Ground();
            for (int i = 0; i < 3; i++)
            {
                // The crates stand 3 apart with a width of 1, so shoving one does not touch its
                // neighbours.
                var rb = rt.Box("Crate" + i, new Vector3(i * 3f, 0.5f, 0), Vector3.One).WithBody();
                rb.StartAsleep = true;
                crates.Add(rb);
            }
        });
        r.Steps(1);
        Assert.All(crates, c => Assert.True(c.IsSleeping, $"{c.SceneObject.Name} should sleep after its first step"));
        // Setting a velocity is enough to wake the body.
        crates[1].Velocity = new Vector3(3, 0, 0);
        r.Steps(10);
        Assert.False(crates[1].IsSleeping);
        // Freely it would cover 3 × 0.2 = 0.6; friction takes some of that, so half is asked for.
        Assert.True(crates[1].Transform.Position.X > 3.3f, $"the shoved crate should slide, is at {crates[1].Transform.Position}");
        Assert.True(crates[0].IsSleeping);
        Assert.Equal(0.5f, crates[0].Transform.Position.Y, 3);
    }

    [Fact]
    public void CopyOfALiveBody_GetsABodyOfItsOwn()
    {
        using var r = TestRuntime.Create();
        var original = r.Sphere("Ball", new Vector3(0, 0, 0), 0.5f);
        original.WithBody(gravity: false).Velocity = new Vector3(1, 0, 0);
        r.Steps(10);
        var copy = r.Instantiate(original, new Vector3(0, 0, 5), Quaternion.Identity);
        copy.GetComponent<Rigidbody>()!.Velocity = new Vector3(-1, 0, 0);
        r.Steps(10);
        // The original has moved for 20 steps, 1 × 0.4 = 0.4, and the copy for 10 the other way,
        // -0.2. Were they to share one body, the second velocity would have turned the original
        // around.
        Assert.Equal(0.4f, original.Transform.Position.X, 2);
        Assert.Equal(-0.2f, copy.Transform.Position.X, 2);
        Assert.Equal(5f, copy.Transform.Position.Z, 3);
        Assert.Equal(2, r.World().BodyCount);
    }

    [Fact]
    public void SceneLoad_DropsTheOldScenesBodies_AndKeepsPersistentOnes()
    {
        using var r = TestRuntime.Create();
        SceneObject keeper = null!;
        r.Scenes.Register("first", rt =>
        {
            rt.Ground();
            keeper = rt.Sphere("Keeper", new Vector3(0, 0.5f, 0), 0.5f);
            keeper.WithBody(kinematic: true);
            rt.DontDestroyOnLoad(keeper);
        });
        r.Scenes.Register("second", rt => rt.Box("Wall", new Vector3(0, 0, 5), Vector3.One));
        r.LoadSceneNow("first");
        r.Steps(2);
        // The count takes in bodies that do not move: the ground and the keeper.
        Assert.Equal(2, r.World().BodyCount);
        r.LoadSceneNow("second");
        // Again two, now the wall and the keeper; a ground left behind would make it three.
        Assert.Equal(2, r.World().BodyCount);
        // The ray starts at 5 and the keeper's top is at 1, so a length of 4 ends right at its
        // surface and misses, as ray lengths do not include their end.
        Assert.False(r.World().Raycast(new Vector3(0, 5, 0), -Vector3.UnitY, out _, 4f));
        Assert.True(r.World().Raycast(new Vector3(0, 5, 0), -Vector3.UnitY, out var hit));
        Assert.Equal("Keeper", hit.SceneObject.Name);
    }

    /// <summary>
    /// Runs the same pile of crates twice, each time in a fresh runtime with the same seed, and
    /// compares every root's position as text.
    /// </summary>
    [Fact]
    public void SameSceneTwice_GivesTheSamePoses()
    {
        static string Run()
        {
            using var r = TestRuntime.Create(seed: 7);
            r.Build(rt =>
            {
                rt.Ground();
                for (int i = 0; i < 12; i++)
                {
                    // The offsets make the crates land off-centre and topple, so that many
                    // contacts are solved and small differences would grow. Crate 5, for one,
                    // starts at x = 0.6, y = 6.5, z = 0.2.
                    var b = rt.Box($"Crate{i}", new Vector3(i % 3 * 0.3f, 1 + i * 1.1f, i % 2 * 0.2f), Vector3.One);
                    b.WithBody().AngularVelocity = new Vector3(i, 0, 1);
                }
            });
            r.Steps(200);
            // The R format writes each float so that it reads back exactly, so a difference in the
            // last bit shows. The order of the roots counts too.
            return string.Join(";", r.Roots.Select(o => $"{o.Transform.Position.X:R},{o.Transform.Position.Y:R},{o.Transform.Position.Z:R}"));
        }
        Assert.Equal(Run(), Run());
    }
}
