using System.Text.Json;

namespace Strell.Desktop.Tests;

/// <summary>
/// The Raylib audio backend in the real executable, with ALSA pointed at a sound device made for the test: the null
/// device (opens, plays, hears nothing) or one that does not exist. The demo scene plays a loop, a click and footsteps
/// that overlap (two voices of one clip).
/// </summary>
public sealed class WindowAudioTests : IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "strell-audio-" + Guid.NewGuid().ToString("N"));

    public WindowAudioTests() => Directory.CreateDirectory(folder);

    public void Dispose() => Directory.Delete(folder, recursive: true);

    private (int Code, string Output, JsonElement Report) Run(string alsaConfig)
    {
        string conf = Path.Combine(folder, "alsa.conf");
        File.WriteAllText(conf, alsaConfig);
        string report = Path.Combine(folder, "report.json");
        File.WriteAllText(Path.Combine(folder, "tap.txt"), "30 tap BlurButton\n");
        var env = new Dictionary<string, string> { ["ALSA_CONFIG_PATH"] = conf };
        // A returning player's profile: the first run's note that there are no settings yet is not what is counted here.
        string profile = Path.Combine(folder, "profile");
        Directory.CreateDirectory(profile);
        File.WriteAllText(Path.Combine(profile, "settings.json"), "{}");
        var (code, output) = VirtualScreen.RunSamplesWindowed(1280, 720, env, "--scene", "demo", "--frames", "90",
            "--input", Path.Combine(folder, "tap.txt"), "--report", report, "--profile", profile);
        Assert.True(code == 0, $"exit code {code}:\n{output}");
        using var doc = JsonDocument.Parse(File.ReadAllText(report));
        return (code, output, doc.RootElement.Clone());
    }

    [SmokeFact]
    public void WithASoundDevice_OverlappingSoundsPlay_WithoutWarnings()
    {
        var (_, output, report) = Run("pcm.!default { type null }\nctl.!default { type hw card 0 }\n");
        Assert.DoesNotContain("plays silently", output);
        Assert.Equal(0, report.GetProperty("log").GetProperty("warnings").GetInt32());
        var sounds = report.GetProperty("sounds");
        Assert.True(sounds.GetProperty("step").GetInt32() >= 5, sounds.ToString());
        Assert.Equal(1, sounds.GetProperty("click").GetInt32());
    }

    [SmokeFact]
    public void WithASoundDevice_TheSuburbsMusicAndAmbience_AreMade_AndHeard()
    {
        string conf = Path.Combine(folder, "alsa.conf");
        File.WriteAllText(conf, "pcm.!default { type null }\nctl.!default { type hw card 0 }\n");
        string profile = Path.Combine(folder, "profile");
        Directory.CreateDirectory(profile);
        File.WriteAllText(Path.Combine(profile, "settings.json"), "{}");
        var env = new Dictionary<string, string> { ["ALSA_CONFIG_PATH"] = conf };
        var (code, output) = VirtualScreen.RunSamplesWindowed(1280, 720, env, "--scene", "suburbScene", "--frames", "120", "--profile", profile);
        Assert.True(code == 0, $"exit code {code}:\n{output}");
        // The null device takes sound as fast as it is made, so two seconds of the game make far more than two of music.
        var line = output.Split('\n').Single(l => l.Contains("The music and the ambience:"));
        var m = System.Text.RegularExpressions.Regex.Match(line, @"([0-9]+\.[0-9]) s made, peak ([0-9]\.[0-9]+)");
        Assert.True(m.Success, line);
        Assert.True(double.Parse(m.Groups[1].Value, System.Globalization.CultureInfo.InvariantCulture) > 1.0, line);
        Assert.InRange(double.Parse(m.Groups[2].Value, System.Globalization.CultureInfo.InvariantCulture), 0.05, 0.9);
        Assert.DoesNotContain("The music stopped", output);
    }

    [SmokeFact]
    public void WithoutASoundDevice_TheGamePlaysSilently_AndSaysSoOnce()
    {
        var (_, output, report) = Run("pcm.!default { type hw card 57 }\n");
        Assert.Single(output.Split('\n'), line => line.Contains("plays silently"));
        Assert.Equal(1, report.GetProperty("log").GetProperty("warnings").GetInt32());
        // The silent backend still counts what played.
        Assert.True(report.GetProperty("sounds").GetProperty("step").GetInt32() >= 5);
    }
}
