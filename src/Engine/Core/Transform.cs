using System.Runtime.CompilerServices;
using System.Numerics;

namespace Strell.Engine.Core;

/// <summary>
/// Position, rotation and scale of a scene object, local to its parent, with the parent-child structure.
/// World values are cached and recomputed when this transform or an ancestor changes.
/// </summary>
public sealed partial class Transform
{
    private Vector3 localPosition;
    private Quaternion localRotation = Quaternion.Identity;
    private Vector3 localScale = Vector3.One;
    private Transform? parent;
    // Most transforms are leaves: a list of children is made at the first child (thousands of objects at every load).
    private static readonly List<Transform> NoChildren = new();
    private List<Transform> children = NoChildren;
    private Matrix4x4 localToWorld = Matrix4x4.Identity;
    private Quaternion worldRotation = Quaternion.Identity;
    private bool dirty = true;

    // The inverse of the world matrix, worked out when first asked for after a change: a parent that stands still
    // while its children are placed in world space every frame (a crowd's walkers) inverts once.
    // Kept apart from the transform and made at first use: most objects never ask for it, and a scene has thousands.
    private StrongBox<Matrix4x4>? worldToLocal;
    private bool inverseStale = true;

    internal Transform(SceneObject owner) => SceneObject = owner;

    /// <summary>
    /// Told when the world pose may have changed. It hears of a change only while the world pose is up to date (read
    /// since the last change), so whoever watches reads <see cref="LocalToWorldMatrix"/> when it takes the news.
    /// </summary>
    internal ITransformWatcher? Watcher;

    // Only the few objects drawn between ticks (the player, the camera) carry one: made at first use.
    private StrongBox<Matrix4x4>? drawCorrection;
    private bool drawCorrected;

    /// <summary>The object this transform places.</summary>
    public SceneObject SceneObject { get; }

    public Transform? Parent => parent;
    public int ChildCount => children.Count;
    public Transform GetChild(int index) => children[index];
    public IReadOnlyList<Transform> Children => children;

    /// <summary>The topmost ancestor (itself when it has no parent).</summary>
    public Transform Root
    {
        get
        {
            Transform t = this;
            while (t.parent != null) t = t.parent;
            return t;
        }
    }

    // Writing the pose a transform already has changes nothing: it and everything below it stay up to date (a walker
    // held on its heading, a part an animation holds still).
    public Vector3 LocalPosition
    {
        get => localPosition;
        set
        {
            GuardFinite(value, nameof(LocalPosition));
            if (value == localPosition) return;
            localPosition = value;
            MarkDirty();
        }
    }

    public Quaternion LocalRotation
    {
        get => localRotation;
        set
        {
            value = Quaternion.Normalize(value);
            if (value == localRotation) return;
            CheckRotation(value);
            localRotation = value;
            MarkDirty();
        }
    }

    public Vector3 LocalScale
    {
        get => localScale;
        set
        {
            GuardFinite(value, nameof(LocalScale));
            if (value == localScale) return;
            localScale = value;
            MarkDirty();
        }
    }

    /// <summary>Local rotation as Euler angles in degrees.</summary>
    public Vector3 LocalEulerAngles
    {
        get => Core.Rotation.ToEuler(localRotation);
        set => LocalRotation = Core.Rotation.Euler(value);
    }

    public Vector3 Position
    {
        get { Refresh(); return localToWorld.Translation; }
        set
        {
            GuardFinite(value, nameof(Position));
            LocalPosition = parent == null ? value : Vector3.Transform(value, parent.WorldToLocalMatrix);
        }
    }

    public Quaternion Rotation
    {
        get { Refresh(); return worldRotation; }
        set
        {
            LocalRotation = parent == null ? value : Quaternion.Inverse(parent.Rotation) * Quaternion.Normalize(value);
        }
    }

    /// <summary>World rotation as Euler angles in degrees.</summary>
    public Vector3 EulerAngles
    {
        get => Core.Rotation.ToEuler(Rotation);
        set => Rotation = Core.Rotation.Euler(value);
    }

    /// <summary>The product of the scales up the parent chain (exact only without rotated, non-uniform parents).</summary>
    public Vector3 LossyScale => parent == null ? localScale : parent.LossyScale * localScale;

