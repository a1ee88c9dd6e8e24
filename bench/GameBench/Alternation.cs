using System.Diagnostics;
using Strell.Desktop.Rendering;
using Strell.Desktop.Window;
using Strell.Engine.Core;

namespace Strell.Bench.Game;

/// <summary>
/// Side-by-side comparison inside one windowed run: the renderer switches between variants every few frames (the full
/// frame, and the frame with a pass or a static layer left out), and each variant's frame times are kept apart. On a
/// shared machine the load changes from second to second; variants that take turns this often see the same load and,
/// over the route, the same streets, so their difference is what the left-out part costs.
/// </summary>
internal static class Alternation
{
    public const int Turn = 20;
    public const double LateMs = 1.1 * 1000.0 / 60.0;

    public static void Run(Runtime runtime, GameWindow window, DrawClock draw, RendererOptions options, string[] variants, int warmFrames, int frames)
    {
        var times = new List<double>[variants.Length];
        for (int v = 0; v < variants.Length; v++) times[v] = new List<double>(frames / variants.Length + Turn);
        for (int f = -warmFrames; f < frames; f++)
        {
            int v = (f + warmFrames) / Turn % variants.Length;
            Apply(options, variants[v]);
            draw.Renderer.SetShadows(DrawSwitches.Shadows(variants[v]));
            window.SyncScreen(runtime.Screen);
            long t0 = Stopwatch.GetTimestamp();
            runtime.Step(1.0 / 60, draw.Draw);
            double ms = Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
            // The first frame of a turn may still carry the last variant's work in the GL: not counted.
            if (f >= 0 && (f + warmFrames) % Turn != 0) times[v].Add(ms);
        }
        for (int v = 0; v < variants.Length; v++)
        {
            var t = times[v];
            t.Sort();
            double mean = 0;
            foreach (double x in t) mean += x;
            mean /= t.Count;
            // A frame over 1.1 × 1/60 s missed the 60 fps cap's beat: what a player sees as a hitch when capped.
            int late = 0;
            foreach (double x in t) if (x > LateMs) late++;
            Console.WriteLine($"ALTERNATE {DrawSwitches.Label(variants[v])} {mean:0.000} {t[t.Count / 2]:0.000} {t[(int)(t.Count * 0.99)]:0.000} {t.Count} {100.0 * late / t.Count:0.0}");
        }
    }

    private static void Apply(RendererOptions options, string variant)
    {
        Array.Clear(options.SkippedPasses);
        options.SkippedLayers = 0;
        DrawSwitches.Apply(options, variant);
    }
}
