using System.Diagnostics;

namespace Strell.Desktop.Tests;

/// <summary>Runs the built executable, under xvfb-run for windowed runs.</summary>
internal static class VirtualScreen
{
    public static bool Required => Environment.GetEnvironmentVariable("STRELL_REQUIRE_SMOKE") == "1";

    public static string? XvfbRun { get; } = FindOnPath("xvfb-run");

    /// <summary>The executable's assembly, built beside the tests.</summary>
    public static string Executable => Path.Combine(AppContext.BaseDirectory, "Strell.dll");

    /// <summary>The executable with the sample scenes ("demo", "spin") as well, built beside the tests.</summary>
    public static string SampleRunner => Path.Combine(AppContext.BaseDirectory, "SampleRunner.dll");

    /// <summary>A windowed run of the sample runner.</summary>
    public static (int Code, string Output) RunSamplesWindowed(int width, int height, IDictionary<string, string>? environment, params string[] args) =>
        RunWindowed(SampleRunner, width, height, environment, args);

    public static (int Code, string Output) RunWindowed(int width, int height, params string[] args) =>
        RunWindowed(width, height, null, args);

    public static (int Code, string Output) RunWindowed(int width, int height, IDictionary<string, string>? environment, params string[] args) =>
        RunWindowed(Executable, width, height, environment, args);

    /// <summary>The Release build of the game made along with the tests (see the test project), or this one in a Release test build.</summary>
    public static string OptimizedExecutable
    {
        get
        {
            string note = Path.Combine(AppContext.BaseDirectory, "optimized-game.txt");
            if (!File.Exists(note)) return Executable;
            string path = File.ReadAllText(note).Trim();
            Assert.True(File.Exists(path), $"{note} names {path}, which does not exist");
            return path;
        }
    }

    public static (int Code, string Output) RunWindowed(string executable, int width, int height, IDictionary<string, string>? environment, params string[] args)
    {
        Assert.True(XvfbRun != null, "xvfb-run is not on PATH, and STRELL_REQUIRE_SMOKE=1 asks for the windowed smoke test");
        var all = new List<string> { "-a", "-s", $"-screen 0 {width}x{height}x24", "dotnet", executable };
        all.AddRange(args);
        return Run(XvfbRun!, all, environment);
    }

    public static (int Code, string Output) Run(string file, IEnumerable<string> args, IDictionary<string, string>? environment = null)
    {
        var psi = new ProcessStartInfo(file) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        if (environment != null)
            foreach (var (k, v) in environment) psi.Environment[k] = v;
        foreach (var a in args) psi.ArgumentList.Add(a);
        using var p = Process.Start(psi)!;
        var stdout = p.StandardOutput.ReadToEndAsync();
        var stderr = p.StandardError.ReadToEndAsync();
        // A generous guard against a hung window, not a measurement.
        if (!p.WaitForExit(180_000))
        {
            p.Kill(entireProcessTree: true);
            Assert.Fail("the executable did not finish within three minutes");
        }
        return (p.ExitCode, stdout.Result + stderr.Result);
    }

    private static string? FindOnPath(string name)
    {
        foreach (var dir in (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator))
        {
            if (dir.Length == 0) continue;
            string candidate = Path.Combine(dir, name);
            if (File.Exists(candidate)) return candidate;
        }
        return null;
    }
}
