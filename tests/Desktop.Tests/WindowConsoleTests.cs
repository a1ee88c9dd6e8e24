using System.Diagnostics;
using System.Text.Json;

namespace Strell.Desktop.Tests;

/// <summary>What a windowed run prints: its report alone on standard output, its log on standard error and in the profile.</summary>
public sealed class WindowConsoleTests : IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "strell-console-" + Guid.NewGuid().ToString("N"));

    public WindowConsoleTests() => Directory.CreateDirectory(folder);

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [SmokeFact]
    public void AWindowedRun_WithoutASoundCard_PrintsItsReportAsJsonAlone_AndKeepsItsLogInTheProfile()
    {
        Assert.True(VirtualScreen.XvfbRun != null, "xvfb-run is not on PATH");
        string conf = Path.Combine(folder, "alsa.conf");
        File.WriteAllText(conf, "pcm.!default { type hw card 57 }\n");
        string profile = Path.Combine(folder, "profile");
        var psi = new ProcessStartInfo(VirtualScreen.XvfbRun!) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        psi.Environment["ALSA_CONFIG_PATH"] = conf;
        foreach (var a in new[] { "-a", "-s", "-screen 0 1280x720x24", "dotnet", VirtualScreen.Executable, "--scene", "suburbScene", "--frames", "30",
                     "--report", "-", "--profile", profile })
            psi.ArgumentList.Add(a);
        using var p = Process.Start(psi)!;
        var stdout = p.StandardOutput.ReadToEndAsync();
        var stderr = p.StandardError.ReadToEndAsync();
        Assert.True(p.WaitForExit(180_000), "the game did not finish");

        Assert.True(p.ExitCode == 0, stderr.Result);
        using var report = JsonDocument.Parse(stdout.Result);
        Assert.Equal(30, report.RootElement.GetProperty("frames").GetInt32());
        var draws = report.RootElement.GetProperty("drawMs");
        Assert.True(draws.GetProperty("frames").GetInt32() > 0);
        // The first frame whole holds its own drawing and the tick it drew.
        Assert.True(draws.GetProperty("firstFrame").GetDouble() > draws.GetProperty("first").GetDouble(), draws.ToString());
        // The sound library's and raylib's own complaints are replaced by the game's one line.
        Assert.DoesNotContain("ALSA lib", stderr.Result);
        Assert.DoesNotContain("AUDIO:", stderr.Result);
        Assert.Single(stderr.Result.Split('\n'), l => l.Contains("plays silently"));
        string log = File.ReadAllText(Path.Combine(profile, "strell.log"));
        Assert.Single(log.Split('\n'), l => l.Contains("plays silently"));
    }
}
