using Strell.Engine.Input;
using Strell.Engine.Rendering;
using Strell.Engine.UI;
using Strell.Game.Outreach;
using Strell.Game.Player;

namespace Strell.Game.Flow;

/// <summary>
/// The menu scene: the player picks free roaming or missions, then the map. Free roaming loads the map at once; missions
/// open the grid of 15 level buttons with the won missions and the next one marked. Also the store and more-games
/// links, a reset of all saved progress that asks first, and quitting the game.
/// </summary>
public sealed class MenuController : Component
{
    public const int LevelCount = 15;

    public Sprite? lvl_opened;
    public Sprite? lvl_completed;

    /// <summary>The level buttons: index 0 for mission 1 up to index 14 for mission 15.</summary>
    public Button[] lvl_buttons = Array.Empty<Button>();

    public SceneObject? levelsContainer;

    /// <summary>Beside each level button (same index): the picture of its best medal, and its padlock shown while it is locked.</summary>
    public Image[] lvl_medals = Array.Empty<Image>();
    public SceneObject[] lvl_locks = Array.Empty<SceneObject>();

    /// <summary>The medal pictures by medal: none, bronze, silver, gold.</summary>
    public Sprite?[] medalSprites = Array.Empty<Sprite?>();

    /// <summary>The counts of gold, silver and bronze medals won, on the front page and over the mission grid.</summary>
    public Text[] medalTally = Array.Empty<Text>();
    public Text[] levelsMedalTally = Array.Empty<Text>();

    /// <summary>Test switch: every mission counts as won.</summary>
    public bool openAllLevels;

    public GameRegime gameRegime = GameRegime.Free;
    public string levelName = "";

    /// <summary>The panel that asks before every saved value is deleted.</summary>
    public SceneObject? resetConfirm;

    /// <summary>Marks beside the mode buttons: which mode is chosen.</summary>
    public SceneObject? freeModeMark;
    public SceneObject? missionsModeMark;

    protected override void Start()
    {
        ShowRegime();
        ShowMedals();
    }

    protected override void Update()
    {
        // Escape backs out of whichever panel is open.
        if (!Runtime.Input.GetKeyDown(Key.Escape)) return;
        if (resetConfirm is { ActiveSelf: true }) CancelClearData();
        else if (levelsContainer is { ActiveSelf: true }) CloseLevels();
    }

    public void SetGameRegimeFree()
    {
        gameRegime = GameRegime.Free;
        ShowRegime();
    }

    public void SetGameRegimeMissions()
    {
        gameRegime = GameRegime.Missions;
        ShowRegime();
    }

    /// <summary>The map button: free roaming starts on it at once, missions open the level grid for it.</summary>
    public void OnSceneChonsen(string sceneName)
    {
        levelName = sceneName;
        if (gameRegime == GameRegime.Free)
        {
            LoadLevel(0, sceneName);
            return;
        }
        OpenLevels();
        levelsContainer?.SetActive(true);
    }

    public void CloseLevels() => levelsContainer?.SetActive(false);

    /// <summary>Missions before the highest unlocked show as won, the highest as the next; later ones keep the scene's locked look.</summary>
    public void OpenLevels()
    {
        int won = Math.Min(openAllLevels ? LevelCount : PlayerData.highestLevel, lvl_buttons.Length);
        for (int i = 0; i < won; i++) Mark(lvl_buttons[i], lvl_completed);
        // A store without a highest mission (or a spoiled one) still opens the first; one past the grid opens the last.
        if (PlayerData.highestLevel < 1) PlayerData.highestLevel = 1;
        int next = Math.Min(PlayerData.highestLevel, lvl_buttons.Length);
        if (next >= 1) Mark(lvl_buttons[next - 1], lvl_opened);
        ShowMedals();
    }

    /// <summary>Each level's best medal and padlock on the grid, and the tallies of medals won.</summary>
    public void ShowMedals()
    {
        var records = Missions.MissionRecords.Of(Runtime);
        for (int i = 0; i < lvl_buttons.Length; i++)
        {
            var medal = records.MedalOf(i + 1);
            if (i < lvl_medals.Length && lvl_medals[i] != null)
            {
                lvl_medals[i].SceneObject.SetActive(medal != Missions.Medal.None);
                if ((int)medal < medalSprites.Length) lvl_medals[i].Sprite = medalSprites[(int)medal];
            }
            if (i < lvl_locks.Length && lvl_locks[i] != null) lvl_locks[i].SetActive(!lvl_buttons[i].Interactable);
        }
        var (gold, silver, bronze) = records.Totals();
        Tally(medalTally, gold, silver, bronze);
        Tally(levelsMedalTally, gold, silver, bronze);
    }

    private static void Tally(Text[] counts, int gold, int silver, int bronze)
    {
        if (counts.Length < 3) return;
        counts[0].Content = gold.ToString(System.Globalization.CultureInfo.InvariantCulture);
        counts[1].Content = silver.ToString(System.Globalization.CultureInfo.InvariantCulture);
        counts[2].Content = bronze.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    public void LoadLevel(int lvl, string scene)
    {
        PlayerData.missionLevel = lvl;
        Runtime.LoadScene(scene);
    }

    /// <summary>A level button: its mission on the chosen map.</summary>
    public void LoadLevel(int lvl) => LoadLevel(lvl, levelName);

    /// <summary>The reset button: asks before anything is deleted.</summary>
    public void AskClearData()
    {
        if (resetConfirm == null)
        {
            Runtime.Log.Error("The menu has no confirmation panel; saved progress is not deleted without asking.");
            return;
        }
        resetConfirm.SetActive(true);
    }

    public void CancelClearData() => resetConfirm?.SetActive(false);

    /// <summary>
    /// Deletes every saved value (gold, level, unlocked missions, the tutorial's mark) and starts the progress in memory
    /// afresh too, since the next save would otherwise write the old values back. Then the menu opens anew.
    /// </summary>
    public void ClearData()
    {
        var store = Runtime.Preferences;
        store.DeleteAll();
        PlayerData.instance?.LoadDefault();
        PlayerData.missionLevel = 0;
        Missions.MissionRecords.Forget(Runtime);
        Control.score = PlayerData.scores;
        // The emptied store goes to disk now, so the reset holds even if the game is closed straight after.
        store.Save();
        Runtime.Log.Info("All saved progress deleted.");
        resetConfirm?.SetActive(false);
        Runtime.LoadScene(Runtime.SceneName ?? MainConroller.MenuScene);
    }

    public void LoadFreeGamesURL()
    {
        Runtime.Log.Debug("FreeGamesURL");
        URLsManager.instance?.OpenFreeGamesURL();
    }

    public void RateUsURL()
    {
        Runtime.Log.Debug("GameURL");
        URLsManager.instance?.OpenGameURL();
    }

    /// <summary>The desktop's quit button: the game closes after this frame.</summary>
    public void Quit() => Runtime.RequestQuit();

    private void ShowRegime()
    {
        freeModeMark?.SetActive(gameRegime == GameRegime.Free);
        missionsModeMark?.SetActive(gameRegime == GameRegime.Missions);
    }

    private static void Mark(Button button, Sprite? look)
    {
        button.Interactable = true;
        var image = button.Image;
        if (image != null) image.Sprite = look;
    }
}
