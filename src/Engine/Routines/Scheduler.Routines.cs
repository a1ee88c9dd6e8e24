/*
 * Drives one routine from wait to wait and ends it. Advance runs the iterator on top of the
 * routine's stack until a yielded value is something to wait for, which SetWait records;
 * IsConditionMet later polls waits that depend on another object. Finish performs the move to an
 * ended state and sets anyFinished, so that Compact drops the routine from the list once no pass
 * is indexing it.
 */
using System.Collections;

namespace Strell.Engine.Routines;

public sealed partial class Scheduler
{
    /// <summary>Runs the routine until it yields a wait or ends.</summary>
    private void Advance(Routine r)
    {
        r.MoveTo(RoutineState.Running);
        while (true)
        {
            IEnumerator top = r.Stack[^1];
            bool more;
            try
            {
                more = top.MoveNext();
            }
            catch (Exception e)
            {
                ReportFault(r, e);
                // The body may have stopped its own routine before throwing. It then stays
                // Cancelled, since MoveTo asserts that an ended task does not change state.
                if (!r.IsDone) Finish(r, RoutineState.Faulted);
                return;
            }
            // The routine may have stopped itself or its owner's object.
            if (r.IsDone) return;
            if (!more)
            {
                r.Stack.RemoveAt(r.Stack.Count - 1);
                if (r.Stack.Count == 0)
                {
                    Finish(r, RoutineState.Done);
                    return;
                }
                continue;
            }
            object? y = top.Current;
            if (y is IEnumerator nested)
            {
                // The nested iterator starts at once in this loop, and a wait it yields suspends
                // the whole stack.
                r.Stack.Add(nested);
                continue;
            }
            SetWait(r, y);
            r.MoveTo(RoutineState.Waiting);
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
                // Inside a fixed step the wait counts from the fixed clock, otherwise from the
                // frame's game time.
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

    private bool IsConditionMet(Routine r)
    {
        try
        {
            return r.Condition == null || r.Condition.IsDone;
        }
        catch (Exception e)
        {
            ReportFault(r, e);
            // Ends the routine while it is still Waiting, so the condition is not polled again;
            // false tells ResumeFrame not to advance it.
            Finish(r, RoutineState.Faulted);
            return false;
        }
    }

    private void Finish(Routine r, RoutineState state)
    {
        // Comes first so that a Stop made by a finally block below finds the routine done and does
        // not enter Finish again.
        r.MoveTo(state);
        r.Wait = WaitKind.None;
        r.Condition = null;
        if (state == RoutineState.Cancelled)
        {
            // Let stopped iterators run their finally blocks.
            for (int i = r.Stack.Count - 1; i >= 0; i--)
            {
                // IEnumerator does not itself require IDisposable, so a hand-written iterator may
                // have nothing to dispose.
                if (r.Stack[i] is not IDisposable d) continue;
                try { d.Dispose(); }
                catch (Exception e) { ReportFault(r, e); }
            }
        }
        // After this there is no top iterator to read, which is why Advance checks IsDone right
        // after MoveNext.
        r.Stack.Clear();
        r.Owner.OwnedRoutines?.Remove(r);
        anyFinished = true;
    }

    private void ReportFault(ScheduledTask task, Exception e)
    {
        // A task that is not a routine is told apart by its owner: with a component it is a
        // delayed call, without one a service's timer.
        string kind = task is Routine ? "routine" : task.OwnerComponent != null ? "delayed call" : "timer";
        runtime.Faults.Report(task, task.Label, $"{task.OwnerLabel} {kind} {task.Label}", e);
    }
}
