/*
 * Steps a runtime for a given number of frames and keeps what they cost, for printing as means,
 * 99th percentiles and maxima. Measure clears the counters it reads from PhaseStart, RayProbe,
 * Walker and the physics world's stages, then drains the timers after each step into arrays
 * indexed by frame. Bytes and stage times are left to add up and are read once after the last
 * frame. Those counters are shared, so two measurements must not overlap.
 */
using System.Diagnostics;
using Strell.Engine.Core;
using Strell.Engine.Physics;

namespace Strell.Bench.Physics;

/// <summary>Per-frame times and allocations of a run of frames.</summary>
internal sealed class Window
{
    private double[] total = null!, physics = null!, physicsCpu = null!, rays = null!, navigation = null!;
    private long bytes, physicsBytes, navigationBytes, rayBytes, playerBytes;
    private int frames, allocatingFrames, collections;

    public double PhysicsMean => Mean(physics);
    public double PhysicsP99 => Percentile(physics, 0.99);
    public double PhysicsCpuMean => Mean(physicsCpu);
    public double FrameMean => Mean(total);
    public double BytesPerFrame => bytes / (double)frames;

    /// <summary>
    /// Milliseconds summed over the whole run. Print turns them into microseconds a frame, so 30 ms
    /// over 600 frames shows as 50.0.
    /// </summary>
    private double syncMs, worldMs, writeBackMs, triggerMs, eventMs;
    private double[] worldStages = null!;

    public static Window Measure(Runtime r, int frames)
    {
        var stages = r.GetSystem<PhysicsWorld>().Stages;
        stages.Reset();
        var w = new Window { frames = frames, total = new double[frames], physics = new double[frames], physicsCpu = new double[frames], rays = new double[frames], navigation = new double[frames] };
        // The returned values are dropped: the calls serve to empty the counters, so time gathered
        // before this run is not charged to frame 0.
        PhaseStart.Physics.TakeMicroseconds();
        PhaseStart.Physics.TakeCpuMicroseconds();
        PhaseStart.Navigation.TakeMicroseconds();
        RayProbe.Ticks = 0;
        PhaseStart.Physics.Bytes = PhaseStart.Navigation.Bytes = RayProbe.Bytes = Walker.Bytes = 0;
        int gc0 = GC.CollectionCount(0);
        long bytes0 = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < frames; i++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            long t0 = Stopwatch.GetTimestamp();
            r.Step(1.0 / 60);
            w.total[i] = Stopwatch.GetElapsedTime(t0).TotalMicroseconds;
            // Counted frame by frame because the average can't tell one large allocation from many
            // small ones.
            if (GC.GetAllocatedBytesForCurrentThread() != before) w.allocatingFrames++;
            w.physics[i] = PhaseStart.Physics.TakeMicroseconds();
            w.physicsCpu[i] = PhaseStart.Physics.TakeCpuMicroseconds();
            w.navigation[i] = PhaseStart.Navigation.TakeMicroseconds();
            // Converts Stopwatch ticks to microseconds: at 10,000,000 ticks a second, 25 ticks
            // give 2.5. The reset below keeps each sample to one frame.
            w.rays[i] = RayProbe.Ticks * 1e6 / Stopwatch.Frequency;
            RayProbe.Ticks = 0;
        }
        // Read before the stage array is cloned, since that copy allocates on this thread and
        // would count against the frames.
        w.bytes = GC.GetAllocatedBytesForCurrentThread() - bytes0;
        (w.syncMs, w.worldMs, w.writeBackMs, w.triggerMs, w.eventMs) =
            (stages.SyncMilliseconds, stages.WorldMilliseconds, stages.WriteBackMilliseconds, stages.TriggerMilliseconds, stages.EventMilliseconds);
        w.worldStages = (double[])stages.WorldStageMilliseconds.Clone();
        w.collections = GC.CollectionCount(0) - gc0;
        w.physicsBytes = PhaseStart.Physics.Bytes;
        w.navigationBytes = PhaseStart.Navigation.Bytes;
        w.rayBytes = RayProbe.Bytes;
        w.playerBytes = Walker.Bytes;
        return w;
    }

    public void Print(string title)
    {
        Console.WriteLine($"  {title,-30} {"mean µs",9} {"p99 µs",9} {"max µs",9}");
        Line("whole frame", total);
        Line("physics steps + events", physics);
        if (ThreadClock.Available) Line("  the same in CPU time", physicsCpu);
        Console.WriteLine($"    {"  by stage, µs a frame:",-28} sync {syncMs * 1000 / frames:0.0}, world step {worldMs * 1000 / frames:0.0}, " +
                          $"poses back {writeBackMs * 1000 / frames:0.0}, triggers {triggerMs * 1000 / frames:0.0}, hooks {eventMs * 1000 / frames:0.0}");
        Console.Write($"    {"  world step by Jitter's stage:",-28}");
        // Stages below 0.5 µs a frame are left out, so the printed ones need not add up to the
        // world step above.
        for (int i = 0; i < worldStages.Length; i++)
            if (worldStages[i] * 1000 / frames >= 0.5) Console.Write($" {PhysicsStages.WorldStageNames[i]} {worldStages[i] * 1000 / frames:0.0}");
        Console.WriteLine();
        Line("ray casts", rays);
        Line("navigation", navigation);
        Console.WriteLine($"    allocated: {bytes / (double)frames:0.00} bytes per frame ({bytes} bytes, in {allocatingFrames} of {frames} frames, " +
                          $"{collections} gen-0 collections; physics {physicsBytes}, navigation {navigationBytes}, rays {rayBytes}, player {playerBytes})");
    }

    private static void Line(string name, double[] samples) =>
        Console.WriteLine($"    {name,-28} {Mean(samples),9:0.0} {Percentile(samples, 0.99),9:0.0} {Percentile(samples, 1.0),9:0.0}");

    private static double Mean(double[] samples)
    {
        double sum = 0;
        foreach (double s in samples) sum += s;
        return sum / samples.Length;
    }

    /// <summary>
    /// Picks from a sorted copy, so the samples stay in frame order. With 600 samples, 0.99 takes
    /// index 594, while 1.0 gives 600, which is clamped to 599, the maximum. At least one sample is
    /// needed.
    /// </summary>
    private static double Percentile(double[] samples, double p)
    {
        var sorted = (double[])samples.Clone();
        Array.Sort(sorted);
        return sorted[Math.Min(sorted.Length - 1, (int)(sorted.Length * p))];
    }
}
