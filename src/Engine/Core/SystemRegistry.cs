namespace Strell.Engine.Core;

/// <summary>The engine systems of one runtime, kept in phase order.</summary>
internal sealed class SystemRegistry
{
    private readonly Runtime runtime;
    private readonly List<EngineSystem> systems = new();
    private EngineSystem[] ordered = Array.Empty<EngineSystem>();

    public SystemRegistry(Runtime runtime) => this.runtime = runtime;

    public T Get<T>() where T : EngineSystem, new()
    {
        foreach (var s in ordered)
            if (s is T t) return t;
        var created = new T();
        systems.Add(created);
        // Stable sort: equal orders keep their creation order.
        ordered = systems.OrderBy(s => s.Order).ToArray();
        created.Attach(runtime);
        return created;
    }

    public T? Find<T>() where T : EngineSystem
    {
        foreach (var s in ordered)
            if (s is T t) return t;
        return null;
    }

    public ReadOnlySpan<EngineSystem> All => ordered;
}
