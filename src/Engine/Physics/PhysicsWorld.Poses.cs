using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using Strell.Engine.Core;

namespace Strell.Engine.Physics;

public sealed partial class PhysicsWorld
{
    /// <summary>Bodies whose transforms changed since the last pose sync (each once; see <see cref="PhysicsBody.PoseQueued"/>).</summary>
    private readonly List<PhysicsBody> posesToSync = new();

    /// <summary>Kinematic bodies given a velocity by the last sync: the next one sets it again, to zero once they stop.</summary>
    private List<PhysicsBody> followers = new();
    private List<PhysicsBody> nextFollowers = new();

    /// <summary>Times a body was placed in Jitter's world by hand (each costs a tree update of its shapes): a probe for tests.</summary>
    internal int Teleports { get; private set; }

    internal void QueuePoseSync(PhysicsBody b) => posesToSync.Add(b);

    /// <summary>
    /// Brings the bodies whose transforms changed up to date: static bodies and dynamic bodies that game code moved are
    /// placed on their transforms; kinematic bodies get the velocity that brings them onto their transforms during the
    /// coming step (<paramref name="dt"/> 0: placed at once). Bodies that did not move are not visited.
    /// </summary>
    private void SyncPoses(float dt)
    {
        if (dt > 0f)
        {
            (followers, nextFollowers) = (nextFollowers, followers);
            nextFollowers.Clear();
            foreach (var b in followers)
            {
                if (b.PoseQueued || b.Removed) continue;
                b.PoseQueued = true;
                posesToSync.Add(b);
            }
        }
        for (int i = 0; i < posesToSync.Count; i++)
        {
            var b = posesToSync[i];
            b.PoseQueued = false;
            if (!b.Removed) SyncPose(b, dt);
        }
        posesToSync.Clear();
    }

    private void SyncPose(PhysicsBody b, float dt)
    {
        Transform t = b.Owner.Transform;
        Matrix4x4 pose = t.LocalToWorldMatrix;
        bool moved = pose != b.SyncedPose;
        if (moved && b.Body.MotionType == MotionType.Static && pose.Translation == b.SyncedPose.Translation && ScalesKept(b)
            && TurnLeavesShapesInPlace(b, t.Rotation))
        {
            // Only turned, and nothing of it moves (a spinning pickup): nothing to tell Jitter.
            b.SyncedPose = pose;
            return;
        }
        if (b.Body.MotionType == MotionType.Kinematic && dt > 0f)
        {
            if (moved || b.Following) FollowTransform(b, t, dt);
        }
        else if (moved) Teleport(b, t);
        if (moved) CheckScales(b);
        b.SyncedPose = pose;
        CheckChildPoses(b);
    }

    /// <summary>
    /// Places the body on its transform with one update of its shapes in the tree. A static body whose shapes all look
    /// the same after the turn (spheres on the axis it spins about, like a spinning pickup's) is not turned at all.
    /// </summary>
    private void Teleport(PhysicsBody b, Transform t)
    {
        var body = b.Body;
        Vector3 position = t.Position;
        Quaternion rotation = t.Rotation;
        bool moves = position != (Vector3)body.Position;
        bool turns = rotation != (Quaternion)body.Orientation;
        if (turns && body.MotionType == MotionType.Static && TurnLeavesShapesInPlace(b, rotation)) turns = false;
        if (moves && turns)
        {
            // Setting Position re-fits the shapes and wakes neighbours; with the turn written first, once does both.
            body.Data.Orientation = rotation;
            body.Position = position;
        }
        else if (moves) body.Position = position;
        else if (turns) body.Orientation = rotation;
        if (moves || turns)
        {
            Teleports++;
            MarkChanged(b);
        }
        if (body.MotionType == MotionType.Kinematic)
        {
            body.Velocity = JVector.Zero;
            body.AngularVelocity = JVector.Zero;
            b.Following = false;
        }
        b.LastGoodPosition = position;
        b.LastGoodRotation = rotation;
        if (b.Interpolated) HoldStill(b, position, rotation);
    }

