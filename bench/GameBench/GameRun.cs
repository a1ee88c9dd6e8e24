using System.Diagnostics;
using System.Globalization;
using Strell.Content;
using Strell.Desktop.Rendering;
using Strell.Desktop.Window;
using Strell.Engine.Core;
using Strell.Engine.Input;
using Strell.Engine.Physics;
using Strell.Engine.UI;
using Strell.Game.Inhabitants;
using Strell.Game.Player;
namespace Strell.Bench.Game;

/// <summary>
/// One measured run: the real suburb in free mode, the route played from its input script, one tick of 1/60 s per
/// frame as fast as the machine goes (in a window: drawn every frame, no frame cap). The first frames warm up and are
/// not measured.
/// </summary>
internal static class GameRun
{
    /// <summary>Variants to take turns between in a windowed run (see <see cref="Alternation"/>); none: a plain run.</summary>
    public static string[] Alternate = Array.Empty<string>();

    /// <summary>The window keeps the game's 60 fps cap instead of drawing as fast as it can.</summary>
    public static bool Capped;

    /// <summary>Texels along a side of each shadow map tile; 0 for the game's own.</summary>
    public static int ShadowMap;

    public static RunResult Run(RunConfig config, bool breakdown, int warmFrames, int frames, string route)
    {
        string profile = Path.Combine(Path.GetTempPath(), $"strell-gamebench-{Environment.ProcessId}");
        Directory.CreateDirectory(profile);
        try
        {
            using var runtime = new Runtime(new RuntimeOptions
            {
                Seed = 1, ProfileDirectory = profile, Headless = !config.Window, ScreenWidth = config.Width, ScreenHeight = config.Height,
            });
            StrellContent.Install(runtime);
            // The player's interface scale, as the window would read it from the settings.
            if (config.UiScale != 100) runtime.GetSystem<Strell.Engine.Platform.UserSettings>().UiScale = config.UiScale;
            runtime.InputSource = new InputScriptPlayer(InputScript.Load(route));
            runtime.GetSystem<PhaseFirst>();
            runtime.GetSystem<PhaseLast>();
            StrellContent.PrepareStart(runtime, 0);
            // A player who has seen the tutorial: the walk meets the town, not the first-run panels. A high level keeps
            // the level-up panel and its advertisement out of the walk, whatever the gold picked up on the way.
            runtime.Preferences.SetInt("Help", 1);
            runtime.Preferences.SetInt(PlayerData.GoldKey, 0);
            runtime.Preferences.SetInt(PlayerData.PlayerLevelKey, 100);
            if (config.Herd)
            {
                // Two companions and two babies, saved as a player who made them would have them: they follow the whole walk.
                runtime.Preferences.SetList(PlayerData.CompanionsKey, new[] { "Bramble", "Clover" });
                runtime.Preferences.SetList(PlayerData.BabiesKey, new[] { "Pip", "Tansy" });
            }
            runtime.LoadSceneNow("suburbScene");
            Crowds.Multiply(runtime, config.Crowd);
            var counts = Crowds.Count(runtime);
            return config.Window ? Windowed(runtime, config, breakdown, counts, warmFrames, frames) : Measure(runtime, counts, warmFrames, frames, null, null);
        }
        finally
        {
            try { Directory.Delete(profile, recursive: true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
        }
    }

    private static RunResult Windowed(Runtime runtime, RunConfig config, bool breakdown, Crowds.Counts counts, int warmFrames, int frames)
    {
        using var window = new GameWindow(config.Width, config.Height, null) { TargetFps = Capped ? 60 : 0 };
        window.Open();
        using var fonts = new FontSet();
        var options = new RendererOptions();
        if (ShadowMap > 0) options.ShadowMapSize = ShadowMap;
        DrawSwitches.Apply(options, config.Without);
        using var renderer = new SceneRenderer(options, fonts) { RenderScale = config.Scale / 100f };
        renderer.Breakdown.Enabled = breakdown;
        renderer.SetShadows(DrawSwitches.Shadows(config.Without));
        runtime.GetSystem<UiSystem>().TextMeasurer = new FontTextMeasurer(fonts);
        var drawClock = new DrawClock(runtime, renderer);
        renderer.KeepShadowMap = Alternate.Length > 0;
        if (Alternate.Length > 0)
        {
            Alternation.Run(runtime, window, drawClock, options, Alternate, warmFrames, frames);
            return new RunResult { Frames = frames };
        }
        return Measure(runtime, counts, warmFrames, frames, window, drawClock);
    }

    private static RunResult Measure(Runtime runtime, Crowds.Counts counts, int warmFrames, int frames, GameWindow? window, DrawClock? draw)
    {
        var physics = runtime.GetSystem<PhysicsWorld>();
        var clock = PhaseClock.Current;
        var total = new double[frames];
        var phases = new double[PhaseClock.Count];
        var phaseSums = new double[PhaseClock.Count];
        var perFrame = new double[frames, PhaseClock.Count];
        var stagesPerFrame = new double[frames, RunResult.StageNames.Length];
        var stageTotals = new double[RunResult.StageNames.Length];
        // Filled every frame: made once, so the bench's own bookkeeping is not counted as the game's allocation.
        var now = new double[RunResult.StageNames.Length];
        long bytes0 = 0;
        int allocatingFrames = 0;
        for (int f = -warmFrames; f < frames; f++)
        {
            if (f == 0)
            {
                physics.Stages.Reset();
                clock.Take(phases);
                bytes0 = GC.GetAllocatedBytesForCurrentThread();
                if (draw != null)
                {
                    draw.Milliseconds = draw.SwapMilliseconds = 0;
                    draw.Renderer.Breakdown.Clear();
                }
            }
            window?.SyncScreen(runtime.Screen);
            long before = GC.GetAllocatedBytesForCurrentThread();
            long t0 = Stopwatch.GetTimestamp();
            clock.Start();
            runtime.Step(1.0 / 60, draw?.Draw);
            clock.Lap(PhaseClock.Draw);
            double ms = Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
            if (f < 0) continue;
            total[f] = ms;
            if (GC.GetAllocatedBytesForCurrentThread() != before) allocatingFrames++;
            clock.Take(phases);
            for (int i = 0; i < phases.Length; i++)
            {
                phaseSums[i] += phases[i];
                perFrame[f, i] = phases[i];
            }
            var st = physics.Stages;
            now[0] = st.SyncMilliseconds;
            now[1] = st.WorldMilliseconds;
            now[2] = st.WriteBackMilliseconds;
            now[3] = st.TriggerMilliseconds;
            now[4] = st.EventMilliseconds;
            for (int i = 0; i < now.Length; i++)
            {
                stagesPerFrame[f, i] = now[i] - stageTotals[i];
                stageTotals[i] = now[i];
            }
        }
        long bytes = GC.GetAllocatedBytesForCurrentThread() - bytes0;
        var sorted = (double[])total.Clone();
        Array.Sort(sorted);
        double mean = total.Average();
        var s = physics.Stages;
        var result = new RunResult
        {
            Frames = frames,
            Mean = mean,
            P50 = sorted[frames / 2],
            P99 = sorted[Math.Min(frames - 1, (int)(frames * 0.99))],
            DrawMean = (draw?.Milliseconds ?? 0) / frames,
            SwapMean = (draw?.SwapMilliseconds ?? 0) / frames,
            BytesPerFrame = bytes / (double)frames,
            AllocatingFrames = allocatingFrames,
            Cars = counts.Cars,
            People = counts.People,
            Props = counts.Props,
            Bodies = physics.BodyCount,
        };
        for (int i = 0; i < PhaseClock.Count; i++) result.Phases[i] = phaseSums[i] / frames;
        // The slowest hundredth of the frames, phase by phase: what the p99 is made of.
        var order = new int[frames];
        for (int i = 0; i < frames; i++) order[i] = i;
        Array.Sort((double[])total.Clone(), order);
        int slow = Math.Max(1, frames / 100);
        for (int k = frames - slow; k < frames; k++)
        {
            for (int i = 0; i < PhaseClock.Count; i++) result.SlowPhases[i] += perFrame[order[k], i] / slow;
            for (int i = 0; i < RunResult.StageNames.Length; i++) result.SlowStages[i] += stagesPerFrame[order[k], i] / slow;
        }
        result.Stages[0] = s.SyncMilliseconds / frames;
        result.Stages[1] = s.WorldMilliseconds / frames;
        result.Stages[2] = s.WriteBackMilliseconds / frames;
        result.Stages[3] = s.TriggerMilliseconds / frames;
        result.Stages[4] = s.EventMilliseconds / frames;
        if (draw != null) result.TakeBreakdown(draw.Renderer.Breakdown, frames);
        return result;
    }
}
