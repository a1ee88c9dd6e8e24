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

    /// <summary>The host draws frames and counts them (<see cref="CountDrawnFrame"/>): a window, not a headless run.</summary>
    public bool CountsDrawnFrames { get; set; }

    /// <summary>Frames the host has drawn and said so (<see cref="CountDrawnFrame"/>); stays 0 without a window.</summary>
    public long DrawnFrames { get; private set; }

    /// <summary>Real seconds the drawn frames took, one after the other, added up.</summary>
    public double DrawnSeconds { get; private set; }

    /// <summary>The longest of the frames drawn since the last call of <see cref="TakeLongestDrawnFrame"/>, in real seconds.</summary>
    private double longestSinceTaken;

    /// <summary>The host drew a frame that took <paramref name="realSeconds"/> from the one before it.</summary>
    public void CountDrawnFrame(double realSeconds)
    {
        if (!(realSeconds >= 0) || double.IsInfinity(realSeconds)) return;
        DrawnFrames++;
        DrawnSeconds += realSeconds;
        if (realSeconds > longestSinceTaken) longestSinceTaken = realSeconds;
    }

    /// <summary>The longest frame drawn since the last call (0 when none was), and a fresh start for the next.</summary>
    public double TakeLongestDrawnFrame()
    {
        double longest = longestSinceTaken;
        longestSinceTaken = 0;
        return longest;
    }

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
