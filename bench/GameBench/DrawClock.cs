using System.Diagnostics;
using Strell.Desktop.Rendering;
using Strell.Engine.Core;
using static Raylib_cs.Raylib;

namespace Strell.Bench.Game;

/// <summary>Draws a frame in the window, timing the renderer and, apart, the buffer swap (where the GL's work is waited for).</summary>
internal sealed class DrawClock
{
    private readonly Runtime runtime;
    private readonly SceneRenderer renderer;

    public DrawClock(Runtime runtime, SceneRenderer renderer)
    {
        this.runtime = runtime;
        this.renderer = renderer;
        Draw = DrawFrame;
    }

    public Action Draw { get; }
    public SceneRenderer Renderer => renderer;

    /// <summary>Milliseconds of drawing with the swap, and of the swap alone, since they were last zeroed.</summary>
    public double Milliseconds, SwapMilliseconds;

    private void DrawFrame()
    {
        long t0 = Stopwatch.GetTimestamp();
        BeginDrawing();
        renderer.Draw(runtime);
        long t1 = Stopwatch.GetTimestamp();
        EndDrawing();
        long t2 = Stopwatch.GetTimestamp();
        Milliseconds += (t2 - t0) * 1000.0 / Stopwatch.Frequency;
        SwapMilliseconds += (t2 - t1) * 1000.0 / Stopwatch.Frequency;
    }
}
