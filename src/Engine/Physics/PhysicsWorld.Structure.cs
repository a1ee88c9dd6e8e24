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
                // An object switched off keeps its body, parked, for when it comes back on: toggling allocates nothing.
                if (b.Owner.IsDestroyed || b.Owner.IsDestroyPending) RemoveBody(b);
                else if (!b.Parked) Park(b);
                continue;
            }
            if (b.FlagsDirty) ApplyFlags(b);
            if (b.MassDirty) ApplyMass(b);
            if (b.JoinsAsleep)
            {
                b.JoinsAsleep = false;
                joiningAsleep.Add(b);
            }
        }
        bodies.RemoveAll(static b => b.Removed);
        SyncJoints();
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
            b.JoinsAsleep = rb.StartAsleep;
            // A body made at run time starts where its transform is.
            b.Body.Position = rb.Transform.Position;
            b.Body.Orientation = rb.Transform.Rotation;
            b.SyncedPose = rb.Transform.LocalToWorldMatrix;
            MarkHomesBelow(rb.SceneObject);
            QueuePending(rb);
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
        if (bodyByOwner.TryGetValue(owner, out var b))
        {
            if (b.Parked) Unpark(b);
            return b;
        }
        b = new PhysicsBody(this, owner);
        bodyByOwner.Add(owner, b);
        bodies.Add(b);
        return b;
    }

    /// <summary>Takes a body without shapes or rigid body out of play: static, unwatched, kept for its owner.</summary>
    private void Park(PhysicsBody b)
    {
        b.Parked = true;
        b.Unwatch(b.Owner.Transform);
        if (b.Interpolated) StopInterpolating(b);
        b.Following = false;
        b.Body.MotionType = MotionType.Static;
    }

    private static void Unpark(PhysicsBody b)
    {
        b.Parked = false;
        Transform t = b.Owner.Transform;
        b.Body.Position = t.Position;
        b.Body.Orientation = t.Rotation;
        b.SyncedPose = t.LocalToWorldMatrix;
        b.LastGoodPosition = t.Position;
        b.LastGoodRotation = t.Rotation;
        b.FlagsDirty = b.MassDirty = true;
        b.Watch(t);
    }

    private void RemoveBody(PhysicsBody b)
    {
        b.Removed = true;
        b.Unwatch(b.Owner.Transform);
        if (b.Interpolated) StopInterpolating(b);
        bodyByOwner.Remove(b.Owner);
        Jitter.Remove(b.Body);
    }
}
