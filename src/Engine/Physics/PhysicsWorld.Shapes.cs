/*
 * Puts collider shapes into Jitter bodies, takes them out, resizes them and holds back colliders
 * of unusable size. Attach and Detach mirror each other: the body's shape and collider lists, the
 * trigger index, shapesById and the transform watch must change together. Both, like RefreshShape,
 * mark flags and mass dirty and queue the body, so those are worked out later. A refused collider
 * waits in the refused list until RetryRefused sees a new scale and queues it again.
 */
using System.Numerics;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using Strell.Engine.Core;

namespace Strell.Engine.Physics;

public sealed partial class PhysicsWorld
{
    /// <summary>Colliders kept out for an unusable size: watched for a new scale, which may make them usable.</summary>
    private readonly List<Collider> refused = new();

    private void RetryRefused()
    {
        // Walks backwards so that RemoveAt does not shift entries still to be visited.
        for (int i = refused.Count - 1; i >= 0; i--)
        {
            var c = refused[i];
            if (c.SizeRefused && !c.IsDestroyed)
            {
                // ShapeScale holds the scale at the last refusal, so an unchanged bad scale is not
                // tried again on each pass.
                if (c.Transform.LossyScale != c.ShapeScale) QueueSync(c);
                continue;
            }
            refused.RemoveAt(i);
        }
    }

    private void Attach(Collider c, PhysicsBody b)
    {
        Vector3 scale = c.Transform.LossyScale;
        // Checked before anything is changed, so a refused collider leaves no half-made state on
        // the body.
        string? error = c.CheckScaled(scale);
        if (error != null)
        {
            RefuseSize(c, error);
            return;
        }
        c.SizeRefused = false;
        // A collider switched off and on again takes its old shape back: no new Jitter objects for it.
        var shape = c.SpareShape ?? new ColliderShape(c, c.CreatePrimitive());
        c.SpareShape = null;
        c.Resize(shape.Primitive, scale, out Quaternion axis);
        // PlaceShape reads the body, shape and scale from the collider, so they are set before it
        // runs.
        c.Body = b;
        c.Shape = shape;
        c.ShapeScale = scale;
        c.ShapeDirty = false;
        PlaceShape(c, axis);
        // Preserve leaves the body's mass as it is; MassDirty below has ApplyMass work it out from
        // all its solid shapes.
        b.Body.AddShape(shape, MassInertiaUpdateMode.Preserve);
        if (c.ActsAsTrigger) Triggers.Add(c);
        b.Colliders.Add(c);
        shapesById[shape.ShapeId] = shape;
        b.FlagsDirty = b.MassDirty = true;
        QueueSync(b);
        // The owner's transform is already watched from the body's constructor.
        if (c.SceneObject != b.Owner) b.Watch(c.Transform);
        MarkChanged(b);
    }

    private void Detach(Collider c)
    {
        var b = c.Body!;
        var shape = c.Shape!;
        Contacts.ColliderRemoved(c);
        Triggers.Remove(c);
        b.Body.RemoveShape(shape, MassInertiaUpdateMode.Preserve);
        shapesById.Remove(shape.ShapeId);
        c.SpareShape = shape;
        b.Colliders.Remove(c);
        b.FlagsDirty = b.MassDirty = true;
        QueueSync(b);
        // A moving body may have been resting on this shape, so it must wake to react.
        if (b.Moves) b.Body.SetActivationState(true);
        if (c.SceneObject != b.Owner) b.Unwatch(c.Transform);
        MarkChanged(b);
        c.Body = null;
        c.Shape = null;
    }

    /// <summary>
    /// May detach the collider and so shorten the body's collider list, which is why CheckScales
    /// and CheckChildPoses call it from backward loops.
    /// </summary>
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
        // A mismatch means the collider became a trigger or stopped being one since it was last
        // indexed.
        if (c.ActsAsTrigger != (c.IndexProxy != null))
        {
            if (c.ActsAsTrigger) Triggers.Add(c);
            else Triggers.Remove(c);
        }
        else Triggers.Refresh(c);
        var b = c.Body!;
        b.FlagsDirty = b.MassDirty = true;
        QueueSync(b);
        if (b.Moves) b.Body.SetActivationState(true);
        MarkChanged(b);
    }

    private void RefuseSize(Collider c, string error)
    {
        c.ShapeDirty = false;
        c.ShapeScale = c.Transform.LossyScale;
        // A repeated refusal only records the new scale above, so the error is logged once and the
        // list gains no second entry.
        if (c.SizeRefused) return;
        c.SizeRefused = true;
        refused.Add(c);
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
            // The inverse turn brings the child's offset into the owner's frame: an owner at (10,
            // 0, 0) turned 90 degrees about Y and a child at (10, 0, -2) give (2, 0, 0).
            Quaternion inv = Quaternion.Inverse(owner.Rotation);
            relRot = Quaternion.Normalize(inv * own.Rotation);
            relPos = Vector3.Transform(own.Position - owner.Position, inv);
        }
        // Kept without the centre and axis, as CheckChildPoses compares them with the child's bare
        // relative pose.
        c.ShapeLocalPosition = relPos;
        c.ShapeLocalRotation = relRot;
        var shape = c.Shape!;
        shape.Translation = relPos + Vector3.Transform(c.Center * c.ShapeScale, relRot);
        shape.Transformation = JMatrix.CreateFromQuaternion(Quaternion.Normalize(relRot * axis));
    }
}
