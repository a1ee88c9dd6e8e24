using System.Collections;
using Strell.Engine.Core;

namespace Strell.Engine.Routines;

/// <summary>
/// A running timed routine: an iterator owned by a component, resumed by the frame loop at the waits it yields
/// (null for one frame, <see cref="WaitSeconds"/>, <see cref="WaitRealSeconds"/>, <see cref="WaitPhysicsStep"/>,
/// <see cref="WaitEndOfFrame"/>, <see cref="IRoutineWait"/>, another routine, or a nested iterator that runs in place).
/// Yield the handle from another routine to wait for this one to end.
/// </summary>
public sealed class Routine : ScheduledTask, IRoutineWait
{
    internal readonly List<IEnumerator> Stack = new(2);
    private readonly string label;

    internal Routine(Component owner, IEnumerator body, string? name) : base(owner, name)
    {
        Stack.Add(body);
        label = name ?? RoutineNames.Of(body);
    }

    public Component Owner => OwnerComponent!;

    internal override string Label => label;

    internal override string OwnerLabel => Owner.ToString();
}
