using Strell.Engine.Core;

namespace Strell.Engine.Routines;

/// <summary>
/// Something the scheduler runs: a timed routine, a delayed named call, or an engine service's timer. Its state moves
/// Waiting ⇄ Running and ends in Done, Faulted or Cancelled; an ended task never runs again.
/// </summary>
public abstract class ScheduledTask
{
    internal WaitKind Wait;
    internal double Due;
    internal long YieldFrame;
    internal long YieldStep;
    internal IRoutineWait? Condition;
    internal long Sequence;

    private protected ScheduledTask(Component? owner, string? name)
    {
        OwnerComponent = owner;
        Name = name;
    }

    /// <summary>The method name it was started or called by, or null for a routine started by reference.</summary>
    public string? Name { get; }

    public RoutineState State { get; private set; } = RoutineState.Waiting;

    /// <summary>True once it has ended: done, faulted or cancelled.</summary>
    public bool IsDone => State >= RoutineState.Done;

    internal Component? OwnerComponent { get; }

    /// <summary>What the log calls it: the routine's or method's name.</summary>
    internal abstract string Label { get; }

    /// <summary>Who owns it, for the log: the object and the component, or the engine service.</summary>
    internal abstract string OwnerLabel { get; }

    internal void MoveTo(RoutineState next)
    {
        CheckMove(next);
        State = next;
    }

    /// <summary>Debug builds: an ended task never moves again, and every move changes the state.</summary>
    [System.Diagnostics.Conditional("DEBUG")]
    private void CheckMove(RoutineState next)
    {
        if (IsDone) throw new Diagnostics.InvariantException($"{OwnerLabel} {Label} has ended ({State}) and cannot become {next}.");
        if (next == State) throw new Diagnostics.InvariantException($"{OwnerLabel} {Label} is already {State}.");
    }
}
