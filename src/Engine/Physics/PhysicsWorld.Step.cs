using System.Numerics;
using Jitter2.Collision;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using Strell.Engine.Core;

namespace Strell.Engine.Physics;

public sealed partial class PhysicsWorld
{
    /// <summary>Rigid bodies with velocities, forces or impulses waiting for the next step.</summary>
    private readonly List<Rigidbody> pending = new();

    /// <summary>
    /// Bodies that joined the world to start asleep: they take one step awake, so their contacts with what they rest on
    /// exist, and are then put to sleep with whatever touches them.
    /// </summary>
    private readonly List<PhysicsBody> joiningAsleep = new();

    /// <summary>Dynamic bodies Jitter put to sleep during the step: their last move is written back like an awake body's.</summary>
    private readonly List<PhysicsBody> fellAsleep = new();

    internal void QueuePending(Rigidbody rb)
    {
        if (rb.PendingQueued) return;
        rb.PendingQueued = true;
        pending.Add(rb);
    }

    private void BeforeStep(float dt)
    {
        SyncPoses(dt);
        for (int i = 0; i < pending.Count; i++)
        {
            var rb = pending[i];
            rb.PendingQueued = false;
            // A body not in the world yet keeps its pending values; it is queued again when it joins.
            if (rb.Body != null) ApplyPending(rb.Body);
        }
        pending.Clear();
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

    /// <summary>
    /// Awake dynamic bodies write their pose to their transforms; a body that went non-finite is put back where it was
    /// last sound. Awake bodies of any kind count as moved for the trigger look-up; sleeping and static ones cost nothing.
    /// </summary>
    private void AfterStep()
    {
        PutJoinersToSleep();
        var active = Jitter.RigidBodies.Active;
        for (int i = 0; i < active.Length; i++)
            if (active[i].Tag is PhysicsBody b) AfterStep(b);
        foreach (var b in fellAsleep)
            if (!b.Removed) AfterStep(b);
        fellAsleep.Clear();
        AdvanceInterpolation();
    }

    private void AfterStep(PhysicsBody b)
    {
        var body = b.Body;
        if (body.MotionType == MotionType.Static) return;
        MarkChanged(b);
        if (body.MotionType != MotionType.Dynamic) return;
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
            CheckBody(b);
            return;
        }
        if (position == b.LastGoodPosition && rotation == b.LastGoodRotation) return;
        StepMoved(b, position, rotation);
        Transform t = b.Owner.Transform;
        t.Position = position;
        t.Rotation = rotation;
        b.SyncedPose = t.LocalToWorldMatrix;
        b.LastGoodPosition = position;
        b.LastGoodRotation = rotation;
        CheckBody(b);
        CheckWrittenBack(b);
    }

    private void PutJoinersToSleep()
    {
        foreach (var b in joiningAsleep)
            if (!b.Removed && b.Body.MotionType == MotionType.Dynamic && b.Body.IsActive) Jitter.ForceSleepIsland(b.Body.Island);
        joiningAsleep.Clear();
    }

    private void OnIslandDeactivated(Island island)
    {
        foreach (var body in island.Bodies)
            if (body.Tag is PhysicsBody b && body.MotionType == MotionType.Dynamic) fellAsleep.Add(b);
    }

    private static bool IsFinite(Vector3 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);

    private static bool IsFinite(Quaternion q) => float.IsFinite(q.X) && float.IsFinite(q.Y) && float.IsFinite(q.Z) && float.IsFinite(q.W);
}
