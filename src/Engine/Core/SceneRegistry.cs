namespace Strell.Engine.Core;

/// <summary>Scenes by name, each a builder that creates the scene's objects in a runtime.</summary>
public sealed class SceneRegistry
{
    private readonly Dictionary<string, Action<Runtime>> builders = new(StringComparer.Ordinal);
    private readonly List<string> order = new();

    public void Register(string name, Action<Runtime> build)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentNullException.ThrowIfNull(build);
        if (!builders.ContainsKey(name)) order.Add(name);
        builders[name] = build;
    }

    public bool Contains(string name) => builders.ContainsKey(name);

    /// <summary>The registered names in the order they were first registered.</summary>
    public IReadOnlyList<string> Names => order;

    internal bool TryGet(string name, out Action<Runtime> build) => builders.TryGetValue(name, out build!);
}
