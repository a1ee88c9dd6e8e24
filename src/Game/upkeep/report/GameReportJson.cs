/*
 * Turns the run's state into JSON properties through a single public entry point, which walks the
 * report in a fixed order and hands nested parts to private helpers. Each helper writes one
 * property, either an object or null, so the same top-level names come out whatever the run filled
 * in. Leaf values that may be missing go through the small typed helpers at the end or through
 * inline pattern tests. Nothing is kept between calls; the only thing that advances is the
 * caller's writer.
 */
using System.Text.Json;
using Strell.Game.Inhabitants;

namespace Strell.Game.Upkeep.Report;

/// <summary>Writes the game's part of the run report into the report's open JSON object; empty parts are written as null.</summary>
public static class GameReportJson
{
    /// <summary>
    /// The caller must have opened an object and must close it afterwards, since only properties
    /// are written here. The mapping is by hand: a property added to the report stays out of the
    /// JSON until a line here writes it. Numbers must be finite, because the writer throws on NaN
    /// and infinity, and rounding does not remove them.
    /// </summary>
    public static void Write(Utf8JsonWriter w, GameReport r)
    {
        Int(w, "missionLevel", r.MissionLevel);
        Int(w, "health", r.Health);
        Int(w, "satiety", r.Satiety);
        // Not rounded here: the value arrives already cut down to a tenth, and rounding it to a
        // whole number would turn 99.9 into 100.
        if (r.Energy is double energy) w.WriteNumber("energy", energy); else w.WriteNull("energy");
        Int(w, "thirst", r.Thirst);
        Int(w, "ammo", r.Ammo);
        Int(w, "gold", r.Gold);
        Int(w, "playerLevel", r.PlayerLevel);
        Int(w, "highestLevel", r.HighestLevel);
        Upgrades(w, r.Upgrades);
        if (r.Companions is { } c)
        {
            w.WriteStartObject("companions");
            w.WriteNumber("companions", c.Companions);
            w.WriteNumber("babies", c.Babies);
            // Null inside a present object means that no companion follows, which differs from the
            // whole part being null. A distance of 12.3456 prints as 12.35.
            if (c.Farthest is double far) w.WriteNumber("farthest", Math.Round(far, 2)); else w.WriteNull("farthest");
            w.WriteEndObject();
        }
        else w.WriteNull("companions");
        Bool(w, "paused", r.Paused);
        Player(w, r.Player);
        Mission(w, r.Mission);
        Panels(w, r.Panels);
        Ui(w, r.Ui);
        Ads(w, r.Ads);
        People(w, r.People);
        Fighters(w, r.Fighters);
        Traffic(w, r.Traffic);
        Hits(w, r.Hits);
        if (r.SlowMotionSeconds is double slow) w.WriteNumber("slowMotionSeconds", Math.Round(slow, 3)); else w.WriteNull("slowMotionSeconds");
    }

    /// <summary>
    /// The null test returns before the object is opened, so each start has its matching end and
    /// the caller's nesting stays balanced. The helpers below follow the same pattern.
    /// </summary>
    private static void Upgrades(Utf8JsonWriter w, UpgradesReport? u)
    {
        if (u == null) { w.WriteNull("upgrades"); return; }
        w.WriteStartObject("upgrades");
        w.WriteNumber("speed", u.Speed);
        w.WriteNumber("ram", u.Ram);
        w.WriteNumber("health", u.Health);
        w.WriteNumber("jump", u.Jump);
        w.WriteNumber("bazooka", u.Bazooka);
        w.WriteEndObject();
    }

    private static void Player(Utf8JsonWriter w, PlayerPose? p)
    {
        if (p == null) { w.WriteNull("player"); return; }
        w.WriteStartObject("player");
        w.WriteNumber("x", Math.Round(p.X, 3));
        w.WriteNumber("y", Math.Round(p.Y, 3));
        w.WriteNumber("z", Math.Round(p.Z, 3));
        // Rounding comes last and does not wrap the angle: 359.996 would print as 360.
        w.WriteNumber("yaw", Math.Round(p.Yaw, 2));
        w.WriteEndObject();
    }

