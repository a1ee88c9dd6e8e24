using Raylib_cs;
using Strell.Desktop.Cli;
using Strell.Desktop.Hosting;
using Strell.Desktop.Input;
using Strell.Desktop.Rendering;
using Strell.Engine.Core;
using static Raylib_cs.Raylib;

namespace Strell.Desktop.Window;

/// <summary>
/// The windowed host: a resizable Raylib window (1280×720 or --size) at a fixed 60 frames per second. Each frame feeds
/// the devices into the game's input (unless an input script drives it), keeps the screen size current, steps the
/// runtime and draws it. Stops at --frames, when the window closes, or when the game asks to quit.
/// </summary>
public sealed class WindowHost : IHost
{
    public int Run(Runtime runtime, CliOptions options, FrameMonitor monitor)
    {
        RendererOptions renderOptions;
        try { renderOptions = RendererOptions.FromEnvironment(); }
        catch (StartupException e) { Console.Error.WriteLine($"strell: {e.Message}"); return 2; }

        using var window = new GameWindow(options.Width, options.Height, ProfileFolder(runtime));
        SceneRenderer renderer;
        try
        {
            window.Open();
            renderer = new SceneRenderer(renderOptions);
        }
        catch (StartupException e)
        {
            Console.Error.WriteLine($"strell: cannot start the window: {e.Message}");
            return 1;
        }
        using (renderer)
        {
            if (runtime.InputSource == null) runtime.InputSource = new RaylibInputSource();
            var frame = new WindowFrame(runtime, renderer, options.Screenshot);
            long limit = options.Frames ?? long.MaxValue;
            for (long f = 0; f < limit && !runtime.QuitRequested && !WindowShouldClose(); f++)
            {
                window.SyncScreen(runtime.Screen);
                frame.IsLast = f == limit - 1;
                monitor.BeginFrame();
                runtime.Step(GetFrameTime(), frame.Draw);
                monitor.EndFrame();
            }
            return frame.ScreenshotFailed ? 1 : 0;
        }
    }

    private static string? ProfileFolder(Runtime runtime) => runtime.Options.ProfileDirectory;
}
