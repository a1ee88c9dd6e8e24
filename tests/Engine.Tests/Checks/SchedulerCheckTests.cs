/*
 * Corrupts the scheduler's queue of delayed calls, or a routine's bookkeeping, and expects the
 * check at the end of a frame's calls to name the culprit. Host supplies two empty methods to
 * invoke and a routine that waits. A separate test covers MoveTo, which refuses to take an ended
 * routine to another state.
 */
using System.Collections;
using Strell.Engine.Core;
using Strell.Engine.Diagnostics;
using Strell.Engine.Routines;

namespace Strell.Engine.Tests.Checks;

/// <summary>The debug build's scheduler checks fire on queues and routine handles broken behind the scheduler's back.</summary>
public sealed class SchedulerCheckTests
{
    private sealed class Host : Component
    {
        public void Early() { }
        public void Late() { }

        public IEnumerator Waiting()
        {
            yield return new WaitSeconds(10f);
        }
    }

    public enum Breakage { CallsOutOfOrder, EndedCallLeftQueued, RoutineUnlistedFromItsOwner, RoutineEndedButKept }

    [ChecksTheory]
    [InlineData(Breakage.CallsOutOfOrder, "Host (Host) Early: is queued after Host (Host) Late, which is due later")]
    [InlineData(Breakage.EndedCallLeftQueued, "Host (Host) Early: is queued while Cancelled")]
    [InlineData(Breakage.RoutineUnlistedFromItsOwner, "Host (Host) Waiting: is not listed with its owner")]
    [InlineData(Breakage.RoutineEndedButKept, "Host (Host) Waiting: has ended (Done) but is still listed with its owner")]
    public void ABrokenSchedule_IsCaughtAtTheEndOfTheFramesCalls(Breakage breakage, string message)
    {
        using var r = TestRuntime.Create();
        var host = r.CreateObject("Host").AddComponent<Host>();
        // The delays and the routine's 10 s wait outlast the few frames run here, so both calls
        // are still queued and the routine still suspended when the breakage happens.
        host.Invoke(nameof(Host.Early), 5f);
        host.Invoke(nameof(Host.Late), 10f);
        var routine = host.StartRoutine(nameof(Host.Waiting))!;
        r.AdvanceFrames(2);

        var calls = Reach.Get<List<DelayedCall>>(r.Scheduler, "gameCalls");
        switch (breakage)
        {
            // The queue is kept in order of due time, so Early stands at 0 and Late at 1 until
            // they are swapped.
            case Breakage.CallsOutOfOrder: (calls[0], calls[1]) = (calls[1], calls[0]); break;
            // Ends the call without taking it off the queue.
            case Breakage.EndedCallLeftQueued: calls[0].MoveTo(RoutineState.Cancelled); break;
            case Breakage.RoutineUnlistedFromItsOwner: host.OwnedRoutines!.Clear(); break;
            case Breakage.RoutineEndedButKept:
                // Stack, wait and state are all set as for a finished routine, so that what
                // remains wrong is its place in the owner's list.
                routine.Stack.Clear();
                routine.Wait = WaitKind.None;
                routine.MoveTo(RoutineState.Done);
                break;
        }

        var e = Assert.Throws<InvariantException>(() => r.AdvanceFrames(1));
        Assert.Contains(message, e.Message);
    }

    [ChecksFact]
    public void AnEndedTask_MovingAgain_IsCaught()
    {
        using var r = TestRuntime.Create();
        var host = r.CreateObject("Host").AddComponent<Host>();
        var routine = host.StartRoutine(nameof(Host.Waiting))!;
        // Stopping is the normal way to end a routine early; Cancelled is final, just like Done.
        host.StopRoutine(routine);
        Assert.Equal(RoutineState.Cancelled, routine.State);

        var e = Assert.Throws<InvariantException>(() => routine.MoveTo(RoutineState.Running));
        Assert.Contains("Waiting has ended (Cancelled) and cannot become Running", e.Message);
    }
}
