using System.Diagnostics;

namespace Strell.Engine.Physics;

/// <summary>
/// Where the physics steps spend their time, summed over the steps since the last <see cref="Reset"/>: bringing
/// bodies up to date with the scene, Jitter's world step, writing poses back and looking up trigger overlaps, and
/// raising the contact hooks (the game's handlers), and within the world step Jitter's own stages. Read by benchmarks;
/// a stage costs two clock reads a step.
/// </summary>
public sealed class PhysicsStages
{
    internal long SyncTicks, WorldTicks, WriteBackTicks, TriggerTicks, EventTicks;

    /// <summary>Names of Jitter's stages of the world step, in the order of <see cref="WorldStageMilliseconds"/>.</summary>
    public static readonly string[] WorldStageNames = Enum.GetNames<Jitter2.World.Timings>()[..(int)Jitter2.World.Timings.Last];

    /// <summary>Milliseconds Jitter spent in each stage of its world steps (see <see cref="WorldStageNames"/>).</summary>
    public double[] WorldStageMilliseconds { get; } = new double[WorldStageNames.Length];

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
        Array.Clear(WorldStageMilliseconds);
        Steps = 0;
    }

    internal void AddWorldStages(ReadOnlySpan<double> lastStep)
    {
        for (int i = 0; i < WorldStageMilliseconds.Length && i < lastStep.Length; i++) WorldStageMilliseconds[i] += lastStep[i];
    }

    private static double Ms(long ticks) => ticks * 1000.0 / Stopwatch.Frequency;
}
