using Strell.Engine.Platform;

namespace Strell.Desktop.Replays;

/// <summary>The preferences store as a game found it: its numbers and its lists of texts, by key.</summary>
public sealed record SavedProgress(IReadOnlyList<KeyValuePair<string, int>> Numbers, IReadOnlyList<KeyValuePair<string, string[]>> Lists)
{
    public static readonly SavedProgress None = new(Array.Empty<KeyValuePair<string, int>>(), Array.Empty<KeyValuePair<string, string[]>>());

    public static SavedProgress Of(Preferences store) => new(store.All.ToList(), store.AllLists.Select(l => new KeyValuePair<string, string[]>(l.Key, (string[])l.Value.Clone())).ToList());

    /// <summary>Puts it all into <paramref name="store"/>.</summary>
    public void Into(Preferences store)
    {
        foreach (var (key, value) in Numbers) store.SetInt(key, value);
        foreach (var (key, items) in Lists) store.SetList(key, items);
    }

    public bool IsEmpty => Numbers.Count == 0 && Lists.Count == 0;
}
