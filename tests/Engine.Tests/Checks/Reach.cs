using System.Reflection;

namespace Strell.Engine.Tests.Checks;

/// <summary>Reaches the engine's private fields, for tests that break its state on purpose to see a check fire.</summary>
internal static class Reach
{
    public static T Get<T>(object o, string field) => (T)Find(o.GetType(), field).GetValue(o)!;

    public static void Set(object o, string field, object? value) => Find(o.GetType(), field).SetValue(o, value);

    private static FieldInfo Find(Type type, string name)
    {
        for (Type? t = type; t != null; t = t.BaseType)
            if (t.GetField(name, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public) is { } f) return f;
        throw new MissingFieldException(type.Name, name);
    }
}
