using System.Text.Json;

namespace Strell.Engine.Platform;

public sealed partial class Preferences
{
    private readonly object fileGate = new();
    private SaveWriter? writer;
    private bool failing;
    private bool saveRequested;

    /// <summary>
    /// Asks for a save at the end of this frame. Every request in one frame makes one save, written on a thread of its
    /// own, so a score that changes many times in a tick never stalls the frame on the disk. The file on disk is always
    /// the old store or the new one, as with <see cref="Save"/>.
    /// </summary>
    public void RequestSave() => saveRequested = true;

    /// <summary>True while a save has been asked for and not yet handed to the writer.</summary>
    public bool SaveRequested => saveRequested;

    /// <summary>
    /// The runtime's end of frame: hands a requested save to the writer and reports the outcome of the last finished
    /// write (the first failure as a warning, a recovery as information).
    /// </summary>
    internal void EndFrame()
    {
        if (writer != null && writer.TakeOutcome(out string? error)) Report(error);
        if (!saveRequested) return;
        saveRequested = false;
        if (path == null) { dirty = false; return; }
        if (!dirty && files.KindOf(path) == FileKind.Regular) return;
        writer ??= new SaveWriter(WriteFile);
        writer.Submit(Serialize());
        // A failed write marks the store dirty again when its outcome comes back.
        dirty = false;
    }

    /// <summary>
    /// Writes the store to its file now, after any save still being written: a temporary file beside it (a stale one
    /// left by a crash is cleared first), flushed to disk, then renamed over the old file. False when a step failed; the
    /// old file is then whole. The first failure is a warning; later ones are quiet until a save succeeds again.
    /// </summary>
    public bool Save()
    {
        saveRequested = false;
        if (writer != null)
        {
            writer.WaitIdle(TimeSpan.FromSeconds(10));
            if (writer.TakeOutcome(out string? earlier)) Report(earlier);
        }
        if (path == null) { dirty = false; return true; }
        if (!dirty && files.KindOf(path) == FileKind.Regular) return true;
        string? error = WriteFile(Serialize());
        Report(error);
        return error == null;
    }

    /// <summary>Waits until every save handed to the writer is on disk (at most <paramref name="timeout"/>); true when none is left.</summary>
    public bool WaitUntilWritten(TimeSpan timeout) => writer == null || writer.WaitIdle(timeout);

    /// <summary>Waits for the writer to finish and stops it (the runtime's clean exit saves once more after this).</summary>
    internal void StopWriter()
    {
        if (writer == null) return;
        writer.WaitIdle(TimeSpan.FromSeconds(10));
        if (writer.TakeOutcome(out string? error)) Report(error);
        writer.Dispose();
        writer = null;
    }

    private void Report(string? error)
    {
        if (error != null)
        {
            dirty = true;
            if (!failing)
                log.Warning($"Could not save preferences to {Quote.Of(path)}: {Quote.Reason(error)} (the game goes on; further failures are not logged until a save succeeds)");
            failing = true;
            return;
        }
        if (failing) log.Info($"Preferences saved to {Quote.Of(path)} again.");
        failing = false;
    }

    /// <summary>One whole save of these bytes; the error's message, or null. Runs on the writer's thread or the game's.</summary>
    private string? WriteFile(byte[] bytes)
    {
        string temp = path! + ".tmp";
        lock (fileGate)
        {
            try
            {
                ClearStale(temp);
                files.CreateDirectory(Path.GetDirectoryName(path!)!);
                using (Stream s = files.Create(temp))
                {
                    files.Write(s, bytes);
                    files.Flush(s);
                }
                files.Replace(temp, path!);
                return null;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                TryClear(temp);
                return e.Message;
            }
        }
    }

    private byte[] Serialize()
    {
        using var ms = new MemoryStream();
        using (var w = new Utf8JsonWriter(ms, new JsonWriterOptions { Indented = true }))
        {
            w.WriteStartObject();
            // Numbers and lists by key together, in one order, as the file has always been sorted.
            using var numbers = values.GetEnumerator();
            using var texts = lists.GetEnumerator();
            bool moreNumbers = numbers.MoveNext(), moreTexts = texts.MoveNext();
            while (moreNumbers || moreTexts)
            {
                if (moreNumbers && (!moreTexts || string.CompareOrdinal(numbers.Current.Key, texts.Current.Key) < 0))
                {
                    w.WriteNumber(numbers.Current.Key, numbers.Current.Value);
                    moreNumbers = numbers.MoveNext();
                    continue;
                }
                w.WriteStartArray(texts.Current.Key);
                foreach (var t in texts.Current.Value) w.WriteStringValue(t);
                w.WriteEndArray();
                moreTexts = texts.MoveNext();
            }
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
