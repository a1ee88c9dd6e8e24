using System.Diagnostics;
using Strell.Desktop.Hosting;
using Strell.Desktop.Rendering;
using Strell.Engine.Core;
using Strell.Engine.Platform;
using Strell.Engine.Rendering;
using static Raylib_cs.Raylib;

namespace Strell.Desktop.Window;

/// <summary>
/// The drawing of one window frame, handed to the runtime once as a cached delegate: the marked objects are put where
/// they stand between the last two ticks (<see cref="Alpha"/>), the scene is drawn, and they go back to the tick's pose.
/// </summary>
internal sealed class WindowFrame
{
    private readonly Runtime runtime;
    private readonly SceneRenderer renderer;
    private readonly string? screenshot;
    private readonly DrawInterpolation interpolation;
    private readonly int drawDelayMs;
    private readonly PictureTaker pictures;

    public WindowFrame(Runtime runtime, SceneRenderer renderer, string? screenshot, int drawDelayMs)
    {
        this.runtime = runtime;
        this.renderer = renderer;
        this.screenshot = screenshot;
        this.drawDelayMs = drawDelayMs;
        interpolation = runtime.GetSystem<DrawInterpolation>();
        pictures = new PictureTaker(runtime);
        Draw = DrawFrame;
    }

    public Action Draw { get; }
    public bool IsLast { get; set; }

    /// <summary>A replay's controls, drawn over the frame; null in a game.</summary>
    public ReplayControls? Controls { get; init; }

    /// <summary>The tick being drawn (for the replay's controls).</summary>
    public long Tick { get; set; }
    /// <summary>How writing the screenshot went (Written until one was asked for).</summary>
    public OutputOutcome ScreenshotOutcome { get; private set; }

    /// <summary>Where between the last two ticks this frame is drawn (0 the one before, 1 the last).</summary>
    public float Alpha { get; set; } = 1f;

    /// <summary>Milliseconds the last frame's drawing took, the added delay included.</summary>
    public double LastDrawMs { get; private set; }

    /// <summary>Managed bytes the last frame's drawing allocated (a screenshot's aside).</summary>
    public long LastDrawBytes { get; private set; }

    /// <summary>
    /// A new scene's drawing prepared before its first frame (see <see cref="SceneRenderer.Prepare"/>). The first
    /// scene's frame drawn there is shown: the window's first presenting of a picture (the GL's and the X server's first
    /// swap, several times a usual one on a software GL) then happens before play, and not in the first frame of play.
    /// </summary>
    public void Prepare()
    {
        BeginDrawing();
        interpolation.Apply(Alpha);
        bool drew;
        try { drew = renderer.Prepare(runtime); }
        finally { interpolation.Restore(); }
        if (drew) EndDrawing();
    }

    private void DrawFrame()
    {
        long start = Stopwatch.GetTimestamp();
        pictures.Report();
        long bytes = GC.GetAllocatedBytesForCurrentThread();
        BeginDrawing();
        if (!IsWindowMinimized())
        {
            interpolation.Apply(Alpha);
            try { renderer.Draw(runtime, pictures.TakeNow); }
            finally { interpolation.Restore(); }
        }
        Controls?.Draw(Tick);
        LastDrawBytes = GC.GetAllocatedBytesForCurrentThread() - bytes;
        // The last frame is the one asked for, or the one in which the game asked to quit.
        if (screenshot != null && (IsLast || runtime.QuitRequested))
        {
            ScreenshotOutcome = ScreenCapture.Save(screenshot, out string? error);
            if (ScreenshotOutcome == OutputOutcome.Written) runtime.Log.Info($"Screenshot written to {Quote.Of(screenshot)}.");
            else runtime.Log.Error($"Cannot write the screenshot {Quote.Of(screenshot)}: {error}");
        }
        // A stand-in for a slow graphics card (--draw-delay): the frame is held before it is shown.
        if (drawDelayMs > 0) Thread.Sleep(drawDelayMs);
        EndDrawing();
        LastDrawMs = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
    }
}
