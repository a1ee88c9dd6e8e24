using Strell.Game.Flow;

namespace Strell.Game.Missions;

/// <summary>A drop zone: the mission is complete when something carrying the chosen tag enters its trigger volume.</summary>
public sealed class CheckQuestItem : Component
{
    /// <summary>The tag of what must arrive, compared exactly.</summary>
    public string tagName = "";

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.Tag != tagName) return;
        MainConroller.Instance?.taskController?.CompleteMission();
    }
}
