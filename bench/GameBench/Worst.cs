using System.Runtime;
using System.Text;

namespace Strell.Bench.Game;

/// <summary>The slowest frame of a stretch (or the one whose physics took longest) and where its time went.</summary>
internal sealed class Worst
{
    public double Ms, JitMs, Physics = -1;
    public int Frame, Jitted, Collections;
    public long Bytes;
    public bool ByPhysics;
    public readonly double[] Phases = new double[PhaseClock.Count];

    public void Offer(int i, double ms, double[] phases, long jitted, TimeSpan jitTime, int gcs, long bytes)
    {
        if (ByPhysics ? phases[PhaseClock.Physics] <= Physics : ms <= Ms) return;
        Physics = phases[PhaseClock.Physics];
        Ms = ms;
        Frame = i;
        // The game's thread only: the tiered JIT's background compiles and the warm-up's are not this frame's.
        Jitted = (int)(JitInfo.GetCompiledMethodCount(currentThread: true) - jitted);
        JitMs = (JitInfo.GetCompilationTime(currentThread: true) - jitTime).TotalMilliseconds;
        Collections = GC.CollectionCount(0) - gcs;
        Bytes = GC.GetAllocatedBytesForCurrentThread() - bytes;
        Array.Copy(phases, Phases, phases.Length);
    }

    public override string ToString()
    {
        var sb = new StringBuilder($"#{Frame} {Ms:0.00} ms: jit {Jitted} methods {JitMs:0.0} ms, gc0 {Collections}, {Bytes / 1024} KB;");
        for (int p = 0; p < PhaseClock.Count; p++) sb.Append($" {PhaseClock.Names[p]} {Phases[p]:0.00}");
        return sb.ToString();
    }
}
