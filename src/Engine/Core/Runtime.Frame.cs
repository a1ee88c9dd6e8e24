namespace Strell.Engine.Core;

public sealed partial class Runtime
{
    private double physicsAccumulator;

    /// <summary>
    /// Runs one frame of <paramref name="realDeltaSeconds"/> (capped at 0.1 s): input, physics steps of 0.02 s game time,
    /// first-frame hooks and per-frame ticks with routines, delayed calls and service timers, late ticks, drawing (immediate-mode GUI, then
    /// <paramref name="draw"/>), and the end of the frame (end-of-frame routines, deferred destroys, a requested scene load).
    /// </summary>
    public void Step(double realDeltaSeconds, Action? draw = null)
    {
        current = this;
        frameStartTimestamp = System.Diagnostics.Stopwatch.GetTimestamp();
        Time.BeginFrame(realDeltaSeconds);
        Log.Frame = Time.FrameCount;

        // 1. Input.
        Input.BeginFrame();
        InputSource?.Sample(this);
        foreach (var filter in InputFilters) filter.Sample(this);
        Web.Pump();

        // 2. Physics.
        Hooks.RunPendingStarts();
        RunPhysics();

        // 3. First-frame hooks, per-frame ticks, routines, delayed calls.
        Hooks.RunPendingStarts();
        foreach (var s in systems.All) Guard(s, "BeforeUpdate", static x => x.BeforeUpdate());
        Hooks.RunUpdate();
        Scheduler.ResumeFrame();
        RunTimedDestroys();
        foreach (var s in systems.All) Guard(s, "Frame", static x => x.Frame());

        // 4. Late ticks.
        Hooks.RunLateUpdate();
        foreach (var s in systems.All) Guard(s, "LateFrame", static x => x.LateFrame());

        // 5. Drawing.
        foreach (var s in systems.All) Guard(s, "BeginDraw", static x => x.BeginDraw());
        Hooks.RunGui();
        draw?.Invoke();

        // 6. End of frame.
        Scheduler.ResumeEndOfFrame();
        FlushDestroys();
        Faults.Flush();
        // Saves asked for during the frame go to the disk as one, off the game's thread.
        Preferences.EndFrame();
        // A host that draws frames of its own ends a load's timing with the new scene's first drawn frame.
        if (draw != null || !Screen.CountsDrawnFrames) EndLoadTiming();
        if (pendingScene != null) LoadPendingScene();
    }

    private void RunPhysics()
    {
        physicsAccumulator += Time.ScaledDeltaAsDouble;
        const double step = GameTime.FixedDeltaTime;
        int steps = 0;
        // A tiny tolerance keeps 0.02 s frames from skipping a step to rounding.
        while (physicsAccumulator >= step - 1e-9 && steps < 10)
        {
            physicsAccumulator -= step;
            steps++;
            Time.FixedStepCount++;
            Time.FixedTimeAsDouble += step;
            Time.InFixedStep = true;
            try
            {
                Hooks.RunFixedUpdate();
                Scheduler.ResumePhysicsStep();
                foreach (var s in systems.All) Guard(s, "FixedStep", static x => x.FixedStep(GameTime.FixedDeltaTime));
            }
            finally
            {
                Time.InFixedStep = false;
            }
            // First-frame hooks of components made during the step run before the next one.
            Hooks.RunPendingStarts();
        }
        if (steps == 10) physicsAccumulator = 0;
        Time.FixedStepFraction = (float)Math.Clamp(physicsAccumulator / step, 0.0, 1.0);
    }

    /// <summary>Runs one phase of an engine system; a failure is logged (and counted once a second while it repeats) and the frame goes on.</summary>
    private void Guard(EngineSystem s, string phaseName, Action<EngineSystem> phase)
    {
        try
        {
            phase(s);
        }
        catch (Exception e)
        {
            Faults.Report(s, phaseName, $"{s.GetType().Name}.{phaseName}", e);
        }
    }
}
