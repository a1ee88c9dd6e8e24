using Strell.Desktop.Rendering;
using Strell.Engine.Core;
using static Raylib_cs.Raylib;

namespace Strell.Desktop.Window;

/// <summary>The drawing step of one window frame, handed to the runtime once as a cached delegate.</summary>
internal sealed class WindowFrame
{
    private readonly Runtime runtime;
    private readonly SceneRenderer renderer;
    private readonly string? screenshot;

    public WindowFrame(Runtime runtime, SceneRenderer renderer, string? screenshot)
    {
        this.runtime = runtime;
        this.renderer = renderer;
        this.screenshot = screenshot;
        Draw = DrawFrame;
    }

    public Action Draw { get; }
    public bool IsLast { get; set; }
    public bool ScreenshotFailed { get; private set; }

    private void DrawFrame()
    {
        BeginDrawing();
        if (!IsWindowMinimized()) renderer.Draw(runtime);
        // The last frame is the one asked for, or the one in which the game asked to quit.
        if (screenshot != null && (IsLast || runtime.QuitRequested))
        {
            if (ScreenCapture.Save(screenshot, out string? error)) runtime.Log.Info($"Screenshot written to {screenshot}.");
            else
            {
                runtime.Log.Error($"Cannot write the screenshot {screenshot}: {error}");
                ScreenshotFailed = true;
            }
        }
        EndDrawing();
    }
}
