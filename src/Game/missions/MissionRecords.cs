using Strell.Engine.Platform;
using Strell.Game.Player;

namespace Strell.Game.Missions;

/// <summary>
/// The best time and the best medal of each mission, kept in the preferences beside the progress under keys of their
/// own ("BestTime3" in milliseconds, "Medal3" as 0 none to 3 gold). Read once per game: a saved time no mission can
/// take (not above zero, or a day or more) or a medal past gold reads as none, with one warning for it.
/// </summary>
public sealed class MissionRecords
{
    public const string BestKeyPrefix = "BestTime", MedalKeyPrefix = "Medal";

    /// <summary>A best time this long is no record of play.</summary>
    public const int MaxBestMilliseconds = 24 * 3600 * 1000;

    private readonly int[] bestMs = new int[PlayerData.LastMission + 1];
    private readonly Medal[] medals = new Medal[PlayerData.LastMission + 1];

    /// <summary>The records of <paramref name="runtime"/>'s game, read from its preferences at the first ask.</summary>
    public static MissionRecords Of(Runtime runtime)
    {
        var state = GameState.Of(runtime);
        return state.Records ??= Load(runtime.Preferences, runtime.Log);
    }

    /// <summary>Forgets what was read, after the preferences were emptied: the next ask reads them again.</summary>
    public static void Forget(Runtime runtime) => GameState.Of(runtime).Records = null;

    public static string BestKey(int level) => BestKeyPrefix + level.ToString(System.Globalization.CultureInfo.InvariantCulture);
    public static string MedalKey(int level) => MedalKeyPrefix + level.ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>The best time of a mission in seconds, or null when it has none.</summary>
    public float? BestOf(int level) => InRange(level) && bestMs[level] > 0 ? bestMs[level] / 1000f : null;

    public Medal MedalOf(int level) => InRange(level) ? medals[level] : Medal.None;

    /// <summary>How many missions hold each medal as their best.</summary>
    public (int Gold, int Silver, int Bronze) Totals()
    {
        int g = 0, s = 0, b = 0;
        foreach (var m in medals)
        {
            if (m == Medal.Gold) g++;
            else if (m == Medal.Silver) s++;
            else if (m == Medal.Bronze) b++;
        }
        return (g, s, b);
    }

    /// <summary>
    /// A win of <paramref name="level"/> in <paramref name="seconds"/>: the best time and medal are kept if it beats
    /// them, written into the preferences and saved. Returns how it went.
    /// </summary>
    public MissionResult Record(Preferences store, int level, float seconds, MedalTimes times)
    {
        var medal = times.For(seconds);
        if (!InRange(level)) return new MissionResult(level, seconds, seconds, true, medal, medal, times);
        int ms = (int)Math.Clamp(Math.Round(seconds * 1000.0), 1, MaxBestMilliseconds - 1);
        bool newBest = bestMs[level] <= 0 || ms < bestMs[level];
        if (newBest)
        {
            bestMs[level] = ms;
            store.SetInt(BestKey(level), ms);
        }
        if (medal > medals[level])
        {
            medals[level] = medal;
            store.SetInt(MedalKey(level), (int)medal);
        }
        store.RequestSave();
        return new MissionResult(level, seconds, bestMs[level] / 1000f, newBest, medal, medals[level], times);
    }

    private static MissionRecords Load(Preferences store, Logger log)
    {
        var records = new MissionRecords();
        for (int level = 1; level <= PlayerData.LastMission; level++)
        {
            string key = BestKey(level);
            if (store.HasKey(key))
            {
                int v = store.GetInt(key);
                if (v > 0 && v < MaxBestMilliseconds) records.bestMs[level] = v;
                // A value that was not a number at all has had its warning from the store.
                else if (!store.WasUnreadable(key)) log.Warning($"Saved {key} {v} is no time a mission takes; mission {level} has no best time.");
            }
            key = MedalKey(level);
            if (!store.HasKey(key)) continue;
            int m = store.GetInt(key);
            if (m is >= (int)Medal.None and <= (int)Medal.Gold) records.medals[level] = (Medal)m;
            else if (!store.WasUnreadable(key)) log.Warning($"Saved {key} {m} is no medal; mission {level} has none.");
        }
        return records;
    }

    private static bool InRange(int level) => level >= 1 && level <= PlayerData.LastMission;
}
