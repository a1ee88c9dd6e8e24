using Strell.Engine.Platform;

namespace Strell.Engine.Core;

/// <summary>
/// Writes the failures of hooks, routines and delayed calls to the log without flooding it: the first failure of a
/// source is logged in full with its stack; while the same source keeps failing, one line a second counts the repeats.
/// A source that stays quiet for a whole second is forgotten, so its next failure is logged in full again.
/// Seconds are the runtime's real time, so tests move them by hand.
/// </summary>
internal sealed class FaultLog
{
    public const double WindowSeconds = 1.0;

    private sealed class Record
    {
        public required object Source;
        public required string What;
        public required string Where;
        public double WindowStart;
        public double LastFailure;
        public int Repeats;
        public string LastError = "";
    }

    private readonly Logger log;
    private readonly GameTime time;
    private readonly List<Record> records = new();

    public FaultLog(Logger log, GameTime time)
    {
        this.log = log;
        this.time = time;
    }

    /// <summary>
    /// A failure of <paramref name="what"/> (a hook, routine or method name) on <paramref name="source"/> (a component or a
    /// task); <paramref name="where"/> names the object, the component and the name for the log.
    /// </summary>
    public void Report(object source, string what, string where, Exception e)
    {
        double now = time.UnscaledTimeAsDouble;
        foreach (var r in records)
        {
            if (!ReferenceEquals(r.Source, source) || r.What != what) continue;
            r.Repeats++;
            r.LastFailure = now;
            r.LastError = $"{e.GetType().Name}: {e.Message}";
            return;
        }
        records.Add(new Record { Source = source, What = what, Where = where, WindowStart = now, LastFailure = now });
        log.Error($"{where}: {e.GetType().Name}: {e.Message}\n{e.StackTrace}");
    }

    /// <summary>Once per frame: counts the repeats of every source whose second is up, and forgets those that went quiet.</summary>
    public void Flush()
    {
        if (records.Count == 0) return;
        double now = time.UnscaledTimeAsDouble;
        for (int i = records.Count - 1; i >= 0; i--)
        {
            var r = records[i];
            if (now - r.WindowStart + 1e-9 < WindowSeconds) continue;
            if (r.Repeats > 0)
            {
                string times = r.Repeats == 1 ? "once more" : $"{r.Repeats} more times";
                log.Error($"{r.Where} failed {times} in the last {now - r.WindowStart:0.#} s (last: {r.LastError})");
                r.Repeats = 0;
                r.WindowStart = now;
            }
            else if (now - r.LastFailure + 1e-9 >= WindowSeconds)
            {
                records.RemoveAt(i);
            }
        }
    }
}
