/*
 * Turns the state a run ends with into one indented JSON text. Write drives a single
 * Utf8JsonWriter from the root object's opening brace to its closing one, and the private helpers
 * add their fields at whatever depth the writer has reached, so the order of calls is the order of
 * the report. Missing measurements come out as null instead of being left out, which keeps the
 * keys written here the same from run to run. Nothing is stored between calls, and the caller gets
 * a string to deliver.
 */
using System.Text;
using System.Text.Json;
using Strell.Engine.Core;
using Strell.Engine.Diagnostics;

namespace Strell.Desktop.Hosting;

/// <summary>
/// Writes the run's JSON report. Timing and allocation fields aside, the same seed and the same input script give
/// the same report in every process: nothing here depends on hash order or on the clock.
/// </summary>
public static class RunReportWriter
{
    /// <summary>
    /// Every double passed in or read from the monitors must be finite, since Utf8JsonWriter throws
    /// on NaN and infinity.
    /// </summary>
    public static string Write(Runtime runtime, FrameMonitor monitor, double realSeconds, IGameReportSource? game,
        IReadOnlyDictionary<string, int>? sounds, string? music = null)
    {
        using var ms = new MemoryStream();
        // The writer buffers, so its block has to close before the stream is read: disposing it
        // flushes the last bytes into the stream.
        using (var w = new Utf8JsonWriter(ms, new JsonWriterOptions { Indented = true }))
        {
            w.WriteStartObject();
            w.WriteNumber("frames", runtime.Time.FrameCount);
            w.WriteNumber("gameTime", Math.Round(runtime.Time.TimeAsDouble, 6));
            w.WriteNumber("realSeconds", Math.Round(realSeconds, 3));
            WriteString(w, "scene", runtime.SceneName);
            w.WriteNumber("timeScale", runtime.Time.TimeScale);
            // Where everything stands, to the bit: two runs that agree here agree on every object's place.
            w.WriteString("checksum", StateChecksum.Of(runtime).ToString("x16", System.Globalization.CultureInfo.InvariantCulture));
            // The game adds its own fields straight into the open root object, so it must close
            // whatever it opens and avoid the names used here; the writer does not check for
            // duplicates.
            game?.Write(runtime, w);
            var (active, total) = runtime.CountObjects();
            w.WriteStartObject("objects");
            w.WriteNumber("active", active);
            w.WriteNumber("total", total);
            w.WriteEndObject();
            w.WriteStartObject("frameMs");
            WriteTimes(w, monitor);
            w.WriteEndObject();
            if (monitor.Draws is { } draws)
            {
                w.WriteStartObject("drawMs");
                w.WriteNumber("frames", draws.Frames);
                w.WriteNumber("seconds", Math.Round(draws.Seconds, 3));
                WriteTimes(w, draws);
                w.WriteNumber("firstFrame", Math.Round(draws.FirstFrameMs, 4));
                WriteNumber(w, "allocBytesPerFrame", draws.OwnBytesPerFrame);
                WriteNumber(w, "allocatingFrames", draws.OwnAllocatingFrames);
                w.WriteEndObject();
            }
            else w.WriteNull("drawMs");
            WriteNumber(w, "allocBytesPerFrame", monitor.AllocBytesPerFrame);
            WriteNumber(w, "allocatingFrames", monitor.AllocatingFrames);
            WriteLoads(w, runtime.LoadTimings);
            w.WriteStartObject("log");
            w.WriteNumber("warnings", runtime.Log.WarningCount);
            w.WriteNumber("errors", runtime.Log.ErrorCount);
            w.WriteEndObject();
            WriteString(w, "music", music);
            // Null means no sound counts were supplied, while an empty dictionary gives an empty
            // object.
            if (sounds == null) w.WriteNull("sounds");
            else
            {
                w.WriteStartObject("sounds");
                // Sorted by ordinal value, as a dictionary's own order is not guaranteed.
                foreach (var name in sounds.Keys.OrderBy(k => k, StringComparer.Ordinal)) w.WriteNumber(name, sounds[name]);
                w.WriteEndObject();
            }
            w.WriteEndObject();
        }
        return Encoding.UTF8.GetString(ms.ToArray()) + "\n";
    }

    /// <summary>The scene loads after the first (the start-up's own is not a load a player waits through in play).</summary>
    private static void WriteLoads(Utf8JsonWriter w, IReadOnlyList<SceneLoadTiming> loads)
    {
        w.WriteStartArray("loads");
        // Starts at 1 to pass over the start-up load: three timings give two entries, one or none
        // an empty array.
        for (int i = 1; i < loads.Count; i++)
        {
            w.WriteStartObject();
            w.WriteString("scene", loads[i].Scene);
            w.WriteNumber("ms", Math.Round(loads[i].Milliseconds, 1));
            w.WriteNumber("mb", Math.Round(loads[i].AllocatedMegabytes, 2));
            w.WriteNumber("firstFrameMs", Math.Round(loads[i].FirstFrameMilliseconds, 1));
            w.WriteEndObject();
        }
        w.WriteEndArray();
    }

    /// <summary>
    /// Fills the object the caller has opened, so frameMs and drawMs share these five names.
    /// </summary>
    private static void WriteTimes(Utf8JsonWriter w, FrameMonitor m)
    {
        w.WriteNumber("mean", Math.Round(m.MeanMs, 4));
        w.WriteNumber("p50", Math.Round(m.PercentileMs(0.5), 4));
        w.WriteNumber("p99", Math.Round(m.PercentileMs(0.99), 4));
        w.WriteNumber("max", Math.Round(m.MaxMs, 4));
        w.WriteNumber("first", Math.Round(m.FirstMs, 4));
    }

    private static void WriteNumber(Utf8JsonWriter w, string name, double? v)
    {
        if (v is double d) w.WriteNumber(name, Math.Round(d, 2)); else w.WriteNull(name);
    }

    private static void WriteString(Utf8JsonWriter w, string name, string? v)
    {
        if (v == null) w.WriteNull(name); else w.WriteString(name, v);
    }
}
