using System.Diagnostics;

namespace Strell.Desktop.Rendering;

/// <summary>
/// Where the renderer's time goes, pass by pass and for the static world layer by layer, with the triangles each sent:
/// for the benchmarks. Off (the game) it only counts triangles. On, each mark first waits until the GL has finished what
/// it was sent (software GL shades pixels in threads of its own, so without the wait a pass's pixels would be charged to
/// whichever later call happens to wait), then charges the time since the last mark. The waits cost the overlap of the
/// drawing thread and the rasteriser, so a broken-down frame is slower than a plain one: compare passes with each other,
/// and totals with plain runs.
/// </summary>
internal sealed class FrameBreakdown
{
    public static readonly int PassCount = Enum.GetValues<RenderPass>().Length;

    private long last;

    /// <summary>Waits for the GL at every mark and measures; off, only the triangle counts are kept.</summary>
    public bool Enabled;

    /// <summary>Milliseconds charged to each pass (<see cref="RenderPass"/> order) since the last <see cref="Clear"/>.</summary>
    public readonly double[] Milliseconds = new double[PassCount];

    /// <summary>The static world's share of <see cref="Milliseconds"/>, by layer.</summary>
    public readonly double[] StaticMilliseconds = new double[Engine.Core.Layers.Count];

    /// <summary>Triangles sent by each pass, and by the static world per layer, since the last <see cref="Clear"/>.</summary>
    public readonly long[] Triangles = new long[PassCount];
    public readonly long[] StaticTriangles = new long[Engine.Core.Layers.Count];

    /// <summary>Triangles of the moving objects drawn, by layer, and draw calls of the whole frame, since the last <see cref="Clear"/>.</summary>
    public readonly long[] MovingTriangles = new long[Engine.Core.Layers.Count];
    public long DrawCalls;

    public void Clear()
    {
        Array.Clear(Milliseconds);
        Array.Clear(StaticMilliseconds);
        Array.Clear(Triangles);
        Array.Clear(StaticTriangles);
        Array.Clear(MovingTriangles);
        DrawCalls = 0;
    }

    /// <summary>Starts a frame's measuring: what came before (the simulation) is charged to no pass.</summary>
    public void Begin()
    {
        if (!Enabled) return;
        Finish();
        last = Stopwatch.GetTimestamp();
    }

    /// <summary>Charges the time since the last mark to <paramref name="pass"/>, which just ended.</summary>
    public void Mark(RenderPass pass)
    {
        if (Enabled) Milliseconds[(int)pass] += Lap();
    }

    /// <summary>Charges the time since the last mark to the static batch of <paramref name="layer"/> just drawn.</summary>
    public void MarkStatic(int layer, int triangles)
    {
        StaticTriangles[layer] += triangles;
        Triangles[(int)RenderPass.Statics] += triangles;
        if (!Enabled) return;
        double ms = Lap();
        StaticMilliseconds[layer] += ms;
        Milliseconds[(int)RenderPass.Statics] += ms;
    }

    public void Count(RenderPass pass, int triangles) => Triangles[(int)pass] += triangles;

    private double Lap()
    {
        Finish();
        long now = Stopwatch.GetTimestamp();
        double ms = (now - last) * 1000.0 / Stopwatch.Frequency;
        last = now;
        return ms;
    }

    private static void Finish() => GlCalls.Finish();
}
