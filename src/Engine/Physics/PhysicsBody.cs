using System.Numerics;
using Jitter2.Dynamics;
using Strell.Engine.Core;

namespace Strell.Engine.Physics;

/// <summary>
/// One Jitter body and what it stands for: the object that owns it (the one with the rigid body, or the collider's own
/// object for static colliders), the colliders whose shapes it carries and the rigid body component, if any.
/// </summary>
internal sealed class PhysicsBody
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
        Body.BeginCollide += OnBeginCollide;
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
    public bool MassDirty = true;
    public bool Removed;
    public bool NonFiniteReported;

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

    private void OnBeginCollide(Arbiter arbiter)
    {
        // Jitter raises this on both bodies of the pair: keep one.
        if (arbiter.Body1 == Body) world.Contacts.QueueCollision(arbiter);
    }
}
