using System.Diagnostics;
using Strell.Engine.Core;

namespace Strell.Bench.Traffic;

/// <summary>Time and managed bytes between a start and a stop, summed until taken.</summary>
internal sealed class Span
{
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

    public double TakeMicroseconds()
    {
        double us = Ticks * 1e6 / Stopwatch.Frequency;
        Ticks = 0;
        return us;
    }
}

internal static class Spans
{
    public static readonly Span Cars = new(), Physics = new();
}

/// <summary>Per-frame ticks run in creation order: one made just before the traffic and one just after bracket the optimizer's tick.</summary>
internal sealed class CarsStart : Component
{
    protected override void Update() => Spans.Cars.Start();
}

internal sealed class CarsStop : Component
{
    protected override void Update() => Spans.Cars.Stop();
}

/// <summary>Runs just before the physics world (order −100) in each fixed step, and just after it.</summary>
internal sealed class PhysicsStart : EngineSystem
{
    public override int Order => -101;
    protected override void FixedStep(float dt) => Spans.Physics.Start();
}

internal sealed class PhysicsStop : EngineSystem
{
    public override int Order => -99;
    protected override void FixedStep(float dt) => Spans.Physics.Stop();
}

/// <summary>
/// The least any driven car must do each frame, for comparison with a hidden car: a straight step towards a fixed
/// target and writing the position back.
/// </summary>
internal sealed class BareMoves : Component
{
    public Transform[] cars = Array.Empty<Transform>();
    public System.Numerics.Vector3 target;

    protected override void Update()
    {
        float step = Time.DeltaTime * 9f;
        foreach (var t in cars)
        {
            var p = t.Position;
            var d = target - p;
            float length = d.Length();
            t.Position = length <= step ? target : p + d * (step / length);
        }
    }
}
