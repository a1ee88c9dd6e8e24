using System.Diagnostics;
using Strell.Content;
using Strell.Desktop.Rendering;
using Strell.Desktop.Window;
using Strell.Engine.Core;
using Strell.Engine.UI;
using Strell.Samples;
using static Raylib_cs.Raylib;

// The renderer's benchmark: the demo scene enlarged to about 5,000 drawn objects, drawn uncapped in one window and
// one run in phases: shadows off, hard and soft shadows, every object in its own draw call (shadows off), and the
// last two again without the cull distances.
// Run under a virtual screen:
//   xvfb-run -a -s "-screen 0 1280x720x24" dotnet run --project bench/RenderBench -c Release -- [--frames N] [--size WxH]
int frames = 600, width = 1280, height = 720;
for (int i = 0; i < args.Length; i++)
{
    if (args[i] == "--frames" && i + 1 < args.Length) frames = int.Parse(args[++i]);
    else if (args[i] == "--size" && i + 1 < args.Length)
    {
        var p = args[++i].Split('x');
        (width, height) = (int.Parse(p[0]), int.Parse(p[1]));
    }
}

using var runtime = new Runtime(new RuntimeOptions { ScreenWidth = width, ScreenHeight = height, Seed = 1 });
StrellContent.Install(runtime);
SampleScenes.Install(runtime);
runtime.LoadSceneNow(DemoScene.BenchName);
// raylib's own lines (warnings and worse) into the game's log, so the table stands alone on standard output.
RaylibLog.RouteTo(runtime.Log);
using var window = new GameWindow(width, height, null) { TargetFps = 0 };
window.Open();
using var fonts = new FontSet();
using var renderer = new SceneRenderer(new RendererOptions(), fonts);
runtime.GetSystem<UiSystem>().TextMeasurer = new FontTextMeasurer(fonts);
Action draw = () =>
{
    BeginDrawing();
    renderer.Draw(runtime);
    EndDrawing();
};

Console.WriteLine($"RenderBench: scene {DemoScene.BenchName}, {width}×{height}, {frames} frames a phase after 60 to warm up, {Environment.ProcessorCount} cores");
// The simulation alone (no drawing), so the drawing's share of a frame can be told apart.
var sim = Stopwatch.StartNew();
for (int f = 0; f < 120; f++) runtime.Step(1.0 / 60);
Console.WriteLine($"simulation alone: {sim.Elapsed.TotalMilliseconds / 120:0.00} ms a frame; {renderersInScene()} mesh renderers in the scene");
// Every phase draws the same objects the same way culled; the per-object phases only send each in a call of its own.
Console.WriteLine("phase                                 fps   frame ms (mean / p95)   objects drawn   triangles   draw calls   allocated");
Phase("instanced + batched, no shadows", ShadowQuality.Off, perObject: false);
Phase("instanced + batched, hard shadows", ShadowQuality.Hard, perObject: false);
Phase("instanced + batched, soft shadows", ShadowQuality.Soft, perObject: false);
Phase("one draw call per object", ShadowQuality.Off, perObject: true);
// Without the suburb's cull distances everything in the view is drawn: the renderer's raw throughput.
var cam = Strell.Engine.Rendering.Camera.Main!;
cam.LayerCullDistances = null!;
Phase("no cull distances, instanced", ShadowQuality.Off, perObject: false);
Phase("no cull distances, per object", ShadowQuality.Off, perObject: true);

int renderersInScene() => runtime.GetSystem<Strell.Engine.Rendering.RenderWorld>().MeshRenderers.Count;

void Phase(string name, ShadowQuality shadows, bool perObject)
{
    Strell.Engine.Rendering.Camera.Main!.GetComponent<DemoOrbit>()!.Restart();
    renderer.SetShadows(shadows);
    renderer.Options.DrawPerObject = perObject;
    var times = new double[frames];
    long objects = 0, calls = 0, allocStart = 0;
    for (int f = -60; f < frames; f++)
    {
        if (f == 0)
        {
            allocStart = GC.GetAllocatedBytesForCurrentThread();
            renderer.Breakdown.Clear();
        }
        window.SyncScreen(runtime.Screen);
        long t0 = Stopwatch.GetTimestamp();
        runtime.Step(1.0 / 60, draw);
        double ms = Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
        if (f < 0) continue;
        times[f] = ms;
        objects += renderer.ObjectsDrawn;
        calls += renderer.DrawCalls;
    }
    double alloc = (GC.GetAllocatedBytesForCurrentThread() - allocStart) / (double)frames;
    double mean = times.Average();
    Array.Sort(times);
    double p95 = times[(int)(frames * 0.95)];
    long triangles = 0;
    foreach (long t in renderer.Breakdown.Triangles) triangles += t;
    Console.WriteLine($"{name,-34} {1000 / mean,6:0.0}   {mean,7:0.00} / {p95,6:0.00}   {objects / frames,13}   {triangles / frames,9}   {calls / frames,10}   {alloc,8:0} B/frame");
}
