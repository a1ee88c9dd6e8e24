using System.Diagnostics;
using System.Numerics;
using Strell.Content;
using Strell.Desktop.Rendering;
using Strell.Desktop.Window;
using Strell.Engine.Core;
using Strell.Engine.UI;
using Strell.Game.Combat;
using Strell.Game.Player;
namespace Strell.Bench.Game;

/// <summary>
/// The busiest blast beside a quiet stretch, in one window and one process, taking turns so a changing load on the
/// machine falls on both alike: each cycle loads the suburb afresh, stands the strell at the square's east edge facing
/// its crowd, measures two quiet seconds, fires a rocket into the crowd and measures the two seconds that follow. The
/// first cycle runs the game's code for the first time (as a player's first blast does); the others run it warm.
///   xvfb-run -a -s "-screen 0 1920x1080x24" dotnet run -c Release --project bench/GameBench -- --blast-cycles 6 [--capped]
/// </summary>
internal static class BlastCycles
{
    public const int Window = 120, Warm = 120;
    private static readonly Vector3 Stance = new(38f, 0.25f, 2f);

    public static void Run(int cycles, bool capped)
    {
        string profile = Path.Combine(Path.GetTempPath(), $"strell-blastbench-{Environment.ProcessId}");
        Directory.CreateDirectory(profile);
        using var runtime = new Runtime(new RuntimeOptions { Seed = 1, ProfileDirectory = profile, ScreenWidth = 1280, ScreenHeight = 720 });
        StrellContent.Install(runtime);
        StrellContent.PrepareStart(runtime, 0);
        runtime.Preferences.SetInt("Help", 1);
        runtime.Preferences.SetInt(PlayerData.PlayerLevelKey, 100);
        using var window = new GameWindow(1280, 720, null) { TargetFps = capped ? 60 : 0 };
        window.Open();
        using var fonts = new FontSet();
        using var renderer = new SceneRenderer(new RendererOptions(), fonts);
        runtime.GetSystem<UiSystem>().TextMeasurer = new FontTextMeasurer(fonts);
        var draw = new DrawClock(runtime, renderer);
        var quiet = new List<double>();
        var busy = new List<double>();
        Console.WriteLine($"BlastCycles: {cycles} cycles of {Window} quiet frames and {Window} frames from the shot, 1280x720, {(capped ? "capped at 60 fps" : "uncapped")}, {Environment.ProcessorCount} cores");
        for (int c = 0; c < cycles; c++)
        {
            runtime.LoadSceneNow("suburbScene");
            var strell = runtime.Find("PLAYER")!.Transform;
            strell.Position = Stance;
            strell.Rotation = Rotation.Euler(0, 270, 0);
            Frames(runtime, window, draw, Warm, null);
            var q = new double[Window];
            Frames(runtime, window, draw, Window, q);
            Control.AddAmmo(1);
            runtime.Find("PLAYER")!.GetComponentInChildren<Shooter>()!.Shot();
            var b = new double[Window];
            Frames(runtime, window, draw, Window, b);
            int thrown = HitTally.Current.PeopleLaunched;
            Console.WriteLine($"cycle {c + 1}: quiet {Summary(q)} | blast {Summary(b)} | people and fighters thrown so far {thrown}");
            if (c == 0) continue;
            quiet.AddRange(q);
            busy.AddRange(b);
        }
        if (cycles > 1) Console.WriteLine($"warm cycles together: quiet {Summary(quiet.ToArray())} | blast {Summary(busy.ToArray())}");
        try { Directory.Delete(profile, recursive: true); } catch (IOException) { }
    }

    private static void Frames(Runtime runtime, GameWindow window, DrawClock draw, int n, double[]? into)
    {
        for (int i = 0; i < n; i++)
        {
            window.SyncScreen(runtime.Screen);
            long t0 = Stopwatch.GetTimestamp();
            runtime.Step(1.0 / 60, draw.Draw);
            if (into != null) into[i] = Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
        }
    }

    private static string Summary(double[] ms)
    {
        var s = (double[])ms.Clone();
        Array.Sort(s);
        return $"mean {s.Average():0.00} p50 {s[s.Length / 2]:0.00} p99 {s[Math.Min(s.Length - 1, (int)(s.Length * 0.99))]:0.00} max {s[^1]:0.00} ms";
    }
}
