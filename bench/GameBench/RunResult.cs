/*
 * Carries one run's figures between processes as space-separated numbers. TakeBreakdown turns the
 * renderer's totals into per-frame figures, ToLine writes the fields and arrays out, and FromLine
 * reads them back into a new object. The line holds no names or lengths, so both methods must go
 * through the same members in the same order, and a new figure has to be added to both at the same
 * place.
 */
using System.Globalization;
using Strell.Desktop.Rendering;
using Strell.Engine.Core;

namespace Strell.Bench.Game;

/// <summary>The figures of one run, passed from a child process to the parent as one line.</summary>
internal sealed class RunResult
{
    /// <summary>
    /// The length of this list sizes Stages and SlowStages, so another name also lengthens the
    /// line.
    /// </summary>
    public static readonly string[] StageNames = { "sync", "world step", "poses back", "triggers", "hooks" };

    public int Frames, AllocatingFrames, Cars, People, Props, Bodies;
    public double Mean, P50, P99, DrawMean, SwapMean, BytesPerFrame;
    public double[] Phases = new double[PhaseClock.Count];
    public double[] SlowPhases = new double[PhaseClock.Count];
    public double[] Stages = new double[StageNames.Length];
    public double[] SlowStages = new double[StageNames.Length];

    /// <summary>The renderer's passes and its static world by layer: milliseconds and triangles a frame.</summary>
    public double[] PassMs = new double[FrameBreakdown.PassCount];
    public double[] PassTriangles = new double[FrameBreakdown.PassCount];
    public double[] LayerMs = new double[Layers.Count];
    public double[] LayerTriangles = new double[Layers.Count];
    public double[] MovingLayerTriangles = new double[Layers.Count];
    /// <summary>
    /// A single number kept as an array, so that it goes through the same loops as the other arrays
    /// in ToLine and FromLine.
    /// </summary>
    public double[] DrawCalls = new double[1];

    public void TakeBreakdown(FrameBreakdown b, int frames)
    {
        for (int i = 0; i < PassMs.Length; i++)
        {
            PassMs[i] = b.Milliseconds[i] / frames;
            // The cast keeps the fraction: 5 triangles over 2 frames give 2.5.
            PassTriangles[i] = b.Triangles[i] / (double)frames;
        }
        for (int i = 0; i < LayerMs.Length; i++)
        {
            LayerMs[i] = b.StaticMilliseconds[i] / frames;
            LayerTriangles[i] = b.StaticTriangles[i] / (double)frames;
            MovingLayerTriangles[i] = b.MovingTriangles[i] / (double)frames;
        }
        DrawCalls[0] = b.DrawCalls / (double)frames;
    }

    public string ToLine()
    {
        var parts = new List<string>
        {
            I(Frames), I(AllocatingFrames), I(Cars), I(People), I(Props), I(Bodies),
            D(Mean), D(P50), D(P99), D(DrawMean), D(SwapMean), D(BytesPerFrame),
        };
        foreach (var array in new[] { Phases, SlowPhases, Stages, SlowStages, PassMs, PassTriangles, LayerMs, LayerTriangles, MovingLayerTriangles, DrawCalls })
            foreach (double x in array) parts.Add(D(x));
        return "RESULT " + string.Join(' ', parts);
    }

    public static RunResult FromLine(string line)
    {
        var v = line.Split(' ');
        // Index 0 is the word RESULT, so the numbers start at 1.
        int at = 1;
        int NextI() => int.Parse(v[at++], CultureInfo.InvariantCulture);
        double NextD() => double.Parse(v[at++], CultureInfo.InvariantCulture);
        // Initializers run in the order written, and each call moves on by one number, so
        // reordering these assignments would mix up the figures.
        var r = new RunResult
        {
            Frames = NextI(), AllocatingFrames = NextI(), Cars = NextI(), People = NextI(), Props = NextI(), Bodies = NextI(),
            Mean = NextD(), P50 = NextD(), P99 = NextD(), DrawMean = NextD(), SwapMean = NextD(), BytesPerFrame = NextD(),
        };
        // The new object's array lengths decide how many numbers are read; a line that is too
        // short throws.
        foreach (var array in new[] { r.Phases, r.SlowPhases, r.Stages, r.SlowStages, r.PassMs, r.PassTriangles, r.LayerMs, r.LayerTriangles, r.MovingLayerTriangles, r.DrawCalls })
            for (int i = 0; i < array.Length; i++) array[i] = NextD();
        return r;
    }

    private static string I(int x) => x.ToString(CultureInfo.InvariantCulture);
    /// <summary>
    /// The invariant culture keeps the decimal point the same on every machine, and "R" lets the
    /// parsed value equal the written one.
    /// </summary>
    private static string D(double x) => x.ToString("R", CultureInfo.InvariantCulture);
}
