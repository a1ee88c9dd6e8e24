using Strell.Engine.Platform;

namespace Strell.Desktop.Hosting;

/// <summary>
/// Writes what a run leaves behind (its report, its screenshot) on a thread of its own, and gives up after
/// <see cref="Patience"/>: a named pipe that nobody opens blocks its writer for ever, and a game stuck there would hold
/// its profile's lock for ever too. A writer still stuck when the game ends goes with the process.
/// </summary>
public static class OutputDelivery
{
    public static readonly TimeSpan Patience = TimeSpan.FromSeconds(5);

    /// <summary>Writes the report to <paramref name="target"/> ("-" standard output); <paramref name="problem"/> says why not.</summary>
    public static OutputOutcome Report(string json, string target, TextWriter stdout, TimeSpan patience, out string? problem)
    {
        if (target != "-") return File(target, System.Text.Encoding.UTF8.GetBytes(json), patience, out problem);
        return Run(() =>
        {
            stdout.Write(json);
            stdout.Flush();
            return stdout is SturdyWriter { Broken: string broken } ? (OutputOutcome.ConsoleBroken, broken) : (OutputOutcome.Written, null);
        }, patience, out problem);
    }

    /// <summary>Writes <paramref name="bytes"/> as the file <paramref name="target"/>; <paramref name="problem"/> says why not.</summary>
    public static OutputOutcome File(string target, byte[] bytes, TimeSpan patience, out string? problem) =>
        Run(() =>
        {
            try
            {
                System.IO.File.WriteAllBytes(target, bytes);
                return (OutputOutcome.Written, null);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
            {
                return (OutputOutcome.Failed, Quote.Reason(e.Message));
            }
        }, patience, out problem);

    private static OutputOutcome Run(Func<(OutputOutcome, string?)> write, TimeSpan patience, out string? problem)
    {
        (OutputOutcome Outcome, string? Why) result = (OutputOutcome.TimedOut, null);
        var worker = new Thread(() => result = write()) { IsBackground = true, Name = "output writer" };
        worker.Start();
        if (!worker.Join(patience))
        {
            problem = $"nothing took it within {patience.TotalSeconds:0} seconds (a pipe that no program reads?)";
            return OutputOutcome.TimedOut;
        }
        problem = result.Why;
        return result.Outcome;
    }
}
