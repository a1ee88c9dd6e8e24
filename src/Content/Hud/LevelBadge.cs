using Strell.Engine.Core;
using Strell.Engine.UI;
using Strell.Game.Player;
namespace Strell.Content.Hud;

/// <summary>Under the gold: the free-mode level, or the mission being played. The text is rebuilt only when it changes.</summary>
public sealed class LevelBadge : Component
{
    public Text? text;

    [NotCopied] private int shown = int.MinValue;

    protected override void Update()
    {
        if (text == null) return;
        int now = PlayerData.missionLevel > 0 ? -PlayerData.missionLevel : PlayerData.playerLevel;
        if (now == shown) return;
        shown = now;
        text.Content = now < 0 ? $"Mission {-now}" : $"Level {now}";
    }
}
