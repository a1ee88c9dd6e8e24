using System.Numerics;
using Jitter2.Dynamics;

namespace Strell.Engine.Physics;

/// <summary>
/// Pushing loose bodies. A sweep that meets a dynamic body stops at it like at a wall and brings the body up to the
/// speed a collision of the two masses would give it: the share of the controller's own speed into it (a little more,
/// so light things roll ahead instead of being herded), never with more than the controller's force over the move. A
/// ball rolls off, a bench slides along at walking pace, what friction holds harder than the force stays put, and a
/// body that rolls into a controller standing still is not kicked back (Jitter's contact with the capsule stops it).
/// </summary>
internal sealed partial class CapsuleMover
{
    /// <summary>The extra speed a light body takes from the hit, as a share of the speed passed on.</summary>
    private const float Bounce = 0.25f;

    private readonly List<Rigidbody> pushedThisMove = new();
    private readonly List<PhysicsBody> passedThrough = new();
    private Pusher pusher;
    private Vector3 moveVelocity;
    private float moveSeconds;

    private void BeginPushes(in Pusher how, Vector3 motion, float dt)
    {
        pusher = how;
        moveSeconds = dt;
        moveVelocity = dt > 0f ? motion / dt : Vector3.Zero;
    }

    private void EndPushes()
    {
        pushedThisMove.Clear();
        passedThrough.Clear();
    }

    private static bool IsLoose(ColliderShape shape) => shape.Owner.Body!.Body.MotionType == MotionType.Dynamic;

    private bool IsPassedThrough(PhysicsBody b) => passedThrough.Contains(b);

    /// <summary>Pushes the body the sweep met at <paramref name="point"/>, the normal pointing from the capsule into it.</summary>
    private void Push(ColliderShape shape, Vector3 point, Vector3 normal)
    {
        var rb = shape.Owner.Body!.Rigidbody;
        if (rb == null || moveSeconds <= 0f || pushedThisMove.Contains(rb)) return;
        // Never press a body into the ground: push along the ground, or up when the capsule meets it from below.
        if (normal.Y < 0f) normal.Y = 0f;
        if (normal.LengthSquared() < 1e-8f) return;
        normal = Vector3.Normalize(normal);
        float into = Vector3.Dot(moveVelocity, normal);
        if (into <= 0f) return;
        float mass = rb.Mass;
        float target = (1f + Bounce) * pusher.Mass / (pusher.Mass + mass) * into;
        // What the body already has along the push, with what is waiting for the next step (two frames may share one).
        Vector3 bodyVelocity = rb.Velocity + rb.PendingImpulse / mass + rb.PendingVelocityChange;
        float missing = target - Vector3.Dot(bodyVelocity, normal);
        if (missing <= 0f) return;
        pushedThisMove.Add(rb);
        float impulse = MathF.Min(mass * missing, pusher.Force * moveSeconds);
        rb.AddForceAtPosition(normal * impulse, point, ForceMode.Impulse);
    }

    /// <summary>A loose body already inside the capsule: the sweep ignores it for this move, and it is pushed away from the capsule's axis.</summary>
    private void PushOut(ColliderShape shape, Vector3 centre)
    {
        var b = shape.Owner.Body!;
        passedThrough.Add(b);
        Vector3 away = (Vector3)b.Body.Position - centre;
        away.Y = 0f;
        if (away.LengthSquared() < 1e-8f) away = moveVelocity with { Y = 0f };
        if (away.LengthSquared() < 1e-8f) return;
        Push(shape, b.Body.Position, away);
    }
}
