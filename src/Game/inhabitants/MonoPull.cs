namespace Strell.Game.Inhabitants;

/// <summary>
/// The level's pool of reusable objects, grouped by name. The pool's object has one child per group; a group's first
/// child is its template (never handed out), the others are prepared copies. A dry group grows by one copy of its template.
/// </summary>
public sealed class MonoPull : Component
{
    /// <summary>One pooled object and whether it is handed out.</summary>
    public sealed class PullNode
    {
        public SceneObject obj;
        public bool active;

        public PullNode(SceneObject obj) => this.obj = obj;
    }

    public static MonoPull? Instance { get => GameState.Current.Pool; set => GameState.Current.Pool = value; }

    // Group names keep their own order so nothing game-visible depends on hash order.
    [NotCopied] public Dictionary<string, List<PullNode>> hash = new(StringComparer.Ordinal);
    [NotCopied] public Dictionary<string, SceneObject> aux = new(StringComparer.Ordinal);

    /// <summary>Builds the groups from the pool's children. Changes no object's active state.</summary>
    public void Init()
    {
        Instance = this;
        hash = new Dictionary<string, List<PullNode>>(StringComparer.Ordinal);
        aux = new Dictionary<string, SceneObject>(StringComparer.Ordinal);
        var groups = Transform;
        for (int g = 0; g < groups.ChildCount; g++)
        {
            var group = groups.GetChild(g);
            string name = group.SceneObject.Name;
            if (group.ChildCount == 0)
            {
                Runtime.Log.Error($"Pool group \"{name}\" has no template; it is left out.");
                continue;
            }
            if (hash.ContainsKey(name))
            {
                Runtime.Log.Error($"Pool group \"{name}\" appears twice; the second is left out.");
                continue;
            }
            var list = new List<PullNode>(group.ChildCount);
            hash.Add(name, list);
            aux.Add(name, group.GetChild(0).SceneObject);
            for (int i = 1; i < group.ChildCount; i++) list.Add(new PullNode(group.GetChild(i).SceneObject));
        }
    }

    /// <summary>The first free object of the group, activated; a new copy of the template when all are out.</summary>
    public SceneObject Pop(string key)
    {
        var list = Group(key);
        PullNode? node = null;
        foreach (var n in list)
        {
            if (!n.active) { node = n; break; }
        }
        node ??= Extend(key);
        node.active = true;
        node.obj.SetActive(true);
        return node.obj;
    }

    /// <summary>Gives an object back to its group and deactivates it.</summary>
    public void Return(SceneObject obj, string key)
    {
        foreach (var n in Group(key))
        {
            if (n.obj != obj) continue;
            n.active = false;
            obj.SetActive(false);
            return;
        }
        Runtime.Log.Warning($"\"{obj.Name}\" was given back to pool group \"{key}\", which never handed it out.");
    }

    /// <summary>Gives an object back to whichever group holds it.</summary>
    public void Return(SceneObject obj)
    {
        foreach (var (key, list) in hash)
        {
            foreach (var n in list)
            {
                if (n.obj == obj)
                {
                    Return(obj, key);
                    return;
                }
            }
        }
        Runtime.Log.Warning($"\"{obj.Name}\" was given back to the pool, which never handed it out.");
    }

    /// <summary>Adds one copy of the group's template (taking its active state) under the group, and returns its node.</summary>
    public PullNode Extend(string key)
    {
        var list = Group(key);
        var template = aux[key];
        var copy = Runtime.Instantiate(template, null, null, template.Transform.Parent);
        var node = new PullNode(copy);
        list.Add(node);
        return node;
    }

    private List<PullNode> Group(string key) =>
        hash.TryGetValue(key, out var list) ? list : throw new ArgumentException($"The pool has no group named \"{key}\".", nameof(key));
}
