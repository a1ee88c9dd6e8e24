/*
 * Pins down what a ray through the physics world hits, how far away, and in which order. Each test
 * builds a small scene of boxes, spheres or capsules, mostly along the z axis from the origin, and
 * casts from there, so the expected distance is the object's centre less its half depth. Most cast
 * right after building, with no step between, so the queries themselves must take in new, moved or
 * disabled colliders. The cases also cover layers, triggers, ray length, casts from creation hooks
 * and unusable input.
 */
using System.Numerics;
using Strell.Engine.Core;
using Strell.Engine.Physics;

namespace Strell.Engine.Tests.Physics;

public class RaycastTests
{
    [Fact]
    public void RayStartingInsideABox_IgnoresItAndHitsTheWallBehind()
    {
        using var r = TestRuntime.Create();
        r.Build(rt =>
        {
            rt.Box("Crate", Vector3.Zero, new Vector3(2, 2, 2));
            rt.Box("Wall", new Vector3(5, 0, 0), new Vector3(1, 4, 4));
        });
        // The direction is 3 long on purpose: the distance must still come out in world units, 5 -
        // 0.5 = 4.5, and not as a multiple of the direction.
        Assert.True(r.World().Raycast(Vector3.Zero, new Vector3(3, 0, 0), out var hit));
        Assert.Equal("Wall", hit.SceneObject.Name);
        Assert.Equal(4.5f, hit.Distance, 3);
        PhysicsScene.Near(new Vector3(4.5f, 0, 0), hit.Point, 1e-3f);
        // The normal points back against the ray, out of the face that was struck.
        PhysicsScene.Near(new Vector3(-1, 0, 0), hit.Normal, 1e-3f);
    }

    [Fact]
    public void RayFromOutside_HitsTheNearestFace()
    {
        using var r = TestRuntime.Create();
        r.Build(rt =>
        {
            rt.Box("Near", new Vector3(0, 0, 3), Vector3.One);
            rt.Box("Far", new Vector3(0, 0, 8), Vector3.One);
        });
        Assert.True(r.World().Raycast(Vector3.Zero, Vector3.UnitZ, out var hit));
        Assert.Equal("Near", hit.SceneObject.Name);
        // The centre at 3 less half the box's depth of 1 gives 2.5.
        Assert.Equal(2.5f, hit.Distance, 3);
    }

    // A trigger box on layer 8 at z = 3 and a solid box on layer 9 at z = 6, both in front of the origin.
    [Theory]
    [InlineData(-1, true, float.PositiveInfinity, "Trigger")]
    [InlineData(-1, false, float.PositiveInfinity, "Solid")]
    [InlineData(1 << 9, true, float.PositiveInfinity, "Solid")]
    [InlineData(1 << 8, true, float.PositiveInfinity, "Trigger")]
    [InlineData(1 << 8, false, float.PositiveInfinity, null)]
    [InlineData(1 << 0, true, float.PositiveInfinity, null)]
    [InlineData(-1, false, 5f, null)]
    [InlineData(-1, false, 5.6f, "Solid")]
    [InlineData(-1, true, 2.5f, null)]
    public void MaskTriggersAndLength_ChooseWhatIsHit(int mask, bool hitTriggers, float maxDistance, string? expected)
    {
        // The near faces lie at 2.5 and 5.5. A length of 5 therefore stops short of the solid box
        // and 5.6 reaches it, while 2.5 ends exactly on the trigger's face and counts as a miss.
        // Mask -1 has every layer bit set; 1 << 0 matches neither box. With triggers off, the ray
        // passes through the nearer box to the solid one.
        using var r = TestRuntime.Create();
        r.Build(rt =>
        {
            rt.Box("Trigger", new Vector3(0, 0, 3), Vector3.One, trigger: true).Layer = 8;
            rt.Box("Solid", new Vector3(0, 0, 6), Vector3.One).Layer = 9;
        });
        bool found = r.World().Raycast(Vector3.Zero, Vector3.UnitZ, out var hit, maxDistance, new LayerMask(mask), hitTriggers);
        Assert.Equal(expected != null, found);
        if (expected != null) Assert.Equal(expected, hit.SceneObject.Name);
    }

