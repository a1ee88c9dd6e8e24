using Strell.Game.Combat;

namespace Strell.Game.Missions;

/// <summary>
/// The mission controller's thirteen counters in one table, and the targets of the counting missions: the controller
/// counts and checks through it, and the run report lists the counters from it.
/// </summary>
public static class TaskCounters
{
    public static readonly TaskCounter[] All =
    {
        new(ItemType.Peeing, static t => t.currentPee, static (t, v) => t.CurrentPee = v, true),
        new(ItemType.FuelAutomat, static t => t.currentFuelAutomat, static (t, v) => t.CurrentFuelAutomat = v, true),
        new(ItemType.HealthPack, static t => t.currentHealthPack, static (t, v) => t.CurrentHealthPack = v, true),
        new(ItemType.BazookaFire, static t => t.currentBazookaFire, static (t, v) => t.CurrentBazookaFire = v, true),
        new(ItemType.Dog, static t => t.currentDog, static (t, v) => t.CurrentDog = v, true),
        new(ItemType.Man, static t => t.currentMan, static (t, v) => t.CurrentMan = v, true),
        new(ItemType.Bench, static t => t.currentBench, static (t, v) => t.CurrentBench = v, true),
        new(ItemType.Fence, static t => t.currentFence, static (t, v) => t.CurrentFence = v, true),
        new(ItemType.Pole, static t => t.currentPole, static (t, v) => t.CurrentPole = v, false),
        new(ItemType.Box, static t => t.currentBox, static (t, v) => t.CurrentBox = v, true),
        new(ItemType.Barrel, static t => t.currentBarrel, static (t, v) => t.CurrentBarrel = v, false),
        new(ItemType.Coin, static t => t.currentCoins, static (t, v) => t.CurrentCoins = v, true),
        new(ItemType.Bottle, static t => t.currentBottles, static (t, v) => t.CurrentBottles = v, false),
    };

    /// <summary>The counting missions: the kind whose counter must reach the target. Levels not listed end only on request.</summary>
    private static readonly (int Level, ItemType Kind, int Target)[] targets =
    {
        (1, ItemType.Bench, 3), (2, ItemType.Man, 2), (3, ItemType.Dog, 1), (4, ItemType.BazookaFire, 5),
        (6, ItemType.HealthPack, 1), (8, ItemType.FuelAutomat, 4), (10, ItemType.Man, 5), (12, ItemType.Box, 10),
        (13, ItemType.Fence, 10), (14, ItemType.Coin, 20), (15, ItemType.Coin, 20),
    };

    /// <summary>The counter of a kind; false for the kinds that have none.</summary>
    public static bool TryGet(ItemType kind, out TaskCounter counter)
    {
        foreach (var c in All)
        {
            if (c.Kind != kind) continue;
            counter = c;
            return true;
        }
        counter = default;
        return false;
    }

    /// <summary>The kind and target of a counting mission; false for the levels that end only on request.</summary>
    public static bool TryGetTarget(int level, out ItemType kind, out int target)
    {
        foreach (var t in targets)
        {
            if (t.Level != level) continue;
            (kind, target) = (t.Kind, t.Target);
            return true;
        }
        (kind, target) = (ItemType.No, -1);
        return false;
    }

    /// <summary>How far a counting mission has got: its counter and its target; false for the levels that end only on request.</summary>
    public static bool TryGetProgress(TaskController task, int level, out int done, out int target)
    {
        done = 0;
        if (!TryGetTarget(level, out var kind, out target)) return false;
        if (TryGet(kind, out var counter)) done = counter.Read(task);
        return true;
    }
}
