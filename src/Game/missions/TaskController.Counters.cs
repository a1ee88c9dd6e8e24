using Strell.Game.Combat;

namespace Strell.Game.Missions;

/// <summary>The mission controller's counters and the completion rules of the counting missions (their table is <see cref="TaskCounters"/>).</summary>
public sealed partial class TaskController
{
    [NotCopied] private int checkedLevel = -1;

    public int CurrentPee { get => currentPee; set { currentPee = value; ItemIncremented?.Invoke(ItemType.Peeing); } }
    public int CurrentFuelAutomat { get => currentFuelAutomat; set { currentFuelAutomat = value; ItemIncremented?.Invoke(ItemType.FuelAutomat); } }
    public int CurrentHealthPack { get => currentHealthPack; set { currentHealthPack = value; ItemIncremented?.Invoke(ItemType.HealthPack); } }
    public int CurrentBazookaFire { get => currentBazookaFire; set { currentBazookaFire = value; ItemIncremented?.Invoke(ItemType.BazookaFire); } }
    public int CurrentDog { get => currentDog; set { currentDog = value; ItemIncremented?.Invoke(ItemType.Dog); } }
    public int CurrentMan { get => currentMan; set { currentMan = value; ItemIncremented?.Invoke(ItemType.Man); } }
    public int CurrentBench { get => currentBench; set { currentBench = value; ItemIncremented?.Invoke(ItemType.Bench); } }
    public int CurrentFence { get => currentFence; set { currentFence = value; ItemIncremented?.Invoke(ItemType.Fence); } }
    public int CurrentPole { get => currentPole; set { currentPole = value; ItemIncremented?.Invoke(ItemType.Pole); } }
    public int CurrentBox { get => currentBox; set { currentBox = value; ItemIncremented?.Invoke(ItemType.Box); } }
    public int CurrentBarrel { get => currentBarrel; set { currentBarrel = value; ItemIncremented?.Invoke(ItemType.Barrel); } }
    public int CurrentCoins { get => currentCoins; set { currentCoins = value; ItemIncremented?.Invoke(ItemType.Coin); } }
    public int CurrentBottles { get => currentBottles; set { currentBottles = value; ItemIncremented?.Invoke(ItemType.Bottle); } }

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
        if (!TryGetTarget(level, out _, out _)) return;
        checkedLevel = level;
        ItemIncremented += CheckCompletion;
    }

    /// <summary>Runs on every counted item, whatever its kind: at or above the target the mission is done (again).</summary>
    private void CheckCompletion(ItemType _)
    {
        if (TryGetTarget(checkedLevel, out int count, out int target) && count >= target) RaiseMissionCompleted();
    }
}
