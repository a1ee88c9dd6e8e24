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
using Strell.Engine.Rendering;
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

    /// <summary>
    /// Set for a replay: the frames the recording runs. The recorded input drives the game, the window takes the
    /// recorded screen's size, and the replay's controls sit at the bottom; at the end the replay waits to be closed.
    /// </summary>
    public long? ReplayFrames { get; init; }

    public int Run(Runtime runtime, CliOptions options, FrameMonitor monitor)
    {
        RendererOptions renderOptions;
        try { renderOptions = RendererOptions.FromEnvironment(); }
        catch (StartupException e) { Console.Error.WriteLine($"strell: {e.Message}"); return 2; }

        var settings = runtime.GetSystem<UserSettings>();
        using var window = new GameWindow(options.Width, options.Height, options.SizeGiven ? null : settings.Window)
        {
            // A replay's screen is the recorded one: the viewer cannot resize it under the game.
            Resizable = ReplayFrames == null,
        };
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
            // F12 takes a picture whoever presses it: the player or an input script.
            runtime.GetSystem<ScreenPictures>();
            var controls = ReplayFrames is long total ? new ReplayControls(fonts, total) : null;
            var frame = new WindowFrame(runtime, renderer, options.Screenshot, options.DrawDelayMs) { Controls = controls };
            var applier = new SettingsApplier(runtime, window, renderer, renderOptions.ShadowsFromEnvironment) { FullscreenKey = controls == null };
            monitor.Draws = new FrameMonitor();
            using var screenSaver = X11ScreenSaver.TryOpen();
            var keeper = new ScreenSaverKeeper(screenSaver != null ? screenSaver.Reset : static () => { });
            var run = new TickRun(runtime, window, frame, applier, keeper, monitor, controls);
            run.Ticks(options.Frames ?? long.MaxValue);
            applier.RememberPlacement();
            // A screenshot path that failed only now is a bad output path like one refused at the start.
            return frame.ScreenshotOutcome switch { OutputOutcome.Written => 0, OutputOutcome.Failed => 2, _ => 1 };
        }
    }

}
