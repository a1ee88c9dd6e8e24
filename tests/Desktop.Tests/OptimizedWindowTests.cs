using System.Text.Json;

namespace Strell.Desktop.Tests;

/// <summary>
/// The game as players run it: the Release build, in a window with a (silent) sound card, through the menu and the
/// suburb. Optimised code can fail where Debug code does not: the JIT once swapped the culling loop for optimised code
/// in mid-loop that overwrote the renderer it was looking at, and the menu crashed within its first second.
/// </summary>
public sealed class OptimizedWindowTests : IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "strell-optimized-" + Guid.NewGuid().ToString("N"));

    public OptimizedWindowTests() => Directory.CreateDirectory(folder);

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [SmokeTheory]
    [InlineData("")] // the menu, the scene the game starts in
    [InlineData("suburbScene")]
    public void Scene_RunsItsFirstSecondsInTheReleaseBuild_WithoutAnError(string scene)
    {
        string alsa = Path.Combine(folder, "alsa.conf");
        File.WriteAllText(alsa, "pcm.!default { type null }\nctl.!default { type hw card 0 }\n");
        string report = Path.Combine(folder, "report.json");
        var args = new List<string> { "--frames", "300", "--report", report, "--profile", Path.Combine(folder, "profile") };
        if (scene.Length > 0) args.AddRange(new[] { "--scene", scene });
        var env = new Dictionary<string, string> { ["ALSA_CONFIG_PATH"] = alsa };

        var (code, output) = VirtualScreen.RunWindowed(VirtualScreen.OptimizedExecutable, 1280, 720, env, args.ToArray());

        Assert.True(code == 0, $"exit code {code}:\n{output}");
        using var doc = JsonDocument.Parse(File.ReadAllText(report));
        Assert.Equal(300, doc.RootElement.GetProperty("frames").GetInt32());
        Assert.True(doc.RootElement.GetProperty("log").GetProperty("errors").GetInt32() == 0, output);
    }
}
