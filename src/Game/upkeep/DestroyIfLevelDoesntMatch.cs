using Strell.Game.Player;

namespace Strell.Game.Upkeep;

/// <summary>An object that exists on one mission level only: on any other it is removed, with its children, at once.</summary>
public sealed class DestroyIfLevelDoesntMatch : Component
{
    public int levelNumber;

    protected override void Start()
    {
        if (levelNumber != PlayerData.missionLevel) Destroy(SceneObject);
    }
}
