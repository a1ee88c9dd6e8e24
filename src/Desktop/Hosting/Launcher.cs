using System.Diagnostics;
using Strell.Autoplay;
using Strell.Content;
using Strell.Desktop.Cli;
using Strell.Desktop.Replays;
using Strell.Desktop.Window;
using Strell.Engine.Audio;
using Strell.Engine.Core;
using Strell.Engine.Input;
using Strell.Engine.Platform;

namespace Strell.Desktop.Hosting;

/// <summary>
/// Builds the runtime the options describe, runs it in the right host, and writes the report. Everything that can be
/// checked before the run is checked first, with one line and exit code 2 (or 1 when no window can be opened); an error
/// inside the game is its message and exit code 1, and a headless run that logged errors exits 1 too.
/// </summary>
public static partial class Launcher
{
    public static int Run(CliOptions o, TextWriter stdout, TextWriter stderr) => Run(o, stdout, stderr, Environment.GetEnvironmentVariable);

    /// <summary>As <see cref="Run(CliOptions, TextWriter, TextWriter)"/>, reading environment variables through <paramref name="environment"/>.</summary>
    public static int Run(CliOptions o, TextWriter stdout, TextWriter stderr, Func<string, string?> environment) =>
        Run(o, stdout, stderr, environment, null);

    /// <summary>
    /// With <paramref name="moreContent"/> installed after the game's own (the sample runner's scenes, a test's), and the
    /// displays asked through <paramref name="displays"/> (the machine's own when null).
    /// </summary>
    public static int Run(CliOptions o, TextWriter stdout, TextWriter stderr, Func<string, string?> environment, Action<Runtime>? moreContent,
        IDisplayProbe? displays = null)
    {
        if (!o.Headless && DisplayCheck.Problem(OperatingSystem.IsLinux(), environment, displays ?? DisplayProbe.System) is string noDisplay)
        {
            stderr.WriteLine($"strell: {noDisplay}");
            return 1;
        }
        if (o.Replay != null) return RunReplay(o, stdout, stderr, environment, moreContent);
        return Run(o, null, stdout, stderr, environment, moreContent);
    }

    private static int Run(CliOptions o, ReplayFile? replay, TextWriter stdout, TextWriter stderr, Func<string, string?> environment, Action<Runtime>? moreContent)
    {
        string? profile = o.Profile ?? ProfileFolder.Default(ProfileFolder.Current, environment, Directory.Exists);
        if (profile == null) return Refuse(stderr, "no home folder to keep the profile in (HOME, or APPDATA on Windows, is not set); choose one with --profile");
        if (Prepare(o, profile, stderr, out var profileLock, out var script, out string? lockWarning) is int refused) return refused;

        Runtime? runtime = null;
        using var logFile = LogFile.Open(profile, stderr);
        try
        {
            runtime = new Runtime(new RuntimeOptions
            {
                Seed = o.Seed ?? 1,
                ProfileDirectory = profile,
                Headless = o.Headless,
                ScreenWidth = o.Width,
                ScreenHeight = o.Height,
                ApplicationIdentifier = StrellContent.ApplicationIdentifier,
                UserAgent = StrellContent.UserAgent,
                LogSink = e =>
                {
                    // Development lines stay in the in-memory log (tests and the report's counts see them) unless asked for.
                    if (e.Level == LogLevel.Debug && !o.LogDebug) return;
                    // The file first: it is what a player without a terminal reads, whatever the console does.
                    logFile.Write(e);
                    stderr.WriteLine(e.ToString());
                },
                // A replay never opens the browser again for the links the player followed.
                AddressOpener = o.Headless || replay != null ? null : new SystemAddressOpener(),
            });
            if (lockWarning != null) runtime.Log.Warning(lockWarning);
            return Play(runtime, o, replay, script, stdout, stderr, moreContent);
        }
        catch (InputScriptException e)
        {
            stderr.WriteLine($"strell: input script {e.Message}");
            return 2;
        }
        catch (Exception e)
        {
            stderr.WriteLine($"strell: {e.GetType().Name}: {e.Message}");
            stderr.WriteLine(e.StackTrace);
            return 1;
        }
        finally
        {
            runtime?.Dispose();
            profileLock?.Dispose();
        }
    }

