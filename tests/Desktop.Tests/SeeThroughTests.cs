using Strell.Engine.Core;
using Strell.Engine.Platform;
using Strell.Engine.Rendering;

namespace Strell.Desktop.Tests;

/// <summary>The renderer thins out what stands between a camera and the point it keeps in sight, static and moving alike.</summary>
public sealed class SeeThroughTests : IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "strell-seethrough-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
    }

    private Texture Shot(string scene)
    {
        string shot = Path.Combine(folder, scene + ".png");
        var (code, output) = VirtualScreen.RunSamplesWindowed(640, 480, null, "--scene", scene, "--frames", "5", "--size", "640x480", "--screenshot", shot, "--profile", Path.Combine(folder, "profile"));
        Assert.True(code == 0, $"exit code {code}:\n{output}");
        return TextureDecoder.Decode(File.ReadAllBytes(shot), shot, new Logger())!;
    }

    /// <summary>The share of red pixels in a 20-pixel square centred <paramref name="dx"/> pixels right of the middle.</summary>
    private static float Red(Texture t, int dx)
    {
        int red = 0, all = 0;
        for (int y = t.Height / 2 - 10; y < t.Height / 2 + 10; y++)
            for (int x = t.Width / 2 + dx - 10; x < t.Width / 2 + dx + 10; x++)
            {
                Color c = t.GetPixel(x, y);
                all++;
                if (c.R > 0.5f && c.G < 0.3f && c.B < 0.3f) red++;
            }
        return red / (float)all;
    }

    [SmokeFact]
    public void TheWallBetweenTheCameraAndItsMarker_IsThinnedOut_OnlyWhereItHidesTheMarker()
    {
        var off = Shot("see-through-off");
        var on = Shot("see-through");
        // Without it, the wall hides the marker; with it, the marker shows through the static half and the moving half.
        Assert.Equal(0f, Red(off, -25));
        Assert.Equal(0f, Red(off, 25));
        Assert.InRange(Red(on, -25), 0.4f, 0.95f);
        Assert.InRange(Red(on, 25), 0.4f, 0.95f);
        // Far from the marker the wall is as solid as ever.
        Color edge = on.GetPixel(on.Width / 2 + 200, on.Height / 2);
        Assert.True(edge.R > 0.6f && edge.G > 0.6f && edge.B > 0.6f, $"the wall's far part should stay white, not {edge}");
    }
}
