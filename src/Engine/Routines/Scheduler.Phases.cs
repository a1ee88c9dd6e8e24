namespace Strell.Engine.Routines;

public sealed partial class Scheduler
{
    private const int MaxRepeatsPerFrame = 100;

    /// <summary>In each physics step, after the physics ticks: routines waiting for a step.</summary>
    internal void ResumePhysicsStep()
    {
        long step = runtime.Time.FixedStepCount;
        int n = routines.Count;
        for (int i = 0; i < n; i++)
        {
            var r = routines[i];
            if (r.State == RoutineState.Waiting && r.Wait == WaitKind.PhysicsStep && step > r.YieldStep) Advance(r);
        }
        Compact();
    }

    /// <summary>
    /// After the per-frame ticks: routines whose frame, time or condition has come (in the order they were started),
    /// then the delayed calls that are due (in due order), then the services' real-time timers.
    /// </summary>
    internal void ResumeFrame()
    {
        var time = runtime.Time;
        long frame = time.FrameCount;
        double now = time.TimeAsDouble, real = time.UnscaledTimeAsDouble;
        int n = routines.Count;
        for (int i = 0; i < n; i++)
        {
            var r = routines[i];
            if (r.State != RoutineState.Waiting || frame <= r.YieldFrame) continue;
            bool due = r.Wait switch
            {
                WaitKind.Frame => true,
                WaitKind.GameSeconds => now + Epsilon >= r.Due,
                WaitKind.RealSeconds => real + Epsilon >= r.Due,
                WaitKind.Condition or WaitKind.Routine => IsConditionMet(r),
                _ => false,
            };
            if (due) Advance(r);
        }
        Compact();
        RunDue(gameCalls, now + Epsilon);
        RunDue(realCalls, real + Epsilon);
        CheckState();
    }

    /// <summary>At the end of the frame, after drawing: routines waiting for it.</summary>
    internal void ResumeEndOfFrame()
    {
        int n = routines.Count;
        for (int i = 0; i < n; i++)
        {
            var r = routines[i];
            if (r.State == RoutineState.Waiting && r.Wait == WaitKind.EndOfFrame) Advance(r);
        }
        Compact();
    }

    private void RunDue(List<DelayedCall> calls, double now)
    {
        int guard = 0;
        while (calls.Count > 0 && calls[0].Due <= now && guard++ < MaxRepeatsPerFrame * 16)
        {
            var c = calls[0];
            calls.RemoveAt(0);
            if (c.OwnerComponent is { IsDestroyed: true })
            {
                c.MoveTo(RoutineState.Cancelled);
                continue;
            }
            bool repeats = c.Repeat > 0f;
            if (repeats)
            {
                c.Due += c.Repeat;
                // A repeat interval shorter than the frame catches up at most this many times per frame.
                if (now - c.Due > c.Repeat * MaxRepeatsPerFrame) c.Due = now;
                // Back in the queue before the call, so the call can cancel its own repeats.
                Insert(calls, c);
            }
            c.MoveTo(RoutineState.Running);
            try
            {
                c.Action();
            }
            catch (Exception e)
            {
                ReportFault(c, e);
                // A repeating call keeps its schedule, like a per-frame hook; its failures are throttled in the log.
                if (!repeats && c.State == RoutineState.Running) c.MoveTo(RoutineState.Faulted);
            }
            if (c.State != RoutineState.Running) continue;
            c.MoveTo(repeats ? RoutineState.Waiting : RoutineState.Done);
        }
    }
}
