namespace Strell.Engine.Core;

/// <summary>Object templates by name: builders that create a fresh object (with children) for <see cref="Runtime.Instantiate(string, System.Numerics.Vector3, System.Numerics.Quaternion)"/>.</summary>
public sealed class TemplateRegistry
{
    private readonly Dictionary<string, Func<Runtime, SceneObject>> builders = new(StringComparer.Ordinal);

    public void Register(string name, Func<Runtime, SceneObject> build)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentNullException.ThrowIfNull(build);
        builders[name] = build;
    }

    public bool Contains(string name) => builders.ContainsKey(name);

    internal Func<Runtime, SceneObject> Get(string name) =>
        builders.TryGetValue(name, out var b) ? b : throw new ArgumentException($"No object template is named \"{name}\".", nameof(name));
}
