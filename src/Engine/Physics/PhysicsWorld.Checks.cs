using System.Diagnostics;
using System.Numerics;
using Strell.Engine.Diagnostics;

namespace Strell.Engine.Physics;

// Debug builds check bodies where the world has just brought them up to date; release builds carry none of it.
public sealed partial class PhysicsWorld
{
    /// <summary>
    /// A body and what it stands for point at each other: its Jitter body's tag, the world's entry for its owner, its
    /// rigid body and its colliders (on the owner or below it, each with its shape on this body); its poses are finite.
    /// </summary>
    [Conditional("DEBUG")]
    private void CheckBody(PhysicsBody b)
    {
        if (b.Body.Tag != b) throw Broken(b, "its Jitter body is tagged with something else");
        // A removed body's Jitter body is gone: nothing more of it can be read.
        if (b.Removed) return;
        if (!bodyByOwner.TryGetValue(b.Owner, out var listed) || listed != b)
            throw Broken(b, "the world does not list it as its owner's body");
        if (b.Rigidbody is { } rb && (rb.Body != b || rb.SceneObjectOrNull != b.Owner))
            throw Broken(b, $"its rigid body is on \"{rb.SceneObjectOrNull?.Name}\" and names {(rb.Body == null ? "no body" : $"the body of \"{rb.Body.Owner.Name}\"")}");
        if (b.Parked && (b.Colliders.Count > 0 || b.Rigidbody != null))
            throw Broken(b, "it is parked but still carries shapes or a rigid body");
        foreach (var c in b.Colliders)
        {
            if (c.Body != b) throw Broken(b, $"it carries {c.Describe()}, which names another body");
            if (c.Shape == null || c.Shape.RigidBody != b.Body) throw Broken(b, $"the shape of {c.Describe()} is not on its Jitter body");
            if (c.SceneObject != b.Owner && !c.Transform.IsChildOf(b.Owner.Transform))
                throw Broken(b, $"it carries {c.Describe()}, which is neither on its owner nor below it");
        }
        if (!IsFinite(b.LastGoodPosition) || !IsFinite(b.LastGoodRotation)) throw Broken(b, "its last sound pose is not finite");
        if (!IsFinite(b.Body.Position) || !IsFinite(b.Body.Orientation)) throw Broken(b, "its pose is not finite after the step");
    }

    /// <summary>A dynamic body's pose, once written back, is where its transform says it is.</summary>
    [Conditional("DEBUG")]
    private static void CheckWrittenBack(PhysicsBody b)
    {
        Vector3 body = b.Body.Position, placed = b.Owner.Transform.Position;
        if (Vector3.Distance(body, placed) > 1e-3f * (1f + body.Length()))
            throw Broken(b, $"its transform is at {placed} after the body was written back at {body}");
    }

    [Conditional("DEBUG")]
    private void CheckAllBodies()
    {
        foreach (var b in bodies) CheckBody(b);
    }

    private static InvariantException Broken(PhysicsBody b, string what) => new($"Physics body of \"{b.Owner.Name}\": {what}.");
}
