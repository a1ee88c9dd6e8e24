using System.Numerics;

namespace Strell.Engine.Core;

public sealed partial class Runtime
{
    private readonly List<SceneObject> roots = new();
    private readonly List<SceneObject> destroyQueue = new();
    private readonly List<Component> componentDestroyQueue = new();
    private readonly List<(SceneObject Target, double Due)> timedDestroys = new();

    /// <summary>The root objects in order: the scene's and those that survive scene loads.</summary>
    public IReadOnlyList<SceneObject> Roots => roots;

    /// <summary>Counts changes of parents and sibling order, so drawing orders can be cached between changes.</summary>
    public long HierarchyVersion { get; private set; }

    /// <summary>
    /// Creates an object, a root or under <paramref name="parent"/> (local values kept). While a scene or template is
    /// being built its hooks wait for the build to finish.
    /// </summary>
    public SceneObject CreateObject(string name, Transform? parent = null)
    {
        ArgumentNullException.ThrowIfNull(name);
        var o = new SceneObject(this, name);
        roots.Add(o);
        HierarchyVersion++;
        if (parent != null) o.Transform.SetParent(parent, worldPositionStays: false);
        o.InitActiveFromParent();
        return o;
    }

    /// <summary>Requests the destruction of an object and its children at the end of this frame, or after a delay of game time.</summary>
    public void Destroy(SceneObject target, float delaySeconds = 0f)
    {
        if (target.IsDestroyed || target.IsDestroyPending) return;
        if (delaySeconds > 0f)
        {
            timedDestroys.Add((target, Time.TimeAsDouble + delaySeconds));
            return;
        }
        target.IsDestroyPending = true;
        destroyQueue.Add(target);
    }

    /// <summary>Requests the destruction of one component at the end of this frame.</summary>
    public void Destroy(Component target)
    {
        if (target.IsDestroyed || componentDestroyQueue.Contains(target)) return;
        componentDestroyQueue.Add(target);
    }

    /// <summary>Destroys an object at once, running its hooks now (scene loads and tests).</summary>
    public void DestroyImmediate(SceneObject target)
    {
        if (target.IsDestroyed) return;
        DestroyTree(target);
        target.Transform.RemoveFromParentForDestroy();
        roots.Remove(target);
        HierarchyVersion++;
    }

    /// <summary>Keeps a root object (and its children) alive through scene loads.</summary>
    public void DontDestroyOnLoad(SceneObject target)
    {
        var root = target.Transform.Root.SceneObject;
        root.IsPersistent = true;
    }

    /// <summary>
    /// How many searches of the whole scene (by name, by tag, by component type) have run. Such a search walks every
    /// active object, so per-frame code should hold what it found; tests count them to make sure it does.
    /// </summary>
    public long SceneSearches { get; private set; }

    /// <summary>The first active object with this name, searched depth first from the roots; null when none.</summary>
    public SceneObject? Find(string name)
    {
        SceneSearches++;
        foreach (var r in roots)
        {
            var f = FindActive(r, name);
            if (f != null) return f;
        }
        return null;
    }

    /// <summary>The first active object with this tag; null when none.</summary>
    public SceneObject? FindWithTag(string tag)
    {
        SceneSearches++;
        foreach (var r in roots)
        {
            var f = FindActiveTagged(r, tag);
            if (f != null) return f;
        }
        return null;
    }

    /// <summary>Adds every active object with this tag to <paramref name="results"/>, in hierarchy order.</summary>
    public void FindAllWithTag(string tag, List<SceneObject> results)
    {
        SceneSearches++;
        foreach (var r in roots) CollectTagged(r, tag, results);
    }

    /// <summary>The first active, enabled component of this type in hierarchy order; null when none.</summary>
    public T? FindObjectOfType<T>(bool includeInactive = false) where T : class
    {
        SceneSearches++;
        foreach (var r in roots)
        {
            var c = r.GetComponentInChildren<T>(includeInactive);
            if (c != null) return c;
        }
        return null;
    }

    /// <summary>Counts objects: all that exist, and those active in the hierarchy.</summary>
    public (int Active, int Total) CountObjects()
    {
        int active = 0, total = 0;
        foreach (var r in roots) Count(r, ref active, ref total);
        return (active, total);
    }

    /// <summary>Builds an object from the template of this name at a position and rotation; its hooks run at once.</summary>
    public SceneObject Instantiate(string templateName, Vector3 position, Quaternion rotation)
    {
        var build = Templates.Get(templateName);
        SceneObject o;
        using (Hooks.Suspend())
        {
            o = build(this);
            o.Transform.SetParent(null, worldPositionStays: true);
            o.Transform.Position = position;
            o.Transform.Rotation = rotation;
        }
        return o;
    }

    /// <summary>Copies a live object and its children: field values copied, references inside the copy pointing into the copy.</summary>
    public SceneObject Instantiate(SceneObject original) => Instantiate(original, null, null, original.Transform.Parent);

    public SceneObject Instantiate(SceneObject original, Vector3 position, Quaternion rotation) =>
        Instantiate(original, position, rotation, null);

