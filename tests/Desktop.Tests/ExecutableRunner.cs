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
        info.ArgumentList.Add(executable);
        foreach (var a in args) info.ArgumentList.Add(a);
        return Finish(info, args, timeoutMs);
    }

    /// <summary>Any program (a wrapper such as setpriv that starts the game), in the tests' folder.</summary>
    public static (int Code, string Out, string Err) Run(string program, IReadOnlyList<string> args, int timeoutMs)
    {
        var info = new ProcessStartInfo(program)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
            WorkingDirectory = AppContext.BaseDirectory,
        };
        foreach (var a in args) info.ArgumentList.Add(a);
        return Finish(info, args, timeoutMs);
    }

    /// <summary>
    /// The game started by the shell with <paramref name="redirections"/> after its arguments ("2>&amp;-",
    /// "&gt;/dev/full"), as a player's script would start it, and with <paramref name="environment"/> changed (a null
    /// value removes the variable). What the redirections leave on the pipes is returned.
    /// </summary>
    public static (int Code, string Out, string Err) RunInShell(IEnumerable<string> args, string redirections,
        IDictionary<string, string?>? environment = null, int timeoutMs = 60_000)
    {
        var info = new ProcessStartInfo("/bin/sh")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
            WorkingDirectory = AppContext.BaseDirectory,
        };
        info.ArgumentList.Add("-c");
        info.ArgumentList.Add("exec dotnet \"$0\" \"$@\" " + redirections);
        info.ArgumentList.Add(ExecutablePath);
        foreach (var a in args) info.ArgumentList.Add(a);
        if (environment != null)
            foreach (var (k, v) in environment)
            {
                if (v == null) info.Environment.Remove(k);
                else info.Environment[k] = v;
            }
        return Finish(info, args, timeoutMs);
    }

    private static (int Code, string Out, string Err) Finish(ProcessStartInfo info, IEnumerable<string> args, int timeoutMs)
    {
        using var p = Process.Start(info)!;
        var stdout = p.StandardOutput.ReadToEndAsync();
        var stderr = p.StandardError.ReadToEndAsync();
        if (!p.WaitForExit(timeoutMs))
        {
            p.Kill(entireProcessTree: true);
            throw new TimeoutException($"strell {string.Join(' ', args)} did not finish");
        }
        return (p.ExitCode, stdout.Result, stderr.Result);
    }
}
