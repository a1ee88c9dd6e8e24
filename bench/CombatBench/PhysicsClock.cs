using System.Diagnostics;
using Strell.Engine.Core;

namespace Strell.Bench.Combat;

/// <summary>
/// The time and managed bytes of the physics steps: the world step, the trigger look-up and the contact hooks (the
/// game's shoves and blasts run in them), between a system just before the physics world and one just after it.
/// </summary>
internal sealed class PhysicsClock
{
    public static readonly PhysicsClock Steps = new();

    private long started, startedBytes;
    public long Ticks, Bytes;

    public void Start()
    {
        startedBytes = GC.GetAllocatedBytesForCurrentThread();
        started = Stopwatch.GetTimestamp();
    }

    public void Stop()
    {
        Ticks += Stopwatch.GetTimestamp() - started;
        Bytes += GC.GetAllocatedBytesForCurrentThread() - startedBytes;
    }

    public (double Microseconds, long Bytes) Take()
    {
        var taken = (Ticks * 1e6 / Stopwatch.Frequency, Bytes);
        Ticks = Bytes = 0;
        return taken;
    }
}

/// <summary>Starts the clock before the physics world's step (order −100).</summary>
internal sealed class PhysicsStart : EngineSystem
{
    public override int Order => -101;
    protected override void FixedStep(float dt) => PhysicsClock.Steps.Start();
}

internal sealed class PhysicsStop : EngineSystem
{
    public override int Order => -99;
    protected override void FixedStep(float dt) => PhysicsClock.Steps.Stop();
}
