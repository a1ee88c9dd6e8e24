namespace Strell.Game;

/// <summary>
/// The player's progress between runs: gold, free-mode level and the highest unlocked mission, kept in the preferences
/// store, plus the mission being played (in memory only). One instance survives every scene load.
/// </summary>
public sealed class PlayerData : Component
{
    public const string GoldKey = "GoldCurrent";
    public const string PlayerLevelKey = "PlayerLevel";
    public const string HighestLevelKey = "HigestLevel";

    public static PlayerData? instance;
    public static int scores;
    public static int playerLevel = 1;
    public static int missionLevel;
    public static int highestLevel = 1;

    protected override void Awake()
    {
        if (instance == null || instance.IsDestroyed)
        {
            Runtime.DontDestroyOnLoad(SceneObject);
            instance = this;
            LoadData();
        }
        else if (instance != this)
        {
            Destroy(SceneObject);
        }
    }

    public void LoadData()
    {
        var store = Runtime.Preferences;
        if (!store.HasKey(GoldKey))
        {
            LoadDefault();
            return;
        }
        scores = store.GetInt(GoldKey);
        playerLevel = store.GetInt(PlayerLevelKey);
        highestLevel = store.GetInt(HighestLevelKey);
    }

    public void LoadDefault()
    {
        scores = 0;
        playerLevel = 1;
        highestLevel = 1;
    }

    /// <summary>Writes the gold, level and highest mission and flushes the store to disk at once.</summary>
    public void SaveData()
    {
        scores = Control.score;
        var store = Runtime.Preferences;
        store.SetInt(GoldKey, Control.score);
        store.SetInt(PlayerLevelKey, playerLevel);
        store.SetInt(HighestLevelKey, highestLevel);
        store.Save();
    }

    /// <summary>Deletes every key of the store; the values in memory stay.</summary>
    public void ClearData() => Runtime.Preferences.DeleteAll();

    /// <summary>Forgets everything static, as a fresh start of the game would (tests and the executable call it).</summary>
    public static void ResetStatics()
    {
        instance = null;
        scores = 0;
        playerLevel = 1;
        missionLevel = 0;
        highestLevel = 1;
    }
}
