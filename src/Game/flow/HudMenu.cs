using Strell.Engine.UI;
using Strell.Game.Player;

namespace Strell.Game.Flow;

/// <summary>
/// What the HUD's menu button ("tovik_menu") and upgrades button ("upgrages") open: the strell menu, which holds the
/// game and shows the strell's numbers, its upgrades, the mission's task and progress and its companions and babies by
/// name (a click on one renames it), with resume, the shop and back-to-menu; and the upgrades shop. Both belong to a
/// held game: when anything lets game time run again, they close.
/// </summary>
public sealed class HudMenu : Component
{
    public const string FreeRoamingTitle = "Free roaming";
    public const string NoHerd = "None yet: find a wild strell (companions from level 5, babies from level 10)";
    public const string RenameHint = "Companions and babies  (click a name to rename)";

    public SceneObject menuPanel = null!;
    public Text statsText = null!;
    public Text upgradesLine = null!;
    public Text missionText = null!;

    /// <summary>The heading over the companions and babies, which says what to do when there are none.</summary>
    public Text herdText = null!;

    /// <summary>One button a follower, in the order they came; a click renames that one.</summary>
    public Button[] herdButtons = Array.Empty<Button>();
    public Text[] herdLabels = Array.Empty<Text>();
    public Herd? herd;
    public SceneObject upgradesPanel = null!;
    public UpgradeShop? shop;

    [NotCopied] private bool holding;
    [NotCopied] private bool menuUnderUpgrades;

    /// <summary>True while one of the two panels is up and game time is held.</summary>
    public bool IsOpen => holding;

    protected override void LateUpdate()
    {
        if (holding && Time.TimeScale > 0f) Close();
    }

    /// <summary>The menu button: the strell's numbers, the mission, resume and back to the menu.</summary>
    public void OpenMenu()
    {
        if (!Hold()) return;
        var control = Control.control;
        if (control != null)
        {
            statsText.Content = StrellSheet.Stats(control);
            upgradesLine.Content = StrellSheet.Upgrades(control);
        }
        missionText.Content = StrellSheet.Mission(Hub()?.taskController, PlayerData.missionLevel);
        ShowHerd();
        menuPanel.SetActive(true);
    }

    /// <summary>A name in the list clicked: that follower takes the next name of the table, saved at once.</summary>
    public void Rename(int index)
    {
        if (herd == null) return;
        herd.Rename(index);
        ShowHerd();
    }

    /// <summary>The upgrades button: the shop, with the gold and the tiers as they are now.</summary>
    public void OpenUpgrades()
    {
        // Opened from the menu, the page takes the menu's place: one card at a time.
        bool fromMenu = holding && menuPanel.ActiveSelf;
        if (!fromMenu && !Hold()) return;
        menuUnderUpgrades = fromMenu;
        if (fromMenu) menuPanel.SetActive(false);
        shop?.Refresh();
        upgradesPanel.SetActive(true);
    }

    /// <summary>Closes the shop: back to the menu it was opened from, or back to the game.</summary>
    public void CloseUpgrades()
    {
        upgradesPanel.SetActive(false);
        if (menuUnderUpgrades) menuPanel.SetActive(true);
        else Resume();
        menuUnderUpgrades = false;
    }

    public void Resume()
    {
        Close();
        var hub = Hub();
        if (hub != null) hub.Play();
        else Time.TimeScale = 1f;
    }

    public void BackToMenu()
    {
        Close();
        var hub = Hub();
        if (hub != null) hub.Menu();
        else Runtime.LoadScene(MainConroller.MenuScene);
    }

    // The game's own pauses (pause screen, game over, a won mission) keep their panels; this one opens only in play.
    private bool Hold()
    {
        if (Control.Pause) return false;
        holding = true;
        var hub = Hub();
        if (hub != null) hub.Pause();
        else Time.TimeScale = 0f;
        return true;
    }

    private void Close()
    {
        holding = false;
        menuUnderUpgrades = false;
        menuPanel.SetActive(false);
        upgradesPanel.SetActive(false);
    }

    private MainConroller? Hub()
    {
        var hub = MainConroller.Instance;
        return Exists(hub) && hub!.Runtime == Runtime ? hub : null;
    }

    private void ShowHerd()
    {
        int n = herd?.Followers.Count ?? 0;
        herdText.Content = n == 0 ? NoHerd : RenameHint;
        for (int i = 0; i < herdButtons.Length; i++)
        {
            bool shown = i < n;
            herdButtons[i].SceneObject.SetActive(shown);
            if (shown && i < herdLabels.Length) herdLabels[i].Content = StrellSheet.Follower(herd!.Followers[i]);
        }
    }
}
