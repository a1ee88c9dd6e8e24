using System.Diagnostics;

namespace Strell.Desktop.Hosting;

/// <summary>
/// Measures the simulation's frame times (a histogram in microseconds, so percentiles cost no per-frame allocation)
/// and the managed bytes allocated per frame on the game thread after the first <see cref="WarmUpFrames"/> frames,
/// with the number of frames that allocated anything at all: a steady frame allocates nothing, so what allocates only
/// now and then (a save after a pickup, a walker stopping at a bench, two bodies touching for the first time) shows as
/// a few allocating frames, and a per-frame allocation as nearly all of them.
/// </summary>
public sealed class FrameMonitor
{
    public const int WarmUpFrames = 120;
    private const int Buckets = 1_000_000; // 1 µs buckets up to one second

    private readonly int[] histogram = new int[Buckets + 1];
    private long startTicks;
    private long frames;
    private double totalMs;
    private double maxMs;
    private long allocAtWarmUp = -1;
    private long allocAtEnd;
    private long lastAlloc;
    private long allocatingFrames;
    private long ownBytes;
    private long ownAllocatingFrames;

    public long Frames => frames;

    /// <summary>The drawn frames of a windowed run (their own times, the draw delay included); null in headless runs.</summary>
    public FrameMonitor? Draws { get; set; }

    /// <summary>Real seconds from the start of the first frame to the end of the last (set by the window host).</summary>
    public double Seconds { get; set; }

    public void BeginFrame() => startTicks = Stopwatch.GetTimestamp();

    /// <summary>Ends the frame begun last; <paramref name="excludeMs"/> is time inside it that was not simulation (drawing).</summary>
    public void EndFrame(double excludeMs = 0) =>
        Record(Math.Max(0, Stopwatch.GetElapsedTime(startTicks).TotalMilliseconds - excludeMs));

    /// <summary>
    /// Counts one frame that took <paramref name="ms"/> milliseconds, of which <paramref name="ownBytes"/> managed bytes
    /// were allocated by the frame's own work (a drawn frame's drawing), counted after the warm-up.
    /// </summary>
    public void Record(double ms, long ownBytes)
    {
        Record(ms);
        if (frames <= WarmUpFrames) return;
        this.ownBytes += ownBytes;
        if (ownBytes != 0) ownAllocatingFrames++;
    }

    /// <summary>Counts one frame that took <paramref name="ms"/> milliseconds.</summary>
    public void Record(double ms)
    {
        if (frames == 0) FirstMs = ms;
        frames++;
        totalMs += ms;
        if (ms > maxMs) maxMs = ms;
        histogram[Math.Min((int)(ms * 1000), Buckets)]++;
        long alloc = GC.GetAllocatedBytesForCurrentThread();
        if (frames == WarmUpFrames) allocAtWarmUp = alloc;
        else if (frames > WarmUpFrames && alloc != lastAlloc) allocatingFrames++;
        lastAlloc = allocAtEnd = alloc;
    }

    public double MeanMs => frames == 0 ? 0 : totalMs / frames;

    /// <summary>The first frame's time: what a player waits through as the game shows its first picture.</summary>
    public double FirstMs { get; private set; }
    public double MaxMs => maxMs;

    /// <summary>
    /// A window's first drawn frame whole, in milliseconds: from its start to the end of its drawing, the tick it draws
    /// and everything before it in the frame included (the scene's undrawn first ticks and its preparation are not).
    /// </summary>
    public double FirstFrameMs { get; set; }

    /// <summary>The frame time below which the fraction <paramref name="p"/> of frames fall, to the microsecond.</summary>
    public double PercentileMs(double p)
    {
        if (frames == 0) return 0;
        long rank = (long)Math.Ceiling(p * frames);
        long seen = 0;
        for (int i = 0; i <= Buckets; i++)
        {
            seen += histogram[i];
            if (seen >= rank) return (i + 0.5) / 1000.0;
        }
        return maxMs;
    }

    /// <summary>The frames' own managed bytes (see <see cref="Record(double, long)"/>) per frame after the warm-up, or null for runs too short to tell.</summary>
    public double? OwnBytesPerFrame => frames <= WarmUpFrames ? null : ownBytes / (double)(frames - WarmUpFrames);

    /// <summary>Frames after the warm-up whose own work (see <see cref="Record(double, long)"/>) allocated, or null for runs too short to tell.</summary>
    public long? OwnAllocatingFrames => frames <= WarmUpFrames ? null : ownAllocatingFrames;

    /// <summary>Frames after the warm-up in which the game thread allocated anything, or null for runs too short to tell.</summary>
    public long? AllocatingFrames => allocAtWarmUp < 0 || frames <= WarmUpFrames ? null : allocatingFrames;

    /// <summary>Managed bytes per frame after the warm-up, or null for runs too short to tell.</summary>
    public double? AllocBytesPerFrame =>
        allocAtWarmUp < 0 || frames <= WarmUpFrames ? null : (allocAtEnd - allocAtWarmUp) / (double)(frames - WarmUpFrames);
}
