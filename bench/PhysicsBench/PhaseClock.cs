/*
 * Measures the physics and navigation work by running small systems before and after it.
 * PhaseStart, at order −101, starts the physics clock in the fixed step and the navigation clock
 * in the frame; PhysicsEnd and NavigationEnd stop them. The clocks are static, so all runtimes in
 * the process add to the same totals.
 */
using System.Diagnostics;
using Strell.Engine.Core;

namespace Strell.Bench.Physics;

/// <summary>Accumulates the time between a <see cref="PhaseStart"/> and a <see cref="PhaseEnd"/> system placed around the measured one.</summary>
internal sealed class PhaseClock
{
    private long started, startedBytes;
    private double startedCpu;
    public long Ticks, Bytes;
    public double CpuMicroseconds;

    public void Start()
    {
        startedBytes = GC.GetAllocatedBytesForCurrentThread();
        startedCpu = ThreadClock.Microseconds();
        // Wall time is read last here and first in Stop, so the cost of the other readings stays
        // out of it.
        started = Stopwatch.GetTimestamp();
    }

    public void Stop()
    {
        Ticks += Stopwatch.GetTimestamp() - started;
        CpuMicroseconds += ThreadClock.Microseconds() - startedCpu;
        Bytes += GC.GetAllocatedBytesForCurrentThread() - startedBytes;
    }

    /// <summary>
    /// Returns the total since the last call and resets only Ticks; CPU time and Bytes keep
    /// counting.
    /// </summary>
    public double TakeMicroseconds()
    {
        double us = Ticks * 1e6 / Stopwatch.Frequency;
        Ticks = 0;
        return us;
    }

    public double TakeCpuMicroseconds()
    {
        double us = CpuMicroseconds;
        CpuMicroseconds = 0;
        return us;
    }
}

/// <summary>Runs just before the physics world (order −100) and the navigation system (order −50).</summary>
internal sealed class PhaseStart : EngineSystem
{
    public static readonly PhaseClock Physics = new();
    public static readonly PhaseClock Navigation = new();

    public override int Order => -101;
    protected override void FixedStep(float dt) => Physics.Start();
    protected override void Frame() => Navigation.Start();
}

internal sealed class PhysicsEnd : EngineSystem
{
    public override int Order => -99;
    protected override void FixedStep(float dt) => PhaseStart.Physics.Stop();
}

internal sealed class NavigationEnd : EngineSystem
{
    public override int Order => -49;
    protected override void Frame() => PhaseStart.Navigation.Stop();
}
