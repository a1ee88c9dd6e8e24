using Strell.Game.Player;

namespace Strell.Game.Upkeep;

/// <summary>Switches <see cref="makeMeInactive"/> off on one mission level; on the others nothing changes.</summary>
public sealed class SetInactiveOnLevel : Component
{
    public int levelNumber;
    public SceneObject? makeMeInactive;

    protected override void Start()
    {
        if (levelNumber == PlayerData.missionLevel) makeMeInactive?.SetActive(false);
    }
}
