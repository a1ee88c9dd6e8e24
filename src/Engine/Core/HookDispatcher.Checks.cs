using System.Diagnostics;
using Strell.Engine.Diagnostics;

namespace Strell.Engine.Core;

// Debug builds check that the tick lists hold just the components the lifecycle says tick; release builds carry none of it.
public sealed partial class HookDispatcher
{
    /// <summary>Only a running component, enabled on an active object, is ticked.</summary>
    [Conditional("DEBUG")]
    private static void CheckTicking(Component c, HookList list)
    {
        if (c.Lifecycle != ComponentState.Running || !c.Enabled || c.SceneObjectOrNull is not { ActiveInHierarchy: true })
            throw new InvariantException($"{c} is on the {list.Hook} list while {c.Lifecycle}{(c.Enabled ? "" : ", disabled")}{(c.SceneObjectOrNull is { ActiveInHierarchy: true } ? "" : ", on an inactive object")}.");
    }

    [Conditional("DEBUG")]
    private static void CheckOffTheLists(Component c)
    {
        if (c.TickSlots != 0) throw new InvariantException($"{c} is off but still on a tick list (slots {c.TickSlots}).");
    }

    /// <summary>A destroyed component keeps nothing behind: no tick, no routine, no delayed call.</summary>
    [Conditional("DEBUG")]
    private void CheckGone(Component c)
    {
        CheckOffTheLists(c);
        if (c.OwnedRoutines is { Count: > 0 } owned) throw new InvariantException($"{c} was destroyed with {owned.Count} routine(s) still running.");
        if (runtime.Scheduler.HasCallsFor(c)) throw new InvariantException($"{c} was destroyed with delayed calls still waiting.");
    }
}
