using System.Numerics;
using Strell.Engine.Core;

namespace Strell.Engine.Physics;

/// <summary>
/// Makes its object (and the colliders on it and its children) a moving body: dynamic bodies are moved by physics and
/// write their pose to the transform after each step; kinematic bodies follow their transform and push what they meet.
/// Flags may be switched in any order and take effect together at the next physics update. Velocities are in units per
/// second; forces, impulses and torques land at the next step.
/// </summary>
public sealed class Rigidbody : Component
{
    private bool isKinematic;
    private bool useGravity = true;
    private bool detectCollisions = true;
    private float mass = 1f;
    private float drag;
    private float angularDrag = 0.05f;
    private int collisionGroup;
    private float friction = 0.2f;

    [NotCopied] internal PhysicsWorld? World;
    [NotCopied] internal PhysicsBody? Body;
    [NotCopied] internal Vector3 PendingVelocity;
    [NotCopied] internal bool HasPendingVelocity;
    [NotCopied] internal Vector3 PendingAngularVelocity;
    [NotCopied] internal bool HasPendingAngularVelocity;
    [NotCopied] internal Vector3 PendingImpulse;
    [NotCopied] internal Vector3 PendingVelocityChange;
    [NotCopied] internal Vector3 PendingAngularImpulse;
    [NotCopied] internal Vector3 PendingAngularVelocityChange;
    [NotCopied] internal bool PendingQueued;
    [NotCopied] internal bool SyncQueued;

    public bool IsKinematic { get => isKinematic; set => SetFlag(ref isKinematic, value); }
    public bool UseGravity { get => useGravity; set => SetFlag(ref useGravity, value); }

    /// <summary>Off: no contacts and no trigger events for this body's colliders (ray casts still hit them).</summary>
    public bool DetectCollisions { get => detectCollisions; set => SetFlag(ref detectCollisions, value); }

    /// <summary>
    /// Bodies that share a group number other than 0 never collide with each other: the jointed parts of one ragdoll.
    /// Set it before the bodies touch; contacts already made last until they part.
    /// </summary>
    public int CollisionGroup { get => collisionGroup; set => collisionGroup = value; }

    /// <summary>How strongly the body resists sliding on what it touches, 0 or more (default 0.2).</summary>
    public float Friction { get => friction; set => SetDrag(ref friction, value, nameof(Friction)); }

    /// <summary>Mass in kilograms (default 1), spread over the solid colliders.</summary>
    public float Mass
    {
        get => mass;
        set
        {
            if (!float.IsFinite(value) || value <= 0f) throw new ArgumentException($"{Describe()}: Mass must be a positive finite number, not {value}.");
            mass = value;
            if (Body != null) Body.MassDirty = true;
            World?.QueueSync(this);
        }
    }

    /// <summary>Linear drag: each step the velocity loses Drag × 0.02 of itself (default 0).</summary>
    public float Drag { get => drag; set => SetDrag(ref drag, value, nameof(Drag)); }

    /// <summary>Angular drag, like <see cref="Drag"/> for the spin (default 0.05).</summary>
    public float AngularDrag { get => angularDrag; set => SetDrag(ref angularDrag, value, nameof(AngularDrag)); }

    /// <summary>Units per second. A value set here applies at the next step (ignored while kinematic).</summary>
    public Vector3 Velocity
    {
        get => HasPendingVelocity || Body == null ? PendingVelocity : (Vector3)Body.Body.Velocity;
        set
        {
            GuardFinite(value, nameof(Velocity));
            PendingVelocity = value;
            HasPendingVelocity = true;
            World?.QueuePending(this);
        }
    }

    /// <summary>Radians per second about each world axis.</summary>
    public Vector3 AngularVelocity
    {
        get => HasPendingAngularVelocity || Body == null ? PendingAngularVelocity : (Vector3)Body.Body.AngularVelocity;
        set
        {
            GuardFinite(value, nameof(AngularVelocity));
            PendingAngularVelocity = value;
            HasPendingAngularVelocity = true;
            World?.QueuePending(this);
        }
    }

    /// <summary>
    /// Set before the body first joins the world: it joins asleep, as if it had rested a while, and wakes when something
    /// touches or moves it. For loose things placed at rest, so a town full of them costs nothing while it settles.
    /// </summary>
    public bool StartAsleep { get; set; }

