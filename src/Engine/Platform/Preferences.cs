namespace Strell.Engine.Platform;

/// <summary>
/// The player's preferences: integers by key, and a few lists of texts, in one file of the profile folder. Every save
/// writes a new file, flushes it and renames it over the old one, so a crash leaves the old or the new file, never half
/// of one. Loading reads only a regular file of at most <see cref="MaxFileBytes"/>: a file that cannot be read at all is
/// set aside under a new name (or left in place when it cannot be moved) with a warning, and the store starts empty;
/// one value that is neither a whole number nor a list of texts reads 0, with a warning naming its key
/// (<see cref="WasUnreadable"/> tells which), and the other keys are kept. A key holds one value, a number or a list.
/// </summary>
public sealed partial class Preferences
{
    public const string FileName = "preferences.json";
    public const int MaxFileBytes = OutsideFile.MiB;

    private readonly SortedDictionary<string, int> values = new(StringComparer.Ordinal);
    private readonly SortedDictionary<string, string[]> lists = new(StringComparer.Ordinal);
    private readonly HashSet<string> unreadable = new(StringComparer.Ordinal);
    private readonly Logger log;
    private readonly IStoreFiles files;
    private readonly string? path;
    private bool dirty;

    public Preferences(string? profileDirectory, Logger log) : this(profileDirectory, log, null) { }

    /// <summary>A store whose file operations go through <paramref name="files"/> (tests use it to fail a step).</summary>
    internal Preferences(string? profileDirectory, Logger log, IStoreFiles? files)
    {
        this.log = log;
        this.files = files ?? StoreFiles.Instance;
        if (profileDirectory == null) return;
        path = Path.Combine(profileDirectory, FileName);
        Load();
    }

    /// <summary>The store's file, or null when it lives in memory only.</summary>
    public string? FilePath => path;

    public int Count => values.Count + lists.Count;

    /// <summary>Every key that holds a number and its value, in key order (with <see cref="AllLists"/>: what a recording keeps of the saved game).</summary>
    public IEnumerable<KeyValuePair<string, int>> All => values;

    /// <summary>Every key that holds a list of texts, in key order.</summary>
    public IEnumerable<KeyValuePair<string, string[]>> AllLists => lists;

    /// <summary>The number under <paramref name="key"/>; <paramref name="defaultValue"/> when there is none (or the key holds a list).</summary>
    public int GetInt(string key, int defaultValue = 0) => values.TryGetValue(key, out int v) ? v : defaultValue;

    public bool HasKey(string key) => values.ContainsKey(key) || lists.ContainsKey(key);

    /// <summary>Whether <paramref name="key"/> holds a list of texts.</summary>
    public bool IsList(string key) => lists.ContainsKey(key);

    /// <summary>
    /// Whether the file held a value under <paramref name="key"/> that was neither a whole number nor a list of texts (it
    /// reads 0, and loading has already said so), until the key is set again.
    /// </summary>
    public bool WasUnreadable(string key) => unreadable.Contains(key);

    public void SetInt(string key, int value)
    {
        ArgumentNullException.ThrowIfNull(key);
        unreadable.Remove(key);
        if (lists.Remove(key)) dirty = true;
        if (values.TryGetValue(key, out int old) && old == value) return;
        values[key] = value;
        dirty = true;
    }

    /// <summary>The texts listed under <paramref name="key"/>; empty when the key holds none.</summary>
    public IReadOnlyList<string> GetList(string key) => lists.TryGetValue(key, out var l) ? l : Array.Empty<string>();

    /// <summary>Keeps a copy of <paramref name="items"/> under <paramref name="key"/>, in place of whatever it held.</summary>
    public void SetList(string key, IReadOnlyList<string> items)
    {
        ArgumentNullException.ThrowIfNull(key);
        ArgumentNullException.ThrowIfNull(items);
        unreadable.Remove(key);
        if (values.Remove(key)) dirty = true;
        if (lists.TryGetValue(key, out var old) && old.AsSpan().SequenceEqual(Copy(items))) return;
        lists[key] = Copy(items);
        dirty = true;
    }

    public void DeleteKey(string key)
    {
        unreadable.Remove(key);
        if (values.Remove(key) | lists.Remove(key)) dirty = true;
    }

    public void DeleteAll()
    {
        unreadable.Clear();
        if (values.Count == 0 && lists.Count == 0) return;
        values.Clear();
        lists.Clear();
        dirty = true;
    }

    private static string[] Copy(IReadOnlyList<string> items)
    {
        var copy = new string[items.Count];
        for (int i = 0; i < copy.Length; i++) copy[i] = items[i] ?? throw new ArgumentException("A list of texts holds no nulls.", nameof(items));
        return copy;
    }
}
