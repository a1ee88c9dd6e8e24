using System.Numerics;
using Jitter2.Collision;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Strell.Engine.Physics;

/// <summary>
/// Collide-and-slide for character controllers: push out of anything the capsule overlaps, then sweep along the
/// displacement, stop a skin's width short of what it meets and slide the rest along the surface. Only solid static
/// and kinematic geometry blocks; triggers, dynamic bodies and the controller's own body do not.
/// </summary>
internal sealed class CapsuleMover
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

    /// <summary>Moves a capsule centre by <paramref name="motion"/>; <paramref name="step"/> above 0 lets it climb kerbs that high.</summary>
    public CollisionFlags Move(PhysicsBody? body, ref Vector3 centre, Vector3 motion, float capsuleRadius, float capsuleHalfLength, float skinWidth, float step)
    {
        self = body;
        radius = capsuleRadius;
        halfLength = capsuleHalfLength;
        skin = MathF.Max(skinWidth, 1e-3f);
        CollisionFlags flags = Depenetrate(ref centre);
        var horizontal = new Vector3(motion.X, 0f, motion.Z);
        if (step > 0f && horizontal.LengthSquared() > 1e-12f)
        {
            // Up by the step height, across, then down again: a kerb lower than the step is climbed.
            float before = centre.Y;
            Slide(ref centre, new Vector3(0f, step + MathF.Max(0f, motion.Y), 0f));
            float rise = centre.Y - before;
            flags |= Slide(ref centre, horizontal) & ~CollisionFlags.Below;
            flags |= Slide(ref centre, new Vector3(0f, -(rise - MathF.Max(0f, motion.Y)) + MathF.Min(0f, motion.Y), 0f));
        }
        else
        {
            flags |= Slide(ref centre, motion);
        }
        self = null;
        return flags;
    }

    private CollisionFlags Slide(ref Vector3 centre, Vector3 motion)
    {
        CollisionFlags flags = CollisionFlags.None;
        var tree = world.Jitter.DynamicTree;
        Vector3 remaining = motion;
        JQuaternion upright = JQuaternion.Identity;
        for (int i = 0; i < MaxSlides; i++)
        {
            float length = remaining.Length();
            if (length < 1e-6f) break;
            JVector from = centre, along = remaining;
            if (!tree.SweepCastCapsule(radius, halfLength, upright, from, along, 1f, sweepFilter, null, out _, out _, out _, out JVector hitNormal, out float lambda))
            {
                centre += remaining;
                break;
            }
            Vector3 normal = hitNormal;
            if (normal.LengthSquared() < 1e-12f)
            {
                // Already touching: nothing to slide along, so stay put.
                flags |= Classify(-Vector3.Normalize(remaining));
                break;
            }
            normal = Vector3.Normalize(normal);
            float travel = MathF.Max(0f, lambda - skin / length);
            centre += remaining * travel;
            flags |= Classify(normal);
            Vector3 rest = remaining * (1f - travel);
            float into = Vector3.Dot(rest, normal);
            if (into > 0f) rest -= normal * into;
            remaining = rest;
        }
        return flags;
    }

    /// <summary>The normal points from the capsule into what it hit: down means standing on it.</summary>
    private static CollisionFlags Classify(Vector3 normal) =>
        normal.Y < -0.7f ? CollisionFlags.Below : normal.Y > 0.7f ? CollisionFlags.Above : CollisionFlags.Sides;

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
                if (!Blocks(proxy)) continue;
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

    private bool Blocks(IDynamicTreeProxy proxy)
    {
        if (proxy is not ColliderShape shape) return false;
        var b = shape.Owner.Body;
        if (b == null || b == self || shape.Owner.ActsAsTrigger || !b.DetectsCollisions) return false;
        return b.Body.MotionType != MotionType.Dynamic;
    }
}
