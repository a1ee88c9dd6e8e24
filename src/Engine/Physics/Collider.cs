using System.Numerics;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;
using Strell.Engine.Core;
using Strell.Engine.Rendering;

namespace Strell.Engine.Physics;

/// <summary>
/// A collision shape on a scene object, solid or a trigger volume. It belongs to the rigid body on its object or on
/// the nearest ancestor that has one; without one it is static. Sizes are in local units and grow with the object's
/// lossy scale. The enabled switch takes the shape out of the world (overlaps end with an exit).
/// </summary>
public abstract class Collider : Component
{
    private bool isTrigger;
    private Vector3 center;

    // Working state owned by the physics world; a copy made by Instantiate registers afresh.
    [NotCopied] internal PhysicsWorld? World;
    [NotCopied] internal PhysicsBody? Body;
    [NotCopied] internal ColliderShape? Shape;
    [NotCopied] internal int Id;
    [NotCopied] internal bool ShapeDirty;
    [NotCopied] internal bool HomeDirty;
    [NotCopied] internal bool SyncQueued;
    [NotCopied] internal bool SizeRefused;
    [NotCopied] internal Vector3 ShapeScale;
    [NotCopied] internal Quaternion ShapeLocalRotation = Quaternion.Identity;
    [NotCopied] internal Vector3 ShapeLocalPosition;
    [NotCopied] internal TriggerProxy? IndexProxy;
    [NotCopied] internal ColliderShape? SpareShape;
    [NotCopied] internal TriggerProxy? SpareProxy;

    /// <summary>A trigger reports enter, stay and exit instead of blocking.</summary>
    public bool IsTrigger
    {
        get => isTrigger;
        set
        {
            if (isTrigger == value) return;
            isTrigger = value;
            MarkShapeDirty();
        }
    }

    /// <summary>The shape's centre in the object's local space (scaled with it).</summary>
    public Vector3 Center
    {
        get => center;
        set
        {
            GuardFinite(value, nameof(Center));
            center = value;
            MarkShapeDirty();
        }
    }

    /// <summary>The rigid body this collider moves with: on its own object or the nearest ancestor; null for a static collider.</summary>
    public Rigidbody? AttachedRigidbody => Body?.Rigidbody ?? PhysicsBody.FindRigidbody(SceneObject);

    /// <summary>The world-space box around the shape (as of the last physics update); a point at the centre while the collider is out of the world.</summary>
    public Bounds Bounds
    {
        get
        {
            if (Shape != null && Body != null)
            {
                JBoundingBox box = Shape.WorldBoundingBox;
                return new Bounds(box.Min, box.Max);
            }
            Vector3 at = Transform.TransformPoint(center);
            return new Bounds(at, at);
        }
    }

    /// <summary>The point of the shape nearest to <paramref name="point"/>; the point itself when it lies inside, or while the collider is out of the world.</summary>
    public Vector3 ClosestPoint(Vector3 point)
    {
        if (Shape == null || Body == null) return point;
        ref var data = ref Body.Body.Data;
        var probe = SupportPrimitives.CreatePoint();
        JVector at = point;
        JQuaternion none = JQuaternion.Identity;
        if (!NarrowPhase.Distance(probe, Shape, none, data.Orientation, at, data.Position, out _, out JVector onShape, out _, out float distance) || distance <= 0f)
            return point;
        return onShape;
    }

    /// <summary>Triggers that take part as solids (the character controller's capsule) say so here.</summary>
    internal virtual bool ActsAsTrigger => isTrigger;

    internal override void Attached()
    {
        World = Runtime.GetSystem<PhysicsWorld>();
        World.Register(this);
    }

    protected internal override void OnEnable() => World?.QueueSync(this);
    protected internal override void OnDisable() => World?.QueueSync(this);
    internal override void Detached() => World?.QueueSync(this);

    /// <summary>Makes the Jitter primitive for this collider's kind (its size is set by <see cref="Resize"/>).</summary>
    internal abstract RigidBodyShape CreatePrimitive();

    /// <summary>
    /// Sizes the primitive for the object's lossy scale and gives the primitive's turn within the collider's frame.
    /// Returns an error text when the scaled size is unusable (the primitive is then left as it was).
    /// </summary>
    internal abstract string? Resize(RigidBodyShape primitive, Vector3 scale, out Quaternion axis);

    /// <summary>The scaled size check without touching a primitive.</summary>
    internal abstract string? CheckScaled(Vector3 scale);

    internal void MarkShapeDirty()
    {
        ShapeDirty = true;
        World?.QueueSync(this);
    }

    internal string Describe() => $"{GetType().Name} on \"{SceneObjectOrNullName}\"";

    private string SceneObjectOrNullName => SceneObjectOrNull?.Name ?? "(not attached)";

    /// <summary>Refuses a size that is zero, negative or not finite, naming the object.</summary>
    protected float GuardSize(float value, string what)
    {
        if (!float.IsFinite(value) || value <= 0f)
            throw new ArgumentException($"{Describe()}: {what} must be a positive finite number, not {value}.");
        return value;
    }

    protected void GuardFinite(Vector3 value, string what)
    {
        if (!float.IsFinite(value.X) || !float.IsFinite(value.Y) || !float.IsFinite(value.Z))
            throw new ArgumentException($"{Describe()}: {what} must be finite, not {value}.");
    }

    internal static bool UsableLength(float v) => float.IsFinite(v) && v > 1e-6f;
}
