using Strell.Engine.Core;

namespace Strell.Engine.Routines;

/// <summary>
/// Delayed named calls, fired after the per-frame ticks and routines in the order they fall due. They fire while the
/// target's object is inactive, and end when the target is destroyed or the call is cancelled.
/// </summary>
public sealed class DelayedCallScheduler
{
    private const double Epsilon = 1e-9;
    private const int MaxRepeatsPerFrame = 100;
    private readonly Runtime runtime;
    private readonly List<DelayedCall> calls = new();
    private long sequence;

    internal DelayedCallScheduler(Runtime runtime) => this.runtime = runtime;

    public int Count => calls.Count;

    internal void Schedule(Component target, string methodName, float delay, float repeat)
    {
        ArgumentException.ThrowIfNullOrEmpty(methodName);
        if (!float.IsFinite(delay)) throw new ArgumentOutOfRangeException(nameof(delay), delay, "A delay must be a finite number of seconds.");
        Action action = RoutineMethods.CreateCall(target, methodName);
        var call = new DelayedCall
        {
            Target = target,
            Name = methodName,
            Action = action,
            Due = runtime.Time.TimeAsDouble + Math.Max(0f, delay),
            Repeat = repeat,
            Sequence = sequence++,
        };
        Insert(call);
    }

    internal bool IsPending(Component target, string name)
    {
        foreach (var c in calls)
            if (c.Target == target && c.Name == name && !c.Cancelled) return true;
        return false;
    }

    /// <summary>Cancels the target's calls of this name, or all of its calls when <paramref name="name"/> is null.</summary>
    internal void Cancel(Component target, string? name)
    {
        for (int i = calls.Count - 1; i >= 0; i--)
        {
            var c = calls[i];
            if (c.Target == target && (name == null || c.Name == name))
            {
                c.Cancelled = true;
                calls.RemoveAt(i);
            }
        }
    }

    internal void RunDue()
    {
        double now = runtime.Time.TimeAsDouble + Epsilon;
        int guard = 0;
        while (calls.Count > 0 && calls[0].Due <= now && guard++ < MaxRepeatsPerFrame * 16)
        {
            var c = calls[0];
            calls.RemoveAt(0);
            if (c.Target.IsDestroyed) continue;
            if (c.Repeat > 0f)
            {
                c.Due += c.Repeat;
                // A repeat interval shorter than the frame catches up at most this many times per frame.
                if (now - c.Due > c.Repeat * MaxRepeatsPerFrame) c.Due = now;
                c.Sequence = sequence++;
                Insert(c);
            }
            try
            {
                c.Action();
            }
            catch (Exception e)
            {
                runtime.Hooks.Report(c.Target, HookFlags.None, e);
            }
        }
    }

    private void Insert(DelayedCall call)
    {
        // Sorted by due time, then by scheduling order, so calls due together fire in the order they were made.
        int i = calls.Count;
        while (i > 0 && (calls[i - 1].Due > call.Due || (calls[i - 1].Due == call.Due && calls[i - 1].Sequence > call.Sequence))) i--;
        calls.Insert(i, call);
    }
}
