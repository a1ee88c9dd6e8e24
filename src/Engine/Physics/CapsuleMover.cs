using System.Numerics;
using Jitter2.Collision;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Strell.Engine.Physics;

/// <summary>
/// Collide-and-slide for character controllers: push out of anything fixed the capsule overlaps, then sweep along the
/// displacement, stop a skin's width short of what it meets and slide the rest along the surface. Solid static,
/// kinematic and dynamic bodies block; loose (dynamic) ones are pushed as well (see the push part). Triggers and the
/// controller's own body do not block.
/// </summary>
internal sealed partial class CapsuleMover
{
    private const int MaxSlides = 4;
    private const int MaxPushes = 4;

    private readonly PhysicsWorld world;
    private readonly List<IDynamicTreeProxy> overlaps = new();
    private readonly DynamicTree.SweepCastFilterPre sweepFilter;
    private PhysicsBody? self;
    private float radius, halfLength, skin;

    public CapsuleMover(PhysicsWorld world)
    {
        this.world = world;
        sweepFilter = Blocks;
    }

    /// <summary>
    /// Moves a capsule centre by <paramref name="motion"/> over <paramref name="dt"/> seconds; it climbs edges up to
    /// <paramref name="step"/> above its bottom (kerbs) and pushes the loose bodies it meets as <paramref name="pusher"/> says.
    /// </summary>
    public CollisionFlags Move(PhysicsBody? body, ref Vector3 centre, Vector3 motion, float capsuleRadius, float capsuleHalfLength,
        float skinWidth, float step, in Pusher pusher, float dt)
    {
        self = body;
        radius = capsuleRadius;
        halfLength = capsuleHalfLength;
        skin = MathF.Max(skinWidth, 1e-3f);
        BeginPushes(pusher, motion, dt);
        CollisionFlags flags = Depenetrate(ref centre);
        // Kerbs need no separate step: the rounded bottom rides up over an edge that is low enough to count as ground.
        flags |= Slide(ref centre, motion, MathF.Max(step, 0.3f * radius));
        EndPushes();
        self = null;
        return flags;
    }

    /// <summary>
    /// Sweeps and slides. A touch of the capsule's lower half counts as ground when the surface there is walkable and
    /// the touch is at most <paramref name="climb"/> above the capsule's bottom; higher up it is an obstacle.
    /// </summary>
    private CollisionFlags Slide(ref Vector3 centre, Vector3 motion, float climb)
    {
        CollisionFlags flags = CollisionFlags.None;
        var tree = world.Jitter.DynamicTree;
        Vector3 remaining = motion;
        JQuaternion upright = JQuaternion.Identity;
        bool backedOff = false;
        for (int i = 0; i < MaxSlides; i++)
        {
            float length = remaining.Length();
            if (length < 1e-6f) break;
            // Sweep a skin farther than the move, so the capsule always stops a skin short of what it meets.
            Vector3 direction = remaining / length;
            JVector from = centre, along = direction * (length + skin);
            if (!tree.SweepCastCapsule(radius, halfLength, upright, from, along, 1f, sweepFilter, null,
                    out var proxy, out _, out JVector touched, out JVector hitNormal, out float lambda))
            {
                centre += remaining;
                break;
            }
            Vector3 normal = hitNormal;
            var hitShape = (ColliderShape)proxy!;
            if (normal.LengthSquared() < 1e-12f && IsLoose(hitShape))
            {
                // Already overlapping a loose body (it was thrown into the capsule): shove it off and walk on through.
                PushOut(hitShape, centre);
                continue;
            }
            if (normal.LengthSquared() < 1e-12f)
            {
                // Started touching: back off a little once and look again, else stay put.
                flags |= Classify(direction);
                if (backedOff) break;
                backedOff = true;
                centre -= direction * (skin * 0.5f);
                remaining += direction * (skin * 0.5f);
                continue;
            }
            normal = Vector3.Normalize(normal);
            float touch = lambda * (length + skin);
            float reach = MathF.Min(length, touch);
            Vector3 rest = direction * (length - reach);
            float bottom = centre.Y + direction.Y * reach - halfLength - radius;
            Vector3 surface = default;
            bool ground = normal.Y < -0.05f && touched.Y <= bottom + climb && StandsOn(hitShape, touched, normal, out surface);
            if (!ground && IsLoose(hitShape)) Push(hitShape, touched, normal);
            Vector3 away;
            if (ground)
            {
                // Ground underfoot (a floor, a slope or the edge of a kerb): no sliding down it.
                flags |= CollisionFlags.Below;
                if (rest.Y < 0f) rest.Y = 0f;
                away = surface;
            }
            else
            {
                flags |= Classify(normal);
                // An obstacle met low on the capsule is a wall: slide along it, never up over its edge.
                var flat = new Vector3(normal.X, 0f, normal.Z);
                if (normal.Y < 0f && flat.LengthSquared() > 1e-8f) normal = Vector3.Normalize(flat);
                away = normal;
            }
            // Go to the touch, then step back a skin off the surface: head-on that is a skin short, at a grazing
            // touch a skin aside, so the next sweep passes instead of snagging.
            // Measured from the touch, not from the end of the move: a touch within the skin beyond a short move
            // (a small step down onto the floor) must leave the capsule where it is, not lift it.
            Vector3 shift = direction * touch - away * skin;
            float forward = Vector3.Dot(shift, direction);
            if (forward > length) shift -= direction * (forward - length);
            // A shift under a millimetre is the sweep's rounding: stay exactly put.
            if (shift.LengthSquared() > 1e-6f) centre += shift;
            float into = Vector3.Dot(rest, normal);
            if (into > 0f) rest -= normal * into;
            remaining = rest;
        }
        return flags;
    }

