using System.Text;
using System.Text.Json;

namespace Strell.Engine.Platform;

public sealed partial class Preferences
{
    /// <summary>How many reset keys are named one by one before the rest are only counted.</summary>
    private const int NamedResets = 5;

    private void Load()
    {
        string file = path!;
        FileKind kind = files.KindOf(file);
        if (kind == FileKind.Missing) return;
        if (kind != FileKind.Regular)
        {
            SetAside($"it is {FileProbe.Describe(kind)}, not a regular file");
            return;
        }
        byte[] bytes;
        try
        {
            bytes = files.Read(file, MaxFileBytes);
        }
        catch (OutsideFileException e)
        {
            SetAside(e.Reason);
            return;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            SetAside($"it cannot be read: {Quote.Reason(e.Message)}");
            return;
        }
        ReadOnlySpan<byte> json = bytes;
        // Editors on some systems start UTF-8 files with a byte-order mark.
        if (json.StartsWith(Encoding.UTF8.Preamble)) json = json[3..];
        try
        {
            using var doc = JsonDocument.Parse(bytes.AsMemory(bytes.Length - json.Length));
            if (doc.RootElement.ValueKind != JsonValueKind.Object)
            {
                SetAside("it does not hold a JSON object");
                return;
            }
            ReadValues(doc.RootElement);
        }
        catch (JsonException e)
        {
            // The reader's own message can quote a long run of the file; the line and byte say where, briefly.
            SetAside($"it is not valid JSON at line {e.LineNumber + 1}, byte {e.BytePositionInLine + 1}");
        }
    }

    private void ReadValues(JsonElement root)
    {
        int resets = 0;
        foreach (var p in root.EnumerateObject())
        {
            string name;
            try
            {
                name = p.Name;
            }
            catch (InvalidOperationException)
            {
                // A name written with half a surrogate pair cannot be read back as text: that key alone is dropped.
                dirty = true;
                log.Warning($"Preferences file {path}: a key that is not valid text ({Quote.Of(p.Value.GetRawText())}) was dropped.");
                continue;
            }
            if (p.Value.ValueKind == JsonValueKind.Number && p.Value.TryGetInt32(out int v))
            {
                values[name] = v;
                continue;
            }
            if (TextsOf(p.Value) is string[] texts)
            {
                lists[name] = texts;
                continue;
            }
            if (WholeBeyondRange(p.Value) is int bound)
            {
                // Too large to keep, yet plainly meant as a number: the nearest one kept is closer than 0.
                values[name] = bound;
                dirty = true;
                log.Warning($"Preferences file {Quote.Of(path)}: the value of {Quote.Of(name)} ({Quote.Of(p.Value.GetRawText())}) is beyond the whole numbers kept; it reads {bound}.");
                continue;
            }
            // One bad value costs only its own key: it reads 0 and the other keys stay as they were saved.
            values[name] = 0;
            unreadable.Add(name);
            dirty = true;
            if (++resets <= NamedResets)
                log.Warning($"Preferences file {path}: the value of {Quote.Of(name)} is not a whole number ({Quote.Of(p.Value.GetRawText())}); it reads 0.");
        }
        if (resets > NamedResets)
            log.Warning($"Preferences file {Quote.Of(path)}: {resets - NamedResets} more values were not whole numbers and read 0.");
    }

    /// <summary>The texts of a JSON array of strings, or null for anything else (an array holding any other value too).</summary>
    private static string[]? TextsOf(JsonElement value)
    {
        if (value.ValueKind != JsonValueKind.Array) return null;
        var texts = new string[value.GetArrayLength()];
        int i = 0;
        foreach (var item in value.EnumerateArray())
        {
            if (item.ValueKind != JsonValueKind.String) return null;
            try
            {
                texts[i++] = item.GetString()!;
            }
            catch (InvalidOperationException)
            {
                // Half a surrogate pair: not a text that can be read back.
                return null;
            }
        }
        return texts;
    }

    /// <summary>The bound nearest a whole number outside the int range (3000000000, 1e300), or null for anything else.</summary>
    private static int? WholeBeyondRange(JsonElement value)
    {
        if (value.ValueKind != JsonValueKind.Number || !value.TryGetDouble(out double d) || !double.IsFinite(d) || d != Math.Floor(d)) return null;
        return d > 0 ? int.MaxValue : int.MinValue;
    }

    /// <summary>Moves an unreadable store out of the way under a new name; one that cannot be moved stays where it is.</summary>
    private void SetAside(string reason)
    {
        values.Clear();
        string file = path!;
        string stamp = DateTime.UtcNow.ToString("yyyyMMdd-HHmmss");
        string aside = $"{file}.corrupt-{stamp}";
        try
        {
            for (int i = 1; files.KindOf(aside) != FileKind.Missing; i++) aside = $"{file}.corrupt-{stamp}-{i}";
            files.Move(file, aside);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Warning($"Preferences file {Quote.Of(file)} is unreadable ({reason}) and could not be moved aside ({Quote.Reason(e.Message)}); " +
                        "it was left in place and the game starts from defaults.");
            return;
        }
        log.Warning($"Preferences file {Quote.Of(file)} is unreadable ({reason}); moved it to {Quote.Of(aside)} and started from defaults.");
    }
}
