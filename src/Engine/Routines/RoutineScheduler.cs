/*
 * Keeps started routines in one list and moves each from wait to wait. Start runs a routine at
 * once up to its first wait; after that the three Resume methods pick the routines whose wait has
 * come and pass them to Advance, which runs the iterator and has SetWait record the next wait.
 * Finish ends a routine but leaves it in the list, because a pass may be indexing it; Compact
 * removes it after the pass.
 */
using System.Collections;
using Strell.Engine.Core;

namespace Strell.Engine.Routines;

/// <summary>
/// Resumes timed routines at their waits, driven by the frame loop: physics-step waiters in each fixed step,
/// frame, time and condition waiters after the per-frame ticks, end-of-frame waiters last.
/// </summary>
public sealed class RoutineScheduler
{
    private const double Epsilon = 1e-9;
    private readonly Runtime runtime;
    private readonly List<Routine> routines = new();
    private bool anyFinished;

    internal RoutineScheduler(Runtime runtime) => this.runtime = runtime;

    /// <summary>Routines that are waiting or running.</summary>
    public int Count => routines.Count;

    /// <summary>
    /// Returns null when the owner is destroyed or inactive. Otherwise the body runs up to its
    /// first wait before this returns, so the handle may already be done.
    /// </summary>
    internal Routine? Start(Component owner, IEnumerator body, string? name)
    {
        ArgumentNullException.ThrowIfNull(body);
        if (owner.IsDestroyed || !owner.SceneObject.ActiveInHierarchy)
        {
            runtime.Log.Warning($"Routine {name ?? body.GetType().Name} was not started: \"{owner.SceneObject.Name}\" is inactive.");
            return null;
        }
        var r = new Routine(owner, name);
        r.Stack.Add(body);
        routines.Add(r);
        owner.OwnedRoutines ??= new List<Routine>(2);
        owner.OwnedRoutines.Add(r);
        Advance(r);
        return r;
    }

    internal void Stop(Routine r)
    {
        if (r.IsDone) return;
        Finish(r, RoutineState.Cancelled);
    }

    internal void StopByName(Component owner, string name)
    {
        var list = owner.OwnedRoutines;
        if (list == null) return;
        // Stopping a routine removes it from this same list, hence the backward walk. Dispose code
        // run by a stop can end further routines too, so the index is checked again before use.
        for (int i = list.Count - 1; i >= 0; i--)
            if (i < list.Count && list[i].Name == name) Stop(list[i]);
    }

    internal void StopAll(Component owner)
    {
        var list = owner.OwnedRoutines;
        if (list == null) return;
        for (int i = list.Count - 1; i >= 0; i--)
            if (i < list.Count) Stop(list[i]);
    }

    internal void ResumePhysicsStep()
    {
        long step = runtime.Time.FixedStepCount;
        // The count is taken once: routines started during the pass are appended beyond it, have
        // already run to their first wait, and are left for a later pass.
        int n = routines.Count;
        for (int i = 0; i < n; i++)
        {
            var r = routines[i];
            // A routine that yielded in step 7 is skipped while the count is still 7 and resumes
            // at 8.
            if (r.State == RoutineState.Waiting && r.Wait == WaitKind.PhysicsStep && step > r.YieldStep) Advance(r);
        }
        Compact();
    }

