using System.Collections.Concurrent;
using System.Reflection;

namespace Strell.Engine.Core;

/// <summary>Which hooks a component type overrides.</summary>
[Flags]
public enum HookFlags
{
    None = 0,
    Awake = 1 << 0,
    OnEnable = 1 << 1,
    OnDisable = 1 << 2,
    Start = 1 << 3,
    Update = 1 << 4,
    LateUpdate = 1 << 5,
    FixedUpdate = 1 << 6,
    OnDestroy = 1 << 7,
    OnGUI = 1 << 8,
    OnTriggerEnter = 1 << 9,
    OnTriggerStay = 1 << 10,
    OnTriggerExit = 1 << 11,
    OnCollisionEnter = 1 << 12,
}

/// <summary>Finds, once per type, which hooks a component type overrides.</summary>
public static class HookTable
{
    private static readonly ConcurrentDictionary<Type, HookFlags> cache = new();

    public static HookFlags For(Type type) => cache.GetOrAdd(type, Compute);

    public static bool Has(Component c, HookFlags hook) => (For(c.GetType()) & hook) != 0;

    private static HookFlags Compute(Type type)
    {
        HookFlags flags = HookFlags.None;
        foreach (HookFlags f in Enum.GetValues<HookFlags>())
        {
            if (f == HookFlags.None) continue;
            MethodInfo? m = type.GetMethod(f.ToString(), BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic);
            if (m != null && m.GetBaseDefinition().DeclaringType == typeof(Component) && m.DeclaringType != typeof(Component))
                flags |= f;
        }
        return flags;
    }
}
