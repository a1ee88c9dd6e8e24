namespace Strell.Engine.Core;

/// <summary>
/// An object of the scene: a name, a tag, a layer, an active flag, a transform and components.
/// Created through <see cref="Runtime.CreateObject"/>; destroyed at the end of the frame by <see cref="Runtime.Destroy(SceneObject, float)"/>.
/// </summary>
public sealed class SceneObject
{
    public const string Untagged = "Untagged";

    private readonly List<Component> components = new();
    private bool activeSelf = true;
    private bool activeInHierarchy;
    private int layer;

    internal SceneObject(Runtime runtime, string name)
    {
        Runtime = runtime;
        Name = name;
        Transform = new Transform(this);
        Id = runtime.NextObjectId();
    }

    public Runtime Runtime { get; }
    public Transform Transform { get; }
    public string Name { get; set; }
    public string Tag { get; set; } = Untagged;

    /// <summary>A number unique within the runtime, in creation order; stable for the same scene and inputs.</summary>
    public long Id { get; }

    /// <summary>The layer 0..31.</summary>
    public int Layer
    {
        get => layer;
        set { Layers.Guard(value); layer = value; }
    }

    public bool ActiveSelf => activeSelf;

    /// <summary>Active itself and all its ancestors active.</summary>
    public bool ActiveInHierarchy => activeInHierarchy;

    /// <summary>True once the object has been destroyed (at the end of the frame of the request).</summary>
    public bool IsDestroyed { get; internal set; }

    /// <summary>True when a destroy has been requested and not yet carried out.</summary>
    public bool IsDestroyPending { get; internal set; }

    /// <summary>Survives scene loads (only roots can).</summary>
    public bool IsPersistent { get; internal set; }

    /// <summary>True when <paramref name="o"/> is set and not destroyed: the test for "the object still exists".</summary>
    public static bool Exists(SceneObject? o) => o is { IsDestroyed: false };

    public bool CompareTag(string tag) => Tag == tag;

    public IReadOnlyList<Component> Components => components;

    public void SetActive(bool value)
    {
        if (IsDestroyed || activeSelf == value) return;
        activeSelf = value;
        RefreshActive();
    }

    /// <summary>Adds a component. On a live, active object its creation and enable hooks run at once.</summary>
    public T AddComponent<T>() where T : Component, new() => (T)AddComponent(new T());

    /// <summary>Adds an existing, unattached component instance.</summary>
    public Component AddComponent(Component component)
    {
        if (IsDestroyed) throw new InvalidOperationException($"\"{Name}\" has been destroyed; no component can be added.");
        if (component.SceneObjectOrNull != null) throw new InvalidOperationException($"{component.GetType().Name} is already on \"{component.SceneObjectOrNull.Name}\".");
        component.Attach(this);
        components.Add(component);
        component.Attached();
        if (activeInHierarchy) Runtime.Hooks.Activate(component);
        return component;
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in components)
            if (c is T t && !c.IsDestroyed) return t;
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component != null;
    }

    public Component? GetComponent(Type type)
    {
        foreach (var c in components)
            if (type.IsInstanceOfType(c) && !c.IsDestroyed) return c;
        return null;
    }

    /// <summary>Adds every component of type <typeparamref name="T"/> on this object to <paramref name="results"/>.</summary>
    public void GetComponents<T>(List<T> results) where T : class
    {
        foreach (var c in components)
            if (c is T t && !c.IsDestroyed) results.Add(t);
    }

    /// <summary>The first <typeparamref name="T"/> on this object or its descendants, depth first; inactive ones only when asked.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !activeInHierarchy) return null;
        var own = GetComponent<T>();
        if (own != null) return own;
        var t = Transform;
        for (int i = 0; i < t.ChildCount; i++)
        {
            var found = t.GetChild(i).SceneObject.GetComponentInChildren<T>(includeInactive);
            if (found != null) return found;
        }
        return null;
    }

    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false) where T : class
    {
        if (!includeInactive && !activeInHierarchy) return;
        GetComponents(results);
        var t = Transform;
        for (int i = 0; i < t.ChildCount; i++)
            t.GetChild(i).SceneObject.GetComponentsInChildren(results, includeInactive);
    }

    /// <summary>The first <typeparamref name="T"/> on this object or its ancestors; inactive ones only when asked.</summary>
    public T? GetComponentInParent<T>(bool includeInactive = false) where T : class
    {
        for (Transform? t = Transform; t != null; t = t.Parent)
        {
            var o = t.SceneObject;
            if (!includeInactive && !o.activeInHierarchy) continue;
            var c = o.GetComponent<T>();
            if (c != null) return c;
        }
        return null;
    }

    public override string ToString() => Name;

    internal void RemoveComponent(Component c) => components.Remove(c);

    internal void OnParentChanged(Transform? oldParent, bool wasActive)
    {
        if (oldParent == null && Transform.Parent != null) Runtime.RemoveRoot(this);
        else if (oldParent != null && Transform.Parent == null) Runtime.AddRoot(this);
        Runtime.CheckRoot(this);
        if (wasActive != ComputeActive()) RefreshActive();
        Runtime.NotifyHierarchyOrderChanged();
    }

    internal int RootIndex() => Runtime.RootIndexOf(this);
    internal void SetRootIndex(int index) => Runtime.SetRootIndex(this, index);

    private bool destroying;

    private bool ComputeActive() => activeSelf && !IsDestroyed && !destroying && (Transform.Parent == null || Transform.Parent.SceneObject.activeInHierarchy);

    /// <summary>Recomputes the hierarchy flag here and below, running enable and disable hooks on changes.</summary>
    internal void RefreshActive()
    {
        bool now = ComputeActive();
        if (now == activeInHierarchy)
        {
            return;
        }
        activeInHierarchy = now;
        if (now)
        {
            // Parents before children, components in order: creation hooks first see their parents ready.
            for (int i = 0; i < components.Count; i++) Runtime.Hooks.Activate(components[i]);
            RefreshChildren();
        }
        else
        {
            RefreshChildren();
            for (int i = 0; i < components.Count; i++) Runtime.Hooks.Deactivate(components[i]);
        }
    }

    private void RefreshChildren()
    {
        var t = Transform;
        for (int i = 0; i < t.ChildCount; i++)
        {
            var child = t.GetChild(i);
            child.SceneObject.RefreshActive();
            // Its hooks moved it (or a sibling) in or out of this object: look again at whoever is in its place now.
            // Refreshing a child twice does nothing the second time.
            if (i < t.ChildCount && t.GetChild(i) != child) i--;
        }
    }

    /// <summary>Takes the object out of the active hierarchy for good, running the disable hooks of the subtree.</summary>
    internal void SetActiveForDestroy()
    {
        destroying = true;
        RefreshActive();
    }

    internal bool HookPending;

    /// <summary>Sets the flag at creation: a new object under an inactive parent starts inactive in the hierarchy.</summary>
    internal void InitActiveFromParent() => activeInHierarchy = ComputeActive();
}
