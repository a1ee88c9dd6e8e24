/*
 * Checks that a saved window size larger than the screen is cut down to it, first through
 * WindowFit.Within alone, then by opening a real window on a virtual 1280×720 screen and measuring
 * its screenshot.
 */
using System.Buffers.Binary;
using Strell.Desktop.Window;

namespace Strell.Desktop.Tests;

public sealed class WindowFitTests : IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "strell-fit-" + Guid.NewGuid().ToString("N"));

    public WindowFitTests() => Directory.CreateDirectory(folder);

    public void Dispose() => Directory.Delete(folder, recursive: true);

    /// <summary>
    /// Width and height are cut separately, without keeping proportions: 3000×600 on 1920×1080
    /// gives 1920×600. A 0×0 screen sets no limit.
    /// </summary>
    [Theory]
    [InlineData(16384, 16384, 1920, 1080, 1920, 1080)]
    [InlineData(1024, 768, 1920, 1080, 1024, 768)]
    [InlineData(3000, 600, 1920, 1080, 1920, 600)]
    [InlineData(3000, 2000, 0, 0, 3000, 2000)]
    public void ASavedSize_IsCutToTheScreen_SideBySide(int w, int h, int sw, int sh, int ew, int eh) =>
        Assert.Equal((ew, eh), WindowFit.Within(w, h, sw, sh));

    [SmokeFact]
    public void AnAbsurdSavedWindow_OpensWithinTheScreen_WithOneWarning()
    {
        string profile = Path.Combine(folder, "profile");
        Directory.CreateDirectory(profile);
        File.WriteAllText(Path.Combine(profile, "settings.json"), """{ "window": { "x": 0, "y": 0, "width": 1e300, "height": 1e300 } }""");
        string shot = Path.Combine(folder, "shot.png");
        var (code, output) = VirtualScreen.RunWindowed(1280, 720, "--frames", "3", "--profile", profile, "--screenshot", shot);
        Assert.True(code == 0, output);
        byte[] png = File.ReadAllBytes(shot);
        // A PNG's width follows its 8-byte signature and the header chunk's 4-byte length and
        // 4-byte type, hence offset 16.
        var size = (BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(16)), BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(20)));
        Assert.True(size is ( <= 1280, <= 720), $"the window was {size}");
        // The warning names 16384, not 1e300: the value read from the settings is limited before
        // the screen is considered.
        Assert.Single(output.Split('\n'), l => l.Contains("The saved window size 16384×16384 is larger than the screen (1280×720)"));
    }
}
