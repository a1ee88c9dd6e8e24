using Strell.Engine.UI;
using Strell.Game.Player;

namespace Strell.Game.Flow;

/// <summary>
/// What the HUD's menu button and upgrades button open: a small menu that holds the game and shows the strell's
/// numbers and the mission, with resume and back-to-menu, and the upgrades shop. Both belong to a held game: when
/// anything lets game time run again, they close.
/// </summary>
public sealed class HudMenu : Component
{
    public const string FreeRoamingTitle = "Free roaming";

    public SceneObject menuPanel = null!;
    public Text statsText = null!;
    public Text missionText = null!;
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
        statsText.Content = Stats();
        missionText.Content = MissionLine();
        menuPanel.SetActive(true);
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

    private static string Stats() =>
        "Health " + Control.health + " / " + Control.MAX_HEALTH + "\n" +
        "Satiety " + Control.satiety + " / " + Control.MAX_SATIETY + "\n" +
        "Bazooka " + Control.bazookaAmmo + " / " + Control.MAX_BAZOOKA_AMMO + "\n" +
        "Gold " + Control.score + "\n" +
        "Level " + PlayerData.playerLevel;

    private string MissionLine()
    {
        int level = PlayerData.missionLevel;
        string? description = Hub()?.taskController?.ShownDescription(level);
        // Free roaming's own text says what it is; a mission says which one it is first.
        if (level == 0) return string.IsNullOrEmpty(description) ? FreeRoamingTitle : description;
        string title = "Mission " + level + " of " + MenuController.LevelCount;
        return string.IsNullOrEmpty(description) ? title : title + "\n" + description;
    }
}
