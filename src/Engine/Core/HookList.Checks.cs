using System.Diagnostics;
using Strell.Engine.Diagnostics;

namespace Strell.Engine.Core;

// Debug builds check that the list, its snapshot and the components' slot bits agree; release builds carry none of it.
internal sealed partial class HookList
{
#if DEBUG
    private static int checkRound;
#endif

    /// <summary>After a change was copied: every member carries the list's bit and is listed once.</summary>
    [Conditional("DEBUG")]
    private void CheckMembers()
    {
#if DEBUG
        int round = Interlocked.Increment(ref checkRound);
        foreach (var c in items)
        {
            if ((c.TickSlots & Slot) == 0) throw Broken($"{c} is listed without the list's slot bit");
            if (c.CheckRound == round) throw Broken($"{c} is listed twice");
            c.CheckRound = round;
        }
#endif
    }

    /// <summary>Without a change since the last copy the snapshot is still the list: whatever changes the list says so.</summary>
    [Conditional("DEBUG")]
    private void CheckSnapshot()
    {
        if (snapshotCount != items.Count) throw Broken($"it holds {items.Count} components but its unchanged snapshot {snapshotCount}");
        for (int i = 0; i < snapshotCount; i++)
            if (!ReferenceEquals(snapshot[i], items[i])) throw Broken($"its unchanged snapshot has {snapshot[i]} where the list has {items[i]}");
    }

    [Conditional("DEBUG")]
    private void CheckGone(Component c)
    {
        if (items.Contains(c)) throw Broken($"{c} was taken off but is still listed");
    }

    private InvariantException Broken(string what) => new($"The {Hook} list: {what}.");
}
