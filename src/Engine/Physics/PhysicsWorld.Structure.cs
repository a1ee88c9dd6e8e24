using System.Numerics;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using Strell.Engine.Core;

namespace Strell.Engine.Physics;

public sealed partial class PhysicsWorld
{
    /// <summary>
    /// Puts the colliders and rigid bodies that changed (switched on or off, added, destroyed, resized, reflagged) where
    /// their components say they belong: in the world or out of it, on the right body, with their current size and
    /// flags; after a change of parents, all of them. Runs before each step and before queries after a change, and
    /// costs what changed, not what the scene holds.
    /// </summary>
    private void SyncStructure()
    {
        bool rehomeAll = Runtime.HierarchyVersion != seenHierarchyVersion;
        seenHierarchyVersion = Runtime.HierarchyVersion;
        structureDirty = false;
        if (rehomeAll)
        {
            foreach (var rb in rigidbodies) QueueSync(rb);
            foreach (var c in colliders) QueueSync(c);
            structureDirty = false;
        }

        // Rigid bodies first: colliders find their homes through them. Syncing one may queue more (its colliders).
        for (int i = 0; i < rigidbodiesToSync.Count; i++)
        {
            var rb = rigidbodiesToSync[i];
            rb.SyncQueued = false;
            SyncRigidbody(rb);
            if (rb.IsDestroyed) destroyedToSweep = true;
        }
        rigidbodiesToSync.Clear();

        for (int i = 0; i < collidersToSync.Count; i++)
        {
            var c = collidersToSync[i];
            c.SyncQueued = false;
            CollidersSynced++;
            SyncCollider(c, rehomeAll);
            if (c.IsDestroyed) destroyedToSweep = true;
        }
        collidersToSync.Clear();

        bool removed = false;
        for (int i = 0; i < bodiesToSync.Count; i++)
        {
            var b = bodiesToSync[i];
            b.SyncQueued = false;
            if (b.Removed) continue;
            if (b.Colliders.Count == 0 && b.Rigidbody == null)
            {
                // An object switched off keeps its body, parked, for when it comes back on: toggling allocates nothing.
                if (b.Owner.IsDestroyed || b.Owner.IsDestroyPending)
                {
                    RemoveBody(b);
                    removed = true;
                }
                else if (!b.Parked) Park(b);
                CheckBody(b);
                continue;
            }
            if (b.FlagsDirty) ApplyFlags(b);
            if (b.MassDirty) ApplyMass(b);
            if (b.JoinsAsleep)
            {
                b.JoinsAsleep = false;
                joiningAsleep.Add(b);
            }
            CheckBody(b);
        }
        bodiesToSync.Clear();
        if (removed) bodies.RemoveAll(static b => b.Removed);
        if (destroyedToSweep)
        {
            destroyedToSweep = false;
            rigidbodies.RemoveAll(static rb => rb.IsDestroyed && rb.Body == null);
            colliders.RemoveAll(static c => c.IsDestroyed && c.Body == null);
        }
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
            QueueSync(b);
            b.JoinsAsleep = rb.StartAsleep;
            // A body made at run time starts where its transform is.
            b.Body.Position = rb.Transform.Position;
            b.Body.Orientation = rb.Transform.Rotation;
            b.SyncedPose = rb.Transform.LocalToWorldMatrix;
            MarkHomesBelow(rb.SceneObject);
            QueuePending(rb);
        }
        else if (want && rb.Body is { } bound && (bound.FlagsDirty || bound.MassDirty))
        {
            QueueSync(bound);
        }
        else if (!want && rb.Body != null)
        {
            var b = rb.Body;
            b.Rigidbody = null;
            rb.Body = null;
            b.FlagsDirty = b.MassDirty = true;
            QueueSync(b);
            foreach (var c in b.Colliders)
            {
                c.HomeDirty = true;
                QueueSync(c);
            }
            if (!rb.IsDestroyed) MarkHomesBelow(rb.SceneObject);
        }
        else if (rb.IsDestroyed)
        {
            LetGoOfParkedBody(rb.SceneObject);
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
        else if (c.IsDestroyed)
        {
            LetGoOfParkedBody(c.SceneObject);
        }
    }

    /// <summary>
    /// A component of a switched-off object was destroyed: the body parked for the object goes too once the object is
    /// gone, else the world would hold it and, through it, the object's whole scene past the scene's unload.
    /// </summary>
    private void LetGoOfParkedBody(SceneObject owner)
    {
        if (bodyByOwner.TryGetValue(owner, out var parked) && parked.Parked) QueueSync(parked);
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

    private void Unpark(PhysicsBody b)
    {
        b.Parked = false;
        Transform t = b.Owner.Transform;
        b.Body.Position = t.Position;
        b.Body.Orientation = t.Rotation;
        b.SyncedPose = t.LocalToWorldMatrix;
        b.LastGoodPosition = t.Position;
        b.LastGoodRotation = t.Rotation;
        b.FlagsDirty = b.MassDirty = true;
        QueueSync(b);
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