    [Fact]
    public void DefaultMask_SkipsTheIgnoreRaycastLayer()
    {
        using var r = TestRuntime.Create();
        r.Build(rt =>
        {
            rt.Box("Hidden", new Vector3(0, 0, 3), Vector3.One).Layer = Layers.IgnoreRaycast;
            rt.Box("Seen", new Vector3(0, 0, 6), Vector3.One);
        });
        // No mask is given here, so the default one applies and lets the ray pass the nearer box.
        Assert.True(r.World().Raycast(Vector3.Zero, Vector3.UnitZ, out var hit));
        Assert.Equal("Seen", hit.SceneObject.Name);
        Assert.True(r.World().Raycast(Vector3.Zero, Vector3.UnitZ, out hit, layerMask: LayerMask.Everything));
        Assert.Equal("Hidden", hit.SceneObject.Name);
    }

    [Fact]
    public void RaycastAll_ListsEveryHitNearestFirst()
    {
        using var r = TestRuntime.Create();
        r.Build(rt =>
        {
            // The boxes are added out of order, so a list in order of creation would fail the
            // check on names.
            rt.Box("C", new Vector3(0, 0, 9), Vector3.One);
            rt.Box("A", new Vector3(0, 0, 3), Vector3.One);
            rt.Sphere("B", new Vector3(0, 0, 6), 0.5f, trigger: true);
            rt.Box("Aside", new Vector3(4, 0, 6), Vector3.One);
            // This box encloses the ray's origin and must be missing from the list, as in the
            // single cast.
            rt.Box("Around", Vector3.Zero, Vector3.One);
        });
        // The list starts with a stale entry, which the cast has to clear: the names below leave
        // no room for a fourth.
        var hits = new List<RaycastHit> { default };
        int n = r.World().RaycastAll(Vector3.Zero, Vector3.UnitZ, hits);
        Assert.Equal(3, n);
        Assert.Equal(new[] { "A", "B", "C" }, hits.Select(h => h.SceneObject.Name));
        Assert.Equal(new[] { 2.5f, 5.5f, 8.5f }, hits.Select(h => MathF.Round(h.Distance, 3)));

        // Of the three, B is a trigger and C at 8.5 lies beyond the length of 6, which leaves A.
        Assert.Equal(1, r.World().RaycastAll(new Ray(Vector3.Zero, Vector3.UnitZ), hits, 6f, hitTriggers: false));
    }

    [Fact]
    public void ObjectsAddedOrMovedBeforeACast_AreSeenAtTheirCurrentPlace()
    {
        using var r = TestRuntime.Create();
        var wall = r.Box("Wall", new Vector3(0, 0, 4), Vector3.One);
        Assert.True(r.World().Raycast(Vector3.Zero, Vector3.UnitZ, out var hit));
        Assert.Equal(3.5f, hit.Distance, 3);

        r.Steps(1);
        wall.Transform.Position = new Vector3(0, 0, 7);
        r.Steps(1);
        Assert.True(r.World().Raycast(Vector3.Zero, Vector3.UnitZ, out hit));
        Assert.Equal(6.5f, hit.Distance, 3);

        // No step follows the switch, so the next cast must notice it by itself.
        wall.GetComponent<BoxCollider>()!.Enabled = false;
        Assert.False(r.World().Raycast(Vector3.Zero, Vector3.UnitZ, out _));
    }

    [Fact]
    public void ScaledAndOffsetColliders_AreHitWhereTheyAre()
    {
        using var r = TestRuntime.Create();
        r.Build(rt =>
        {
            var post = rt.Box("Post", new Vector3(0, 0, 10), Vector3.One);
            post.Transform.LocalScale = new Vector3(1, 1, 4);
            post.GetComponent<BoxCollider>()!.Center = new Vector3(0, 0, -0.5f);
        });
        // Scaled depth 4 around a centre moved back by 0.5 × 4: the near face is at 10 − 2 − 2 = 6.
        Assert.True(r.World().Raycast(Vector3.Zero, Vector3.UnitZ, out var hit));
        Assert.Equal(6f, hit.Distance, 3);
        var bounds = hit.Collider.Bounds;
        // The box really spans 6 to 10; the reported bounds may be up to 0.1 larger on each side
        // but not smaller.
        Assert.InRange(bounds.Min.Z, 5.9f, 6f);
        Assert.InRange(bounds.Max.Z, 10f, 10.1f);
    }

