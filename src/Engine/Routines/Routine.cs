using System.Collections;
using Strell.Engine.Core;

namespace Strell.Engine.Routines;

/// <summary>
/// A running timed routine: an iterator owned by a component, resumed by the frame loop at the waits it yields
/// (null for one frame, <see cref="WaitSeconds"/>, <see cref="WaitRealSeconds"/>, <see cref="WaitPhysicsStep"/>,
/// <see cref="WaitEndOfFrame"/>, <see cref="IRoutineWait"/>, another routine, or a nested iterator that runs in place).
/// Yield the handle from another routine to wait for this one to end.
/// </summary>
public sealed class Routine : IRoutineWait
{
    internal readonly List<IEnumerator> Stack = new(2);
    internal WaitKind Wait;
    internal double Due;
    internal long YieldFrame;
    internal long YieldStep;
    internal IRoutineWait? Condition;

    internal Routine(Component owner, string? name)
    {
        Owner = owner;
        Name = name;
    }

    public Component Owner { get; }

    /// <summary>The method name it was started by, or null when started by reference.</summary>
    public string? Name { get; }

    public RoutineState State { get; internal set; } = RoutineState.Running;

    public bool IsDone => State is RoutineState.Done or RoutineState.Cancelled;
}
