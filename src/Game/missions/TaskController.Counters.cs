using Strell.Game.Combat;

namespace Strell.Game.Missions;

/// <summary>The mission controller's counters and the completion rules of the counting missions (their table is <see cref="TaskCounters"/>).</summary>
public sealed partial class TaskController
{
    [NotCopied] private int checkedLevel = -1;
    [NotCopied] private ItemType checkedKind = ItemType.No;

    public int CurrentPee { get => currentPee; set => Count(ref currentPee, value, ItemType.Peeing); }
    public int CurrentFuelAutomat { get => currentFuelAutomat; set => Count(ref currentFuelAutomat, value, ItemType.FuelAutomat); }
    public int CurrentHealthPack { get => currentHealthPack; set => Count(ref currentHealthPack, value, ItemType.HealthPack); }
    public int CurrentBazookaFire { get => currentBazookaFire; set => Count(ref currentBazookaFire, value, ItemType.BazookaFire); }
    public int CurrentDog { get => currentDog; set => Count(ref currentDog, value, ItemType.Dog); }
    public int CurrentMan { get => currentMan; set => Count(ref currentMan, value, ItemType.Man); }
    public int CurrentBench { get => currentBench; set => Count(ref currentBench, value, ItemType.Bench); }
    public int CurrentFence { get => currentFence; set => Count(ref currentFence, value, ItemType.Fence); }
    public int CurrentPole { get => currentPole; set => Count(ref currentPole, value, ItemType.Pole); }
    public int CurrentBox { get => currentBox; set => Count(ref currentBox, value, ItemType.Box); }
    public int CurrentBarrel { get => currentBarrel; set => Count(ref currentBarrel, value, ItemType.Barrel); }
    public int CurrentCoins { get => currentCoins; set => Count(ref currentCoins, value, ItemType.Coin); }
    public int CurrentBottles { get => currentBottles; set => Count(ref currentBottles, value, ItemType.Bottle); }

    /// <summary>
    /// By mission level: the mission counts its kind only while the strell is in its zone (its text names the place:
    /// the park's benches, the shopping street's men). Other kinds, and every kind elsewhere, count as ever.
    /// </summary>
    public bool[] countsInZoneOnly = Array.Empty<bool>();

    /// <summary>Whether this scene's mission counts its kind only in its zone.</summary>
    public bool CountsInZoneOnly => countsInZoneOnly != null && (uint)ID < (uint)countsInZoneOnly.Length && countsInZoneOnly[ID] && RadiusOf(ID) > 0f;

    /// <summary>Sets a counter through its property's rule: a rise of the mission's own kind outside its zone, where only the zone counts, is not kept.</summary>
    private void Count(ref int counter, int value, ItemType kind)
    {
        if (value > counter && !correct_zone && CountsInZoneOnly && kind == checkedKind) return;
        counter = value;
        ItemIncremented?.Invoke(kind);
    }

    /// <summary>The counter and target of a counting mission; false for the levels that end only on request.</summary>
    public bool TryGetTarget(int level, out int count, out int target)
    {
        count = 0;
        if (!TaskCounters.TryGetTarget(level, out var kind, out target)) return false;
        if (TaskCounters.TryGet(kind, out var counter)) count = counter.Read(this);
        return true;
    }

    private void AttachCompletionCheck(int level)
    {
        if (!TaskCounters.TryGetTarget(level, out checkedKind, out _)) return;
        checkedLevel = level;
        ItemIncremented += CheckCompletion;
    }

    /// <summary>Runs on every counted item, whatever its kind: at or above the target the mission is done (again).</summary>
    private void CheckCompletion(ItemType _)
    {
        if (TryGetTarget(checkedLevel, out int count, out int target) && count >= target) RaiseMissionCompleted();
    }
}
