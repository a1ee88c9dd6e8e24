using System.Diagnostics;
using System.Numerics;
using Strell.Engine.Diagnostics;

namespace Strell.Engine.Core;

// Debug builds check the transform's bookkeeping where it changes; release builds carry none of these calls.
public sealed partial class Transform
{
#if DEBUG
    // The local values the cached world matrix was made from.
    private Vector3 cachedFromPosition;
    private Quaternion cachedFromRotation = Quaternion.Identity;
    private Vector3 cachedFromScale = Vector3.One;
#endif

    [Conditional("DEBUG")]
    private void NoteCacheSource()
    {
#if DEBUG
        cachedFromPosition = localPosition;
        cachedFromRotation = localRotation;
        cachedFromScale = localScale;
#endif
    }

    /// <summary>
    /// A clean cache is only valid if nothing it was made from has changed since: its local values are the ones it was
    /// made from, and its parent is clean too (a dirty parent marks its whole subtree dirty).
    /// </summary>
    [Conditional("DEBUG")]
    private void CheckCache()
    {
#if DEBUG
        if (parent is { dirty: true })
            throw Broken($"its world pose is cached while its parent \"{parent.SceneObject.Name}\" has changed");
        if (localPosition != cachedFromPosition || localRotation != cachedFromRotation || localScale != cachedFromScale)
            throw Broken("its local pose changed without its cached world pose being marked stale");
#endif
    }

    [Conditional("DEBUG")]
    private void CheckChildrenDirty()
    {
        for (int i = 0; i < children.Count; i++)
            if (!children[i].dirty) throw Broken($"it is stale but its child \"{children[i].SceneObject.Name}\" is not");
    }

    /// <summary>Parent and children name each other once, the old parent has let go, and no transform is its own ancestor.</summary>
    [Conditional("DEBUG")]
    internal void CheckLinks(Transform? formerParent)
    {
        if (parent != null)
        {
            int listed = 0;
            foreach (var c in parent.children)
                if (c == this) listed++;
            if (listed != 1) throw Broken($"its parent \"{parent.SceneObject.Name}\" lists it {listed} times");
            for (Transform? t = parent; t != null; t = t.parent)
                if (t == this) throw Broken("it is its own ancestor");
        }
        if (formerParent != null && formerParent != parent && formerParent.children.Contains(this))
            throw Broken($"its former parent \"{formerParent.SceneObject.Name}\" still lists it");
        foreach (var c in children)
            if (c.parent != this) throw Broken($"its child \"{c.SceneObject.Name}\" names {(c.parent == null ? "no parent" : $"\"{c.parent.SceneObject.Name}\"")} as its parent");
    }

    [Conditional("DEBUG")]
    private void CheckRotation(Quaternion q)
    {
        if (!float.IsFinite(q.X) || !float.IsFinite(q.Y) || !float.IsFinite(q.Z) || !float.IsFinite(q.W))
            throw Broken($"its rotation was set to {q} (a zero or non-finite quaternion has no direction)");
    }

    [Conditional("DEBUG")]
    private void CheckFinite(in Matrix4x4 m)
    {
        if (!float.IsFinite(m.M11 + m.M12 + m.M13 + m.M21 + m.M22 + m.M23 + m.M31 + m.M32 + m.M33 + m.M41 + m.M42 + m.M43))
            throw Broken("its world pose is not finite");
    }

    private InvariantException Broken(string what) => new($"Transform of \"{SceneObject.Name}\": {what}.");
}
