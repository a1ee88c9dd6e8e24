using System.Collections.Concurrent;
using System.Reflection;

namespace Strell.Engine.Core;

/// <summary>
/// Finds, once per type, which hooks a component type overrides: only overrides of the base hooks count, so a method
/// that merely shares a hook's name (<c>public void Start(int level)</c>) is an ordinary method and never called by the engine.
/// </summary>
public static class HookTable
{
    private const BindingFlags Instance = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
    private static readonly ConcurrentDictionary<Type, HookFlags> cache = new();
    private static readonly (HookFlags Flag, MethodInfo Base)[] baseHooks = FindBaseHooks();
    private static readonly string[] names = BuildNames();

    public static HookFlags For(Type type) => cache.GetOrAdd(type, Compute);

    public static bool Has(Component c, HookFlags hook) => (c.Hooks & hook) != 0;

    /// <summary>The hook's name for the log, without allocating; "call" for <see cref="HookFlags.None"/>.</summary>
    public static string NameOf(HookFlags hook)
    {
        int bit = System.Numerics.BitOperations.TrailingZeroCount((uint)hook);
        return hook != HookFlags.None && bit < names.Length ? names[bit] ?? "call" : "call";
    }

    private static HookFlags Compute(Type type)
    {
        HookFlags flags = HookFlags.None;
        foreach (var m in type.GetMethods(Instance))
        {
            if (!m.IsVirtual || m.DeclaringType == typeof(Component)) continue;
            MethodInfo root = m.GetBaseDefinition();
            if (root.DeclaringType != typeof(Component)) continue;
            foreach (var (flag, baseHook) in baseHooks)
                if (root == baseHook) flags |= flag;
        }
        return flags;
    }

    private static (HookFlags, MethodInfo)[] FindBaseHooks()
    {
        var list = new List<(HookFlags, MethodInfo)>();
        foreach (HookFlags f in Enum.GetValues<HookFlags>())
        {
            if (f == HookFlags.None) continue;
            foreach (var m in typeof(Component).GetMethods(Instance | BindingFlags.DeclaredOnly))
                if (m.Name == f.ToString() && m.IsVirtual) list.Add((f, m));
        }
        return list.ToArray();
    }

    private static string[] BuildNames()
    {
        var result = new string[32];
        foreach (HookFlags f in Enum.GetValues<HookFlags>())
            if (f != HookFlags.None) result[System.Numerics.BitOperations.TrailingZeroCount((uint)f)] = f.ToString();
        return result;
    }
}
