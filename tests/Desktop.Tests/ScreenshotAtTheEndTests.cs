namespace Strell.Desktop.Tests;

/// <summary>A screenshot path that passes the start check and fails only when the picture is written.</summary>
public sealed class ScreenshotAtTheEndTests : IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "strell-shot-" + Guid.NewGuid().ToString("N"));

    public ScreenshotAtTheEndTests() => Directory.CreateDirectory(folder);

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [SmokeTheory]
    [InlineData("full", 2, "No space left on device")]
    [InlineData("pipe", 1, "nothing took it within 5 seconds")]
    public void AScreenshotThatCannotBeWrittenAtTheEnd_SaysWhy_WithTheExitCodeOfItsKind(string kind, int expected, string reason)
    {
        string target = "/dev/full";
        if (kind == "pipe")
        {
            target = Path.Combine(folder, "shot.pipe");
            HostileStartTests.MakeFifo(target);
        }
        var (code, output) = VirtualScreen.RunWindowed(640, 360, "--frames", "3", "--profile", Path.Combine(folder, "profile"), "--screenshot", target);
        Assert.True(code == expected, $"exit {code}: {output}");
        Assert.Single(output.Split('\n'), l => l.Contains($"Cannot write the screenshot \"{target}\": {reason}"));
    }
}
