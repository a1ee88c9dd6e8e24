using System.Text;
using System.Text.Json;
using Strell.Engine.Platform;

namespace Strell.Desktop.Replays;

/// <summary>The header's two JSON values, each on one line: the progress (whole numbers by key) and the settings.</summary>
internal static class ReplayJson
{
    public static string Progress(SavedProgress progress)
    {
        using var ms = new MemoryStream();
        using (var w = new Utf8JsonWriter(ms))
        {
            w.WriteStartObject();
            foreach (var (key, value) in progress.Numbers) w.WriteNumber(key, value);
            foreach (var (key, items) in progress.Lists)
            {
                w.WriteStartArray(key);
                foreach (var item in items) w.WriteStringValue(item);
                w.WriteEndArray();
            }
            w.WriteEndObject();
        }
        return Encoding.UTF8.GetString(ms.ToArray());
    }

    /// <summary>The progress of a header line; null, with <paramref name="problem"/>, when it is not an object of whole numbers and lists of texts.</summary>
    public static SavedProgress? ReadProgress(string text, out string? problem)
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
            var numbers = new List<KeyValuePair<string, int>>();
            var lists = new List<KeyValuePair<string, string[]>>();
            foreach (var p in doc.RootElement.EnumerateObject())
            {
                if (p.Value.ValueKind == JsonValueKind.Number && p.Value.TryGetInt32(out int v)) numbers.Add(new(p.Name, v));
                else if (p.Value.ValueKind == JsonValueKind.Array && p.Value.EnumerateArray().All(e => e.ValueKind == JsonValueKind.String))
                    lists.Add(new(p.Name, p.Value.EnumerateArray().Select(e => e.GetString()!).ToArray()));
                else
                {
                    problem = $"gives {Quote.Of(p.Name)} neither a whole number nor a list of texts";
                    return null;
                }
            }
            return new SavedProgress(numbers, lists);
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
