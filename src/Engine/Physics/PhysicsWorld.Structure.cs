using System.Numerics;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using Strell.Engine.Core;

namespace Strell.Engine.Physics;

public sealed partial class PhysicsWorld
{
    /// <summary>
    /// Puts every collider and rigid body where its component says it belongs: in the world or out of it, on the right
    /// body, with its current size and flags. Runs before each step and before queries after a change.
    /// </summary>
    private void SyncStructure()
    {
        bool rehomeAll = Runtime.HierarchyVersion != seenHierarchyVersion;
        seenHierarchyVersion = Runtime.HierarchyVersion;
        structureDirty = false;

        for (int i = 0; i < rigidbodies.Count; i++) SyncRigidbody(rigidbodies[i]);
        rigidbodies.RemoveAll(static rb => rb.IsDestroyed && rb.Body == null);

        for (int i = 0; i < colliders.Count; i++) SyncCollider(colliders[i], rehomeAll);
        colliders.RemoveAll(static c => c.IsDestroyed && c.Body == null);

        for (int i = 0; i < bodies.Count; i++)
        {
            var b = bodies[i];
            if (b.Colliders.Count == 0 && b.Rigidbody == null)
            {
                RemoveBody(b);
                continue;
            }
            if (b.FlagsDirty) ApplyFlags(b);
            if (b.MassDirty) ApplyMass(b);
        }
        bodies.RemoveAll(static b => b.Removed);
    }

    private void SyncRigidbody(Rigidbody rb)
    {
        bool want = !rb.IsDestroyed && rb.SceneObject.ActiveInHierarchy;
        if (want && rb.Body == null)
        {
            var b = BodyOf(rb.SceneObject);
            if (b.Rigidbody != null && b.Rigidbody != rb)
            {
                Runtime.Log.Error($"\"{rb.SceneObject.Name}\" has more than one Rigidbody; only the first one counts.");
                return;
            }
            b.Rigidbody = rb;
            rb.Body = b;
            b.FlagsDirty = b.MassDirty = true;
            // A body made at run time starts where its transform is.
            b.Body.Position = rb.Transform.Position;
            b.Body.Orientation = rb.Transform.Rotation;
            b.SyncedPose = rb.Transform.LocalToWorldMatrix;
            MarkHomesBelow(rb.SceneObject);
        }
        else if (!want && rb.Body != null)
        {
            var b = rb.Body;
            b.Rigidbody = null;
            rb.Body = null;
            b.FlagsDirty = b.MassDirty = true;
            foreach (var c in b.Colliders) c.HomeDirty = true;
            if (!rb.IsDestroyed) MarkHomesBelow(rb.SceneObject);
        }
    }

    private void SyncCollider(Collider c, bool rehomeAll)
    {
        bool want = c.Enabled && !c.IsDestroyed && c.SceneObject.ActiveInHierarchy;
        PhysicsBody? home = null;
        if (want) home = c.Body == null || c.HomeDirty || rehomeAll ? HomeOf(c) : c.Body;
        c.HomeDirty = false;
        if (home != c.Body)
        {
            if (c.Body != null) Detach(c);
            if (home != null) Attach(c, home);
        }
        else if (c.Body != null && c.ShapeDirty)
        {
            RefreshShape(c);
        }
    }

    private PhysicsBody HomeOf(Collider c)
    {
        var rb = PhysicsBody.FindRigidbody(c.SceneObject);
        if (rb != null) return rb.Body ?? BodyOf(rb.SceneObject);
        return BodyOf(c.SceneObject);
    }

    private PhysicsBody BodyOf(SceneObject owner)
    {
        if (bodyByOwner.TryGetValue(owner, out var b)) return b;
        b = new PhysicsBody(this, owner);
        bodyByOwner.Add(owner, b);
        bodies.Add(b);
        return b;
    }

    private void RemoveBody(PhysicsBody b)
    {
        b.Removed = true;
        bodyByOwner.Remove(b.Owner);
        Jitter.Remove(b.Body);
    }

    private void Attach(Collider c, PhysicsBody b)
    {
        Vector3 scale = c.Transform.LossyScale;
        string? error = c.CheckScaled(scale);
        if (error != null)
        {
            RefuseSize(c, error);
            return;
        }
        c.SizeRefused = false;
        var primitive = c.CreatePrimitive();
        c.Resize(primitive, scale, out Quaternion axis);
        var shape = new ColliderShape(c, primitive);
        c.Body = b;
        c.Shape = shape;
        c.ShapeScale = scale;
        c.ShapeDirty = false;
        PlaceShape(c, axis);
        b.Body.AddShape(shape, MassInertiaUpdateMode.Preserve);
        b.Colliders.Add(c);
        shapesById[shape.ShapeId] = shape;
        b.FlagsDirty = b.MassDirty = true;
    }

    private void Detach(Collider c)
    {
        var b = c.Body!;
        var shape = c.Shape!;
        Contacts.ColliderRemoved(c);
        b.Body.RemoveShape(shape, MassInertiaUpdateMode.Preserve);
        shapesById.Remove(shape.ShapeId);
        b.Colliders.Remove(c);
        b.FlagsDirty = b.MassDirty = true;
        if (b.Moves) b.Body.SetActivationState(true);
        c.Body = null;
        c.Shape = null;
    }

    private void RefreshShape(Collider c)
    {
        Vector3 scale = c.Transform.LossyScale;
        string? error = c.Resize(c.Shape!.Primitive, scale, out Quaternion axis);
        if (error != null)
        {
            Detach(c);
            RefuseSize(c, error);
            return;
        }
        c.ShapeScale = scale;
        c.ShapeDirty = false;
        PlaceShape(c, axis);
        Jitter.DynamicTree.Update(c.Shape);
        var b = c.Body!;
        b.FlagsDirty = b.MassDirty = true;
        if (b.Moves) b.Body.SetActivationState(true);
    }

    private void RefuseSize(Collider c, string error)
    {
        c.ShapeDirty = false;
        if (c.SizeRefused) return;
        c.SizeRefused = true;
        Runtime.Log.Error(error + " It stays out of the physics world until that is fixed.");
    }

    /// <summary>Sets the shape's offset and turn within its body: the collider's centre, its axis, and for a child collider its pose relative to the body's owner.</summary>
    private static void PlaceShape(Collider c, Quaternion axis)
    {
        var b = c.Body!;
        Quaternion relRot = Quaternion.Identity;
        Vector3 relPos = Vector3.Zero;
        if (c.SceneObject != b.Owner)
        {
            Transform owner = b.Owner.Transform, own = c.Transform;
            Quaternion inv = Quaternion.Inverse(owner.Rotation);
            relRot = Quaternion.Normalize(inv * own.Rotation);
            relPos = Vector3.Transform(own.Position - owner.Position, inv);
        }
        c.ShapeLocalPosition = relPos;
        c.ShapeLocalRotation = relRot;
        var shape = c.Shape!;
        shape.Translation = relPos + Vector3.Transform(c.Center * c.ShapeScale, relRot);
        shape.Transformation = JMatrix.CreateFromQuaternion(Quaternion.Normalize(relRot * axis));
    }

    private void ApplyFlags(PhysicsBody b)
    {
        b.FlagsDirty = false;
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
