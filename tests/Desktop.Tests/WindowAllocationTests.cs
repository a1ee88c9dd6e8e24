using System.Text.Json;

namespace Strell.Desktop.Tests;

/// <summary>
/// The window's frames allocate nothing once the scene has settled, walking or standing: a frame that made garbage
/// would bring a collection, and with it a stutter, every few minutes of play. The drawing never allocates; the whole
/// frame (ticks and drawing) allocates only at events, which are rare: a save after a pickup, a popup, two bodies
/// touching for the first time. A per-frame allocation shows in nearly every frame, one made at every crowd check
/// (every 31 frames) in more than 3 % of them.
/// </summary>
public sealed class WindowAllocationTests : IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "strell-window-alloc-" + Guid.NewGuid().ToString("N"));

    public WindowAllocationTests() => Directory.CreateDirectory(folder);

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [SmokeTheory]
    // The walk passes the square's crowd, its shoppers and traffic, and picks up coins on the way (each one saved).
    [InlineData("route.txt", 0.05)]
    // Standing at the start, the town goes on around the strell: walkers stop at benches, cars come and go.
    [InlineData(null, 0.01)]
    public void SettledFrames_AllocateNothing_AndTheWholeFrameOnlyAtRareEvents(string? route, double eventShare)
    {
        string profile = Path.Combine(folder, "profile");
        Directory.CreateDirectory(profile);
        File.WriteAllText(Path.Combine(profile, "preferences.json"), "{ \"Help\": 1 }");
        string report = Path.Combine(folder, "report.json");
        var env = new Dictionary<string, string> { ["STRELL_MUSIC"] = "off" };
        var args = new List<string> { "--scene", "suburbScene", "--frames", "900", "--report", report, "--profile", profile };
        if (route != null) args.AddRange(new[] { "--input", Path.Combine(RepositoryRoot(), "bench", "GameBench", route) });

        // The first 120 frames, drawn and ticked, are the warm-up.
        var (code, output) = VirtualScreen.RunWindowed(VirtualScreen.OptimizedExecutable, 1280, 720, env, args.ToArray());

        Assert.True(code == 0, $"exit code {code}:\n{output}");
        using var doc = JsonDocument.Parse(File.ReadAllText(report));
        var root = doc.RootElement;
        var draws = root.GetProperty("drawMs");
        Assert.True(draws.GetProperty("frames").GetInt32() > 200, output);
        Assert.Equal(0.0, draws.GetProperty("allocBytesPerFrame").GetDouble());
        Assert.Equal(0, draws.GetProperty("allocatingFrames").GetInt32());
        int counted = root.GetProperty("frames").GetInt32() - 120;
        int allocating = root.GetProperty("allocatingFrames").GetInt32();
        Assert.True(allocating <= eventShare * counted,
            $"{allocating} of {counted} frames allocated ({root.GetProperty("allocBytesPerFrame").GetDouble()} bytes a frame)");
    }

    private static string RepositoryRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Strell.slnx"))) return dir.FullName;
        throw new InvalidOperationException("The repository root is not above " + AppContext.BaseDirectory);
    }
}
