using System.Diagnostics;
using Strell.Engine.Diagnostics;

namespace Strell.Engine.Routines;

// Debug builds check the scheduler's lists once a frame, when nothing of it is running; release builds carry none of it.
public sealed partial class Scheduler
{
    [Conditional("DEBUG")]
    private void CheckState()
    {
        CheckQueue(gameCalls, realClock: false);
        CheckQueue(realCalls, realClock: true);
        foreach (var r in routines) CheckRoutine(r);
    }

    /// <summary>A queue holds waiting calls of its own clock, in due order and then in the order they were made.</summary>
    private static void CheckQueue(List<DelayedCall> calls, bool realClock)
    {
        for (int i = 0; i < calls.Count; i++)
        {
            var c = calls[i];
            if (c.State != RoutineState.Waiting) throw Broken(c, $"is queued while {c.State}");
            if (c.OnRealClock != realClock) throw Broken(c, $"is queued on the {(realClock ? "real" : "game")} clock, not its own");
            if (c.OwnerComponent is { IsGoing: true }) throw Broken(c, "outlives its component");
            if (i == 0) continue;
            var before = calls[i - 1];
            if (before.Due > c.Due || (before.Due == c.Due && before.Sequence >= c.Sequence))
                throw Broken(c, $"is queued after {before.OwnerLabel} {before.Label}, which is due later or was made later");
        }
    }

    /// <summary>A live routine waits for something and is listed with its owner; an ended one holds nothing and is not.</summary>
    private static void CheckRoutine(Routine r)
    {
        bool listed = r.Owner.OwnedRoutines?.Contains(r) == true;
        if (r.IsDone)
        {
            if (r.Stack.Count != 0 || r.Wait != WaitKind.None) throw Broken(r, $"has ended ({r.State}) but still holds its iterators or its wait");
            if (listed) throw Broken(r, $"has ended ({r.State}) but is still listed with its owner");
            return;
        }
        if (r.State != RoutineState.Waiting) throw Broken(r, $"is {r.State} between frames");
        if (r.Wait == WaitKind.None || r.Stack.Count == 0) throw Broken(r, "waits for nothing");
        if (r.Owner.IsGoing) throw Broken(r, "outlives its owner");
        if (!listed) throw Broken(r, "is not listed with its owner");
    }

    private static InvariantException Broken(ScheduledTask t, string what) => new($"{t.OwnerLabel} {t.Label}: {what}.");
}
