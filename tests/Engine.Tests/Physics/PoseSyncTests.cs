/*
 * Counts how often the physics world is told of a new pose, through the Teleports and
 * CollidersSynced counters, and checks with raycasts that colliders are still found where they
 * belong. Mover stands in for game code by changing its object's transform every frame; other
 * tests write the transform directly. The tests run some frames or steps first, then make a change
 * and step again before they read a counter, because poses are synced with the physics steps and
 * not at the moment of the write.
 */
using System.Numerics;
using Strell.Engine.Core;
using Strell.Engine.Physics;

namespace Strell.Engine.Tests.Physics;

/// <summary>What game code's moves of physics objects cost: only real moves reach Jitter's world, once each.</summary>
public class PoseSyncTests
{
    /// <summary>Turns or moves its object every frame, as a pickup's spin or a sliding door would.</summary>
    private sealed class Mover : Component
    {
        public Vector3 Step;
        public Vector3 SpinDegrees;

        protected internal override void Update()
        {
            // A zero setting skips the write altogether, so the rows without motion never touch
            // the transform.
            if (Step != Vector3.Zero) Transform.Position += Step;
            if (SpinDegrees != Vector3.Zero) Transform.Rotate(SpinDegrees);
        }
    }

    [Theory]
    // kind, collider centre, spin per frame (degrees about local axes), step per frame, whether Jitter must hear of it
    [InlineData("sphere", 0f, 0f, 5f, 0f, 0f, false)]
    [InlineData("sphere", 0f, 0f, 0f, 0f, 0f, false)]
    [InlineData("sphere", 0f, 0.6f, 5f, 0f, 0f, false)]   // a pickup: the trigger floats on the axis it spins about
    [InlineData("sphere", 0.6f, 0f, 5f, 0f, 0f, true)]    // off the axis: the sphere swings round
    [InlineData("sphere", 0f, 0.6f, 0f, 0f, 0.01f, true)] // moved
    [InlineData("box", 0f, 0f, 5f, 0f, 0f, true)]
    [InlineData("box", 0f, 0f, 0f, 0f, 0f, false)]
    [InlineData("sphere", 0f, 0.6f, 0f, 5f, 0f, true)]    // tipped over about x: the floating sphere swings
    public void StaticColliderTurnedOrMovedByGameCode_ReachesJitterOnlyWhenItsShapeMoves(
        string kind, float centreX, float centreY, float yawPerFrame, float pitchPerFrame, float stepPerFrame, bool heard)
    {
        using var r = TestRuntime.Create();
        SceneObject o = null!;
        r.Build(rt =>
        {
            rt.Ground();
            o = rt.CreateObject("Thing");
            o.Transform.Position = new Vector3(2, 0, 3);
            Collider c = kind == "box" ? o.AddComponent<BoxCollider>() : o.AddComponent<SphereCollider>();
            c.Center = new Vector3(centreX, centreY, 0);
            c.IsTrigger = true;
            var m = o.AddComponent<Mover>();
            m.SpinDegrees = new Vector3(pitchPerFrame, yawPerFrame, 0);
            m.Step = new Vector3(0, 0, stepPerFrame);
        });
        // These frames let the initial placing pass, so the count that follows holds just what
        // Mover causes.
        r.AdvanceFrames(10);
        int before = r.World().Teleports;
        r.AdvanceFrames(60);
        int teleports = r.World().Teleports - before;
        // 60 frames of 1/60 s hold 50 physics steps: one pose sync each.
        Assert.Equal(heard ? 50 : 0, teleports);
    }

    [Fact]
    public void SpinningPickupTrigger_StillMeetsWhatWalksIntoIt_AndRaysFindItWhereItIs()
    {
        using var r = TestRuntime.Create();
        SceneObject coin = null!, walker = null!;
        r.Build(rt =>
        {
            coin = rt.CreateObject("Coin");
            var s = coin.AddComponent<SphereCollider>();
            // The centre lies on the y axis the coin spins about, so 7 degrees a frame leaves the
            // sphere where it is.
            s.Center = new Vector3(0, 0.6f, 0);
            s.Radius = 0.5f;
            s.IsTrigger = true;
            coin.AddComponent<Mover>().SpinDegrees = new Vector3(0, 7f, 0);
            coin.Log();
            walker = rt.Box("Walker", new Vector3(-3, 0.6f, 0), new Vector3(0.5f, 0.5f, 0.5f));
            walker.WithBody(kinematic: true);
            walker.AddComponent<Mover>().Step = new Vector3(0.05f, 0, 0);
        });
        // The walker covers 120 × 0.05 = 6, from x −3 to 3, straight through the trigger, so the
        // log must open with Enter and close with Exit.
        r.AdvanceFrames(120);
        var kinds = coin.Log().Kinds.ToList();
        Assert.Equal("Enter", kinds[0]);
        Assert.Equal("Exit", kinds[^1]);
        // Neither the coin's spin nor the walker's motion as a kinematic body may count as a
        // teleport.
        Assert.Equal(0, r.World().Teleports);

        // The walker is at x 3 by now, so the ray down the y axis meets the coin, whose top is at
        // 0.6 + 0.5 = 1.1.
        Assert.True(r.World().Raycast(new Vector3(0, 5, 0), -Vector3.UnitY, out var hit, 10f));
        Assert.Equal("Coin", hit.SceneObject.Name);
        Assert.Equal(1.1f, hit.Point.Y, 3);
    }

