using Strell.Engine.Platform;

namespace Strell.Desktop.Hosting;

/// <summary>How handing the report over at the end of a run went.</summary>
public enum ReportOutcome
{
    Written,
    /// <summary>Standard output is closed or full: the report is lost, the run's own outcome stands.</summary>
    ConsoleBroken,
    /// <summary>The file could not be written (a full disk, a folder gone since the start).</summary>
    Failed,
    /// <summary>Nothing took it in time: a named pipe no program reads, a terminal held still.</summary>
    TimedOut,
}

/// <summary>
/// Writes the report where it was asked for, on a thread of its own, and gives up after <see cref="Patience"/>: a named
/// pipe that nobody opens blocks its writer for ever, and a game stuck there would hold its profile's lock for ever
/// too. A writer still stuck when the game ends goes with the process.
/// </summary>
public static class ReportDelivery
{
    public static readonly TimeSpan Patience = TimeSpan.FromSeconds(5);

    /// <summary>Writes <paramref name="json"/> to <paramref name="target"/> ("-" standard output); <paramref name="problem"/> says why not.</summary>
    public static ReportOutcome Deliver(string json, string target, TextWriter stdout, TimeSpan patience, out string? problem)
    {
        ReportOutcome outcome = ReportOutcome.Written;
        string? why = null;
        var worker = new Thread(() =>
        {
            if (target == "-")
            {
                stdout.Write(json);
                stdout.Flush();
                if (stdout is SturdyWriter { Broken: string broken }) (outcome, why) = (ReportOutcome.ConsoleBroken, broken);
                return;
            }
            try { File.WriteAllText(target, json); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
            {
                (outcome, why) = (ReportOutcome.Failed, Quote.Reason(e.Message));
            }
        }) { IsBackground = true, Name = "report writer" };
        worker.Start();
        if (!worker.Join(patience))
        {
            problem = $"nothing took it within {patience.TotalSeconds:0} seconds (a pipe that no program reads?)";
            return ReportOutcome.TimedOut;
        }
        problem = why;
        return outcome;
    }
}
