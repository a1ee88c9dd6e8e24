using Strell.Engine.Core;

namespace Strell.Engine.Physics;

/// <summary>
/// The pool of ragdolls: content registers a builder per kind, rigs take ragdolls when their figures fall. At most
/// <see cref="MaxDown"/> lie at once; a fall beyond that takes back the oldest one first. Ragdolls are built when first
/// needed and kept (inactive) for the next fall; a scene load clears the pool with the scene.
/// </summary>
public sealed class RagdollSystem : EngineSystem
{
    private readonly Dictionary<string, Func<Runtime, Ragdoll>> builders = new(StringComparer.Ordinal);
    private readonly List<Ragdoll> pool = new();
    private readonly List<Ragdoll> down = new();
    private readonly List<Joint> bindScratch = new();
    private int maxDown = 20;
    private SceneObject? holder;

    /// <summary>How many ragdolls may lie at once (default 20).</summary>
    public int MaxDown
    {
        get => maxDown;
        set
        {
            if (value < 1) throw new ArgumentOutOfRangeException(nameof(value), value, "At least one ragdoll must be allowed.");
            maxDown = value;
        }
    }

    /// <summary>Ragdolls carrying a figure now, oldest first.</summary>
    public IReadOnlyList<Ragdoll> Down => down;

    /// <summary>Ragdolls built so far (lying or waiting).</summary>
    public int Built => pool.Count;

    /// <summary>Registers the builder of a kind: it makes a ragdoll (its object and bones) in its bind pose.</summary>
    public void Register(string kind, Func<Runtime, Ragdoll> build)
    {
        ArgumentException.ThrowIfNullOrEmpty(kind);
        ArgumentNullException.ThrowIfNull(build);
        builders[kind] = build;
    }

    public bool Knows(string kind) => builders.ContainsKey(kind);

    /// <summary>A waiting ragdoll of the kind, after taking back the oldest if the cap is reached; null for an unknown kind.</summary>
    internal Ragdoll? Take(string kind)
    {
        if (!builders.TryGetValue(kind, out var build)) return null;
        pool.RemoveAll(static r => r.IsDestroyed);
        down.RemoveAll(static r => r.IsDestroyed);
        while (down.Count >= maxDown) Release(down[0]);
        Ragdoll? free = null;
        foreach (var r in pool)
        {
            if (r.Kind != kind || r.Carrying != null) continue;
            free = r;
            break;
        }
        free ??= Build(kind, build);
        down.Add(free);
        return free;
    }

    /// <summary>
    /// Builds ragdolls of the kind until <paramref name="count"/> wait in the pool (at most <see cref="MaxDown"/>), so
    /// a blast that fells a crowd at once finds them made rather than making them all in one frame. Call it while the
    /// scene loads.
    /// </summary>
    public void Prewarm(string kind, int count)
    {
        if (!builders.TryGetValue(kind, out var build)) throw new ArgumentException($"No ragdoll of kind \"{kind}\" is registered.", nameof(kind));
        int have = 0;
        foreach (var r in pool)
            if (!r.IsDestroyed && r.Kind == kind) have++;
        for (int i = have; i < Math.Min(count, maxDown); i++) Build(kind, build);
    }

    private Ragdoll Build(string kind, Func<Runtime, Ragdoll> build)
    {
        Ragdoll made;
        using (Runtime.Hooks.Suspend())
        {
            made = build(Runtime);
            made.Kind = kind;
            if (holder == null || holder.IsDestroyed) holder = Runtime.CreateObject("Ragdolls");
            made.Transform.SetParent(holder.Transform, worldPositionStays: true);
        }
        // Built in its bind pose, which its joints take as their zero, then put away.
        made.SceneObject.GetComponentsInChildren(bindScratch, includeInactive: true);
        foreach (var j in bindScratch) j.CaptureBindPose();
        bindScratch.Clear();
        made.SceneObject.SetActive(false);
        pool.Add(made);
        return made;
    }

    /// <summary>The ragdoll gives its parts back and waits for the next fall.</summary>
    internal void Release(Ragdoll r)
    {
        down.Remove(r);
        if (!r.IsDestroyed) r.GiveBack();
    }

    /// <summary>The ragdoll's figure is gone: the parts go with it.</summary>
    internal void Abandon(Ragdoll r)
    {
        down.Remove(r);
        if (!r.IsDestroyed) r.Abandon();
    }

    protected internal override void SceneUnloading()
    {
        pool.Clear();
        down.Clear();
        holder = null;
    }
}
