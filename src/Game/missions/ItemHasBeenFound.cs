using Strell.Game.Flow;
using Strell.Game.Player;

namespace Strell.Game.Missions;

/// <summary>A find spot: in its own mission level, the mission is complete when the strell reaches it.</summary>
public sealed class ItemHasBeenFound : Component
{
    public const string PlayerTag = "Player";

    /// <summary>The mission level in which this spot counts.</summary>
    public int levelNumber;

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.SceneObject.CompareTag(PlayerTag) || levelNumber != PlayerData.missionLevel) return;
        MainConroller.Instance?.taskController?.CompleteMission();
    }
}