    private static void Mission(Utf8JsonWriter w, MissionReport? m)
    {
        if (m == null) { w.WriteNull("mission"); return; }
        w.WriteStartObject("mission");
        w.WriteNumber("id", m.Id);
        w.WriteStartObject("counters");
        // Counter names become property names unchanged, in the collection's own order; with no
        // counters the object is written empty.
        foreach (var (k, v) in m.Counters) w.WriteNumber(k, v);
        w.WriteEndObject();
        w.WriteNumber("completions", m.Completions);
        String(w, "description", m.Description);
        if (m.ZoneRadius is float radius) w.WriteNumber("zoneRadius", radius); else w.WriteNull("zoneRadius");
        Bool(w, "inZone", m.InZone);
        Bool(w, "arrow", m.Arrow);
        // Rounding takes a double, so the float is widened first and its conversion tail is cut:
        // 0.1f widens to 0.10000000149 and prints as 0.1. A time of exactly 0 is written as 0, not
        // null.
        if (m.TimeLeft is float t) w.WriteNumber("timeLeft", Math.Round(t, 3)); else w.WriteNull("timeLeft");
        if (m.Seconds is float seconds) w.WriteNumber("seconds", Math.Round(seconds, 3)); else w.WriteNull("seconds");
        if (m.Best is float best) w.WriteNumber("best", Math.Round(best, 3)); else w.WriteNull("best");
        String(w, "medal", m.Medal);
        w.WriteEndObject();
    }

    private static void Panels(Utf8JsonWriter w, PanelsReport? p)
    {
        if (p == null) { w.WriteNull("panels"); return; }
        w.WriteStartObject("panels");
        Bool(w, "pause", p.Pause);
        Bool(w, "lose", p.Lose);
        Bool(w, "win", p.Win);
        Bool(w, "levelUp", p.LevelUp);
        Bool(w, "tutorial", p.Tutorial);
        w.WriteEndObject();
    }

    private static void Ui(Utf8JsonWriter w, UiReport? u)
    {
        if (u == null) { w.WriteNull("ui"); return; }
        w.WriteStartObject("ui");
        String(w, "screen", u.Screen);
        String(w, "focus", u.Focus);
        w.WriteEndObject();
    }

    private static void Ads(Utf8JsonWriter w, AdsReport? a)
    {
        if (a == null) { w.WriteNull("ads"); return; }
        w.WriteStartObject("ads");
        w.WriteNumber("interstitials", a.Interstitials);
        w.WriteNumber("rewarded", a.Rewarded);
        String(w, "showing", a.Showing);
        w.WriteNumber("playSeconds", a.PlaySeconds);
        w.WriteEndObject();
    }

    private static void People(Utf8JsonWriter w, CrowdReport? p)
    {
        if (p == null) { w.WriteNull("people"); return; }
        w.WriteStartObject("people");
        w.WriteNumber("active", p.Active);
        w.WriteNumber("fallen", p.Fallen);
        w.WriteNumber("total", p.Total);
        w.WriteEndObject();
    }

    private static void Fighters(Utf8JsonWriter w, FightersReport? f)
    {
        if (f == null) { w.WriteNull("fighters"); return; }
        w.WriteStartObject("fighters");
        w.WriteNumber("awake", f.Awake);
        w.WriteNumber("dead", f.Dead);
        w.WriteNumber("total", f.Total);
        w.WriteEndObject();
    }

    private static void Traffic(Utf8JsonWriter w, TrafficReport? t)
    {
        if (t == null) { w.WriteNull("traffic"); return; }
        w.WriteStartObject("traffic");
        w.WriteNumber("cars", t.Cars);
        w.WriteNumber("carsVisible", t.CarsVisible);
        // The only count here that may be missing, so it can be null while the car numbers are
        // present.
        Int(w, "trainIndex", t.TrainIndex);
        w.WriteEndObject();
    }

    private static void Hits(Utf8JsonWriter w, HitsReport? h)
    {
        if (h == null) { w.WriteNull("hits"); return; }
        w.WriteStartObject("hits");
        w.WriteNumber("car", h.Car);
        w.WriteNumber("train", h.Train);
        w.WriteNumber("water", h.Water);
        w.WriteNumber("knockDown", h.KnockDown);
        w.WriteNumber("peopleLaunched", h.PeopleLaunched);
        w.WriteEndObject();
    }

    private static void String(Utf8JsonWriter w, string name, string? v)
    {
        // Only null becomes JSON null; an empty string stays an empty string.
        if (v == null) w.WriteNull(name); else w.WriteString(name, v);
    }

    private static void Int(Utf8JsonWriter w, string name, int? v)
    {
        // The pattern matches whenever a value is present, so 0 is written as a number and stays
        // distinct from "not filled".
        if (v is int i) w.WriteNumber(name, i); else w.WriteNull(name);
    }

    private static void Bool(Utf8JsonWriter w, string name, bool? v)
    {
        // Three outcomes: true, false and null, so a false flag is not confused with an unknown
        // one.
        if (v is bool b) w.WriteBoolean(name, b); else w.WriteNull(name);
    }
}
