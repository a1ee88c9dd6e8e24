using System.Diagnostics;
using System.Runtime;
using System.Numerics;
using Strell.Content;
using Strell.Desktop.Hosting;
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
///   xvfb-run -a -s "-screen 0 1920x1080x24" dotnet run -c Release --project bench/GameBench -- --blast-cycles 6 [--capped] [--cold]
/// </summary>
internal static class BlastCycles
{
    public const int Window = 120, Warm = 120;
    private static readonly Vector3 Stance = new(38f, 0.25f, 2f);

    public static void Run(int cycles, bool capped, bool cold)
    {
        string profile = Path.Combine(Path.GetTempPath(), $"strell-blastbench-{Environment.ProcessId}");
        Directory.CreateDirectory(profile);
        using var runtime = new Runtime(new RuntimeOptions { Seed = 1, ProfileDirectory = profile, ScreenWidth = 1280, ScreenHeight = 720 });
        StrellContent.Install(runtime);
        // As the game's window does, unless the first cycle is to show the code compiled as it first runs.
        if (!cold) Warmup.Start(runtime);
        runtime.GetSystem<PhaseFirst>();
        runtime.GetSystem<PhaseLast>();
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
        Console.WriteLine($"BlastCycles: {cycles} cycles of {Window} quiet frames and {Window} frames from the shot, 1280x720, {(capped ? "capped at 60 fps" : "uncapped")}, {(cold ? "code compiled as it first runs" : "code warmed in the background from the start")}, {Environment.ProcessorCount} cores");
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
            var worst = new Worst();
            var hit = new Worst { ByPhysics = true };
            using var log = c == 0 && Environment.GetEnvironmentVariable("STRELL_JITLOG") == "1" ? new JitLog { Listening = true } : null;
            Frames(runtime, window, draw, Window, b, worst, hit);
            int thrown = HitTally.Current.PeopleLaunched;
            Console.WriteLine($"cycle {c + 1}: quiet {Summary(q)} | blast {Summary(b)} | people and fighters thrown so far {thrown}");
            Console.WriteLine($"  worst blast frame {worst}");
            Console.WriteLine($"  busiest physics  {hit}");
            if (log != null)
            {
                Thread.Sleep(500);
                lock (log.Methods)
                {
                    Console.WriteLine($"  jitted after the shot: {log.Methods.Count}");
                    foreach (var m in log.Methods) Console.WriteLine($"  JIT {m.At:HH:mm:ss.fff} {m.Name}");
                }
                log.Listening = false;
            }
            if (c == 0) continue;
            quiet.AddRange(q);
            busy.AddRange(b);
        }
        if (cycles > 1) Console.WriteLine($"warm cycles together: quiet {Summary(quiet.ToArray())} | blast {Summary(busy.ToArray())}");
        try { Directory.Delete(profile, recursive: true); } catch (IOException) { }
    }

    private static void Frames(Runtime runtime, GameWindow window, DrawClock draw, int n, double[]? into, Worst? worst = null, Worst? hit = null)
    {
        var clock = PhaseClock.Current;
        var phases = new double[PhaseClock.Count];
        for (int i = 0; i < n; i++)
        {
            window.SyncScreen(runtime.Screen);
            long jitted = JitInfo.GetCompiledMethodCount(currentThread: true);
            var jitTime = JitInfo.GetCompilationTime(currentThread: true);
            int gcs = GC.CollectionCount(0);
            long bytes = GC.GetAllocatedBytesForCurrentThread();
            long t0 = Stopwatch.GetTimestamp();
            clock.Start();
            runtime.Step(1.0 / 60, draw.Draw);
            clock.Lap(PhaseClock.Draw);
            double ms = Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
            clock.Take(phases);
            if (into != null) into[i] = ms;
            worst?.Offer(i, ms, phases, jitted, jitTime, gcs, bytes);
            hit?.Offer(i, ms, phases, jitted, jitTime, gcs, bytes);
        }
    }

    private static string Summary(double[] ms)
    {
        var s = (double[])ms.Clone();
        Array.Sort(s);
        return $"mean {s.Average():0.00} p50 {s[s.Length / 2]:0.00} p99 {s[Math.Min(s.Length - 1, (int)(s.Length * 0.99))]:0.00} max {s[^1]:0.00} ms";
    }
}
