/*
 * Times the suburb scene being simulated and drawn in a real window. Run first plays uncounted
 * frames, then in each round loads the scene with crowds and again without, printing a line per
 * phase and closing with a median frame rate for each kind. The phases share one window, renderer
 * and runtime, so the crowds are what differs between them.
 */
using System.Diagnostics;
using Strell.Desktop.Rendering;
using Strell.Desktop.Window;
using Strell.Engine.Core;
using Strell.Engine.UI;
using static Raylib_cs.Raylib;

namespace Strell.Bench.Crowd;

/// <summary>The suburb drawn in one window, uncapped, with its crowds and without, in turn.</summary>
internal static class Drawing
{
    private const int Width = 1280, Height = 720, WarmUp = 120;

    public static int Run(string profile, int frames, int rounds, bool shadows = true)
    {
        // The usings end in reverse order, so the runtime, the renderer and the fonts are disposed
        // while the window still exists.
        using var window = new GameWindow(Width, Height, null) { TargetFps = 0 };
        window.Open();
        using var fonts = new FontSet();
        using var renderer = new SceneRenderer(new RendererOptions(), fonts);
        if (!shadows) renderer.SetShadows(ShadowQuality.Off);
        Console.WriteLine($"CrowdBench draw: {Width}×{Height}, {frames} frames a phase after {WarmUp} to warm up, {rounds} rounds, shadows {(shadows ? "on" : "off")}");
        Console.WriteLine("round  crowds     people     fps   frame ms (mean / p95)   cpu ms   objects drawn   draw calls");
        // One runtime, the scene loaded afresh for each phase: the renderer lets go of the old scene's meshes on a load.
        using var r = Suburbs.NewRuntime(Width, Height, profile);
        r.GetSystem<UiSystem>().TextMeasurer = new FontTextMeasurer(fonts);
        var fps = new Dictionary<Suburbs.Crowds, List<double>>();
        Suburbs.Load(r, Suburbs.Crowds.Normal);
        // Nothing is timed here, and round 1 loads the scene again afterwards.
        for (int f = 0; f < 600; f++)
        {
            window.SyncScreen(r.Screen);
            r.Step(1.0 / 60, () =>
            {
                BeginDrawing();
                renderer.Draw(r);
                EndDrawing();
            });
        }
        for (int round = 1; round <= rounds; round++)
        {
            foreach (var crowds in new[] { Suburbs.Crowds.Normal, Suburbs.Crowds.None })
            {
                int people = Suburbs.Load(r, crowds);
                Action draw = () =>
                {
                    BeginDrawing();
                    renderer.Draw(r);
                    EndDrawing();
                };
                var times = new double[frames];
                long objects = 0, calls = 0;
                TimeSpan cpu0 = default;
                // Warm-up frames have a negative f: they step and draw like the rest but skip the
                // tallies, so f indexes times from 0.
                for (int f = -WarmUp; f < frames; f++)
                {
                    if (f == 0) cpu0 = Process.GetCurrentProcess().TotalProcessorTime;
                    window.SyncScreen(r.Screen);
                    long t0 = Stopwatch.GetTimestamp();
                    // The drawing is passed into the step, so the time covers simulation and
                    // drawing together; SyncScreen stays outside it.
                    r.Step(1.0 / 60, draw);
                    if (f < 0) continue;
                    times[f] = Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
                    objects += renderer.ObjectsDrawn;
                    calls += renderer.DrawCalls;
                }
                // Processor time of the whole process, the software renderer's threads included.
                double cpu = (Process.GetCurrentProcess().TotalProcessorTime - cpu0).TotalMilliseconds / frames;
                double mean = times.Average();
                Array.Sort(times);
                // times is sorted by now: with 3600 frames the p95 is element 3420. The rate comes
                // from the mean time, so 8 ms gives 125 fps.
                Console.WriteLine($"{round,5}  {crowds,-10} {people,6}  {1000 / mean,6:0.0}   {mean,7:0.00} / {times[(int)(frames * 0.95)],6:0.00}   {cpu,7:0.00}   {objects / frames,13}   {calls / frames,10}");
                if (!fps.TryGetValue(crowds, out var list)) fps[crowds] = list = new();
                list.Add(1000 / mean);
            }
        }
        // For an even number of rounds this takes the upper of the two middle values: 50, 60, 70
        // and 80 give 70.
        foreach (var (crowds, list) in fps)
            Console.WriteLine($"median  {crowds,-10} {list.OrderBy(x => x).ElementAt(list.Count / 2),6:0.0} fps");
        return 0;
    }
}
