using System.Numerics;
using Jitter2.Collision.Shapes;
using Strell.Engine.Core;

namespace Strell.Engine.Physics;

/// <summary>
/// An upright capsule moved by displacements: <see cref="Move"/> sweeps it and slides along what it meets, never
/// through it, climbing steps up to <see cref="StepOffset"/>. Loose (dynamic) bodies it walks into are pushed (see
/// <see cref="PushMass"/> and <see cref="PushForce"/>). The capsule is also a solid collider in the world (kinematic
/// unless the object has a dynamic rigid body), so rays, triggers and loose bodies meet it. Disabled, it neither moves
/// nor collides.
/// </summary>
public sealed class CharacterController : Collider
{
    private float radius = 0.5f;
    private float height = 2f;
    private float stepOffset = 0.3f;
    private float skinWidth = 0.08f;
    private float pushMass = 60f;
    private float pushForce = 900f;

    [NotCopied] private Vector3 velocity;
    [NotCopied] private bool isGrounded;
    [NotCopied] private CollisionFlags collisionFlags;

    public float Radius
    {
        get => radius;
        set
        {
            radius = GuardSize(value, nameof(Radius));
            MarkShapeDirty();
        }
    }

    /// <summary>Full height including the caps.</summary>
    public float Height
    {
        get => height;
        set
        {
            height = GuardSize(value, nameof(Height));
            MarkShapeDirty();
        }
    }

    /// <summary>The highest kerb the controller walks up (default 0.3).</summary>
    public float StepOffset
    {
        get => stepOffset;
        set
        {
            if (!float.IsFinite(value) || value < 0f) throw new ArgumentException($"{Describe()}: StepOffset must be a finite number of 0 or more, not {value}.");
            stepOffset = value;
        }
    }

    /// <summary>The gap kept between the capsule and what it touches (default 0.08).</summary>
    public float SkinWidth
    {
        get => skinWidth;
        set => skinWidth = GuardSize(value, nameof(SkinWidth));
    }

    /// <summary>
    /// The mass in kilograms the controller counts as when it walks into a loose body (default 60): bodies much lighter
    /// take its speed and a little more, one as heavy takes about half.
    /// </summary>
    public float PushMass
    {
        get => pushMass;
        set => pushMass = GuardSize(value, nameof(PushMass));
    }

    /// <summary>
    /// The most force in newtons the controller leans on a loose body with (default 900): a body that friction holds
    /// harder than this does not move.
    /// </summary>
    public float PushForce
    {
        get => pushForce;
        set
        {
            if (!float.IsFinite(value) || value < 0f) throw new ArgumentException($"{Describe()}: PushForce must be a finite number of 0 or more, not {value}.");
            pushForce = value;
        }
    }

    /// <summary>True when the last move ended standing on something.</summary>
    public bool IsGrounded => isGrounded;

    /// <summary>The distance actually moved by the last move, per second of its frame.</summary>
    public Vector3 Velocity => velocity;

    /// <summary>Where the last move touched something.</summary>
    public CollisionFlags CollisionFlags => collisionFlags;

    internal override bool ActsAsTrigger => false;

    /// <summary>Moves by <paramref name="motion"/> (world units), sliding along what it meets. Does nothing while disabled.</summary>
    public CollisionFlags Move(Vector3 motion)
    {
        if (!float.IsFinite(motion.X) || !float.IsFinite(motion.Y) || !float.IsFinite(motion.Z))
            throw new ArgumentException($"{Describe()}: a move must be finite, not {motion}.");
        if (!IsActiveAndEnabled || World == null) return CollisionFlags.None;
        World.EnsureSynced();
        Transform t = Transform;
        Vector3 scale = t.LossyScale;
        CapsuleShapeMath.Scaled(radius, height, 1, scale, out float r, out float half);
        if (!UsableLength(r)) return CollisionFlags.None;
        Vector3 offset = Vector3.Transform(Center * scale, t.Rotation);
        Vector3 start = t.Position + offset;
        Vector3 centre = start;
        float dt = Time.DeltaTime;
        collisionFlags = World.MoveCapsule(Body, ref centre, motion, r, half, skinWidth, isGrounded ? stepOffset : 0f, new Pusher(pushMass, pushForce), dt);
        t.Position = centre - offset;
        isGrounded = (collisionFlags & CollisionFlags.Below) != 0;
        velocity = dt > 0f ? (centre - start) / dt : Vector3.Zero;
        return collisionFlags;
    }

    /// <summary>Moves by <paramref name="speed"/> per second over this frame, with gravity left to the caller.</summary>
    public bool SimpleMove(Vector3 speed)
    {
        Move(speed * Time.DeltaTime);
        return isGrounded;
    }

    internal override RigidBodyShape CreatePrimitive() => new CapsuleShape(0.5f, 1f);

    internal override string? CheckScaled(Vector3 scale) => CapsuleShapeMath.Check(this, radius, height, 1, scale);

    internal override string? Resize(RigidBodyShape primitive, Vector3 scale, out Quaternion axis)
    {
        axis = Quaternion.Identity;
        return CapsuleShapeMath.Resize(this, (CapsuleShape)primitive, radius, height, 1, scale);
    }
}
