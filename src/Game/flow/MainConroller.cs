using Strell.Game.Ads;
using Strell.Game.Inhabitants;
using Strell.Game.Missions;
using Strell.Game.Outreach;
using Strell.Game.Player;

namespace Strell.Game.Flow;

/// <summary>
/// The hub of the game scene: publishes the player, the mission controller, the pool and the spawner; handles a won
/// mission (pause, unlock, reward, save, reward screen, advertisement); and offers the scene changes that the panels'
/// buttons call. Also places the floating popups.
/// </summary>
public sealed class MainConroller : Component
{
    public const string MenuScene = "menu";

    public static MainConroller? Instance { get => GameState.Current.Hub; set => GameState.Current.Hub = value; }

    public TaskController? taskController;
    public BotController? botController;
    public SceneObject? player;
    public MonoPull? pull;
    public WinScreen? winMenu;

    /// <summary>A mission is won once per scene, however often its completion is reported.</summary>
    [NotCopied] private bool missionWon;

    public bool MissionWon => missionWon;

    protected override void Awake()
    {
        Instance = this;
        // The pool and the spawner exist before anyone's first-frame hook uses them.
        pull?.Init();
        botController?.Init();
    }

    protected override void Start()
    {
        VantrelAdsManager.Instance?.ShowInterstitial();
        if (taskController != null) taskController.MissionCompleted += ShowWinMenu;
    }

    public void ShowWinMenu()
    {
        if (missionWon) return;
        missionWon = true;
        StartRoutine(DelayedAd());
        Control.control?.SetPause(true);
        int level = PlayerData.missionLevel;
        if (level <= 14 && level == PlayerData.highestLevel) PlayerData.highestLevel = level + 1;
        int reward = RewardOf(level);
        Control.AddScore(reward);
        RecordTime(level);
        PlayerData.instance?.SaveData();
        winMenu?.Show(reward);
    }

    /// <summary>How this scene's won mission went (its time, best and medal); null until it is won.</summary>
    public MissionResult? Result { get; private set; }

    /// <summary>The won mission's time goes into the records, and the reward screen shows how it went.</summary>
    private void RecordTime(int level)
    {
        if (taskController == null || level < 1) return;
        Result = MissionRecords.Of(Runtime).Record(Runtime.Preferences, level, taskController.Seconds, taskController.MedalTimesOf(level));
        if (winMenu != null) winMenu.result = Result;
    }

    /// <summary>Real time, since the game is paused behind the reward screen.</summary>
    public IEnumerator DelayedAd()
    {
        float elapsed = 0f;
        while (elapsed < 2f)
        {
            elapsed += Time.UnscaledDeltaTime;
            yield return null;
        }
        VantrelAdsManager.Instance?.ShowInterstitial();
    }

    public void Pause() => Time.TimeScale = 0f;

    public void Play() => Time.TimeScale = 1f;

    /// <summary>Shows the mission's task on the HUD again, as at the mission's start (after the first-run tutorial, say).</summary>
    public void ShowMissionTask() => taskController?.ShowTask();

    public void Restart()
    {
        VantrelAdsManager.Instance?.ShowInterstitial();
        PlayerData.instance?.SaveData();
        LoadRunning(Control.GameScene);
    }

    public void Menu()
    {
        PlayerData.instance?.SaveData();
        LoadRunning(MenuScene);
    }

    public void NextLevel()
    {
        if (!CanLoad(Control.GameScene)) return;
        Unpause();
        PlayerData.missionLevel += 1;
        PlayerData.instance?.SaveData();
        Runtime.LoadScene(Control.GameScene);
    }

    /// <summary>Continues with the highest unlocked mission.</summary>
    public void LoadLast()
    {
        PlayerData.missionLevel = PlayerData.highestLevel;
        PlayerData.instance?.SaveData();
        // Called from a paused panel: the new scene must not start with time stopped.
        LoadRunning(Control.GameScene);
    }

    /// <summary>Places the popups so they merge and keep off the HUD; without one they are shown as they come.</summary>
    public PopupBoard? board;

    /// <summary>A floating text over an object, moved by an offset in the object's own axes.</summary>
    public void PopupMessage(string message, Transform gameObjectTransform, Vector3 popupPosition, Color color)
    {
        if (board != null)
        {
            board.Show(message, gameObjectTransform, popupPosition, color);
            return;
        }
        if (pull == null) return;
        var popup = pull.Pop(InGamePopup.PoolGroup).GetComponent<InGamePopup>();
        if (popup == null) return;
        popup.Show(gameObjectTransform.Position, GamePalette.Popup(color, Runtime.GetSystem<ComfortSettings>().SafePalette), message, 0f);
        popup.Transform.Position += gameObjectTransform.TransformDirection(popupPosition);
    }

    public void OpenGameURL() => URLsManager.instance?.OpenGameURL();

    public void OpenFreeGamesURL() => URLsManager.instance?.OpenFreeGamesURL();

    private int RewardOf(int level)
    {
        var rewards = taskController?.rewards;
        if (rewards != null && (uint)level < (uint)rewards.Length) return rewards[level];
        Runtime.Log.Error($"Mission {level} has no reward set; nothing is paid.");
        return 0;
    }

    /// <summary>Leaves a paused panel for another scene; a scene this build lacks leaves the game as it is.</summary>
    private void LoadRunning(string scene)
    {
        if (!CanLoad(scene)) return;
        Unpause();
        Runtime.LoadScene(scene);
    }

    private void Unpause()
    {
        Control.control?.SetPause(false);
        Time.TimeScale = 1f;
    }

    private bool CanLoad(string scene)
    {
        if (Runtime.Scenes.Contains(scene)) return true;
        Runtime.Log.Error($"The scene \"{scene}\" is not part of this game yet; staying in \"{Runtime.SceneName}\" as it is.");
        return false;
    }
}