    private static bool ScalesKept(PhysicsBody b)
    {
        foreach (var c in b.Colliders)
            if (c.Transform.LossyScale != c.ShapeScale) return false;
        return true;
    }

    /// <summary>Whether every shape of the body is a sphere whose centre stays put when the body turns to <paramref name="rotation"/>.</summary>
    private static bool TurnLeavesShapesInPlace(PhysicsBody b, Quaternion rotation)
    {
        if (b.Colliders.Count == 0) return false;
        Quaternion current = b.Body.Orientation;
        foreach (var c in b.Colliders)
        {
            var shape = c.Shape!;
            if (shape.Primitive is not SphereShape) return false;
            Vector3 offset = shape.Translation;
            if (offset == Vector3.Zero) continue;
            if (Vector3.DistanceSquared(Vector3.Transform(offset, current), Vector3.Transform(offset, rotation)) > 1e-10f) return false;
        }
        return true;
    }

    private void FollowTransform(PhysicsBody b, Transform t, float dt)
    {
        var body = b.Body;
        Vector3 target = t.Position;
        Vector3 delta = target - (Vector3)body.Position;
        if (delta.LengthSquared() > TeleportDistance * TeleportDistance)
        {
            Teleport(b, t);
            return;
        }
        Quaternion current = body.Orientation;
        Quaternion turn = Quaternion.Normalize(t.Rotation * Quaternion.Conjugate(current));
        if (turn.W < 0f) turn = -turn;
        Vector3 spin = Vector3.Zero;
        float sinHalf = MathF.Sqrt(turn.X * turn.X + turn.Y * turn.Y + turn.Z * turn.Z);
        if (sinHalf > 1e-7f)
        {
            float angle = 2f * MathF.Atan2(sinHalf, turn.W);
            spin = new Vector3(turn.X, turn.Y, turn.Z) / sinHalf * (angle / dt);
        }
        // What is left of a finished move is rounding: stop there, so the body can rest.
        Vector3 velocity = delta.LengthSquared() > 1e-12f ? delta / dt : Vector3.Zero;
        body.Velocity = velocity;
        body.AngularVelocity = spin;
        b.Following = velocity != Vector3.Zero || spin != Vector3.Zero;
        if (!b.Following) return;
        nextFollowers.Add(b);
        MarkChanged(b);
        if (!body.IsActive) body.SetActivationState(true);
    }

    /// <summary>A changed scale resizes the shapes (a moved owner may also have been rescaled).</summary>
    private void CheckScales(PhysicsBody b)
    {
        foreach (var c in b.Colliders)
            if (c.Transform.LossyScale != c.ShapeScale) c.ShapeDirty = true;
        for (int i = b.Colliders.Count - 1; i >= 0; i--)
        {
            var c = b.Colliders[i];
            if (c.ShapeDirty) RefreshShape(c);
        }
    }

    /// <summary>Colliders on children of a rigid body's object move with it; a child moved by game code moves its shape.</summary>
    private void CheckChildPoses(PhysicsBody b)
    {
        if (b.Colliders.Count == 0 || b.Rigidbody == null) return;
        for (int i = b.Colliders.Count - 1; i >= 0; i--)
        {
            var c = b.Colliders[i];
            if (c.SceneObject == b.Owner) continue;
            Transform owner = b.Owner.Transform, own = c.Transform;
            Quaternion inv = Quaternion.Inverse(owner.Rotation);
            Vector3 relPos = Vector3.Transform(own.Position - owner.Position, inv);
            Quaternion relRot = Quaternion.Normalize(inv * own.Rotation);
            if (Vector3.DistanceSquared(relPos, c.ShapeLocalPosition) > 1e-10f || MathF.Abs(Quaternion.Dot(relRot, c.ShapeLocalRotation)) < 1f - 1e-7f || own.LossyScale != c.ShapeScale)
                RefreshShape(c);
        }
    }
}
