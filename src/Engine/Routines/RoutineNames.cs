using System.Collections;
using System.Collections.Concurrent;

namespace Strell.Engine.Routines;

/// <summary>The method name behind a routine started by reference, read from its compiler-made iterator type, once per type.</summary>
internal static class RoutineNames
{
    private static readonly ConcurrentDictionary<Type, string> names = new();

    public static string Of(IEnumerator body) => names.GetOrAdd(body.GetType(), static t => FromTypeName(t.Name));

    /// <summary>
    /// "&lt;DelayedAd&gt;d__12" is the iterator of DelayedAd; "&lt;&lt;Run&gt;g__Bad|3_0&gt;d" is the local function Bad inside Run.
    /// Any other type is named as it is.
    /// </summary>
    internal static string FromTypeName(string typeName)
    {
        if (!typeName.StartsWith('<')) return typeName;
        int local = typeName.IndexOf("g__", StringComparison.Ordinal);
        if (local >= 0)
        {
            int bar = typeName.IndexOf('|', local);
            if (bar > local + 3) return typeName[(local + 3)..bar];
        }
        int close = typeName.IndexOf('>');
        return close > 1 ? typeName[1..close] : typeName;
    }
}
