namespace Strell.Engine.Core;

public sealed partial class Runtime
{
    private double physicsAccumulator;

    /// <summary>
    /// Runs one frame of <paramref name="realDeltaSeconds"/> (capped at 0.1 s): input, physics steps of 0.02 s game time,
    /// first-frame hooks and per-frame ticks with routines and delayed calls, late ticks, drawing (immediate-mode GUI, then
    /// <paramref name="draw"/>), and the end of the frame (end-of-frame routines, deferred destroys, a requested scene load).
    /// </summary>
    public void Step(double realDeltaSeconds, Action? draw = null)
    {
        current = this;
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
        foreach (var s in systems.All) Guard(s, static x => x.BeforeUpdate());
        Hooks.RunUpdate();
        Routines.ResumeFrame();
        DelayedCalls.RunDue();
        RunTimedDestroys();
        foreach (var s in systems.All) Guard(s, static x => x.Frame());

        // 4. Late ticks.
        Hooks.RunLateUpdate();
        foreach (var s in systems.All) Guard(s, static x => x.LateFrame());

        // 5. Drawing.
        foreach (var s in systems.All) Guard(s, static x => x.BeginDraw());
        Hooks.RunGui();
        draw?.Invoke();

        // 6. End of frame.
        Routines.ResumeEndOfFrame();
        FlushDestroys();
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
                Routines.ResumePhysicsStep();
                foreach (var s in systems.All) Guard(s, static x => x.FixedStep(GameTime.FixedDeltaTime));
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

    private void Guard(EngineSystem s, Action<EngineSystem> phase)
    {
        try
        {
            phase(s);
        }
        catch (Exception e)
        {
            Log.Error($"{s.GetType().Name}: {e.GetType().Name}: {e.Message}\n{e.StackTrace}");
        }
    }
}
