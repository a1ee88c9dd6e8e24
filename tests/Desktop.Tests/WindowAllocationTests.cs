using System.Text.Json;

namespace Strell.Desktop.Tests;

/// <summary>
/// The window's drawn frames allocate nothing once the scene has settled, walking or standing: a frame that made garbage
/// would bring a collection, and with it a stutter, every few minutes of play.
/// </summary>
public sealed class WindowAllocationTests : IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "strell-window-alloc-" + Guid.NewGuid().ToString("N"));

    public WindowAllocationTests() => Directory.CreateDirectory(folder);

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [SmokeFact]
    public void DrawnFrames_AllocateNothing_OnAWalkThroughTheBusiestStreets()
    {
        string profile = Path.Combine(folder, "profile");
        Directory.CreateDirectory(profile);
        File.WriteAllText(Path.Combine(profile, "preferences.json"), "{ \"Help\": 1 }");
        string report = Path.Combine(folder, "report.json");
        string route = Path.Combine(RepositoryRoot(), "bench", "GameBench", "route.txt");
        var env = new Dictionary<string, string> { ["STRELL_MUSIC"] = "off" };

        // The first 120 drawn frames are the warm-up; the walk passes the square's crowd, its shoppers and traffic.
        var (code, output) = VirtualScreen.RunWindowed(VirtualScreen.OptimizedExecutable, 1280, 720, env,
            "--scene", "suburbScene", "--input", route, "--frames", "900", "--report", report, "--profile", profile);

        Assert.True(code == 0, $"exit code {code}:\n{output}");
        using var doc = JsonDocument.Parse(File.ReadAllText(report));
        var draws = doc.RootElement.GetProperty("drawMs");
        Assert.True(draws.GetProperty("frames").GetInt32() > 200, output);
        Assert.Equal(0.0, draws.GetProperty("allocBytesPerFrame").GetDouble());
    }

    private static string RepositoryRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Strell.slnx"))) return dir.FullName;
        throw new InvalidOperationException("The repository root is not above " + AppContext.BaseDirectory);
    }
}
