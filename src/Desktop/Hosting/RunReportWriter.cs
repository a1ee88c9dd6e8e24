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
    public static string Write(Runtime runtime, FrameMonitor monitor, double realSeconds, GameReport game,
        IReadOnlyDictionary<string, int>? sounds)
    {
        using var ms = new MemoryStream();
        using (var w = new Utf8JsonWriter(ms, new JsonWriterOptions { Indented = true }))
        {
            w.WriteStartObject();
            w.WriteNumber("frames", runtime.Time.FrameCount);
            w.WriteNumber("gameTime", Math.Round(runtime.Time.TimeAsDouble, 6));
            w.WriteNumber("realSeconds", Math.Round(realSeconds, 3));
            WriteString(w, "scene", runtime.SceneName);
            WriteInt(w, "missionLevel", game.MissionLevel);
            WriteInt(w, "health", game.Health);
            WriteInt(w, "satiety", game.Satiety);
            WriteInt(w, "ammo", game.Ammo);
            WriteInt(w, "gold", game.Gold);
            WriteInt(w, "playerLevel", game.PlayerLevel);
            WriteInt(w, "highestLevel", game.HighestLevel);
            if (game.Paused is bool p) w.WriteBoolean("paused", p); else w.WriteNull("paused");
            w.WriteNumber("timeScale", runtime.Time.TimeScale);
            WritePlayer(w, game.Player);
            WriteMission(w, game.Mission);
            WritePanels(w, game.Panels);
            var (active, total) = runtime.CountObjects();
            w.WriteStartObject("objects");
            w.WriteNumber("active", active);
            w.WriteNumber("total", total);
            w.WriteEndObject();
            w.WriteStartObject("frameMs");
            w.WriteNumber("mean", Math.Round(monitor.MeanMs, 4));
            w.WriteNumber("p50", Math.Round(monitor.PercentileMs(0.5), 4));
            w.WriteNumber("p99", Math.Round(monitor.PercentileMs(0.99), 4));
            w.WriteNumber("max", Math.Round(monitor.MaxMs, 4));
            w.WriteEndObject();
            if (monitor.AllocBytesPerFrame is double alloc) w.WriteNumber("allocBytesPerFrame", Math.Round(alloc, 2));
            else w.WriteNull("allocBytesPerFrame");
            w.WriteStartObject("log");
            w.WriteNumber("warnings", runtime.Log.WarningCount);
            w.WriteNumber("errors", runtime.Log.ErrorCount);
            w.WriteEndObject();
            if (sounds == null) w.WriteNull("sounds");
            else
            {
                w.WriteStartObject("sounds");
                foreach (var name in sounds.Keys.OrderBy(k => k, StringComparer.Ordinal)) w.WriteNumber(name, sounds[name]);
                w.WriteEndObject();
            }
            w.WriteEndObject();
        }
        return Encoding.UTF8.GetString(ms.ToArray()) + "\n";
    }

    private static void WritePlayer(Utf8JsonWriter w, PlayerPose? p)
    {
        if (p == null) { w.WriteNull("player"); return; }
        w.WriteStartObject("player");
        w.WriteNumber("x", Math.Round(p.X, 3));
        w.WriteNumber("y", Math.Round(p.Y, 3));
        w.WriteNumber("z", Math.Round(p.Z, 3));
        w.WriteNumber("yaw", Math.Round(p.Yaw, 2));
        w.WriteEndObject();
    }

    private static void WriteMission(Utf8JsonWriter w, MissionReport? m)
    {
        if (m == null) { w.WriteNull("mission"); return; }
        w.WriteStartObject("mission");
        w.WriteNumber("id", m.Id);
        w.WriteStartObject("counters");
        foreach (var (k, v) in m.Counters) w.WriteNumber(k, v);
        w.WriteEndObject();
        w.WriteNumber("completions", m.Completions);
        WriteString(w, "description", m.Description);
        if (m.ZoneRadius is float r) w.WriteNumber("zoneRadius", r); else w.WriteNull("zoneRadius");
        if (m.InZone is bool z) w.WriteBoolean("inZone", z); else w.WriteNull("inZone");
        if (m.Arrow is bool a) w.WriteBoolean("arrow", a); else w.WriteNull("arrow");
        if (m.TimeLeft is float t) w.WriteNumber("timeLeft", Math.Round(t, 3)); else w.WriteNull("timeLeft");
        w.WriteEndObject();
    }

    private static void WritePanels(Utf8JsonWriter w, PanelsReport? p)
    {
        if (p == null) { w.WriteNull("panels"); return; }
        w.WriteStartObject("panels");
        WriteBool(w, "pause", p.Pause);
        WriteBool(w, "lose", p.Lose);
        WriteBool(w, "win", p.Win);
        WriteBool(w, "levelUp", p.LevelUp);
        WriteBool(w, "tutorial", p.Tutorial);
        w.WriteEndObject();
    }

    private static void WriteString(Utf8JsonWriter w, string name, string? v)
    {
        if (v == null) w.WriteNull(name); else w.WriteString(name, v);
    }

    private static void WriteInt(Utf8JsonWriter w, string name, int? v)
    {
        if (v is int i) w.WriteNumber(name, i); else w.WriteNull(name);
    }

    private static void WriteBool(Utf8JsonWriter w, string name, bool? v)
    {
        if (v is bool b) w.WriteBoolean(name, b); else w.WriteNull(name);
    }
}
