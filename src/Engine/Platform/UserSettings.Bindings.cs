using System.Text.Json;
using Strell.Engine.Input;

namespace Strell.Engine.Platform;

/// <summary>
/// The player's key and button bindings in settings.json: <c>"bindings": { "forward": ["i", "pad up"], … }</c>, only
/// for the actions the player changed; the rest keep the game's defaults. They go into the runtime's
/// <see cref="ActionBindings"/> when the file is read and at every change.
/// </summary>
public sealed partial class UserSettings
{
    private readonly Dictionary<string, InputBinding[]> bindings = new(StringComparer.Ordinal);

    /// <summary>The actions the player bound themselves, and to what.</summary>
    public IReadOnlyDictionary<string, InputBinding[]> Bindings => bindings;

    /// <summary>Binds <paramref name="action"/> to <paramref name="keys"/>, saved at once; the game's defaults again when they are those.</summary>
    public void SetBinding(string action, IReadOnlyList<InputBinding> keys)
    {
        var actions = Runtime.FindSystem<ActionBindings>();
        int index = actions?.IndexOf(action) ?? -1;
        if (actions != null && index < 0) throw new ArgumentException($"The game has no action \"{action}\" to bind.", nameof(action));
        var chosen = keys.Distinct().ToArray();
        if (actions != null)
        {
            actions.Set(index, chosen);
            if (actions.IsDefault(index)) chosen = null;
        }
        bool had = bindings.TryGetValue(action, out var before);
        if (chosen == null ? !had : had && before!.AsSpan().SequenceEqual(chosen)) return;
        if (chosen == null) bindings.Remove(action);
        else bindings[action] = chosen;
        Version++;
        Save();
    }

    /// <summary>Every action back to the game's defaults.</summary>
    public void ResetBindings()
    {
        Runtime.FindSystem<ActionBindings>()?.ResetAll();
        if (bindings.Count == 0) return;
        bindings.Clear();
        Version++;
        Save();
    }

    private void ApplyBindings()
    {
        if (Runtime.FindSystem<ActionBindings>() is not { } actions) return;
        foreach (var (action, keys) in bindings)
            if (actions.IndexOf(action) is var i and >= 0) actions.Set(i, keys);
    }

    // A bad action costs only itself: it keeps the game's defaults, and is named in the file's one warning.
    private bool BindingsOf(JsonElement e, List<string> bad)
    {
        if (e.ValueKind != JsonValueKind.Object) return false;
        var actions = Runtime.FindSystem<ActionBindings>();
        foreach (var p in e.EnumerateObject())
        {
            if (actions != null && actions.IndexOf(p.Name) < 0)
            {
                bad.Add($"bindings {Quote.Of(p.Name)} (no such action)");
                continue;
            }
            if (p.Value.ValueKind != JsonValueKind.Array)
            {
                bad.Add($"bindings {Quote.Of(p.Name)} (not a list of keys)");
                continue;
            }
            var keys = new List<InputBinding>();
            string? unknown = null;
            foreach (var k in p.Value.EnumerateArray())
            {
                // Names are strings: a bare 7 is a slip, not the key 7.
                if (k.ValueKind == JsonValueKind.String && InputBinding.TryParse(k.GetString(), out var b)) keys.Add(b);
                else unknown ??= k.ValueKind == JsonValueKind.String ? k.GetString() ?? "" : k.GetRawText();
            }
            if (unknown != null) bad.Add($"bindings {Quote.Of(p.Name)} ({Quote.Of(unknown)} is no key or button)");
            else bindings[p.Name] = keys.Distinct().ToArray();
        }
        return true;
    }

    private void WriteBindings(Utf8JsonWriter w)
    {
        if (bindings.Count == 0) return;
        w.WriteStartObject("bindings");
        foreach (var (action, keys) in bindings.OrderBy(b => b.Key, StringComparer.Ordinal))
        {
            w.WriteStartArray(action);
            foreach (var k in keys) w.WriteStringValue(k.Name);
            w.WriteEndArray();
        }
        w.WriteEndObject();
    }
}
