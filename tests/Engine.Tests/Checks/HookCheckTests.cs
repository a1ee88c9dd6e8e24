/*
 * Breaks the Update list or a component's lifecycle on purpose and expects an InvariantException
 * that names the damage. Each case starts from a healthy runtime, reaches past the normal calls to
 * corrupt one thing, then runs a frame or makes the illegal move. Without the engine's debug
 * checks the tests are skipped.
 */
using Strell.Engine.Core;
using Strell.Engine.Diagnostics;
using Strell.Engine.Tests.Core;

namespace Strell.Engine.Tests.Checks;

/// <summary>The debug build's checks on the tick lists and the lifecycle fire on bookkeeping broken behind their back.</summary>
public sealed class HookCheckTests
{
    public enum Breakage { ListChangedUnannounced, SlotBitCleared, ListedTwice, DisabledButListed }

    [ChecksTheory]
    [InlineData(Breakage.ListChangedUnannounced, "its unchanged snapshot")]
    [InlineData(Breakage.SlotBitCleared, "First (Ticker) is listed without the list's slot bit")]
    [InlineData(Breakage.ListedTwice, "First (Ticker) is listed twice")]
    [InlineData(Breakage.DisabledButListed, "First (Ticker) is on the Update list while Sleeping, disabled")]
    public void ABrokenTickList_IsCaughtInTheNextFrame(Breakage breakage, string message)
    {
        using var r = TestRuntime.Create();
        var first = r.CreateObject("First").AddComponent<Ticker>();
        r.AdvanceFrames(2);
        // Two clean frames first, so the exception below can come only from the breakage.
        Assert.Equal(2, first.Ticks);

        var list = r.Hooks.UpdateList;
        var items = Reach.Get<List<Component>>(list, "items");
        switch (breakage)
        {
            case Breakage.ListChangedUnannounced:
                // The list grows while its changed flag stays unset, so it no longer matches the
                // snapshot taken from it.
                items.Add(new Ticker());
                break;
            case Breakage.SlotBitCleared:
                first.TickSlots = 0;
                // Second joins in the normal way, which changes the list while First stands on it
                // without its bit.
                r.CreateObject("Second").AddComponent<Ticker>();
                break;
            case Breakage.ListedTwice:
                items.Add(first);
                // Announces the change; otherwise the snapshot check of the first case could fire
                // instead.
                Reach.Set(list, "changed", true);
                break;
            case Breakage.DisabledButListed:
                // Disabling takes First off the list properly, and the next line puts it back
                // while it sleeps.
                first.Enabled = false;
                list.Add(first);
                break;
        }

        var e = Assert.Throws<InvariantException>(() => r.AdvanceFrames(1));
        Assert.Contains(message, e.Message);
    }

    [ChecksFact]
    public void ALifecycleMoveTheLifecycleHasNot_IsCaught()
    {
        using var r = TestRuntime.Create();
        var asleep = r.CreateObject("Asleep");
        asleep.SetActive(false);
        var c = asleep.AddComponent<Ticker>();
        Assert.Equal(ComponentState.Created, c.Lifecycle);

        var e = Assert.Throws<InvariantException>(() => c.MoveLifecycle(ComponentState.Running));
        Assert.Contains("Asleep (Ticker): no lifecycle move from Created to Running", e.Message);
    }
}
