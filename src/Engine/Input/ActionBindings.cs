using Strell.Engine.Core;

namespace Strell.Engine.Input;

/// <summary>
/// The game's actions (walk forward, jump…) and the keys and gamepad buttons that work each. The game defines its
/// actions with their defaults; the player's settings may bind others. Readers ask by the index
/// <see cref="Define"/> gave, without allocating; every change is counted in <see cref="Version"/> for whoever shows
/// the bindings.
/// </summary>
public sealed class ActionBindings : EngineSystem
{
    private readonly List<string> names = new();
    private readonly List<InputBinding[]> defaults = new();
    private readonly List<InputBinding[]> bound = new();

    public int Version { get; private set; }

    public IReadOnlyList<string> Actions => names;

    /// <summary>Adds an action (or, defined before, gives its index and takes the new defaults for a binding left at the old ones).</summary>
    public int Define(string action, params InputBinding[] defaultBindings)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(action);
        int i = IndexOf(action);
        var copy = (InputBinding[])defaultBindings.Clone();
        if (i < 0)
        {
            names.Add(action);
            defaults.Add(copy);
            bound.Add(copy);
            Version++;
            return names.Count - 1;
        }
        if (copy.AsSpan().SequenceEqual(defaults[i])) return i;
        if (bound[i] == defaults[i]) bound[i] = copy;
        defaults[i] = copy;
        Version++;
        return i;
    }

    /// <summary>The index of <paramref name="action"/>, or −1 when the game has no such action.</summary>
    public int IndexOf(string action) => names.IndexOf(action);

    public IReadOnlyList<InputBinding> Bindings(int action) => bound[action];

    public IReadOnlyList<InputBinding> Defaults(int action) => defaults[action];

    public bool IsDefault(int action) => bound[action].AsSpan().SequenceEqual(defaults[action]);

    /// <summary>Binds <paramref name="action"/> to <paramref name="bindings"/> (duplicates dropped, none allowed).</summary>
    public void Set(int action, IReadOnlyList<InputBinding> bindings)
    {
        var distinct = bindings.Where(b => b.Key != Key.None || b.IsPad).Distinct().ToArray();
        if (distinct.AsSpan().SequenceEqual(bound[action])) return;
        bound[action] = distinct.AsSpan().SequenceEqual(defaults[action]) ? defaults[action] : distinct;
        Version++;
    }

    /// <summary>Every action back to its defaults.</summary>
    public void ResetAll()
    {
        bool changed = false;
        for (int i = 0; i < names.Count; i++)
        {
            if (bound[i] == defaults[i]) continue;
            bound[i] = defaults[i];
            changed = true;
        }
        if (changed) Version++;
    }

    public bool IsHeld(int action, InputState input)
    {
        if ((uint)action >= (uint)bound.Count) return false;
        foreach (var b in bound[action])
            if (b.IsHeld(input)) return true;
        return false;
    }

    public bool IsPressed(int action, InputState input)
    {
        if ((uint)action >= (uint)bound.Count) return false;
        foreach (var b in bound[action])
            if (b.IsPressed(input)) return true;
        return false;
    }

    /// <summary>The other actions that share a key or button with <paramref name="action"/>: pressing it works both.</summary>
    public List<int> ConflictsOf(int action)
    {
        var others = new List<int>();
        for (int i = 0; i < names.Count; i++)
            if (i != action && bound[i].Intersect(bound[action]).Any()) others.Add(i);
        return others;
    }
}
