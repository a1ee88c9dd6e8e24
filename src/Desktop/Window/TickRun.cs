using System.Diagnostics;
using Strell.Desktop.Hosting;
using Strell.Engine.Core;
using static Raylib_cs.Raylib;

namespace Strell.Desktop.Window;

/// <summary>
/// The window's frame loop: as many ticks of 1/60 s as real time asks for (up to the clock's catch-up), the last
/// one drawn, until the frame limit, a quit, or the window closing. In a replay the controls pause, step and speed up
/// the ticks, the window keeps the recorded screen's size, and at the recording's end the last frame stays up.
/// </summary>
internal sealed class TickRun(Runtime runtime, GameWindow window, WindowFrame frame, SettingsApplier applier, ScreenSaverKeeper keeper,
    FrameMonitor monitor, ReplayControls? controls)
{
    /// <summary>Runs until <paramref name="limit"/> ticks (the replay's end when it is sooner, and then held there unless a limit was asked for).</summary>
    public void Ticks(long limit)
    {
        bool hold = controls != null && limit == long.MaxValue;
        if (controls != null) limit = Math.Min(limit, controls.Total);
        // ×4 on a machine that draws slowly still needs its four ticks a frame, and then some.
        var clock = new TickClock(controls != null ? 4 * TickClock.MaxTicksPerFrame : TickClock.MaxTicksPerFrame);
        runtime.Screen.CountsDrawnFrames = true;
        long ticks = 0;
        long last = Stopwatch.GetTimestamp(), start = last;
        bool first = true, prepare = true;
        int loads = runtime.SceneLoadCount;
        while ((ticks < limit || hold) && !runtime.QuitRequested && !WindowShouldClose() && controls?.CloseAsked != true)
        {
            long now = Stopwatch.GetTimestamp();
            // The first frame of a scene runs one tick, so the scene is drawn as its first tick left it: the time its
            // load took is not time the game owes.
            if (runtime.SceneLoadCount != loads)
            {
                loads = runtime.SceneLoadCount;
                first = prepare = true;
            }
            // The run's first drawn frame comes after its scene's preparation (a replay has none), with first still set.
            bool firstDrawn = first && (!prepare || controls != null) && monitor.Draws!.Frames == 0;
            double elapsed = Stopwatch.GetElapsedTime(last, now).TotalSeconds;
            controls?.Poll();
            int due = clock.Advance(first ? TickClock.TickSeconds : elapsed * (controls?.Speed ?? 1));
            keeper.Frame(runtime.Screen, elapsed);
            // The time since the last frame began is what that frame took to draw and show.
            if (!first) runtime.Screen.CountDrawnFrame(elapsed);
            last = now;
            first = false;
            applier.BeforeFrame();
            if (controls != null) window.Follow(runtime.Screen);
            else window.SyncScreen(runtime.Screen);
            frame.Alpha = clock.Alpha;
            frame.Tick = ticks;
            int n = (int)Math.Min(controls?.Ticks(due, ticks) ?? due, limit - ticks);
            if (n <= 0)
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
                frame.Tick = ticks;
                monitor.BeginFrame();
                // A new scene's first ticks are not drawn: its drawing is prepared after them (see WindowFrame.Prepare),
                // and the scene's first frame, one tick again, is drawn without waiting for that work. They run up to
                // the scene's first physics step (1/60 s ticks meet the 0.02 s steps at the second tick), whose first
                // run is the slowest of all and would otherwise hold up the first frame.
                if (prepare && ticks < limit && controls == null)
                {
                    prepare = false;
                    long steps = runtime.Time.FixedStepCount;
                    runtime.Step(TickClock.TickSeconds);
                    monitor.EndFrame();
                    while (runtime.Time.FixedStepCount == steps && ticks + 1 < limit && !runtime.QuitRequested && runtime.SceneLoadCount == loads)
                    {
                        ticks++;
                        frame.Tick = ticks;
                        monitor.BeginFrame();
                        runtime.Step(TickClock.TickSeconds);
                        monitor.EndFrame();
                    }
                    if (runtime.QuitRequested)
                    {
                        frame.Draw();
                        monitor.Draws!.Record(frame.LastDrawMs, frame.LastDrawBytes);
                        break;
                    }
                    frame.Prepare();
                    first = true;
                    break;
                }
                // The frame is drawn inside its last tick, before the tick's end (destroys, a scene load), where the
                // drawing phase of every frame is.
                runtime.Step(TickClock.TickSeconds, drawsNow ? frame.Draw : null);
                monitor.EndFrame(drawsNow ? frame.LastDrawMs : 0);
                if (!drawsNow && runtime.QuitRequested) frame.Draw();
                if (drawsNow || runtime.QuitRequested)
                {
                    if (firstDrawn) monitor.Draws!.FirstFrameMs = Stopwatch.GetElapsedTime(now).TotalMilliseconds;
                    monitor.Draws!.Record(frame.LastDrawMs, frame.LastDrawBytes);
                    break;
                }
            }
        }
        monitor.Draws!.Seconds = Stopwatch.GetElapsedTime(start).TotalSeconds;
    }
}