    private static int Play(Runtime runtime, CliOptions o, ReplayFile? replay, InputScript? script, TextWriter stdout, TextWriter stderr,
        Action<Runtime>? moreContent)
    {
        // The window's native functions are bound while the content is built.
        var bindings = o.Headless ? null : NativeBindings.Start();
        StrellContent.Install(runtime);
        moreContent?.Invoke(runtime);
        if (!o.Headless) Warmup.Start(runtime);
        string scene = o.Scene ?? StrellContent.DefaultScene;
        if (!runtime.Scenes.Contains(scene))
        {
            stderr.WriteLine($"strell: unknown scene {Quote.Of(scene)} (scenes: {string.Join(", ", runtime.Scenes.Names)})");
            return 2;
        }
        if (script != null) runtime.InputSource = new InputScriptPlayer(script);
        if (o.Autoplay) runtime.InputSource = new Autoplayer(new AutoplayOptions { Seed = o.Seed ?? 1, Mission = o.Mission ?? 0 });
        ReplayChecker? checker = null;
        if (replay != null)
        {
            runtime.InputSource = new InputScriptPlayer(replay.Script);
            runtime.InputFilters.Add(checker = new ReplayChecker(replay.Checks));
        }
        // What a recording keeps is the saved game and the settings as the game found them, before the scene reads them.
        var found = new StartingProfile(SavedProgress.Of(runtime.Preferences), SettingsFileOf(runtime.Options.ProfileDirectory!));

        var clock = Stopwatch.StartNew();
        var monitor = new FrameMonitor();
        StrellContent.PrepareStart(runtime, o.Mission);
        if (!o.Headless) WindowHost.PrepareAudio(runtime);
        runtime.LoadSceneNow(scene);
        // A window plays by the player's settings, and so does the replay of a windowed game, headless or not.
        bool window = replay?.Header.Window ?? !o.Headless;
        if (window) runtime.GetSystem<UserSettings>();
        var recording = StartRecording(runtime, o, replay, scene, window, found);
        IHost host = o.Headless ? new HeadlessHost() : new WindowHost(bindings) { ReplayFrames = replay?.Frames };
        int code;
        try
        {
            code = host.Run(runtime, replay != null && o.Headless ? o with { Frames = Math.Min(o.Frames ?? long.MaxValue, replay.Frames) } : o, monitor);
        }
        finally
        {
            recording?.Finish();
        }
        if (checker != null) runtime.Log.Info(checker.Summary(runtime.Time.FrameCount));
        double real = clock.Elapsed.TotalSeconds;
        if (o.Report != null && WriteReport(runtime, monitor, real, o.Report, stdout, stderr) is int failed) return failed;
        int errors = runtime.Log.ErrorCount;
        if (code == 0 && o.Headless && errors > 0)
        {
            stderr.WriteLine($"strell: the game logged {errors} error{(errors == 1 ? "" : "s")} (above)");
            return 1;
        }
        return code;
    }

    /// <summary>
    /// Hands the report over; the exit code when that failed. A file that cannot be written at the end is a bad output
    /// path like one found at the start (2); a target that takes nothing in time is 1. A closed or full standard output
    /// costs the report and a warning, and the run ends as it would have.
    /// </summary>
    private static int? WriteReport(Runtime runtime, FrameMonitor monitor, double realSeconds, string target, TextWriter stdout, TextWriter stderr)
    {
        var audio = runtime.FindSystem<AudioSystem>();
        string json = RunReportWriter.Write(runtime, monitor, realSeconds, StrellContent.ReportSource, audio?.PlayCounts, audio?.Soundtrack.Playing);
        switch (OutputDelivery.Report(json, target, stdout, OutputDelivery.Patience, out string? problem))
        {
            case OutputOutcome.Written:
                return null;
            case OutputOutcome.ConsoleBroken:
                runtime.Log.Warning($"The report could not be written to standard output ({problem}).");
                return null;
            case OutputOutcome.Failed:
                stderr.WriteLine($"strell: cannot write the report to {Quote.Of(target)}: {problem}");
                return 2;
            default:
                stderr.WriteLine($"strell: cannot write the report to {Quote.Of(target)}: {problem}");
                return 1;
        }
    }

}
