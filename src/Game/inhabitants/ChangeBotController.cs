using Strell.Game.Flow;
using Strell.Game.Player;

namespace Strell.Game.Inhabitants;

/// <summary>Switches the spawner off in one mission level, before its first cycle.</summary>
public sealed class ChangeBotController : Component
{
    public int levelNumber;

    protected override void Start()
    {
        if (levelNumber != PlayerData.missionLevel) return;
        var spawner = MainConroller.Instance?.botController;
        if (spawner != null) spawner.max_objects = 0;
    }
}
