using System.Diagnostics;
using Strell.Content;
using Strell.Desktop.Cli;
using Strell.Desktop.Window;
using Strell.Engine.Audio;
using Strell.Engine.Core;
using Strell.Engine.Diagnostics;
using Strell.Engine.Input;
using Strell.Engine.Platform;

namespace Strell.Desktop.Hosting;

/// <summary>Builds the runtime the options describe, runs it in the right host, and writes the report.</summary>
public static class Launcher
{
    public static int Run(CliOptions o, TextWriter stdout, TextWriter stderr)
    {
        string profile = o.Profile ?? DefaultProfileDirectory();
        try
        {
            Directory.CreateDirectory(profile);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            stderr.WriteLine($"strell: --profile {profile}: {e.Message}");
            return 2;
        }

        InputScript? script = null;
        if (o.InputScript != null)
        {
            try { script = InputScript.Load(o.InputScript); }
            catch (InputScriptException e) { stderr.WriteLine($"strell: input script {e.Message}"); return 2; }
        }

        using var logFile = LogFile.Open(profile, stderr);
        var runtime = new Runtime(new RuntimeOptions
        {
            Seed = o.Seed ?? 1,
            ProfileDirectory = profile,
            Headless = o.Headless,
            ScreenWidth = o.Width,
            ScreenHeight = o.Height,
            ApplicationIdentifier = StrellContent.ApplicationIdentifier,
            LogSink = e =>
            {
                stderr.WriteLine(e.ToString());
                logFile.Write(e);
            },
            AddressOpener = o.Headless ? null : new SystemAddressOpener(),
        });
        try
        {
            StrellContent.Install(runtime);
            string scene = o.Scene ?? StrellContent.DefaultScene;
            if (!runtime.Scenes.Contains(scene))
            {
                stderr.WriteLine($"strell: unknown scene \"{scene}\" (scenes: {string.Join(", ", runtime.Scenes.Names)})");
                return 2;
            }
            if (o.Autoplay && script != null)
            {
                stderr.WriteLine("strell: --autoplay and --input both drive the input; choose one");
                return 2;
            }
            if (script != null) runtime.InputSource = new InputScriptPlayer(script);
            if (o.Autoplay) runtime.InputSource = new AutoplayBot(o.Seed ?? 1);

            var clock = Stopwatch.StartNew();
            var monitor = new FrameMonitor();
            int code;
            try
            {
                StrellContent.PrepareStart(runtime, o.Mission);
                if (!o.Headless) WindowHost.PrepareAudio(runtime);
                runtime.LoadSceneNow(scene);
                IHost host = o.Headless ? new HeadlessHost() : new WindowHost();
                code = host.Run(runtime, o, monitor);
            }
            catch (InputScriptException e)
            {
                stderr.WriteLine($"strell: input script {e.Message}");
                return 2;
            }
            double real = clock.Elapsed.TotalSeconds;
            if (o.Report != null && !WriteReport(runtime, monitor, real, o.Report, stdout, stderr)) return 1;
            return code;
        }
        catch (Exception e)
        {
            stderr.WriteLine($"strell: {e.GetType().Name}: {e.Message}");
            stderr.WriteLine(e.StackTrace);
            return 1;
        }
        finally
        {
            runtime.Dispose();
        }
    }

    private static bool WriteReport(Runtime runtime, FrameMonitor monitor, double realSeconds, string target, TextWriter stdout, TextWriter stderr)
    {
        var sounds = runtime.FindSystem<AudioSystem>()?.PlayCounts;
        string json = RunReportWriter.Write(runtime, monitor, realSeconds, StrellContent.ReportSource, sounds);
        if (target == "-")
        {
            stdout.Write(json);
            stdout.Flush();
            return true;
        }
        try
        {
            File.WriteAllText(target, json);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            stderr.WriteLine($"strell: cannot write the report to {target}: {e.Message}");
            return false;
        }
    }

    /// <summary>The user's configuration folder, strell/ under it (~/.config/strell on Linux).</summary>
    public static string DefaultProfileDirectory() =>
        Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData, Environment.SpecialFolderOption.DoNotVerify), "strell");
}
