using System.Diagnostics;
using Strell.Engine.Core;

namespace Strell.Bench.Fighters;

/// <summary>Time between a start and a stop, summed until taken.</summary>
internal sealed class Span
{
    private long started;
    public long Ticks;

    public void Start() => started = Stopwatch.GetTimestamp();

    public void Stop() => Ticks += Stopwatch.GetTimestamp() - started;

    public double TakeMicroseconds()
    {
        double us = Ticks * 1e6 / Stopwatch.Frequency;
        Ticks = 0;
        return us;
    }
}

internal static class Spans
{
    public static readonly Span Navigation = new();
}

/// <summary>Runs just before the navigation system (order −50) in each frame's agent phase, and just after it.</summary>
internal sealed class NavigationStart : EngineSystem
{
    public override int Order => -51;
    protected override void Frame() => Spans.Navigation.Start();
}

internal sealed class NavigationStop : EngineSystem
{
    public override int Order => -49;
    protected override void Frame() => Spans.Navigation.Stop();
}
