using System.Diagnostics;

namespace Strell.Engine.Physics;

/// <summary>
/// Where the physics steps spend their time, summed over the steps since the last <see cref="Reset"/>: bringing
/// bodies up to date with the scene, Jitter's world step, writing poses back and looking up trigger overlaps, and
/// raising the contact hooks (the game's handlers). Read by benchmarks; a stage costs two clock reads a step.
/// </summary>
public sealed class PhysicsStages
{
    internal long SyncTicks, WorldTicks, WriteBackTicks, TriggerTicks, EventTicks;

    /// <summary>Physics steps measured.</summary>
    public long Steps { get; internal set; }

    public double SyncMilliseconds => Ms(SyncTicks);
    public double WorldMilliseconds => Ms(WorldTicks);
    public double WriteBackMilliseconds => Ms(WriteBackTicks);
    public double TriggerMilliseconds => Ms(TriggerTicks);
    public double EventMilliseconds => Ms(EventTicks);

    public void Reset()
    {
        SyncTicks = WorldTicks = WriteBackTicks = TriggerTicks = EventTicks = 0;
        Steps = 0;
    }

    private static double Ms(long ticks) => ticks * 1000.0 / Stopwatch.Frequency;
}
