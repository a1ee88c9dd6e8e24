using System.Diagnostics;
using Raylib_cs;
using Strell.Desktop.Cli;
using Strell.Desktop.Hosting;
using Strell.Desktop.Audio;
using Strell.Desktop.Input;
using Strell.Desktop.Rendering;
using Strell.Engine.Audio;
using Strell.Engine.Core;
using Strell.Engine.Platform;
using Strell.Engine.UI;
using static Raylib_cs.Raylib;

namespace Strell.Desktop.Window;

/// <summary>
/// The windowed host: a resizable Raylib window (1280×720 or --size) drawn at up to 60 frames per second. The game runs
/// in fixed ticks of 1/60 s of real time whatever the drawing rate: a frame that came late runs up to four ticks, one
/// that came early runs none, and the strell and the camera are drawn between the last two ticks. Each tick feeds the
/// devices into the game's input (unless an input script drives it, tick by tick as in a headless run). Stops at
/// --frames ticks, when the window closes, or when the game asks to quit.
/// </summary>
public sealed class WindowHost : IHost
{
    private readonly NativeBindings? bindings;

    /// <param name="bindings">The raylib functions being bound in the background (see <see cref="NativeBindings"/>), or null to bind them here.</param>
    internal WindowHost(NativeBindings? bindings = null) => this.bindings = bindings;

    /// <summary>
    /// Gives the game the sound card before the first scene loads (so sounds that play on start are heard), or leaves it
    /// on the silent backend, saying so once in the log, when there is no audio device.
    /// </summary>
    /// <summary>The music and the ambience are made at this rate (raylib resamples them for the device).</summary>
    public const int MusicSampleRate = 44100;

    public static void PrepareAudio(Runtime runtime)
    {
        RaylibLog.RouteTo(runtime.Log);
        // The probe's own complaints (raylib's and the sound library's) say what the one line below says.
        bool silenced = AlsaErrors.Silence();
        var backend = RaylibLog.Quietly(RaylibAudioBackend.TryOpen);
        if (backend == null)
        {
            runtime.Log.Warning("No audio device could be opened: the game plays silently.");
            return;
        }
        if (silenced) AlsaErrors.Restore();
        var audio = runtime.GetSystem<AudioSystem>();
        audio.Backend = backend;
        // STRELL_MUSIC=off leaves the music and the ambience out (for benchmarks that compare the frame with and without).
        if (Environment.GetEnvironmentVariable("STRELL_MUSIC") != "off")
            backend.AttachSoundscape(new SoundscapeMixer(audio.Soundtrack, MusicSampleRate), runtime.Log.Warning, runtime.Log.Info);
    }

    public int Run(Runtime runtime, CliOptions options, FrameMonitor monitor)
    {
        RendererOptions renderOptions;
        try { renderOptions = RendererOptions.FromEnvironment(); }
        catch (StartupException e) { Console.Error.WriteLine($"strell: {e.Message}"); return 2; }

        var settings = runtime.GetSystem<UserSettings>();
        using var window = new GameWindow(options.Width, options.Height, ProfileFolder(runtime), options.SizeGiven ? null : settings.Window);
        SceneRenderer renderer;
        FontSet fonts;
        try
        {
            window.Open();
            if (window.FitNote != null) runtime.Log.Warning(window.FitNote);
            (bindings ?? NativeBindings.Start()).Wait();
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
            var frame = new WindowFrame(runtime, renderer, options.Screenshot, options.DrawDelayMs);
            var applier = new SettingsApplier(runtime, window, renderer, renderOptions.ShadowsFromEnvironment);
            monitor.Draws = new FrameMonitor();
            using var screenSaver = X11ScreenSaver.TryOpen();
            var keeper = new ScreenSaverKeeper(screenSaver != null ? screenSaver.Reset : static () => { });
            RunTicks(runtime, window, frame, applier, keeper, options.Frames ?? long.MaxValue, monitor);
            applier.RememberPlacement();
            // A screenshot path that failed only now is a bad output path like one refused at the start.
            return frame.ScreenshotOutcome switch { OutputOutcome.Written => 0, OutputOutcome.Failed => 2, _ => 1 };
        }
    }

    private static void RunTicks(Runtime runtime, GameWindow window, WindowFrame frame, SettingsApplier applier, ScreenSaverKeeper keeper,
        long limit, FrameMonitor monitor)
    {
        var clock = new TickClock();
        runtime.Screen.CountsDrawnFrames = true;
        long ticks = 0;
        long last = Stopwatch.GetTimestamp(), start = last;
        bool first = true;
        int loads = runtime.SceneLoadCount;
        while (ticks < limit && !runtime.QuitRequested && !WindowShouldClose())
        {
            long now = Stopwatch.GetTimestamp();
            // The first frame of a scene runs one tick, so the scene is drawn as its first tick left it: the time its
            // load took is not time the game owes.
            if (runtime.SceneLoadCount != loads)
            {
                loads = runtime.SceneLoadCount;
                first = true;
            }
            double elapsed = Stopwatch.GetElapsedTime(last, now).TotalSeconds;
            int due = clock.Advance(first ? TickClock.TickSeconds : elapsed);
            keeper.Frame(runtime.Screen, elapsed);
            // The time since the last frame began is what that frame took to draw and show.
            if (!first) runtime.Screen.CountDrawnFrame(elapsed);
            last = now;
            first = false;
            applier.BeforeFrame();
            window.SyncScreen(runtime.Screen);
            frame.Alpha = clock.Alpha;
            int n = (int)Math.Min(due, limit - ticks);
            if (n == 0)
            {
                frame.Draw();
                monitor.Draws!.Record(frame.LastDrawMs, frame.LastDrawBytes);
                continue;
            }
            for (int i = 0; i < n; i++)
            {
                ticks++;
                bool drawsNow = i == n - 1;
                frame.IsLast = ticks == limit;
                monitor.BeginFrame();
                // The frame is drawn inside its last tick, before the tick's end (destroys, a scene load), where the
                // drawing phase of every frame is.
                runtime.Step(TickClock.TickSeconds, drawsNow ? frame.Draw : null);
                monitor.EndFrame(drawsNow ? frame.LastDrawMs : 0);
                if (!drawsNow && runtime.QuitRequested) frame.Draw();
                if (drawsNow || runtime.QuitRequested)
                {
                    monitor.Draws!.Record(frame.LastDrawMs, frame.LastDrawBytes);
                    break;
                }
            }
        }
        monitor.Draws!.Seconds = Stopwatch.GetElapsedTime(start).TotalSeconds;
    }

    private static string? ProfileFolder(Runtime runtime) => runtime.Options.ProfileDirectory;
}