    public Vector3 Forward => Vector3.Transform(Vector3.UnitZ, Rotation);
    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);
    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);

    public Matrix4x4 LocalToWorldMatrix { get { Refresh(); return localToWorld; } }

    /// <summary>
    /// Where to draw: the world matrix, carried by the draw correction of this transform or of its nearest ancestor
    /// that has one (physics draws a moving body between its steps so). Game code reads the simulated pose
    /// (<see cref="LocalToWorldMatrix"/>, <see cref="Position"/>); only drawing reads this.
    /// </summary>
    public Matrix4x4 DrawMatrix
    {
        get
        {
            for (Transform? t = this; t != null; t = t.parent)
                if (t.drawCorrected) return LocalToWorldMatrix * t.drawCorrection!.Value;
            return LocalToWorldMatrix;
        }
    }

    /// <summary>The drawn position (see <see cref="DrawMatrix"/>).</summary>
    public Vector3 DrawPosition => DrawMatrix.Translation;

    /// <summary>True while this transform carries a draw correction.</summary>
    public bool HasDrawCorrection => drawCorrected;

    /// <summary>
    /// Draws this transform and everything below it moved by <paramref name="worldCorrection"/>, a world-space matrix
    /// applied after the simulated pose (drawn = world × correction), until cleared. It changes nothing that game code
    /// or physics read.
    /// </summary>
    public void SetDrawCorrection(in Matrix4x4 worldCorrection)
    {
        (drawCorrection ??= new StrongBox<Matrix4x4>()).Value = worldCorrection;
        drawCorrected = true;
    }

    /// <summary>Makes room for a draw correction now (on a rigid body's object), so that setting one in play allocates nothing.</summary>
    internal void ReserveDrawCorrection() => drawCorrection ??= new StrongBox<Matrix4x4>();

    public void ClearDrawCorrection()
    {
        drawCorrected = false;
    }

    public Matrix4x4 WorldToLocalMatrix
    {
        get
        {
            Refresh();
            worldToLocal ??= new StrongBox<Matrix4x4>();
            if (inverseStale)
            {
                worldToLocal.Value = Matrix4x4.Invert(localToWorld, out var inv) ? inv : Matrix4x4.Identity;
                inverseStale = false;
            }
            return worldToLocal.Value;
        }
    }

    /// <summary>
    /// Makes <paramref name="newParent"/> the parent (null: a root). With <paramref name="worldPositionStays"/> the
    /// world position, rotation and scale are kept; otherwise the local values are kept. The child goes last.
    /// </summary>
    public void SetParent(Transform? newParent, bool worldPositionStays = true)
    {
        if (newParent == parent) return;
        for (Transform? t = newParent; t != null; t = t.parent)
            if (t == this) throw new InvalidOperationException($"\"{SceneObject.Name}\" cannot become a child of its own descendant.");
        if (newParent != null && newParent.SceneObject.Runtime != SceneObject.Runtime)
            throw new InvalidOperationException($"\"{SceneObject.Name}\" and \"{newParent.SceneObject.Name}\" belong to different runtimes.");

        Vector3 pos = default, scale = default;
        Quaternion rot = default;
        if (worldPositionStays) { pos = Position; rot = Rotation; scale = LossyScale; }

        bool wasActive = SceneObject.ActiveInHierarchy;
        parent?.children.Remove(this);
        Transform? oldParent = parent;
        parent = newParent;
        newParent?.OwnChildren().Add(this);

        if (worldPositionStays)
        {
            Vector3 ps = newParent?.LossyScale ?? Vector3.One;
            localScale = new Vector3(SafeDiv(scale.X, ps.X), SafeDiv(scale.Y, ps.Y), SafeDiv(scale.Z, ps.Z));
            localRotation = newParent == null ? rot : Quaternion.Normalize(Quaternion.Inverse(newParent.Rotation) * rot);
            MarkDirty();
            localPosition = newParent == null ? pos : Vector3.Transform(pos, newParent.WorldToLocalMatrix);
        }
        MarkDirty();
        CheckLinks(oldParent);
        SceneObject.OnParentChanged(oldParent, wasActive);
    }

    /// <summary>The place among the parent's children (or among the scene's roots).</summary>
    public int GetSiblingIndex() => parent != null ? parent.children.IndexOf(this) : SceneObject.RootIndex();

    /// <summary>Moves this transform to <paramref name="index"/> among its siblings (clamped to the list).</summary>
    public void SetSiblingIndex(int index)
    {
        if (parent == null) { SceneObject.SetRootIndex(index); return; }
        parent.children.Remove(this);
        parent.OwnChildren().Insert(Math.Clamp(index, 0, parent.children.Count), this);
        SceneObject.Runtime.NotifyHierarchyOrderChanged();
        CheckLinks(null);
    }

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);
    public void SetAsFirstSibling() => SetSiblingIndex(0);

    /// <summary>
    /// The child with this name, or a descendant by a path of names separated by "/"; null when there is none.
    /// Inactive children are found too.
    /// </summary>
    public Transform? Find(string name)
    {
        // Walked a name at a time over the path itself: animators look up every bone of every clip this way at each load.
        ReadOnlySpan<char> path = name;
        Transform at = this;
        while (true)
        {
            int slash = path.IndexOf('/');
            var part = slash < 0 ? path : path[..slash];
            Transform? next = null;
            foreach (var c in at.children)
            {
                if (!part.SequenceEqual(c.SceneObject.Name)) continue;
                next = c;
                break;
            }
            if (next == null || slash < 0) return next;
            at = next;
            path = path[(slash + 1)..];
        }
    }

    /// <summary>The first descendant (depth first) with this name, or null.</summary>
    public Transform? FindDeep(string name)
    {
        foreach (var c in children)
        {
            if (c.SceneObject.Name == name) return c;
            var d = c.FindDeep(name);
            if (d != null) return d;
        }
        return null;
    }

    public bool IsChildOf(Transform other)
    {
        for (Transform? t = this; t != null; t = t.parent)
            if (t == other) return true;
        return false;
    }

    public void SetPositionAndRotation(Vector3 position, Quaternion rotation)
    {
        Position = position;
        Rotation = rotation;
    }

    /// <summary>Moves by <paramref name="translation"/> in world axes, or in the own axes when <paramref name="selfSpace"/>.</summary>
    public void Translate(Vector3 translation, bool selfSpace = false) =>
        Position += selfSpace ? Vector3.Transform(translation, Rotation) : translation;

    /// <summary>Turns by Euler angles in degrees, about the own axes (default) or the world axes.</summary>
    public void Rotate(Vector3 eulerDegrees, bool selfSpace = true)
    {
        Quaternion q = Core.Rotation.Euler(eulerDegrees);
        if (selfSpace) LocalRotation = localRotation * q;
        else Rotation = q * Rotation;
    }

    /// <summary>Turns so that forward points at <paramref name="worldPoint"/>, with up as near to world up as possible.</summary>
    public void LookAt(Vector3 worldPoint) => LookAt(worldPoint, Vector3.UnitY);

    public void LookAt(Vector3 worldPoint, Vector3 worldUp)
    {
        Vector3 dir = worldPoint - Position;
        if (dir.LengthSquared() < 1e-12f) return;
        Rotation = Core.Rotation.LookRotation(dir, worldUp);
    }

    public void LookAt(Transform target) => LookAt(target.Position);

    public Vector3 TransformPoint(Vector3 localPoint) => Vector3.Transform(localPoint, LocalToWorldMatrix);
    public Vector3 InverseTransformPoint(Vector3 worldPoint) => Vector3.Transform(worldPoint, WorldToLocalMatrix);
    public Vector3 TransformDirection(Vector3 localDirection) => Vector3.Transform(localDirection, Rotation);
    public Vector3 InverseTransformDirection(Vector3 worldDirection) => Vector3.Transform(worldDirection, Quaternion.Inverse(Rotation));

    /// <summary>Puts back a local pose read earlier, bit for bit (the public setters normalise the rotation again).</summary>
    internal void RestoreLocalPose(Vector3 position, Quaternion rotation)
    {
        localPosition = position;
        localRotation = rotation;
        MarkDirty();
    }

    internal void DetachChildrenForDestroy()
    {
        if (children.Count > 0) children.Clear();
    }

    private List<Transform> OwnChildren() => children == NoChildren ? children = new List<Transform>() : children;

    internal void RemoveFromParentForDestroy()
    {
        Transform? formerParent = parent;
        parent?.children.Remove(this);
        parent = null;
        CheckLinks(formerParent);
    }

    private void MarkDirty()
    {
        // A dirty transform always has dirty descendants: refreshing any node refreshes its ancestors first.
        if (dirty)
        {
            CheckChildrenDirty();
            return;
        }
        dirty = true;
        Watcher?.TransformChanged(this);
        foreach (var c in children) c.MarkDirty();
    }

    private void Refresh()
    {
        if (!dirty)
        {
            CheckCache();
            return;
        }
        Matrix4x4 local = Matrix4x4.CreateScale(localScale) * Matrix4x4.CreateFromQuaternion(localRotation) *
                          Matrix4x4.CreateTranslation(localPosition);
        if (parent != null)
        {
            localToWorld = local * parent.LocalToWorldMatrix;
            worldRotation = Quaternion.Normalize(parent.Rotation * localRotation);
        }
        else
        {
            localToWorld = local;
            worldRotation = localRotation;
        }
        dirty = false;
        inverseStale = true;
        NoteCacheSource();
        CheckFinite(localToWorld);
    }

    private static float SafeDiv(float a, float b) => MathF.Abs(b) < 1e-12f ? a : a / b;

    private void GuardFinite(Vector3 v, string what)
    {
        if (!float.IsFinite(v.X) || !float.IsFinite(v.Y) || !float.IsFinite(v.Z))
            throw new ArgumentException($"{what} of \"{SceneObject.Name}\" must be finite, not {v}.");
    }
}
