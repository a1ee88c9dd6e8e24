namespace Strell.Engine.Platform;

/// <summary>
/// The game's log: debug, info, warning and error lines, counted, kept in memory (the most recent <see cref="Capacity"/>)
/// and passed to the host's sink, which decides whether debug lines go anywhere. Safe to call from any thread.
/// </summary>
public sealed class Logger
{
    public const int Capacity = 10_000;

    private readonly object gate = new();
    private readonly Queue<LogEntry> entries = new();
    private readonly Action<LogEntry>? sink;

    public Logger(Action<LogEntry>? sink = null) => this.sink = sink;

    public int DebugCount { get; private set; }
    public int InfoCount { get; private set; }
    public int WarningCount { get; private set; }
    public int ErrorCount { get; private set; }

    /// <summary>The frame number that new lines are stamped with; the runtime keeps it current.</summary>
    public long Frame { get; set; }

    /// <summary>A development line (what a maintainer wants while working on something, not what a player needs).</summary>
    public void Debug(string message) => Write(LogLevel.Debug, message);
    public void Info(string message) => Write(LogLevel.Info, message);
    public void Warning(string message) => Write(LogLevel.Warning, message);
    public void Error(string message) => Write(LogLevel.Error, message);

    public void Write(LogLevel level, string message)
    {
        var e = new LogEntry(level, message, Frame);
        lock (gate)
        {
            switch (level)
            {
                case LogLevel.Debug: DebugCount++; break;
                case LogLevel.Info: InfoCount++; break;
                case LogLevel.Warning: WarningCount++; break;
                default: ErrorCount++; break;
            }
            entries.Enqueue(e);
            if (entries.Count > Capacity) entries.Dequeue();
        }
        sink?.Invoke(e);
    }

    /// <summary>A copy of the kept lines, oldest first.</summary>
    public IReadOnlyList<LogEntry> Entries
    {
        get { lock (gate) return entries.ToArray(); }
    }

    /// <summary>Whether a kept line of this level contains <paramref name="text"/>.</summary>
    public bool Contains(string text, LogLevel? level = null)
    {
        lock (gate)
        {
            foreach (var e in entries)
                if ((level == null || e.Level == level) && e.Message.Contains(text, StringComparison.Ordinal)) return true;
        }
        return false;
    }

    public int Count(string text, LogLevel? level = null)
    {
        int n = 0;
        lock (gate)
        {
            foreach (var e in entries)
                if ((level == null || e.Level == level) && e.Message.Contains(text, StringComparison.Ordinal)) n++;
        }
        return n;
    }
}
