using System.Numerics;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using Strell.Engine.Core;

namespace Strell.Engine.Physics;

public sealed partial class PhysicsWorld
{
    private void ApplyFlags(PhysicsBody b)
    {
        b.FlagsDirty = false;
        MarkChanged(b);
        var rb = b.Rigidbody;
        MotionType motion = rb != null ? (rb.IsKinematic ? MotionType.Kinematic : MotionType.Dynamic)
            : b.HasController ? MotionType.Kinematic : MotionType.Static;
        var body = b.Body;
        MotionType before = body.MotionType;
        if (before != motion)
        {
            body.MotionType = motion;
            if (before == MotionType.Static)
            {
                // A static body that starts moving takes its pose from the transform.
                body.Position = b.Owner.Transform.Position;
                body.Orientation = b.Owner.Transform.Rotation;
            }
            if (motion != MotionType.Static) body.SetActivationState(true);
            b.MassDirty = true;
        }
        body.AffectedByGravity = motion == MotionType.Dynamic && (rb?.UseGravity ?? false);
        body.DeactivationTime = b.HasController ? TimeSpan.MaxValue : TimeSpan.FromSeconds(1);
        const float dt = GameTime.FixedDeltaTime;
        // Drag as a share of the velocity lost per step; Jitter's own small default damping would slow bodies without drag.
        float linear = MathF.Min(1f, (rb?.Drag ?? 0f) * dt);
        float angular = MathF.Min(1f, (rb?.AngularDrag ?? 0f) * dt);
        body.Damping = (linear, angular);
        if (rb != null) body.Friction = rb.Friction;

        bool detect = b.DetectsCollisions;
        bool contactsChanged = false;
        foreach (var c in b.Colliders)
        {
            bool makes = detect && !c.ActsAsTrigger;
            if (c.Shape!.MakesContacts == makes) continue;
            c.Shape.MakesContacts = makes;
            contactsChanged = true;
        }
        if (contactsChanged) DropContacts(b);
    }

    /// <summary>Drops the cached contacts of a body whose shapes stopped (or started) making contacts, waking what rested on it.</summary>
    private static void DropContacts(PhysicsBody b)
    {
        foreach (var arbiter in b.Body.Contacts)
        {
            var other = arbiter.Body1 == b.Body ? arbiter.Body2 : arbiter.Body1;
            if (other.MotionType == MotionType.Dynamic) other.SetActivationState(true);
        }
        b.Body.ClearContactCache();
        if (b.Moves) b.Body.SetActivationState(true);
    }

    private static void ApplyMass(PhysicsBody b)
    {
        b.MassDirty = false;
        if (b.Rigidbody == null || b.Body.MotionType != MotionType.Dynamic) return;
        float mass = b.Rigidbody.Mass;
        JSymmetricMatrix sum = default;
        float total = 0f;
        foreach (var c in b.Colliders)
        {
            if (c.ActsAsTrigger) continue;
            c.Shape!.CalculateMassInertia(out JSymmetricMatrix inertia, out _, out float m);
            sum += inertia;
            total += m;
        }
        // Triggers carry no mass; a body without solid shapes gets the inertia of a small ball.
        JSymmetricMatrix scaled = total > 1e-9f ? sum * (mass / total) : JSymmetricMatrix.CreateScale(0.1f * mass, 0.1f * mass, 0.1f * mass);
        b.Body.SetMassInertia(in scaled, mass, false);
    }
}
