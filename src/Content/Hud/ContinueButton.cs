using System.Globalization;
using System.Numerics;
using Strell.Engine.Core;
using Strell.Engine.UI;
using Strell.Game.Player;
namespace Strell.Content.Hud;

/// <summary>
/// The button on the game-over and reward panels that goes on with the highest mission unlocked. It shows only when
/// that is somewhere the panel's other buttons do not lead: after a game over in free roaming or in an older mission,
/// and on the reward screen of an older mission, where the next one is not the furthest. Beside the next-mission
/// button the two share its row; alone, the next-mission button keeps the middle.
/// </summary>
public sealed class ContinueButton : Component
{
    public Button? button;
    public Text? label;

    /// <summary>On the reward screen: the next-mission button whose row this one shares (none after the last mission).</summary>
    public RectTransform? next;

    /// <summary>True on the reward screen (the mission was just won), false on the game-over panel.</summary>
    public bool afterWin;

    /// <summary>Where the next-mission button stands alone, and how far the two move apart when both show.</summary>
    public Vector2 nextAlone;
    public float apart = 150f;

    protected override void OnEnable() => Refresh();

    /// <summary>Shows or hides the button for the progress as it is now, with the mission it leads to.</summary>
    public void Refresh()
    {
        if (button == null) return;
        int highest = PlayerData.highestLevel;
        int level = PlayerData.missionLevel;
        bool shown = highest >= 1 && (afterWin ? highest > level + 1 : highest != level);
        button.SceneObject.SetActive(shown);
        if (shown && label != null) label.Content = "Continue: mission " + highest.ToString(CultureInfo.InvariantCulture);
        if (next == null) return;
        next.AnchoredPosition = shown ? nextAlone - new Vector2(apart, 0f) : nextAlone;
        var own = button.SceneObject.GetComponent<RectTransform>();
        if (own != null) own.AnchoredPosition = nextAlone + new Vector2(apart, 0f);
    }
}
