using System.Numerics;
using Jitter2.Dynamics;
using Strell.Engine.Core;

namespace Strell.Engine.Physics;

/// <summary>
/// One Jitter body and what it stands for: the object that owns it (the one with the rigid body, or the collider's own
/// object for static colliders), the colliders whose shapes it carries and the rigid body component, if any. It
/// watches the transforms it mirrors, so a pose sync visits only bodies whose transforms changed.
/// </summary>
internal sealed class PhysicsBody : ITransformWatcher
{
    private readonly PhysicsWorld world;

    public PhysicsBody(PhysicsWorld world, SceneObject owner)
    {
        this.world = world;
        Owner = owner;
        Body = world.Jitter.CreateRigidBody();
        Body.Tag = this;
        Body.MotionType = MotionType.Static;
        Transform t = owner.Transform;
        // The pose goes in before any shape: Jitter inserts shapes at the body's pose.
        Body.Position = t.Position;
        Body.Orientation = t.Rotation;
        SyncedPose = t.LocalToWorldMatrix;
        LastGoodPosition = t.Position;
        LastGoodRotation = t.Rotation;
        Body.BeginCollide += BeginCollide;
        Watch(t);
    }

    public SceneObject Owner { get; }
    public RigidBody Body { get; }
    public readonly List<Collider> Colliders = new();
    public Rigidbody? Rigidbody;

    /// <summary>The owner's world matrix as of the last time physics placed or read it.</summary>
    public Matrix4x4 SyncedPose;
    public Vector3 LastGoodPosition;
    public Quaternion LastGoodRotation;
    public bool FlagsDirty = true;

    /// <summary>Waiting in the world's list of bodies to bring up to date at the next structure sync.</summary>
    public bool SyncQueued;
    public bool MassDirty = true;
    public bool Removed;

    /// <summary>Its owner is switched off: no shapes, no rigid body, static, kept for when the owner comes back.</summary>
    public bool Parked;
    public bool NonFiniteReported;

    /// <summary>Joined the world with <see cref="Rigidbody.StartAsleep"/>: put to sleep once its flags and mass are in.</summary>
    public bool JoinsAsleep;

    /// <summary>Waiting in the world's list of bodies whose transforms changed.</summary>
    public bool PoseQueued;

    /// <summary>A kinematic body that the last pose sync gave a velocity: the next one visits it even if it stood still.</summary>
    public bool Following;

    /// <summary>The physics step in which this body last moved or changed shape (its trigger overlaps are looked up again).</summary>
    public long ChangedStep = -1;

    /// <summary>Where the last two physics steps left a dynamic body, for drawing between them (see <see cref="PhysicsWorld"/>'s interpolation).</summary>
    public Vector3 PreviousPosition, CurrentPosition;
    public Quaternion PreviousRotation = Quaternion.Identity, CurrentRotation = Quaternion.Identity;

    /// <summary>Drawn between its last two poses: in the world's list of interpolated bodies.</summary>
    public bool Interpolated;
    public long MovedInStep = -1;

    /// <summary>Moving bodies (a rigid body, kinematic or not, or a character controller) take part in trigger events.</summary>
    public bool Moves => Body.MotionType != MotionType.Static;

    public bool DetectsCollisions => Rigidbody?.DetectCollisions ?? true;

    public bool HasController
    {
        get
        {
            foreach (var c in Colliders)
                if (c is CharacterController) return true;
            return false;
        }
    }

    /// <summary>The rigid body on the object or its nearest ancestor that has one; null when none.</summary>
    public static Rigidbody? FindRigidbody(SceneObject o)
    {
        for (Transform? t = o.Transform; t != null; t = t.Parent)
        {
            var rb = t.SceneObject.GetComponent<Rigidbody>();
            if (rb != null) return rb;
        }
        return null;
    }

    /// <summary>Starts hearing of changes to <paramref name="t"/> (the owner's or a child collider's transform).</summary>
    public void Watch(Transform t)
    {
        t.Watcher = this;
        // A transform tells of a change only when its pose is up to date: read it, so the next change is heard.
        _ = t.LocalToWorldMatrix;
    }

    public void Unwatch(Transform t)
    {
        if (t.Watcher == this) t.Watcher = null;
    }

    void ITransformWatcher.TransformChanged(Transform transform)
    {
        if (PoseQueued || Removed || Parked) return;
        PoseQueued = true;
        world.QueuePoseSync(this);
    }

    // One handler for every body: a scene has thousands, and a delegate each is memory every load makes again.
    private static readonly Action<Arbiter> BeginCollide = static arbiter =>
    {
        if (arbiter.Body1.Tag is PhysicsBody b) b.world.Contacts.BeginCollide(arbiter);
    };
}
