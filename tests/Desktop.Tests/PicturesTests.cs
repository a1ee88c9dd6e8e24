/*
 * Plays the suburb in a window on a virtual screen, with a script that asks for one picture in
 * play and one in photo mode, then decodes both files and compares a single pixel. The pixel to
 * look at comes from HealthBarAt, which builds the same scene at the same size in a headless
 * runtime in this process and asks it where the bar is.
 */
using Strell.Content;
using Strell.Engine.Core;
using Strell.Engine.Platform;
using Strell.Engine.Rendering;

namespace Strell.Desktop.Tests;

/// <summary>F12 from an input script keeps a picture at the window's size, with the HUD, and in photo mode without it.</summary>
public sealed class PicturesTests : IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "strell-pictures-" + Guid.NewGuid().ToString("N"));

    public PicturesTests() => Directory.CreateDirectory(folder);

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [SmokeFact]
    public void F12FromAScript_KeepsThePicture_AndPhotoModesPictureHasNoHud()
    {
        string profile = Path.Combine(folder, "profile");
        Directory.CreateDirectory(profile);
        // Marks the player as past the tutorial, which would otherwise hold the game.
        File.WriteAllText(Path.Combine(profile, "preferences.json"), "{ \"Help\": 1 }");
        string script = Path.Combine(folder, "pictures.txt");
        // Picture at frame 40, photo mode at 50, picture at 60; the run's 90 frames leave 30 after
        // the last key.
        File.WriteAllText(script, "40 key f12\n50 key f9\n60 key f12\n");
        var (code, output) = VirtualScreen.RunWindowed(800, 600, "--scene", "suburbScene", "--input", script, "--frames", "90", "--size", "800x600",
            "--profile", profile);
        Assert.True(code == 0, $"exit code {code}:\n{output}");
        // The order of the names decides which picture is taken as the first, so the names must
        // sort in the order the pictures were taken.
        var pictures = Directory.GetFiles(Path.Combine(profile, ScreenPictures.FolderName), "strell-*.png").OrderBy(p => p, StringComparer.Ordinal).ToList();
        Assert.True(pictures.Count == 2, $"two pictures, not {pictures.Count}:\n{output}");
        var log = new Logger();
        var hud = TextureDecoder.Decode(File.ReadAllBytes(pictures[0]), pictures[0], log)!;
        var photo = TextureDecoder.Decode(File.ReadAllBytes(pictures[1]), pictures[1], log)!;
        Assert.Equal((800, 600), (hud.Width, hud.Height));
        Assert.Equal((800, 600), (photo.Width, photo.Height));

        // Where the HUD's health bar is drawn, the first picture has its red fill and photo mode's has none.
        var bar = HealthBarAt(800, 600);
        Color seen = hud.GetPixel((int)bar.X, (int)bar.Y), then = photo.GetPixel((int)bar.X, (int)bar.Y);
        // Red means much red and little green: (0.8, 0.2) passes, while a white pixel fails on its
        // green. Photo mode's pixel must fail the same test.
        Assert.True(seen.R > 0.6f && seen.G < 0.4f, $"the HUD's health bar should be red at {bar}, but is {seen}");
        Assert.False(then.R > 0.6f && then.G < 0.4f, $"photo mode's picture should have no health bar at {bar}, but has {then}");
    }

    /// <summary>
    /// Asking the game keeps the sample point right when the HUD's layout changes. The size must be
    /// the window's, and Help is set as in the profile above so that both runs show the same
    /// screen; one step is run before the bar is located.
    /// </summary>
    private static System.Numerics.Vector2 HealthBarAt(int width, int height)
    {
        using var r = new Runtime(new RuntimeOptions { Headless = true, ScreenWidth = width, ScreenHeight = height });
        StrellContent.Install(r);
        r.Preferences.SetInt("Help", 1);
        r.LoadSceneNow("suburbScene");
        r.Step(1.0 / 60);
        Assert.True(r.TryLocateOnScreen("HealthBar", out var at));
        return at;
    }
}
