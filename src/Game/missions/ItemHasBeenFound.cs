using Strell.Game.Flow;
using Strell.Game.Player;

namespace Strell.Game.Missions;

/// <summary>A find spot: in its own mission level, the mission is complete when the strell reaches it.</summary>
public sealed class ItemHasBeenFound : Component
{
    public const string PlayerTag = "Player";

    /// <summary>The mission level in which this spot counts.</summary>
    public int levelNumber;

    // The strell arrives with two colliders (its capsule and its contact sphere) that enter in the same frame: one
    // arrival completes the mission once, so the chime and the reward's count-up are not started twice.
    private long completedInFrame = -1;

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.SceneObject.CompareTag(PlayerTag) || levelNumber != PlayerData.missionLevel) return;
        long frame = Runtime.Time.FrameCount;
        if (frame == completedInFrame) return;
        completedInFrame = frame;
        MainConroller.Instance?.taskController?.CompleteMission();
    }
}
