using Raylib_cs;
using Strell.Desktop.Cli;
using Strell.Desktop.Hosting;
using Strell.Desktop.Audio;
using Strell.Desktop.Input;
using Strell.Desktop.Rendering;
using Strell.Engine.Audio;
using Strell.Engine.Core;
using Strell.Engine.UI;
using static Raylib_cs.Raylib;

namespace Strell.Desktop.Window;

/// <summary>
/// The windowed host: a resizable Raylib window (1280×720 or --size) at a fixed 60 frames per second. Each frame feeds
/// the devices into the game's input (unless an input script drives it), keeps the screen size current, steps the
/// runtime and draws it. Stops at --frames, when the window closes, or when the game asks to quit.
/// </summary>
public sealed class WindowHost : IHost
{
    /// <summary>
    /// Gives the game the sound card before the first scene loads (so sounds that play on start are heard), or leaves it
    /// on the silent backend, saying so once in the log, when there is no audio device.
    /// </summary>
    public static void PrepareAudio(Runtime runtime)
    {
        SetTraceLogLevel(TraceLogLevel.Warning);
        var backend = RaylibAudioBackend.TryOpen();
        if (backend == null)
        {
            runtime.Log.Warning("No audio device could be opened: the game plays silently.");
            return;
        }
        runtime.GetSystem<AudioSystem>().Backend = backend;
    }

    public int Run(Runtime runtime, CliOptions options, FrameMonitor monitor)
    {
        RendererOptions renderOptions;
        try { renderOptions = RendererOptions.FromEnvironment(); }
        catch (StartupException e) { Console.Error.WriteLine($"strell: {e.Message}"); return 2; }

        using var window = new GameWindow(options.Width, options.Height, ProfileFolder(runtime));
        SceneRenderer renderer;
        FontSet fonts;
        try
        {
            window.Open();
            fonts = new FontSet();
            renderer = new SceneRenderer(renderOptions, fonts);
        }
        catch (StartupException e)
        {
            Console.Error.WriteLine($"strell: cannot start the window: {e.Message}");
            return 1;
        }
        using (fonts)
        using (renderer)
        {
            if (runtime.InputSource == null) runtime.InputSource = new RaylibInputSource();
            runtime.GetSystem<UiSystem>().TextMeasurer = new FontTextMeasurer(fonts);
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
