using System.Text;
using System.Text.Json;
using Strell.Engine.Platform;

namespace Strell.Desktop.Replays;

/// <summary>The header's two JSON values, each on one line: the progress (whole numbers by key) and the settings.</summary>
internal static class ReplayJson
{
    public static string Progress(IEnumerable<KeyValuePair<string, int>> values)
    {
        using var ms = new MemoryStream();
        using (var w = new Utf8JsonWriter(ms))
        {
            w.WriteStartObject();
            foreach (var (key, value) in values) w.WriteNumber(key, value);
            w.WriteEndObject();
        }
        return Encoding.UTF8.GetString(ms.ToArray());
    }

    /// <summary>The progress of a header line; null, with <paramref name="problem"/>, when it is not an object of whole numbers.</summary>
    public static List<KeyValuePair<string, int>>? ReadProgress(string text, out string? problem)
    {
        problem = null;
        try
        {
            using var doc = JsonDocument.Parse(text);
            if (doc.RootElement.ValueKind != JsonValueKind.Object)
            {
                problem = "is not a JSON object";
                return null;
            }
            var values = new List<KeyValuePair<string, int>>();
            foreach (var p in doc.RootElement.EnumerateObject())
            {
                if (p.Value.ValueKind != JsonValueKind.Number || !p.Value.TryGetInt32(out int v))
                {
                    problem = $"gives {Quote.Of(p.Name)} no whole number";
                    return null;
                }
                values.Add(new(p.Name, v));
            }
            return values;
        }
        catch (JsonException e)
        {
            problem = $"is not JSON ({Quote.Reason(e.Message)})";
            return null;
        }
    }

    /// <summary>
    /// settings.json as one line, without where the window was and whether it filled the screen (a replay opens a
    /// window of the recorded size); null when the file is missing or no JSON object, which the game reads as the defaults.
    /// </summary>
    public static string? Settings(string? fileText)
    {
        if (fileText == null) return null;
        try
        {
            using var doc = JsonDocument.Parse(fileText, new JsonDocumentOptions { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip });
            if (doc.RootElement.ValueKind != JsonValueKind.Object) return null;
            using var ms = new MemoryStream();
            using (var w = new Utf8JsonWriter(ms))
            {
                w.WriteStartObject();
                foreach (var p in doc.RootElement.EnumerateObject())
                {
                    if (p.Name is "window" or "fullscreen") continue;
                    p.WriteTo(w);
                }
                w.WriteEndObject();
            }
            return Encoding.UTF8.GetString(ms.ToArray());
        }
        catch (JsonException)
        {
            return null;
        }
    }

    /// <summary>Whether a header's settings are a JSON object, as the game will read them.</summary>
    public static bool IsObject(string text)
    {
        try
        {
            using var doc = JsonDocument.Parse(text);
            return doc.RootElement.ValueKind == JsonValueKind.Object;
        }
        catch (JsonException)
        {
            return false;
        }
    }
}
