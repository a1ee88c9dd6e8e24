using System.Diagnostics;

namespace Strell.Desktop.Tests;

/// <summary>Runs the built executable in its own process, as a player or CI would.</summary>
internal static class ExecutableRunner
{
    public static string ExecutablePath => Path.Combine(AppContext.BaseDirectory, "Strell.dll");

    public static (int Code, string Out, string Err) Run(IEnumerable<string> args, string? workingDirectory = null, int timeoutMs = 120_000)
    {
        var info = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
            WorkingDirectory = workingDirectory ?? AppContext.BaseDirectory,
        };
        info.ArgumentList.Add(ExecutablePath);
        foreach (var a in args) info.ArgumentList.Add(a);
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
