using Strell.Game.Player;

namespace Strell.Game.Traffic;

/// <summary>On one mission level, runs the train slowly: 6 units per second, its wagons about 12 units apart.</summary>
public sealed class SlowDownTrain : Component
{
    public const float SlowSpeed = 6f;
    public const float SlowWagonFollow = 0.5f;

    /// <summary>The mission level on which it acts.</summary>
    public int levelNumber;
    public Train? train;

    protected override void Start()
    {
        if (train == null || levelNumber != PlayerData.missionLevel) return;
        train.speed = SlowSpeed;
        train.speedVagon = SlowWagonFollow;
    }
}
