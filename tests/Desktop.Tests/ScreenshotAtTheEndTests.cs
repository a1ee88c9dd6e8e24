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
        // The game's own exit code, printed inside xvfb-run: the wrapper's may be its own (it fails now and then to
        // clean up its temporary folder on a busy machine).
        Assert.True(VirtualScreen.XvfbRun != null, "xvfb-run is not on PATH");
        var (_, output) = VirtualScreen.Run(VirtualScreen.XvfbRun!, new[] { "-a", "-s", "-screen 0 640x360x24", "sh", "-c",
            "dotnet \"$0\" \"$@\"; echo \"game exit code $?\"", VirtualScreen.Executable,
            "--frames", "3", "--profile", Path.Combine(folder, "profile"), "--screenshot", target });
        Assert.Contains($"game exit code {expected}\n", output);
        Assert.Single(output.Split('\n'), l => l.Contains($"Cannot write the screenshot \"{target}\": {reason}"));
    }
}
