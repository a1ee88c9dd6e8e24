using System.Text.Json;

namespace Strell.Engine.Platform;

public sealed partial class Preferences
{
    private bool failing;

    /// <summary>
    /// Writes the store to its file now: a temporary file beside it (a stale one left by a crash is cleared first),
    /// flushed to disk, then renamed over the old file. False when a step failed; the old file is then whole. The first
    /// failure is a warning; later ones are quiet until a save succeeds again, since every gold change saves.
    /// </summary>
    public bool Save()
    {
        if (path == null) { dirty = false; return true; }
        if (!dirty && files.KindOf(path) == FileKind.Regular) return true;
        string temp = path + ".tmp";
        try
        {
            ClearStale(temp);
            files.CreateDirectory(Path.GetDirectoryName(path)!);
            byte[] bytes = Serialize();
            using (Stream s = files.Create(temp))
            {
                files.Write(s, bytes);
                files.Flush(s);
            }
            files.Replace(temp, path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            if (!failing)
                log.Warning($"Could not save preferences to {path}: {e.Message} (the game goes on; further failures are not logged until a save succeeds)");
            failing = true;
            TryClear(temp);
            return false;
        }
        dirty = false;
        if (failing) log.Info($"Preferences saved to {path} again.");
        failing = false;
        return true;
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

    /// <summary>A temporary file, or even a folder, of that name left by a crash would block every later save.</summary>
    private void ClearStale(string temp)
    {
        switch (files.KindOf(temp))
        {
            case FileKind.Missing: return;
            case FileKind.Directory: files.DeleteDirectory(temp); return;
            default: files.DeleteFile(temp); return;
        }
    }

    private void TryClear(string temp)
    {
        try { ClearStale(temp); }
        catch (IOException) { }
        catch (UnauthorizedAccessException) { }
    }
}