    /// <summary>Copies under <paramref name="parent"/>; without a position the copy keeps the original's world pose.</summary>
    public SceneObject Instantiate(SceneObject original, Vector3? position, Quaternion? rotation, Transform? parent)
    {
        if (original.IsDestroyed) throw new InvalidOperationException($"\"{original.Name}\" has been destroyed and cannot be copied.");
        SceneObject copy;
        using (Hooks.Suspend())
        {
            copy = ObjectCloner.Clone(this, original);
            Vector3 pos = position ?? original.Transform.Position;
            Quaternion rot = rotation ?? original.Transform.Rotation;
            if (parent != null) copy.Transform.SetParent(parent, worldPositionStays: false);
            copy.Transform.Position = pos;
            copy.Transform.Rotation = rot;
        }
        return copy;
    }

    internal void AddRoot(SceneObject o)
    {
        if (!roots.Contains(o)) roots.Add(o);
    }

    internal void RemoveRoot(SceneObject o) => roots.Remove(o);

    /// <summary>Debug builds: an object without a parent is among the roots, once, and one with a parent is not.</summary>
    [System.Diagnostics.Conditional("DEBUG")]
    internal void CheckRoot(SceneObject o)
    {
        if (o.IsDestroyed) return;
        int listed = 0;
        foreach (var r in roots)
            if (r == o) listed++;
        int expected = o.Transform.Parent == null ? 1 : 0;
        if (listed != expected)
            throw new Diagnostics.InvariantException($"\"{o.Name}\" has {(expected == 1 ? "no parent" : "a parent")} and is listed {listed} times among the roots.");
    }

    internal int RootIndexOf(SceneObject o) => roots.IndexOf(o);

    internal void SetRootIndex(SceneObject o, int index)
    {
        roots.Remove(o);
        roots.Insert(Math.Clamp(index, 0, roots.Count), o);
        HierarchyVersion++;
    }

    internal void NotifyHierarchyOrderChanged() => HierarchyVersion++;

    private void RunTimedDestroys()
    {
        if (timedDestroys.Count == 0) return;
        double now = Time.TimeAsDouble + 1e-9;
        for (int i = timedDestroys.Count - 1; i >= 0; i--)
        {
            if (timedDestroys[i].Due > now) continue;
            var t = timedDestroys[i].Target;
            timedDestroys.RemoveAt(i);
            Destroy(t);
        }
    }

    private void FlushDestroys()
    {
        for (int i = 0; i < componentDestroyQueue.Count; i++)
        {
            var c = componentDestroyQueue[i];
            if (c.IsDestroyed) continue;
            Hooks.Destroy(c);
            c.SceneObjectOrNull?.RemoveComponent(c);
        }
        componentDestroyQueue.Clear();
        // Destroy hooks may queue more destroys: loop by index.
        for (int i = 0; i < destroyQueue.Count; i++)
        {
            var o = destroyQueue[i];
            if (o.IsDestroyed) continue;
            DestroyImmediate(o);
        }
        destroyQueue.Clear();
    }

    private void DestroyTree(SceneObject o)
    {
        // Disable hooks for the whole tree first (children before parents), then destroy hooks.
        if (o.ActiveInHierarchy)
        {
            o.IsDestroyPending = true;
            o.SetActiveForDestroy();
        }
        DestroyComponents(o);
    }

    private void DestroyComponents(SceneObject o)
    {
        var t = o.Transform;
        for (int i = 0; i < t.ChildCount; i++) DestroyComponents(t.GetChild(i).SceneObject);
        var comps = o.Components;
        for (int i = 0; i < comps.Count; i++) Hooks.Destroy(comps[i]);
        o.IsDestroyed = true;
        o.IsDestroyPending = false;
    }

    private static SceneObject? FindActive(SceneObject o, string name)
    {
        if (!o.ActiveInHierarchy) return null;
        if (o.Name == name) return o;
        var t = o.Transform;
        for (int i = 0; i < t.ChildCount; i++)
        {
            var f = FindActive(t.GetChild(i).SceneObject, name);
            if (f != null) return f;
        }
        return null;
    }

    private static SceneObject? FindActiveTagged(SceneObject o, string tag)
    {
        if (!o.ActiveInHierarchy) return null;
        if (o.Tag == tag) return o;
        var t = o.Transform;
        for (int i = 0; i < t.ChildCount; i++)
        {
            var f = FindActiveTagged(t.GetChild(i).SceneObject, tag);
            if (f != null) return f;
        }
        return null;
    }

    private static void CollectTagged(SceneObject o, string tag, List<SceneObject> results)
    {
        if (!o.ActiveInHierarchy) return;
        if (o.Tag == tag) results.Add(o);
        var t = o.Transform;
        for (int i = 0; i < t.ChildCount; i++) CollectTagged(t.GetChild(i).SceneObject, tag, results);
    }

    private static void Count(SceneObject o, ref int active, ref int total)
    {
        total++;
        if (o.ActiveInHierarchy) active++;
        var t = o.Transform;
        for (int i = 0; i < t.ChildCount; i++) Count(t.GetChild(i).SceneObject, ref active, ref total);
    }
}
