namespace Strell.Desktop.Window;

/// <summary>
/// Turns the real time between drawn frames into whole simulation ticks of <see cref="TickSeconds"/>: the game counts
/// its movement and timings in ticks, so it keeps its speed whatever the drawing rate. A slow frame runs up to
/// <see cref="MaxTicksPerFrame"/> ticks to catch up; a machine slower still drops the rest (the game then slows down
/// rather than falling ever further behind). What is left over, as a fraction of a tick, blends the drawing.
/// </summary>
internal sealed class TickClock
{
    public const double TickSeconds = 1.0 / 60.0;
    public const int MaxTicksPerFrame = 4;

    private readonly int maxTicks;
    private double owed;

    public TickClock(int maxTicksPerFrame = MaxTicksPerFrame) => maxTicks = Math.Max(1, maxTicksPerFrame);

    /// <summary>How far real time is past the last tick, as a fraction of a tick (0..1): the blend for drawing.</summary>
    public float Alpha => (float)Math.Clamp(owed / TickSeconds, 0.0, 1.0);

    /// <summary>Ticks dropped because frames came too slowly to catch up (the game ran slow for that long).</summary>
    public long DroppedTicks { get; private set; }

    /// <summary>Adds the real seconds since the last frame and returns how many ticks to run now.</summary>
    public int Advance(double realSeconds)
    {
        if (!(realSeconds > 0) || double.IsInfinity(realSeconds)) realSeconds = 0;
        owed += realSeconds;
        // A hair of tolerance, so frames of exactly one tick never skip one to rounding.
        int ticks = (int)Math.Floor(owed / TickSeconds + 1e-6);
        if (ticks > maxTicks)
        {
            DroppedTicks += ticks - maxTicks;
            ticks = maxTicks;
            owed = 0;
        }
        else
        {
            owed = Math.Max(0, owed - ticks * TickSeconds);
        }
        return ticks;
    }
}