    internal void ResumeFrame()
    {
        var time = runtime.Time;
        long frame = time.FrameCount;
        double now = time.TimeAsDouble, real = time.UnscaledTimeAsDouble;
        int n = routines.Count;
        for (int i = 0; i < n; i++)
        {
            var r = routines[i];
            // At least one frame passes after a yield, even for a wait of zero seconds or a
            // condition that is already true.
            if (r.State != RoutineState.Waiting || frame <= r.YieldFrame) continue;
            // Epsilon absorbs rounding in the clock sums: with Due at 2.0, a clock of 1.9999999995
            // counts as due. Physics-step and end-of-frame waits fall to the default and are left
            // to their own passes.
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
    }

    internal void ResumeEndOfFrame()
    {
        int n = routines.Count;
        for (int i = 0; i < n; i++)
        {
            var r = routines[i];
            // There is no frame check here, so a routine that yields this wait earlier in the
            // frame resumes in the same frame. One that yields it again during this pass has been
            // visited already and waits for the next pass.
            if (r.State == RoutineState.Waiting && r.Wait == WaitKind.EndOfFrame) Advance(r);
        }
        Compact();
    }

    /// <summary>
    /// A condition that throws is reported and ends its routine; false then keeps the caller from
    /// advancing an ended routine. A missing condition counts as met.
    /// </summary>
    private bool IsConditionMet(Routine r)
    {
        try
        {
            return r.Condition == null || r.Condition.IsDone;
        }
        catch (Exception e)
        {
            runtime.Hooks.Report(r.Owner, HookFlags.None, e);
            Finish(r, RoutineState.Done);
            return false;
        }
    }

    /// <summary>Runs the routine until it yields a wait or ends.</summary>
    private void Advance(Routine r)
    {
        r.State = RoutineState.Running;
        while (true)
        {
            // Only the innermost iterator runs. The ones below it are suspended at the yield that
            // pushed the next one.
            IEnumerator top = r.Stack[^1];
            bool more;
            try
            {
                more = top.MoveNext();
            }
            catch (Exception e)
            {
                runtime.Hooks.Report(r.Owner, HookFlags.None, e);
                Finish(r, RoutineState.Done);
                return;
            }
            // The routine may have stopped itself or its owner's object.
            if (r.IsDone) return;
            if (!more)
            {
                // A finished nested iterator is popped and its parent continues in this same call,
                // without waiting a frame. The routine is done only when the outermost one ends.
                r.Stack.RemoveAt(r.Stack.Count - 1);
                if (r.Stack.Count == 0)
                {
                    Finish(r, RoutineState.Done);
                    return;
                }
                continue;
            }
            object? y = top.Current;
            // Tested before SetWait, so a value that is an iterator runs in place even if it also
            // implements IRoutineWait.
            if (y is IEnumerator nested)
            {
                r.Stack.Add(nested);
                continue;
            }
            SetWait(r, y);
            r.State = RoutineState.Waiting;
            return;
        }
    }

    private void SetWait(Routine r, object? y)
    {
        var time = runtime.Time;
        r.YieldFrame = time.FrameCount;
        r.YieldStep = time.FixedStepCount;
        r.Condition = null;
        switch (y)
        {
            case null:
                r.Wait = WaitKind.Frame;
                break;
            case WaitSeconds s:
                r.Wait = WaitKind.GameSeconds;
                // A wait begun inside a fixed step counts from the fixed clock: at fixed time
                // 1.98, a wait of 0.5 is due at 2.48. ResumeFrame compares that with the frame's
                // game time.
                r.Due = (time.InFixedStep ? time.FixedTimeAsDouble : time.TimeAsDouble) + s.Seconds;
                break;
            case WaitRealSeconds s:
                r.Wait = WaitKind.RealSeconds;
                r.Due = time.UnscaledTimeAsDouble + s.Seconds;
                break;
            case WaitPhysicsStep:
                r.Wait = WaitKind.PhysicsStep;
                break;
            case WaitEndOfFrame:
                r.Wait = WaitKind.EndOfFrame;
                break;
            // Must stay above the IRoutineWait case, which would match a Routine as well. Both
            // kinds are polled through IsDone.
            case Routine other:
                r.Wait = WaitKind.Routine;
                r.Condition = other;
                break;
            case IRoutineWait w:
                r.Wait = WaitKind.Condition;
                r.Condition = w;
                break;
            default:
                // Any other value waits one frame.
                r.Wait = WaitKind.Frame;
                break;
        }
    }

    private void Finish(Routine r, RoutineState state)
    {
        // Set before any Dispose runs, so a Stop on this routine from within that code sees it as
        // done and returns.
        r.State = state;
        r.Wait = WaitKind.None;
        r.Condition = null;
        if (state == RoutineState.Cancelled)
        {
            // Goes from the innermost iterator outwards, the order in which nested finally blocks
            // would normally run. An exception from one is reported and the rest are still
            // disposed.
            for (int i = r.Stack.Count - 1; i >= 0; i--)
            {
                if (r.Stack[i] is IDisposable d)
                {
                    try { d.Dispose(); }
                    catch (Exception e) { runtime.Hooks.Report(r.Owner, HookFlags.None, e); }
                }
            }
        }
        r.Stack.Clear();
        r.Owner.OwnedRoutines?.Remove(r);
        anyFinished = true;
    }

    private void Compact()
    {
        // The flag spares a scan of the list when nothing has ended. RemoveAll keeps the remaining
        // routines in start order, which is the order they resume in.
        if (!anyFinished) return;
        anyFinished = false;
        routines.RemoveAll(static r => r.IsDone);
    }

    internal void CompactNow() => Compact();
}