    // The capsule (radius 0.5, height 2) stands at x = 5: lying along x it reaches 1 towards the origin, else 0.5.
    [Theory]
    [InlineData(0, 4f)]
    [InlineData(1, 4.5f)]
    [InlineData(2, 4.5f)]
    public void CapsuleDirection_LaysItAlongThatAxis(int direction, float expectedDistance)
    {
        // Directions 0, 1 and 2 stand for x, y and z. The height of 2 includes the round ends, so
        // the half length is 1 and a capsule along x is met at 5 - 1 = 4; across the ray its
        // radius gives 5 - 0.5 = 4.5.
        using var r = TestRuntime.Create();
        r.Build(rt =>
        {
            var pill = rt.CreateObject("Pill");
            pill.Transform.Position = new Vector3(5, 0, 0);
            var c = pill.AddComponent<CapsuleCollider>();
            c.Radius = 0.5f;
            c.Height = 2f;
            c.Direction = direction;
        });
        Assert.True(r.World().Raycast(Vector3.Zero, Vector3.UnitX, out var hit));
        Assert.Equal(expectedDistance, hit.Distance, 3);
        // A second ray passes just over the top. Upright, the capsule reaches up to 1, so the ray
        // goes at 1.2; lying down it reaches 0.5, so 0.7 clears it.
        Assert.False(r.World().Raycast(new Vector3(0, direction == 1 ? 1.2f : 0.7f, 0), Vector3.UnitX, out _));
    }

    /// <summary>Casts forward from its object in its creation hook, as waypoints link themselves.</summary>
    private sealed class LinkOnCreate : Component
    {
        /// <summary>
        /// Stays null when the ray finds nothing, which is what the second node is checked for.
        /// </summary>
        public string? Seen;

        protected internal override void Awake()
        {
            if (Runtime.GetSystem<PhysicsWorld>().Raycast(Transform.Position, Vector3.UnitZ, out var hit, 10f)) Seen = hit.SceneObject.Name;
        }
    }

    [Fact]
    public void CreationHookRays_SeeCollidersBuiltLaterInTheSameScene_ButNotTheirOwn()
    {
        using var r = TestRuntime.Create();
        LinkOnCreate a = null!, b = null!;
        r.Build(rt =>
        {
            // NodeA gets its hook before NodeB exists, so finding NodeB means the hook ran after
            // the rest of the scene was built. Each ray starts inside its own node's box and
            // passes out of it.
            a = rt.Box("NodeA", Vector3.Zero, Vector3.One).AddComponent<LinkOnCreate>();
            b = rt.Box("NodeB", new Vector3(0, 0, 5), Vector3.One).AddComponent<LinkOnCreate>();
            // Its near face is 2.5 from NodeB, well within the ray's 10, so being switched off is
            // what keeps it from being seen.
            rt.Box("Hidden", new Vector3(0, 0, 8), Vector3.One).SetActive(false);
        });
        Assert.Equal("NodeB", a.Seen);
        Assert.Null(b.Seen);
    }

    [Fact]
    public void StaticFacade_UsesTheCurrentRuntime()
    {
        using var r = TestRuntime.Create();
        r.Box("Wall", new Vector3(0, 0, 4), Vector3.One);
        // The static calls take no runtime, so this one has to be made current first.
        r.MakeCurrent();
        // Written out in full because the plain name would mean the enclosing namespace here, not
        // the class.
        Assert.True(Strell.Engine.Physics.Physics.Raycast(new Ray(Vector3.Zero, Vector3.UnitZ), out var hit));
        Assert.Equal("Wall", hit.Collider.Name);
        Assert.False(Strell.Engine.Physics.Physics.Raycast(Vector3.Zero, -Vector3.UnitZ));
    }

    [Fact]
    public void BadRays_AreRefusedOrMiss()
    {
        using var r = TestRuntime.Create();
        r.Box("Wall", new Vector3(0, 0, 4), Vector3.One);
        // A NaN origin throws, while a direction or a length of zero is an ordinary miss.
        Assert.Throws<ArgumentException>(() => r.World().Raycast(new Vector3(float.NaN, 0, 0), Vector3.UnitZ, out _));
        Assert.False(r.World().Raycast(Vector3.Zero, Vector3.Zero, out _));
        Assert.False(r.World().Raycast(Vector3.Zero, Vector3.UnitZ, out _, 0f));
    }
}
