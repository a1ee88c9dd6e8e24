using System.Numerics;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using Strell.Engine.Core;

namespace Strell.Engine.Physics;

public sealed partial class PhysicsWorld
{
    private void BeforeStep(float dt)
    {
        SyncPoses(dt);
        foreach (var b in bodies)
            if (b.Rigidbody != null) ApplyPending(b);
    }

    /// <summary>
    /// Static bodies and dynamic bodies that game code moved are placed on their transforms; kinematic bodies get the
    /// velocity that brings them onto their transforms during the coming step (<paramref name="dt"/> 0: placed at once).
    /// </summary>
    private void SyncPoses(float dt)
    {
        foreach (var b in bodies)
        {
            Transform t = b.Owner.Transform;
            Matrix4x4 pose = t.LocalToWorldMatrix;
            bool moved = pose != b.SyncedPose;
            if (b.Body.MotionType == MotionType.Kinematic && dt > 0f) FollowTransform(b, t, dt);
            else if (moved) Teleport(b, t);
            if (moved) CheckScales(b);
            b.SyncedPose = pose;
            CheckChildPoses(b);
        }
    }

    private static void Teleport(PhysicsBody b, Transform t)
    {
        b.Body.Position = t.Position;
        b.Body.Orientation = t.Rotation;
        if (b.Body.MotionType == MotionType.Kinematic)
        {
            b.Body.Velocity = JVector.Zero;
            b.Body.AngularVelocity = JVector.Zero;
        }
        b.LastGoodPosition = t.Position;
        b.LastGoodRotation = t.Rotation;
    }

    private static void FollowTransform(PhysicsBody b, Transform t, float dt)
    {
        var body = b.Body;
        Vector3 target = t.Position;
        Vector3 delta = target - (Vector3)body.Position;
        if (delta.LengthSquared() > TeleportDistance * TeleportDistance)
        {
            Teleport(b, t);
            return;
        }
        Quaternion current = body.Orientation;
        Quaternion turn = Quaternion.Normalize(t.Rotation * Quaternion.Conjugate(current));
        if (turn.W < 0f) turn = -turn;
        Vector3 spin = Vector3.Zero;
        float sinHalf = MathF.Sqrt(turn.X * turn.X + turn.Y * turn.Y + turn.Z * turn.Z);
        if (sinHalf > 1e-7f)
        {
            float angle = 2f * MathF.Atan2(sinHalf, turn.W);
            spin = new Vector3(turn.X, turn.Y, turn.Z) / sinHalf * (angle / dt);
        }
        Vector3 velocity = delta / dt;
        body.Velocity = velocity;
        body.AngularVelocity = spin;
        if (!body.IsActive && (velocity != Vector3.Zero || spin != Vector3.Zero)) body.SetActivationState(true);
    }

    /// <summary>A changed scale resizes the shapes (a moved owner may also have been rescaled).</summary>
    private void CheckScales(PhysicsBody b)
    {
        foreach (var c in b.Colliders)
            if (c.Transform.LossyScale != c.ShapeScale) c.ShapeDirty = true;
        for (int i = b.Colliders.Count - 1; i >= 0; i--)
        {
            var c = b.Colliders[i];
            if (c.ShapeDirty) RefreshShape(c);
        }
    }

    /// <summary>Colliders on children of a rigid body's object move with it; a child moved by game code moves its shape.</summary>
    private void CheckChildPoses(PhysicsBody b)
    {
        if (b.Colliders.Count == 0 || b.Rigidbody == null) return;
        for (int i = b.Colliders.Count - 1; i >= 0; i--)
        {
            var c = b.Colliders[i];
            if (c.SceneObject == b.Owner) continue;
            Transform owner = b.Owner.Transform, own = c.Transform;
            Quaternion inv = Quaternion.Inverse(owner.Rotation);
            Vector3 relPos = Vector3.Transform(own.Position - owner.Position, inv);
            Quaternion relRot = Quaternion.Normalize(inv * own.Rotation);
            if (Vector3.DistanceSquared(relPos, c.ShapeLocalPosition) > 1e-10f || MathF.Abs(Quaternion.Dot(relRot, c.ShapeLocalRotation)) < 1f - 1e-7f || own.LossyScale != c.ShapeScale)
                RefreshShape(c);
        }
    }

    private void ApplyPending(PhysicsBody b)
    {
        var rb = b.Rigidbody!;
        var body = b.Body;
        if (body.MotionType != MotionType.Dynamic)
        {
            rb.ClearPending();
            return;
        }
        bool wake = false;
        if (rb.HasPendingVelocity)
        {
            body.Velocity = rb.PendingVelocity;
            rb.HasPendingVelocity = false;
            wake = true;
        }
        if (rb.HasPendingAngularVelocity)
        {
            body.AngularVelocity = rb.PendingAngularVelocity;
            rb.HasPendingAngularVelocity = false;
            wake = true;
        }
        if (rb.PendingImpulse != Vector3.Zero || rb.PendingVelocityChange != Vector3.Zero)
        {
            body.Velocity = (Vector3)body.Velocity + rb.PendingImpulse / rb.Mass + rb.PendingVelocityChange;
            rb.PendingImpulse = rb.PendingVelocityChange = Vector3.Zero;
            wake = true;
        }
        if (rb.PendingAngularImpulse != Vector3.Zero || rb.PendingAngularVelocityChange != Vector3.Zero)
        {
            JVector impulse = rb.PendingAngularImpulse;
            JVector fromImpulse = JVector.Transform(impulse, body.Data.InverseInertiaWorld);
            body.AngularVelocity = (Vector3)body.AngularVelocity + (Vector3)fromImpulse + rb.PendingAngularVelocityChange;
            rb.PendingAngularImpulse = rb.PendingAngularVelocityChange = Vector3.Zero;
            wake = true;
        }
        if (wake && !body.IsActive) body.SetActivationState(true);
    }

    /// <summary>Dynamic bodies write their pose to their transforms; a body that went non-finite is put back where it was last sound.</summary>
    private void AfterStep()
    {
        foreach (var b in bodies)
        {
            var body = b.Body;
            if (body.MotionType != MotionType.Dynamic) continue;
            Vector3 position = body.Position;
            Quaternion rotation = body.Orientation;
            if (!IsFinite(position) || !IsFinite(rotation) || !IsFinite(body.Velocity) || !IsFinite(body.AngularVelocity))
            {
                if (!b.NonFiniteReported)
                    Runtime.Log.Error($"\"{b.Owner.Name}\": its rigid body left the finite numbers; it is put back at its last sound pose.");
                b.NonFiniteReported = true;
                body.Position = b.LastGoodPosition;
                body.Orientation = b.LastGoodRotation;
                body.Velocity = JVector.Zero;
                body.AngularVelocity = JVector.Zero;
                continue;
            }
            if (position == b.LastGoodPosition && rotation == b.LastGoodRotation) continue;
            Transform t = b.Owner.Transform;
            t.Position = position;
            t.Rotation = rotation;
            b.SyncedPose = t.LocalToWorldMatrix;
            b.LastGoodPosition = position;
            b.LastGoodRotation = rotation;
        }
    }

    private static bool IsFinite(Vector3 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);

    private static bool IsFinite(Quaternion q) => float.IsFinite(q.X) && float.IsFinite(q.Y) && float.IsFinite(q.Z) && float.IsFinite(q.W);
}
