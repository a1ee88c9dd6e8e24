using System.Numerics;
using Strell.Content;
using Strell.Engine.Core;
using Strell.Engine.Platform;
using Strell.Engine.Rendering;
using Strell.Samples;

namespace Strell.Desktop.Tests;

public sealed class WindowSmokeTests : IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "strell-smoke-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
    }

    [SmokeFact]
    public void DemoScene_InAWindow_WritesAScreenshotOfTheRightSizeThatIsNotOneColour()
    {
        // The folder does not exist yet: the host must create it.
        string shot = Path.Combine(folder, "shots", "demo.png");
        var (code, output) = VirtualScreen.RunSamplesWindowed(1280, 720, null, "--scene", "demo", "--frames", "60", "--screenshot", shot, "--profile", Path.Combine(folder, "profile"));
        Assert.True(code == 0, $"exit code {code}:\n{output}");
        Assert.True(File.Exists(shot), $"no screenshot at {shot}:\n{output}");
        var log = new Logger();
        Texture? picture = TextureDecoder.Decode(File.ReadAllBytes(shot), shot, log);
        Assert.NotNull(picture);
        Assert.Equal((1280, 720), (picture.Width, picture.Height));
        Assert.True(DistinctColours(picture) > 50, "the picture is (nearly) one flat colour");

        // What the engine's camera says about the red marker is where the window drew it.
        var (marker, jump) = Locate(1280, 720);
        Color seen = picture.GetPixel((int)marker.X, (int)marker.Y);
        Assert.True(seen.R > 0.5f && seen.G < 0.25f && seen.B < 0.25f, $"the marker should be red at {marker}, but the pixel is {seen}");
        // The GUI camera draws the world-space jump control over the scene, where a tap on it would land.
        Color control = picture.GetPixel((int)jump.X, (int)jump.Y - 30);
        Assert.True(control.B > 0.6f && control.R < 0.4f, $"the jump control should be blue above {jump}, but the pixel is {control}");
    }

    [SmokeFact]
    public void DemoScene_AtAnotherSize_FollowsTheWindow()
    {
        string shot = Path.Combine(folder, "small.png");
        var (code, output) = VirtualScreen.RunSamplesWindowed(1280, 720, null, "--scene", "demo", "--frames", "10", "--size", "640x480", "--screenshot", shot, "--profile", Path.Combine(folder, "profile"));
        Assert.True(code == 0, $"exit code {code}:\n{output}");
        var picture = TextureDecoder.Decode(File.ReadAllBytes(shot), shot, new Logger());
        Assert.NotNull(picture);
        Assert.Equal((640, 480), (picture.Width, picture.Height));
        var (marker, _) = Locate(640, 480);
        Color seen = picture.GetPixel((int)marker.X, (int)marker.Y);
        Assert.True(seen.R > 0.5f && seen.G < 0.25f, $"the marker should be red at {marker}, but the pixel is {seen}");
    }

    [SmokeFact]
    public void DemoScene_AtHalfRenderScale_StretchesTheWorldTheRightWayUp_WithTheControlsOverIt()
    {
        // The world is drawn into a picture half the window's size and brought up to the window's size: the marker
        // must still be where the camera puts it (a picture copied upside down or not at all would miss it), with the
        // touch controls drawn over it.
        string profile = Path.Combine(folder, "profile");
        Directory.CreateDirectory(profile);
        File.WriteAllText(Path.Combine(profile, UserSettings.FileName), "{ \"renderScale\": 50 }");
        string shot = Path.Combine(folder, "half.png");
        var (code, output) = VirtualScreen.RunSamplesWindowed(1280, 720, null, "--scene", "demo", "--frames", "60", "--size", "1280x720", "--screenshot", shot, "--profile", profile);
        Assert.True(code == 0, $"exit code {code}:\n{output}");
        var picture = TextureDecoder.Decode(File.ReadAllBytes(shot), shot, new Logger());
        Assert.NotNull(picture);
        Assert.Equal((1280, 720), (picture.Width, picture.Height));
        Assert.True(DistinctColours(picture) > 50, "the picture is (nearly) one flat colour");
        var (marker, jump) = Locate(1280, 720);
        Color seen = picture.GetPixel((int)marker.X, (int)marker.Y);
        Assert.True(seen.R > 0.5f && seen.G < 0.25f && seen.B < 0.25f, $"the marker should be red at {marker}, but the pixel is {seen}");
        Color control = picture.GetPixel((int)jump.X, (int)jump.Y - 30);
        Assert.True(control.B > 0.6f && control.R < 0.4f, $"the jump control should be blue above {jump}, but the pixel is {control}");
    }

    /// <summary>The marker's centre as the demo's main camera projects it, and where a tap on the jump control goes, in top-left pixels.</summary>
    private static (Vector2 Marker, Vector2 Jump) Locate(int width, int height)
    {
        using var r = new Runtime(new RuntimeOptions { Headless = true, ScreenWidth = width, ScreenHeight = height });
        StrellContent.Install(r);
        SampleScenes.Install(r);
        r.LoadSceneNow(DemoScene.Name);
        r.Step(1.0 / 60);
        var cam = Camera.Main;
        Assert.NotNull(cam);
        Vector3 p = cam.WorldToScreenPoint(DemoScene.MarkerPosition);
        Assert.True(r.TryLocateOnScreen("jump_btn", out Vector2 jump));
        return (new Vector2(p.X, height - p.Y), jump);
    }

    private static int DistinctColours(Texture t)
    {
        var seen = new HashSet<int>();
        var px = t.Pixels;
        for (int i = 0; i < px.Length; i += 4 * 97) seen.Add(px[i] << 16 | px[i + 1] << 8 | px[i + 2]);
        return seen.Count;
    }
}
