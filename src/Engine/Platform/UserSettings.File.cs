/*
 * Loads the player's settings from settings.json and writes them back as JSON. Load reads the file
 * under a size cap and Read passes each property to a setter, so the file's values go through the
 * same range checks as any other change. Save runs after a change: Serialize builds the text from
 * the fields, which goes to a temporary file that then replaces the real one. The loading flag
 * ties the two directions together, keeping setters from saving while the file is still being
 * read. Problems in the file end as a log warning, with defaults in place of what could not be
 * read.
 */
using System.Text.Json;

namespace Strell.Engine.Platform;

public sealed partial class UserSettings
{
    /// <summary>The largest settings file read; anything bigger is not the game's.</summary>
    public const int MaxFileBytes = 64 * 1024;

    private bool saveFailing;
    /// <summary>
    /// True while Load applies the file. Each setter that changes a value calls Save, and a save
    /// after the first property would write defaults over the ones not yet read.
    /// </summary>
    private bool loading;

    /// <summary>Writes the settings file now; false (and one warning until a save works again) when it cannot be written.</summary>
    public bool Save()
    {
        // Having nothing to write counts as success: without a profile folder the settings live in
        // memory, and during a load they come from the file itself.
        if (FilePath == null || loading) return true;
        string temp = FilePath + ".tmp";
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(FilePath)!);
            // A temporary folder of that name, left by a crash or a tool, would block every later save, and a named
            // pipe would hang it; a plain file is simply written over.
            FileKind stale = FileProbe.KindOf(temp);
            if (stale == FileKind.Directory) Directory.Delete(temp, recursive: true);
            else if (stale is not (FileKind.Missing or FileKind.Regular)) File.Delete(temp);
            using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                stream.Write(Serialize());
                // The bytes must reach the disk before the rename, or a power cut could leave the
                // new name on an empty or partial file.
                stream.Flush(flushToDisk: true);
            }
            // Runs after the stream is closed; until this point the previous settings file is
            // untouched, so a failed write loses only the newest change.
            File.Move(temp, FilePath, overwrite: true);
            saveFailing = false;
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            if (!saveFailing) Runtime.Log.Warning($"Could not save the settings to {Quote.Of(FilePath)}: {Quote.Reason(e.Message)}");
            saveFailing = true;
            TryDelete(temp);
            return false;
        }
    }

    /// <summary>
    /// Swallows its own failures so that cleaning up cannot turn Save's false into an exception.
    /// </summary>
    private static void TryDelete(string path)
    {
        try { File.Delete(path); }
        catch (IOException) { }
        catch (UnauthorizedAccessException) { }
    }

    private void Load()
    {
        if (FilePath == null) return;
        loading = true;
        try
        {
            FileKind kind = FileProbe.KindOf(FilePath);
            if (kind == FileKind.Missing)
            {
                Runtime.Log.Warning($"No settings file yet at {Quote.Of(FilePath)}: the game starts with the default settings.");
                // Cleared before the call, since Save does nothing while loading is set; this
                // writes a first file with the defaults.
                loading = false;
                Save();
                return;
            }
            string text;
            try { text = OutsideFile.ReadText(FilePath, MaxFileBytes); }
            catch (OutsideFileException e)
            {
                Broken(e.Reason);
                return;
            }
            Read(text);
        }
        finally
        {
            loading = false;
        }
    }

    private void Read(string text)
    {
        JsonDocument doc;
        try { doc = JsonDocument.Parse(text, new JsonDocumentOptions { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip }); }
        catch (JsonException e)
        {
            Broken($"it is not JSON: {Quote.Reason(e.Message)}");
            return;
        }
        using (doc)
        {
            if (doc.RootElement.ValueKind != JsonValueKind.Object)
            {
                Broken("it is not a JSON object");
                return;
            }
            var bad = new List<string>();
            foreach (var p in doc.RootElement.EnumerateObject())
            {
                // An unknown name passes as fine and gives no warning, but the next save drops it
                // because Serialize writes only the known ones. A name that appears twice is
                // applied twice, so the later valid value wins.
                bool ok = p.Name switch
                {
                    "volume" => Int(p.Value, v => Volume = v),
                    "musicVolume" => Int(p.Value, v => MusicVolume = v),
                    "effectsVolume" => Int(p.Value, v => EffectsVolume = v),
                    "fullscreen" => Bool(p.Value, v => Fullscreen = v),
                    "shadows" => ShadowsOf(p.Value),
                    "renderScale" => Int(p.Value, v => RenderScale = v),
                    "captions" => Bool(p.Value, v => Captions = v),
                    "showFrameRate" => Bool(p.Value, v => ShowFrameRate = v),
                    "window" => WindowOf(p.Value),
                    "bindings" => BindingsOf(p.Value, bad),
                    "uiScale" => Int(p.Value, v => UiScale = v),
                    "reducedMotion" => Bool(p.Value, v => ReducedMotion = v),
                    "colourBlindPalette" => Bool(p.Value, v => ColourBlindPalette = v),
                    "sprint" => SprintOf(p.Value),
                    _ => true,
                };
                // BindingsOf adds its own bad actions to the list and returns false only when the
                // whole value is not an object.
                if (!ok) bad.Add(p.Name);
            }
            if (bad.Count > 0)
                Runtime.Log.Warning($"Settings file {Quote.Of(FilePath)}: {string.Join(", ", bad)} could not be read and keep their defaults.");
        }
    }

    /// <summary>
    /// Called only before any setter has run, so the fields still hold their defaults. The broken
    /// file stays as it is until the next save replaces it.
    /// </summary>
    private void Broken(string reason)
    {
        Runtime.Log.Warning($"Settings file {Quote.Of(FilePath)} is broken ({reason}): the game starts with the default settings.");
    }

    private static bool Int(JsonElement e, Action<int> set)
    {
        // Rounds and clamps to the int range before the cast, then the setter narrows further:
        // 79.6 gives 80, and a volume of 1e12 becomes 2147483647 and then 100.
        if (e.ValueKind != JsonValueKind.Number || !e.TryGetDouble(out double d) || !double.IsFinite(d)) return false;
        set((int)Math.Clamp(Math.Round(d), int.MinValue, int.MaxValue));
        return true;
    }

    private static bool Bool(JsonElement e, Action<bool> set)
    {
        if (e.ValueKind is not (JsonValueKind.True or JsonValueKind.False)) return false;
        set(e.GetBoolean());
        return true;
    }

    private bool ShadowsOf(JsonElement e)
    {
        if (e.ValueKind != JsonValueKind.String) return false;
        // The match is case-sensitive: "Soft" is refused and reported.
        switch (e.GetString())
        {
            case "off": Shadows = ShadowSetting.Off; return true;
            case "hard": Shadows = ShadowSetting.Hard; return true;
            case "soft": Shadows = ShadowSetting.Soft; return true;
            default: return false;
        }
    }

    private bool WindowOf(JsonElement e)
    {
        if (e.ValueKind != JsonValueKind.Object) return false;
        int x = 0, y = 0, w = 0, h = 0;
        // Values collect in locals, so a missing or non-numeric part leaves Window unchanged. x
        // and y may be negative; width and height must be above zero after rounding, so 0.4 is
        // refused.
        bool ok = e.TryGetProperty("x", out var px) && Int(px, v => x = v)
                  && e.TryGetProperty("y", out var py) && Int(py, v => y = v)
                  && e.TryGetProperty("width", out var pw) && Int(pw, v => w = v)
                  && e.TryGetProperty("height", out var ph) && Int(ph, v => h = v);
        if (!ok || w <= 0 || h <= 0) return false;
        Window = new WindowPlacement(x, y, Math.Min(w, 16384), Math.Min(h, 16384));
        return true;
    }

    /// <summary>
    /// The settings as settings.json holds them, on one line, without where the window was and whether it filled the
    /// screen (what a recording keeps: the choices that change what the game does, not the desk it ran on).
    /// </summary>
    public string ToJson() => System.Text.Encoding.UTF8.GetString(Serialize(indented: false, withWindow: false)).TrimEnd('\n');

    private byte[] Serialize(bool indented = true, bool withWindow = true)
    {
        using var ms = new MemoryStream();
        // The inner using ends before the newline is added, because disposing the writer flushes
        // its buffered JSON into the stream.
        using (var w = new Utf8JsonWriter(ms, new JsonWriterOptions { Indented = indented }))
        {
            w.WriteStartObject();
            w.WriteNumber("volume", volume);
            w.WriteNumber("musicVolume", musicVolume);
            w.WriteNumber("effectsVolume", effectsVolume);
            if (withWindow) w.WriteBoolean("fullscreen", fullscreen);
            // Writes the enum member's name in lower case, so renaming a member breaks the match
            // with the words ShadowsOf accepts.
            w.WriteString("shadows", shadows.ToString().ToLowerInvariant());
            w.WriteNumber("renderScale", renderScale);
            w.WriteBoolean("captions", captions);
            w.WriteBoolean("showFrameRate", showFrameRate);
            WriteComfort(w);
            WriteBindings(w);
            if (withWindow && window is { } p)
            {
                w.WriteStartObject("window");
                w.WriteNumber("x", p.X);
                w.WriteNumber("y", p.Y);
                w.WriteNumber("width", p.Width);
                w.WriteNumber("height", p.Height);
                w.WriteEndObject();
            }
            w.WriteEndObject();
        }
        ms.WriteByte((byte)'\n');
        return ms.ToArray();
    }
}
