/*
 * Runs the demo scene for 180 frames through Launcher inside the test process, with string writers
 * in place of the console, and reads the JSON report it prints.
 */
using System.Text.Json;
using Strell.Desktop.Cli;
using Strell.Desktop.Hosting;
using Strell.Samples;

namespace Strell.Desktop.Tests;

public sealed class HeadlessDemoTests : IDisposable
{
    private readonly string profile = Path.Combine(Path.GetTempPath(), "strell-headless-" + Guid.NewGuid().ToString("N"));

    /// <summary>
    /// xUnit makes a new instance for each test, so this removes only that test's folder, if the
    /// run created one.
    /// </summary>
    public void Dispose()
    {
        if (Directory.Exists(profile)) Directory.Delete(profile, recursive: true);
    }

    [Fact]
    public void DemoScene_RunsHeadless_WithoutErrors()
    {
        var stdout = new StringWriter();
        var stderr = new StringWriter();
        var options = CommandLine.Parse(new[] { "--headless", "--scene", "demo", "--frames", "180", "--report", "-", "--profile", profile });
        // The sample installer is passed in so that the launcher knows the "demo" scene.
        int code = Launcher.Run(options, stdout, stderr, Environment.GetEnvironmentVariable, SampleScenes.Install);
        // On failure the message shows what the launcher wrote to its error output.
        Assert.True(code == 0, stderr.ToString());
        using var report = JsonDocument.Parse(stdout.ToString());
        var root = report.RootElement;
        Assert.Equal(180, root.GetProperty("frames").GetInt64());
        Assert.Equal("demo", root.GetProperty("scene").GetString());
        Assert.Equal(0, root.GetProperty("log").GetProperty("errors").GetInt32());
        Assert.Equal(0, root.GetProperty("log").GetProperty("warnings").GetInt32());
    }
}
