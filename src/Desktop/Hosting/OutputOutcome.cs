namespace Strell.Desktop.Hosting;

/// <summary>How handing an output over (the report, the screenshot) at the end of a run went.</summary>
public enum OutputOutcome
{
    Written,
    /// <summary>Standard output is closed or full: the report is lost, the run's own outcome stands.</summary>
    ConsoleBroken,
    /// <summary>The file could not be written (a full disk, a folder gone since the start).</summary>
    Failed,
    /// <summary>Nothing took it in time: a named pipe no program reads, a terminal held still.</summary>
    TimedOut,
}