    [Fact]
    public void BodyMovedAndTurnedInOneFrame_IsFoundAtItsNewPoseByTheNextQuery()
    {
        using var r = TestRuntime.Create();
        SceneObject plank = null!;
        r.Build(rt => plank = rt.Box("Plank", Vector3.Zero, new Vector3(4, 0.2f, 0.2f)));
        r.Steps(2);
        // Position and rotation are two writes, but they must arrive as one pose, hence the single
        // teleport expected after the step.
        plank.Transform.Position = new Vector3(10, 0, 0);
        plank.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2);
        r.Steps(1);
        Assert.Equal(1, r.World().Teleports);
        // Turned a quarter about y, the plank now lies along z: a ray along x crosses it only 0.1 from its centre.
        Assert.True(r.World().Raycast(new Vector3(5, 0, 1.5f), Vector3.UnitX, out var hit, 10f));
        Assert.Equal(9.9f, hit.Point.X, 3);
        // The turned plank reaches from z −2 to 2, so the ray at 1.5 hits and this one at 2.5
        // misses. Had the turn been lost, its half-width of 0.1 would have missed both.
        Assert.False(r.World().Raycast(new Vector3(5, 0, 2.5f), Vector3.UnitX, out _, 10f));
        var bounds = plank.GetComponent<BoxCollider>()!.Bounds;
        Assert.Equal(4f, bounds.Size.Z, 2);
        Assert.Equal(0.2f, bounds.Size.X, 2);
    }

    [Fact]
    public void ParentMovedByGameCode_CarriesItsStaticChildColliders()
    {
        using var r = TestRuntime.Create();
        SceneObject group = null!;
        r.Build(rt =>
        {
            group = rt.CreateObject("Row");
            for (int i = 0; i < 3; i++)
            {
                var post = rt.Box($"Post{i}", new Vector3(i * 2f, 0, 0), Vector3.One);
                post.Transform.SetParent(group.Transform);
            }
        });
        r.Steps(2);
        // Only the parent is written, yet the pose of each of the three posts has to be passed on.
        // Post2 stands at x 4, and its near face is then at z 5 − 0.5 = 4.5.
        group.Transform.Position = new Vector3(0, 0, 5);
        r.Steps(1);
        Assert.Equal(3, r.World().Teleports);
        Assert.True(r.World().Raycast(new Vector3(4, 0, 0), Vector3.UnitZ, out var hit, 10f));
        Assert.Equal("Post2", hit.SceneObject.Name);
        Assert.Equal(4.5f, hit.Point.Z, 3);
    }

    [Fact]
    public void SwitchingOneObjectOffAndOn_SyncsItsCollidersOnly_AndItIsFoundAgain()
    {
        using var r = TestRuntime.Create();
        SceneObject walker = null!;
        r.Build(rt =>
        {
            // The integer division picks the row and the remainder the column: house 47 stands at
            // x 35, z 10. The walker at x −5 is clear of them all, so a ray down on it can't hit a
            // house.
            for (int i = 0; i < 200; i++) rt.Box($"House{i}", new Vector3(i % 20 * 5f, 1, i / 20 * 5f), Vector3.One);
            walker = rt.Box("Walker", new Vector3(-5, 1, 0), Vector3.One);
            walker.AddComponent<SphereCollider>().IsTrigger = true;
        });
        r.Steps(2);
        long before = r.World().CollidersSynced;
        walker.SetActive(false);
        r.Steps(1);
        Assert.False(r.World().Raycast(new Vector3(-5, 5, 0), -Vector3.UnitY, out _, 10f));
        walker.SetActive(true);
        r.Steps(1);
        // The walker has two colliders, a box and a trigger sphere. Leaving syncs both and coming
        // back syncs both, which makes 4; syncing the 200 houses as well would push the count into
        // the hundreds.
        Assert.Equal(4, r.World().CollidersSynced - before);
        Assert.True(r.World().Raycast(new Vector3(-5, 5, 0), -Vector3.UnitY, out var hit, 10f));
        Assert.Equal("Walker", hit.SceneObject.Name);
    }
}
