namespace Strell.Engine.Platform;

/// <summary>
/// The player's preferences: integers by key, in one file of the profile folder. Every save writes a new file,
/// flushes it and renames it over the old one, so a crash leaves the old or the new file, never half of one.
/// Loading reads only a regular file of at most <see cref="MaxFileBytes"/>: a file that cannot be read at all is set
/// aside under a new name (or left in place when it cannot be moved) with a warning, and the store starts empty; one
/// value that is not a whole number reads 0, with a warning naming its key, and the other keys are kept.
/// </summary>
public sealed partial class Preferences
{
    public const string FileName = "preferences.json";
    public const int MaxFileBytes = OutsideFile.MiB;

    private readonly SortedDictionary<string, int> values = new(StringComparer.Ordinal);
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

    public int Count => values.Count;

    /// <summary>Every key and its value, in key order (what a recording keeps of the saved game).</summary>
    public IEnumerable<KeyValuePair<string, int>> All => values;

    public int GetInt(string key, int defaultValue = 0) => values.TryGetValue(key, out int v) ? v : defaultValue;

    public bool HasKey(string key) => values.ContainsKey(key);

    public void SetInt(string key, int value)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (values.TryGetValue(key, out int old) && old == value) return;
        values[key] = value;
        dirty = true;
    }

    public void DeleteKey(string key)
    {
        if (values.Remove(key)) dirty = true;
    }

    public void DeleteAll()
    {
        if (values.Count == 0) return;
        values.Clear();
        dirty = true;
    }
}
