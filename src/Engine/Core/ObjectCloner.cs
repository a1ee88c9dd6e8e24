/*
 * Duplicates an object hierarchy in three passes that share one map from each original to its
 * copy. The first builds the objects and creates unattached components, the second fills their
 * fields, and the third attaches them. The map must be complete before fields are copied, because
 * a field may point at an object built later. Attaching comes last so that the creation hooks it
 * queues find every field set.
 */
using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;

namespace Strell.Engine.Core;

/// <summary>
/// Copies a live object with its children and components. Field values are copied; references to objects, transforms
/// and components inside the copied hierarchy point into the copy, references outside stay; arrays and lists are new
/// containers; fields marked <see cref="NotCopiedAttribute"/> and delegates (events) start empty.
/// </summary>
internal static class ObjectCloner
{
    private static readonly ConcurrentDictionary<Type, FieldInfo[]> fieldCache = new();

    public static SceneObject Clone(Runtime runtime, SceneObject original)
    {
        // Keyed by identity, so a component type that overrides equality cannot make two originals
        // share one copy.
        var map = new Dictionary<object, object>(ReferenceEqualityComparer.Instance);
        var pairs = new List<(Component From, Component To)>();
        SceneObject copy = CopyTree(runtime, original, null, map, pairs);
        foreach (var (from, to) in pairs) CopyFields(from, to, map);
        // Hooks are suspended by the caller; adding the components now queues their creation hooks.
        AttachAll(original, copy, map);
        return copy;
    }

    private static SceneObject CopyTree(Runtime runtime, SceneObject o, Transform? parent, Dictionary<object, object> map,
        List<(Component, Component)> pairs)
    {
        var c = runtime.CreateObject(o.Name, parent);
        c.Tag = o.Tag;
        c.Layer = o.Layer;
        var ot = o.Transform;
        c.Transform.LocalPosition = ot.LocalPosition;
        c.Transform.LocalRotation = ot.LocalRotation;
        c.Transform.LocalScale = ot.LocalScale;
        map[o] = c;
        map[ot] = c.Transform;
        foreach (var comp in o.Components)
        {
            if (comp.IsDestroyed) continue;
            // Needs a parameterless constructor, which may be private; the instance has no owner
            // until AttachAll adds it to the copy.
            var made = (Component)Activator.CreateInstance(comp.GetType(), nonPublic: true)!;
            made.Enabled = comp.Enabled;
            map[comp] = made;
            pairs.Add((comp, made));
        }
        for (int i = 0; i < ot.ChildCount; i++) CopyTree(runtime, ot.GetChild(i).SceneObject, c.Transform, map, pairs);
        // Children go inactive with their parent at the end, so the copy is assembled before any activation.
        if (!o.ActiveSelf) c.SetActive(false);
        return c;
    }

    /// <summary>
    /// Walks both trees in step by child index, which relies on CopyTree making one child per
    /// original child in the same order.
    /// </summary>
    private static void AttachAll(SceneObject original, SceneObject copy, Dictionary<object, object> map)
    {
        foreach (var comp in original.Components)
            if (!comp.IsDestroyed && map.TryGetValue(comp, out var made)) copy.AddComponent((Component)made);
        var ot = original.Transform;
        for (int i = 0; i < ot.ChildCount; i++)
            AttachAll(ot.GetChild(i).SceneObject, copy.Transform.GetChild(i).SceneObject, map);
    }

    private static void CopyFields(Component from, Component to, Dictionary<object, object> map)
    {
        foreach (var f in FieldsOf(from.GetType()))
            f.SetValue(to, CopyValue(f.GetValue(from), map));
    }

    /// <summary>
    /// Containers are rebuilt element by element: a list holding a copied child's transform and an
    /// outside one becomes a new list with the copy's transform and the same outside one.
    /// Containers are not in the map, so two fields sharing one list get two separate lists.
    /// </summary>
    private static object? CopyValue(object? value, Dictionary<object, object> map)
    {
        switch (value)
        {
            case null:
                return null;
            case SceneObject or Transform or Component:
                return map.TryGetValue(value, out var mapped) ? mapped : value;
            case Array array:
            {
                var copy = Array.CreateInstance(array.GetType().GetElementType()!, array.Length);
                for (int i = 0; i < array.Length; i++) copy.SetValue(CopyValue(array.GetValue(i), map), i);
                return copy;
            }
            case IList list when value.GetType().IsGenericType && value.GetType().GetGenericTypeDefinition() == typeof(List<>):
            {
                var copy = (IList)Activator.CreateInstance(value.GetType(), list.Count)!;
                foreach (var item in list) copy.Add(CopyValue(item, map));
                return copy;
            }
            default:
                // Other reference types, dictionaries included, stay shared with the original; a
                // struct is copied whole, and references inside it are not remapped.
                return value;
        }
    }

    private static FieldInfo[] FieldsOf(Type type) => fieldCache.GetOrAdd(type, static t =>
    {
        var fields = new List<FieldInfo>();
        // Reflection on a derived type does not return its base classes' private fields, hence the
        // walk level by level. It stops before Component, so nothing declared there is copied
        // here; CopyTree carries Enabled over itself.
        for (Type? k = t; k != null && k != typeof(Component); k = k.BaseType)
        {
            foreach (var f in k.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                if (f.IsDefined(typeof(NotCopiedAttribute), inherit: false)) continue;
                if (typeof(Delegate).IsAssignableFrom(f.FieldType)) continue;
                fields.Add(f);
            }
        }
        return fields.ToArray();
    });
}
