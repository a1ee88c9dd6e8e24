namespace Strell.Engine.Core;

/// <summary>
/// The components that receive one per-frame hook. Iteration walks a snapshot that is refreshed only when the
/// list has changed (into a reused array), so adding or removing during the pass is safe and a steady frame allocates nothing.
/// </summary>
internal sealed partial class HookList
{
    private readonly List<Component> items = new();
    private Component[] snapshot = new Component[16];
    private int snapshotCount;
    private bool changed;

    public HookList(HookFlags hook, int slot)
    {
        Hook = hook;
        Slot = slot;
    }

    public HookFlags Hook { get; }

    /// <summary>The bit this list sets in <see cref="Component.TickSlots"/> while it holds a component.</summary>
    public int Slot { get; }

    public int Count => items.Count;

    public void Add(Component c)
    {
        if ((c.TickSlots & Slot) != 0) return;
        c.TickSlots |= Slot;
        items.Add(c);
        changed = true;
    }

    public void Remove(Component c)
    {
        if ((c.TickSlots & Slot) == 0) return;
        c.TickSlots &= ~Slot;
        items.Remove(c);
        changed = true;
        CheckGone(c);
    }

    /// <summary>The members as of the start of the pass. Check <see cref="Contains"/> before calling: a member may leave during the pass.</summary>
    public ReadOnlySpan<Component> BeginPass()
    {
        if (changed)
        {
            if (snapshot.Length < items.Count) snapshot = new Component[Math.Max(items.Count, snapshot.Length * 2)];
            items.CopyTo(snapshot);
            // Clear the tail so removed components can be collected.
            Array.Clear(snapshot, items.Count, snapshotCount > items.Count ? snapshotCount - items.Count : 0);
            snapshotCount = items.Count;
            changed = false;
            CheckMembers();
        }
        else CheckSnapshot();
        return new ReadOnlySpan<Component>(snapshot, 0, snapshotCount);
    }

    public bool Contains(Component c) => (c.TickSlots & Slot) != 0;

    public void Clear()
    {
        foreach (var c in items) c.TickSlots &= ~Slot;
        items.Clear();
        changed = true;
    }
}