    /// <summary>False while the body rests (sleeps) and costs nothing.</summary>
    public bool IsSleeping => Body != null && !Body.Body.IsActive;

    /// <summary>Adds a force, an acceleration, an impulse or a velocity change (see <see cref="ForceMode"/>); kinematic bodies ignore it.</summary>
    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force)
    {
        GuardFinite(force, nameof(force));
        if (isKinematic) return;
        const float dt = GameTime.FixedDeltaTime;
        switch (mode)
        {
            case ForceMode.Force: PendingImpulse += force * dt; break;
            case ForceMode.Impulse: PendingImpulse += force; break;
            case ForceMode.Acceleration: PendingVelocityChange += force * dt; break;
            case ForceMode.VelocityChange: PendingVelocityChange += force; break;
        }
        World?.QueuePending(this);
    }

    /// <summary>
    /// Adds a force (or impulse, acceleration, velocity change) at a world point: besides moving the body it turns it
    /// about its centre of mass, as a push off-centre does.
    /// </summary>
    public void AddForceAtPosition(Vector3 force, Vector3 position, ForceMode mode = ForceMode.Force)
    {
        GuardFinite(position, nameof(position));
        AddForce(force, mode);
        if (isKinematic) return;
        Vector3 arm = position - (Body != null ? (Vector3)Body.Body.Position : Transform.Position);
        AddTorque(Vector3.Cross(arm, force), mode);
    }

    /// <summary>Adds a torque (in world axes) in the same modes as <see cref="AddForce"/>.</summary>
    public void AddTorque(Vector3 torque, ForceMode mode = ForceMode.Force)
    {
        GuardFinite(torque, nameof(torque));
        if (isKinematic) return;
        const float dt = GameTime.FixedDeltaTime;
        switch (mode)
        {
            case ForceMode.Force: PendingAngularImpulse += torque * dt; break;
            case ForceMode.Impulse: PendingAngularImpulse += torque; break;
            case ForceMode.Acceleration: PendingAngularVelocityChange += torque * dt; break;
            case ForceMode.VelocityChange: PendingAngularVelocityChange += torque; break;
        }
        World?.QueuePending(this);
    }

    /// <summary>Moves the object to a world position: a kinematic body travels there during the next step and pushes on the way.</summary>
    public void MovePosition(Vector3 position) => Transform.Position = position;

    /// <summary>Turns the object to a world rotation: a kinematic body turns during the next step.</summary>
    public void MoveRotation(Quaternion rotation) => Transform.Rotation = rotation;

    /// <summary>Wakes a resting body.</summary>
    public void WakeUp() => Body?.Body.SetActivationState(true);

    internal override void Attached()
    {
        World = Runtime.GetSystem<PhysicsWorld>();
        World.Register(this);
    }

    protected internal override void OnEnable() => World?.QueueSync(this);
    protected internal override void OnDisable() => World?.QueueSync(this);
    internal override void Detached() => World?.QueueSync(this);

    internal void ClearPending()
    {
        HasPendingVelocity = HasPendingAngularVelocity = false;
        PendingImpulse = PendingVelocityChange = PendingAngularImpulse = PendingAngularVelocityChange = Vector3.Zero;
    }

    private void SetFlag(ref bool field, bool value)
    {
        if (field == value) return;
        field = value;
        if (Body != null) Body.FlagsDirty = true;
        World?.QueueSync(this);
    }

    private void SetDrag(ref float field, float value, string what)
    {
        if (!float.IsFinite(value) || value < 0f) throw new ArgumentException($"{Describe()}: {what} must be a finite number of 0 or more, not {value}.");
        field = value;
        if (Body != null) Body.FlagsDirty = true;
        World?.QueueSync(this);
    }

    private void GuardFinite(Vector3 v, string what)
    {
        if (!float.IsFinite(v.X) || !float.IsFinite(v.Y) || !float.IsFinite(v.Z))
            throw new ArgumentException($"{Describe()}: {what} must be finite, not {v}.");
    }

    private string Describe() => $"Rigidbody on \"{SceneObjectOrNull?.Name ?? "(not attached)"}\"";
}
