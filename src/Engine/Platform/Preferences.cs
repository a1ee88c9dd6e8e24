using System.Text;
using System.Text.Json;

namespace Strell.Engine.Platform;

/// <summary>
/// The player's preferences: integers by key, in one file of the profile folder. Every save writes a new file,
/// flushes it and renames it over the old one, so a crash leaves the old or the new file, never half of one.
/// An unreadable file is set aside under a new name with a warning, and the store starts empty.
/// </summary>
public sealed class Preferences
{
    public const string FileName = "preferences.json";

    private readonly SortedDictionary<string, int> values = new(StringComparer.Ordinal);
    private readonly Logger log;
    private readonly string? path;
    private readonly Func<string, Stream> openForWrite;
    private bool dirty;

    public Preferences(string? profileDirectory, Logger log) : this(profileDirectory, log, null) { }

    /// <summary>A store whose writes go through <paramref name="openForWrite"/> (tests use it to fail a save part-way).</summary>
    internal Preferences(string? profileDirectory, Logger log, Func<string, Stream>? openForWrite)
    {
        this.log = log;
        this.openForWrite = openForWrite ?? DefaultOpen;
        if (profileDirectory == null) return;
        path = Path.Combine(profileDirectory, FileName);
        Load();
    }

    /// <summary>The store's file, or null when it lives in memory only.</summary>
    public string? FilePath => path;

    public int Count => values.Count;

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

    /// <summary>Writes the store to its file now. False (with a warning) when the write failed; the old file is then intact.</summary>
    public bool Save()
    {
        if (path == null) { dirty = false; return true; }
        if (!dirty && File.Exists(path)) return true;
        string temp = path + ".tmp";
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            byte[] bytes = Serialize();
            using (Stream s = openForWrite(temp))
            {
                s.Write(bytes);
                if (s is FileStream fs) fs.Flush(flushToDisk: true);
                else s.Flush();
            }
            File.Move(temp, path, overwrite: true);
            dirty = false;
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Warning($"Could not save preferences to {path}: {e.Message}");
            TryDelete(temp);
            return false;
        }
    }

    private byte[] Serialize()
    {
        using var ms = new MemoryStream();
        using (var w = new Utf8JsonWriter(ms, new JsonWriterOptions { Indented = true }))
        {
            w.WriteStartObject();
            foreach (var (k, v) in values) w.WriteNumber(k, v);
            w.WriteEndObject();
        }
        return ms.ToArray();
    }

    private void Load()
    {
        if (!File.Exists(path)) return;
        try
        {
            using var doc = JsonDocument.Parse(File.ReadAllBytes(path!));
            if (doc.RootElement.ValueKind != JsonValueKind.Object) throw new FormatException("the file does not hold a JSON object");
            var read = new Dictionary<string, int>(StringComparer.Ordinal);
            foreach (var p in doc.RootElement.EnumerateObject())
            {
                if (p.Value.ValueKind != JsonValueKind.Number || !p.Value.TryGetInt32(out int v))
                    throw new FormatException($"the value of \"{p.Name}\" is not an integer");
                read[p.Name] = v;
            }
            foreach (var (k, v) in read) values[k] = v;
        }
        catch (Exception e) when (e is JsonException or FormatException or IOException or UnauthorizedAccessException or DecoderFallbackException)
        {
            string aside = SetAside();
            log.Warning($"Preferences file {path} is unreadable ({e.Message}); moved it to {aside} and started from defaults.");
            values.Clear();
        }
    }

    private string SetAside()
    {
        string stamp = DateTime.UtcNow.ToString("yyyyMMdd-HHmmss");
        string aside = $"{path}.corrupt-{stamp}";
        for (int i = 1; File.Exists(aside); i++) aside = $"{path}.corrupt-{stamp}-{i}";
        try
        {
            File.Move(path!, aside);
        }
        catch (IOException)
        {
            return "(nowhere: it could not be moved)";
        }
        return aside;
    }

    private static Stream DefaultOpen(string file) =>
        new FileStream(file, FileMode.Create, FileAccess.Write, FileShare.None, 4096, FileOptions.WriteThrough);

    private static void TryDelete(string file)
    {
        try { File.Delete(file); }
        catch (IOException) { }
        catch (UnauthorizedAccessException) { }
    }
}
