using System.Diagnostics;
using Strell.Engine.Core;

namespace Strell.Bench.Game;

/// <summary>
/// Where a frame's time goes. Two systems run first and last in every phase of the engine's frame and take a lap
/// each time; a lap's time goes to what ran since the last one: the fixed-step ticks (with the frame's input), the
/// physics world, the UI's routing, the per-frame ticks with routines and delayed calls, the engine's per-frame
/// systems (navigation, animation, particles, drawing's interpolation), the late ticks, and what follows the
/// systems' start of drawing (the immediate-mode GUI, the drawing itself and the end of the frame).
/// </summary>
internal sealed class PhaseClock
{
    public const int FixedTicks = 0, Physics = 1, Ui = 2, Ticks = 3, Systems = 4, Late = 5, Draw = 6, Count = 7;

    public static readonly string[] Names = { "fixed ticks", "physics", "ui", "ticks", "systems", "late ticks", "gui + draw" };

    public static readonly PhaseClock Current = new();

    private long last;
    private readonly long[] ticks = new long[Count];

    public void Start() => last = Stopwatch.GetTimestamp();

    public void Lap(int phase)
    {
        long now = Stopwatch.GetTimestamp();
        ticks[phase] += now - last;
        last = now;
    }

    /// <summary>Milliseconds charged to each phase since the last call, into <paramref name="into"/>.</summary>
    public void Take(double[] into)
    {
        for (int i = 0; i < Count; i++)
        {
            into[i] = ticks[i] * 1000.0 / Stopwatch.Frequency;
            ticks[i] = 0;
        }
    }
}

/// <summary>Runs first in each phase of the frame.</summary>
internal sealed class PhaseFirst : EngineSystem
{
    public override int Order => int.MinValue;
    protected override void FixedStep(float dt) => PhaseClock.Current.Lap(PhaseClock.FixedTicks);
    protected override void BeforeUpdate() => PhaseClock.Current.Lap(PhaseClock.Ticks);
    protected override void Frame() => PhaseClock.Current.Lap(PhaseClock.Ticks);
    protected override void LateFrame() => PhaseClock.Current.Lap(PhaseClock.Late);
    protected override void BeginDraw() => PhaseClock.Current.Lap(PhaseClock.Systems);
}

/// <summary>Runs last in each phase of the frame.</summary>
internal sealed class PhaseLast : EngineSystem
{
    public override int Order => int.MaxValue;
    protected override void FixedStep(float dt) => PhaseClock.Current.Lap(PhaseClock.Physics);
    protected override void BeforeUpdate() => PhaseClock.Current.Lap(PhaseClock.Ui);
    protected override void Frame() => PhaseClock.Current.Lap(PhaseClock.Systems);
    protected override void LateFrame() => PhaseClock.Current.Lap(PhaseClock.Systems);
    protected override void BeginDraw() => PhaseClock.Current.Lap(PhaseClock.Systems);
}
