namespace Strell.Engine.Platform;

/// <summary>The screen (window) size in pixels and the sleep time-out, kept current by the host.</summary>
public sealed class ScreenInfo
{
    /// <summary>Never let the screen sleep.</summary>
    public const int NeverSleep = -1;

    /// <summary>Use the system's setting.</summary>
    public const int SystemSetting = -2;

    public ScreenInfo(int width, int height) => Resize(width, height);

    public int Width { get; private set; }
    public int Height { get; private set; }

    /// <summary><see cref="NeverSleep"/>, <see cref="SystemSetting"/>, or seconds of inactivity.</summary>
    public int SleepTimeout { get; set; } = SystemSetting;

    /// <summary>Frames drawn per second over the last second, as the window host counts them; 0 without a window.</summary>
    public int FramesPerSecond { get; set; }

    /// <summary>Counts size changes, so layouts can be cached between them.</summary>
    public int Version { get; private set; }

    public void Resize(int width, int height)
    {
        if (width <= 0 || height <= 0)
            throw new ArgumentOutOfRangeException(nameof(width), $"A screen of {width}×{height} pixels is not possible.");
        if (width == Width && height == Height) return;
        Width = width;
        Height = height;
        Version++;
    }
}
