/*
 * Starts a built program through the dotnet host, collects both output streams and returns them
 * with the exit code. The shorter overloads choose the program and pass on to the last one, which
 * does the work and throws if the process outlives its time limit.
 */
using System.Diagnostics;

namespace Strell.Desktop.Tests;

/// <summary>Runs the built executable in its own process, as a player or CI would.</summary>
internal static class ExecutableRunner
{
    public static string ExecutablePath => Path.Combine(AppContext.BaseDirectory, "Strell.dll");

    /// <summary>The same executable with the sample scenes ("spin", "demo") beside the game's.</summary>
    public static string SampleRunnerPath => Path.Combine(AppContext.BaseDirectory, "SampleRunner.dll");

    public static (int Code, string Out, string Err) Run(IEnumerable<string> args, string? workingDirectory = null, int timeoutMs = 120_000) =>
        Run(ExecutablePath, args, workingDirectory, timeoutMs);

    public static (int Code, string Out, string Err) RunSamples(IEnumerable<string> args) => Run(SampleRunnerPath, args, null, 120_000);

    public static (int Code, string Out, string Err) Run(string executable, IEnumerable<string> args, string? workingDirectory, int timeoutMs)
    {
        var info = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
            WorkingDirectory = workingDirectory ?? AppContext.BaseDirectory,
        };
        // ArgumentList passes each entry as one argument, so paths with spaces need no quoting.
        info.ArgumentList.Add(executable);
        foreach (var a in args) info.ArgumentList.Add(a);
        using var p = Process.Start(info)!;
        // Both streams are read while the process runs. If one were left unread, its pipe could
        // fill up and block the child until the timeout.
        var stdout = p.StandardOutput.ReadToEndAsync();
        var stderr = p.StandardError.ReadToEndAsync();
        if (!p.WaitForExit(timeoutMs))
        {
            // Child processes are ended too, so a hung run leaves none behind.
            p.Kill(entireProcessTree: true);
            throw new TimeoutException($"strell {string.Join(' ', args)} did not finish");
        }
        return (p.ExitCode, stdout.Result, stderr.Result);
    }
}
