using System.Numerics;
using Jitter2;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using Strell.Engine.Core;

namespace Strell.Engine.Physics;

/// <summary>
/// Holds the rigid body on this object to <see cref="ConnectedBody"/> at <see cref="Anchor"/>. Its angles count from the
/// bind pose: this object's pose relative to the connected body's object when the joint first wakes (its creation
/// hook), or when <see cref="CaptureBindPose"/> is called. Whenever both bodies enter the physics world the joint is made
/// as if they stood in that pose, wherever they are then, so a ragdoll posed like a falling person keeps its limits.
/// The joint is live while it is enabled, its object is active and both bodies are in the world.
/// </summary>
public abstract class Joint : Component
{
    private Rigidbody? connectedBody;
    private Vector3 anchor;
    private Vector3 axis = Vector3.UnitY;

    [NotCopied] internal PhysicsWorld? World;
    [NotCopied] internal RigidBody? MadeFor1;
    [NotCopied] internal RigidBody? MadeFor2;
    [NotCopied] internal bool Dirty = true;
    [NotCopied] private Rigidbody? ownBody;
    [NotCopied] private bool hasBind;
    [NotCopied] private Vector3 bindPosition;
    [NotCopied] private Quaternion bindRotation = Quaternion.Identity;

    /// <summary>The other body; the joint does nothing without one.</summary>
    public Rigidbody? ConnectedBody
    {
        get => connectedBody;
        set
        {
            if (ReferenceEquals(connectedBody, value)) return;
            connectedBody = value;
            MarkDirty();
        }
    }

    /// <summary>The pivot, in this object's local space.</summary>
    public Vector3 Anchor
    {
        get => anchor;
        set
        {
            GuardFinite(value, nameof(Anchor));
            anchor = value;
            MarkDirty();
        }
    }

    /// <summary>The joint's axis in this object's local space: along the limb for a ball joint, the turning axis for a hinge.</summary>
    public Vector3 Axis
    {
        get => axis;
        set
        {
            GuardFinite(value, nameof(Axis));
            if (value.LengthSquared() < 1e-12f) throw new ArgumentException($"{Describe()}: {nameof(Axis)} must not be zero.");
            axis = Vector3.Normalize(value);
            MarkDirty();
        }
    }

    /// <summary>The rigid body on this object (looked up once it exists).</summary>
    internal Rigidbody? OwnBody => ownBody is { IsDestroyed: false } ? ownBody : ownBody = SceneObject.GetComponent<Rigidbody>();

    /// <summary>True while the joint holds its bodies in the physics world.</summary>
    public bool IsLive => MadeFor1 != null;

    /// <summary>Takes the present pose of this object relative to the connected body's object as the joint's zero.</summary>
    public void CaptureBindPose()
    {
        if (connectedBody == null || connectedBody.IsDestroyed) return;
        Transform own = Transform, other = connectedBody.Transform;
        Quaternion inv = Quaternion.Inverse(other.Rotation);
        bindPosition = Vector3.Transform(own.Position - other.Position, inv);
        bindRotation = Quaternion.Normalize(inv * own.Rotation);
        hasBind = true;
        MarkDirty();
    }

    internal override void Attached()
    {
        World = Runtime.GetSystem<PhysicsWorld>();
        World.Register(this);
    }

    protected internal override void Awake()
    {
        if (!hasBind) CaptureBindPose();
    }

    protected internal override void OnEnable() => MarkDirty();
    protected internal override void OnDisable() => MarkDirty();
    protected internal override void OnDestroy() => MarkDirty();

    /// <summary>Makes the Jitter constraints, the bodies standing in the bind pose; the anchor and axis are in world space.</summary>
    internal abstract void Make(World world, RigidBody connected, RigidBody own, JVector worldAnchor, JVector worldAxis);

    /// <summary>Removes the constraints this joint made, if the world still holds them.</summary>
    internal abstract void Unmake(World world);

    /// <summary>
    /// Creates the constraints with the own body moved for a moment to its bind pose relative to the connected body, so
    /// the angles count from there; then puts the body back where it was.
    /// </summary>
    internal void MakeInBindPose(World world, RigidBody connected, RigidBody own)
    {
        if (!hasBind) CaptureBindPose();
        JVector keptPosition = own.Position;
        JQuaternion keptOrientation = own.Orientation;
        Quaternion q1 = connected.Orientation;
        Vector3 p1 = connected.Position;
        Quaternion q2 = Quaternion.Normalize(q1 * bindRotation);
        Vector3 p2 = p1 + Vector3.Transform(bindPosition, q1);
        own.Position = p2;
        own.Orientation = q2;
        Vector3 scale = Transform.LossyScale;
        Vector3 worldAnchor = p2 + Vector3.Transform(anchor * scale, q2);
        Vector3 worldAxis = Vector3.Normalize(Vector3.Transform(axis, q2));
        Make(world, connected, own, worldAnchor, worldAxis);
        own.Position = keptPosition;
        own.Orientation = keptOrientation;
    }

    protected void MarkDirty()
    {
        Dirty = true;
        World?.MarkStructureDirty();
    }

    protected static void GuardAngle(float degrees, float min, float max, string what, string owner)
    {
        if (!float.IsFinite(degrees) || degrees < min || degrees > max)
            throw new ArgumentOutOfRangeException(what, degrees, $"{owner}: {what} must lie within {min}..{max} degrees.");
    }

    protected string Describe() => $"{GetType().Name} on \"{SceneObjectOrNull?.Name ?? "(not attached)"}\"";

    private void GuardFinite(Vector3 v, string what)
    {
        if (!float.IsFinite(v.X) || !float.IsFinite(v.Y) || !float.IsFinite(v.Z))
            throw new ArgumentException($"{Describe()}: {what} must be finite, not {v}.");
    }
}
