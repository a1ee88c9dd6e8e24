namespace Strell.Desktop.Window;

/// <summary>
/// Brings a remembered window size within a screen: a settings file that says 1e300 × 1e300 (read as the largest
/// window there can be) once opened a 16384² window, 2.4 GB of pictures and over half a second a frame.
/// </summary>
public static class WindowFit
{
    /// <summary>The size a window may open at before the screen can be asked: a 4K screen's.</summary>
    public const int FirstWidth = 3840, FirstHeight = 2160;

    /// <summary><paramref name="width"/> × <paramref name="height"/>, each side cut to the screen's where it is larger (a screen of 0 is unknown and cuts nothing).</summary>
    public static (int Width, int Height) Within(int width, int height, int screenWidth, int screenHeight) =>
        (screenWidth > 0 ? Math.Min(width, screenWidth) : width, screenHeight > 0 ? Math.Min(height, screenHeight) : height);
}
