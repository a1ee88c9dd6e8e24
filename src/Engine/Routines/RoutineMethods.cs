/*
 * Turns a method name into something a component can run: an iterator for a routine, or an Action
 * for a delayed call. Create and CreateCall each consult their own cache, keyed by the component's
 * runtime type and the name, and fall back to the reflection search in Find. A failed search is
 * cached as null, and each request for that name then throws.
 */
using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;
using Strell.Engine.Core;

namespace Strell.Engine.Routines;

/// <summary>Finds routine and delayed-call methods by name, once per type and name.</summary>
internal static class RoutineMethods
{
    private const BindingFlags Flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
    private static readonly ConcurrentDictionary<(Type, string), MethodInfo?> routines = new();
    private static readonly ConcurrentDictionary<(Type, string), MethodInfo?> calls = new();

    public static IEnumerator Create(Component owner, string methodName)
    {
        MethodInfo? m = routines.GetOrAdd((owner.GetType(), methodName), static k => Find(k.Item1, k.Item2, typeof(IEnumerator)));
        if (m == null)
            throw new MissingMethodException($"{owner.GetType().Name} on \"{owner.SceneObject.Name}\" has no routine method named \"{methodName}\" (no parameters, returning IEnumerator).");
        return (IEnumerator)m.Invoke(owner, null)!;
    }

    public static Action CreateCall(Component owner, string methodName)
    {
        // Passing null accepts any return type. Only a void method fits an Action delegate; any
        // other is invoked by reflection at each call and its result is dropped.
        MethodInfo? m = calls.GetOrAdd((owner.GetType(), methodName), static k => Find(k.Item1, k.Item2, null));
        if (m == null)
            throw new MissingMethodException($"{owner.GetType().Name} on \"{owner.SceneObject.Name}\" has no method named \"{methodName}\" without parameters to call.");
        if (m.ReturnType == typeof(void)) return m.CreateDelegate<Action>(owner);
        return () => m.Invoke(owner, null);
    }

    private static MethodInfo? Find(Type type, string name, Type? returnType)
    {
        // Goes level by level because reflection does not list a base class's private methods on a
        // derived type. The most derived match wins, and methods declared on object itself are not
        // considered.
        for (Type? t = type; t != null && t != typeof(object); t = t.BaseType)
        {
            foreach (var m in t.GetMethods(Flags | BindingFlags.DeclaredOnly))
            {
                if (m.Name != name || m.GetParameters().Length != 0 || m.IsGenericMethodDefinition) continue;
                if (returnType != null && !returnType.IsAssignableFrom(m.ReturnType)) continue;
                return m;
            }
        }
        return null;
    }
}
