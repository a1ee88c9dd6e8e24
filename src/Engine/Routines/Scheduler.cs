using System.Collections;
using Strell.Engine.Core;

namespace Strell.Engine.Routines;

/// <summary>
/// The one scheduler of a runtime: timed routines, delayed named calls and the engine services' real-time timers,
/// resumed by the frame loop in their phases (physics steps, after the per-frame ticks, end of frame). Every task has an
/// explicit <see cref="RoutineState"/>; a failure is logged with the object, the component and the routine's or method's
/// name, and ends only that task.
/// </summary>
public sealed partial class Scheduler
{
    private const double Epsilon = 1e-9;
    private readonly Runtime runtime;
    private readonly List<Routine> routines = new();
    private readonly List<DelayedCall> gameCalls = new();
    private readonly List<DelayedCall> realCalls = new();
    private bool anyFinished;
    private long sequence;

    internal Scheduler(Runtime runtime) => this.runtime = runtime;

    /// <summary>Routines that are waiting or running.</summary>
    public int RoutineCount => routines.Count;

    /// <summary>Delayed named calls waiting to be made.</summary>
    public int CallCount => gameCalls.Count;

    /// <summary>Engine services' timers waiting to run.</summary>
    public int TimerCount => realCalls.Count;

    internal Routine? Start(Component owner, IEnumerator body, string? name)
    {
        ArgumentNullException.ThrowIfNull(body);
        if (owner.IsGoing || !owner.SceneObject.ActiveInHierarchy)
        {
            string why = owner.IsGoing ? $"{owner.GetType().Name} on \"{owner.SceneObject.Name}\" is being destroyed" : $"\"{owner.SceneObject.Name}\" is inactive";
            runtime.Log.Warning($"Routine {name ?? RoutineNames.Of(body)} was not started: {why}.");
            return null;
        }
        var r = new Routine(owner, body, name);
        routines.Add(r);
        owner.OwnedRoutines ??= new List<Routine>(2);
        owner.OwnedRoutines.Add(r);
        Advance(r);
        return r;
    }

    internal void Stop(Routine r)
    {
        if (!r.IsDone) Finish(r, RoutineState.Cancelled);
    }

    internal void StopByName(Component owner, string name)
    {
        var list = owner.OwnedRoutines;
        if (list == null) return;
        for (int i = list.Count - 1; i >= 0; i--)
            if (i < list.Count && list[i].Name == name) Stop(list[i]);
    }

    /// <summary>Stops every routine of the component (its object left the hierarchy, or it is being destroyed).</summary>
    internal void StopAll(Component owner)
    {
        var list = owner.OwnedRoutines;
        if (list == null) return;
        for (int i = list.Count - 1; i >= 0; i--)
            if (i < list.Count) Stop(list[i]);
    }

    /// <summary>Calls the component's method of this name after <paramref name="delay"/> seconds of game time, then every <paramref name="repeat"/> if above 0.</summary>
    internal void Schedule(Component target, string methodName, float delay, float repeat)
    {
        ArgumentException.ThrowIfNullOrEmpty(methodName);
        if (!float.IsFinite(delay)) throw new ArgumentOutOfRangeException(nameof(delay), delay, "A delay must be a finite number of seconds.");
        var call = new DelayedCall(target, methodName, RoutineMethods.CreateCall(target, methodName), repeat)
        {
            Due = runtime.Time.TimeAsDouble + Math.Max(0f, delay),
        };
        // A component on its way out (a destroy hook asking for a call) gets none: its calls end with it.
        if (target.IsGoing) return;
        Insert(gameCalls, call);
    }

    /// <summary>
    /// An engine service's timer: runs <paramref name="action"/> once after <paramref name="delay"/> seconds of real time,
    /// through scene loads and pauses. <paramref name="service"/> and <paramref name="name"/> name it in the log.
    /// </summary>
    public ScheduledTask After(string service, string name, float delay, Action action)
    {
        ArgumentException.ThrowIfNullOrEmpty(service);
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentNullException.ThrowIfNull(action);
        var call = new DelayedCall(service, name, action)
        {
            Due = runtime.Time.UnscaledTimeAsDouble + (float.IsFinite(delay) ? Math.Max(0f, delay) : 0f),
        };
        Insert(realCalls, call);
        return call;
    }

    internal bool HasCallsFor(Component target)
    {
        foreach (var c in gameCalls)
            if (c.OwnerComponent == target) return true;
        return false;
    }

    internal bool IsPending(Component target, string name)
    {
        foreach (var c in gameCalls)
            if (c.OwnerComponent == target && c.Name == name) return true;
        return false;
    }

    /// <summary>Cancels the target's calls of this name, or all of its calls when <paramref name="name"/> is null.</summary>
    internal void Cancel(Component target, string? name)
    {
        for (int i = gameCalls.Count - 1; i >= 0; i--)
        {
            var c = gameCalls[i];
            if (c.OwnerComponent != target || (name != null && c.Name != name)) continue;
            gameCalls.RemoveAt(i);
            c.MoveTo(RoutineState.Cancelled);
        }
    }

    /// <summary>Cancels a service timer that has not run yet.</summary>
    public void Cancel(ScheduledTask timer)
    {
        if (timer is not DelayedCall { OnRealClock: true } call || call.IsDone) return;
        if (realCalls.Remove(call)) call.MoveTo(RoutineState.Cancelled);
    }

    /// <summary>Drops ended routines from the list now (scene loads call it after destroying the old scene).</summary>
    internal void Compact()
    {
        if (!anyFinished) return;
        anyFinished = false;
        routines.RemoveAll(static r => r.IsDone);
    }

    private void Insert(List<DelayedCall> calls, DelayedCall call)
    {
        call.Sequence = sequence++;
        // Sorted by due time, then by scheduling order, so calls due together run in the order they were made.
        int i = calls.Count;
        while (i > 0 && (calls[i - 1].Due > call.Due || (calls[i - 1].Due == call.Due && calls[i - 1].Sequence > call.Sequence))) i--;
        calls.Insert(i, call);
    }
}