    /// <summary>
    /// Whether the surface under a touch of the capsule's lower half is walkable. The contact normal of an edge leans
    /// sideways, so look at the face just beyond the touch point instead: a short ray down onto the touched shape.
    /// </summary>
    private static bool StandsOn(ColliderShape shape, Vector3 touched, Vector3 normal, out Vector3 surface)
    {
        var side = new Vector3(normal.X, 0f, normal.Z);
        if (side.LengthSquared() > 1e-8f) side = Vector3.Normalize(side) * 0.02f;
        JVector origin = touched + side + new Vector3(0f, 0.05f, 0f);
        JVector down = -JVector.UnitY;
        bool hit = shape.RayCast(origin, down, out JVector n, out float lambda);
        // The surface normal, pointed like the contact normal: from the capsule into the ground.
        surface = -(Vector3)n;
        return hit && lambda > 0f && lambda < 0.1f && n.Y >= WalkableNormalY;
    }

    /// <summary>Floors up to 45 degrees of slope count as ground.</summary>
    private const float WalkableNormalY = 0.7f;

    /// <summary>The normal points from the capsule into what it hit: down means standing on it.</summary>
    private static CollisionFlags Classify(Vector3 normal) =>
        normal.Y < -WalkableNormalY ? CollisionFlags.Below : normal.Y > WalkableNormalY ? CollisionFlags.Above : CollisionFlags.Sides;

    private CollisionFlags Depenetrate(ref Vector3 centre)
    {
        CollisionFlags flags = CollisionFlags.None;
        var tree = world.Jitter.DynamicTree;
        var capsule = SupportPrimitives.CreateCapsule(radius, halfLength);
        JQuaternion upright = JQuaternion.Identity;
        for (int pass = 0; pass < MaxPushes; pass++)
        {
            overlaps.Clear();
            var sink = new ProxySink(overlaps);
            float r = radius + skin, h = halfLength + radius + skin;
            JVector c = centre;
            var box = new JBoundingBox(c - new JVector(r, h, r), c + new JVector(r, h, r));
            tree.Query(ref sink, box);
            bool pushed = false;
            foreach (var proxy in overlaps)
            {
                if (!BlocksFixed(proxy)) continue;
                var shape = (ColliderShape)proxy;
                ref var data = ref shape.RigidBody.Data;
                JVector at = centre;
                if (!NarrowPhase.Collision(capsule, shape, upright, data.Orientation, at, data.Position,
                        out _, out _, out JVector n, out float depth) || depth <= 0f) continue;
                Vector3 normal = n;
                if (normal.LengthSquared() < 1e-12f) continue;
                normal = Vector3.Normalize(normal);
                centre -= normal * (depth + skin * 0.5f);
                flags |= Classify(normal);
                pushed = true;
            }
            if (!pushed) break;
        }
        return flags;
    }

    /// <summary>What the sweep stops at: every solid shape but the controller's own and loose bodies it already walks through.</summary>
    private bool Blocks(IDynamicTreeProxy proxy)
    {
        if (proxy is not ColliderShape shape) return false;
        var b = shape.Owner.Body;
        if (b == null || b == self || shape.Owner.ActsAsTrigger || !b.DetectsCollisions) return false;
        return b.Body.MotionType != MotionType.Dynamic || !IsPassedThrough(b);
    }

    /// <summary>What the capsule is pushed out of: fixed solids only; loose bodies give way to it instead.</summary>
    private bool BlocksFixed(IDynamicTreeProxy proxy) =>
        Blocks(proxy) && ((ColliderShape)proxy).Owner.Body!.Body.MotionType != MotionType.Dynamic;
}
