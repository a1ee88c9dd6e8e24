namespace Strell.Game.Player;

/// <summary>
/// The player's progress between runs: gold, free-mode level and the highest unlocked mission, kept in the preferences
/// store, plus the mission being played (in memory only), all kept in the game's <see cref="GameState"/>. One instance
/// survives every scene load. The upgrades' tiers, the names of the companions and babies, and the strell's energy and
/// thirst (which in free roaming carry on from one game to the next, and come back full after a game over and at each
/// mission's start) are progress too, under keys
/// of their own beside the others (written once there is something to keep, so a save without them keeps exactly its
/// old keys; a missing energy or thirst is a full one).
/// </summary>
public sealed class PlayerData : Component
{
    public const string GoldKey = "GoldCurrent";
    public const string PlayerLevelKey = "PlayerLevel";
    public const string HighestLevelKey = "HigestLevel";
    public const string CompanionsKey = "Companions", BabiesKey = "Babies";
    public const string EnergyKey = "Energy", ThirstKey = "Thirst";

    /// <summary>The highest free-mode level gold can buy: one level per 500 gold, up to the most gold there can be.</summary>
    public const int MaxPlayerLevel = int.MaxValue / Control.GoldPerLevel + 1;

    /// <summary>The last mission; winning it unlocks nothing further.</summary>
    public const int LastMission = 15;

    public static PlayerData? instance { get => GameState.Current.PlayerData; set => GameState.Current.PlayerData = value; }
    public static int scores { get => GameState.Current.Scores; set => GameState.Current.Scores = value; }
    public static int playerLevel { get => GameState.Current.PlayerLevel; set => GameState.Current.PlayerLevel = value; }
    public static int missionLevel { get => GameState.Current.MissionLevel; set => GameState.Current.MissionLevel = value; }
    public static int highestLevel { get => GameState.Current.HighestLevel; set => GameState.Current.HighestLevel = value; }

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
        scores = InRange(store, GoldKey, 0, int.MaxValue, 0);
        playerLevel = InRange(store, PlayerLevelKey, 0, MaxPlayerLevel, 1);
        highestLevel = InRange(store, HighestLevelKey, 0, LastMission, 1);
        var tiers = GameState.Of(Runtime).Upgrades;
        for (int k = 0; k < tiers.Length; k++) tiers[k] = InRange(store, StrellUpgrades.Keys[k], 0, StrellUpgrades.MaxTier, 0);
        var state = GameState.Of(Runtime);
        state.Energy = store.HasKey(EnergyKey) ? InRange(store, EnergyKey, 0, (int)StrellEnergy.Max, (int)StrellEnergy.Max) : StrellEnergy.Max;
        state.Thirst = store.HasKey(ThirstKey) ? InRange(store, ThirstKey, 0, StrellThirst.Max, StrellThirst.Max) : StrellThirst.Max;
        LoadNames(store, CompanionsKey, state.Companions, state.Babies);
        LoadNames(store, BabiesKey, state.Babies, state.Companions);
    }

    /// <summary>
    /// A saved list of names: a value that is not a list reads as none, and blank names get a name of the table, long
    /// ones are cut and any beyond two are left out, each such save said in one warning naming the key.
    /// </summary>
    private void LoadNames(Strell.Engine.Platform.Preferences store, string key, List<string> names, List<string> others)
    {
        names.Clear();
        if (!store.HasKey(key)) return;
        if (!store.IsList(key))
        {
            // A value the store could not read at all it has already named.
            if (!store.WasUnreadable(key)) Runtime.Log.Warning($"Saved {key} is not a list of names; none come back.");
            return;
        }
        var saved = store.GetList(key);
        int changed = 0;
        for (int i = 0; i < saved.Count; i++)
        {
            if (names.Count == Herd.MaxEach)
            {
                changed += saved.Count - i;
                break;
            }
            string? name = StrellNames.Clean(saved[i]);
            if (name != saved[i]) changed++;
            names.Add(name ?? StrellNames.Next(i, names, others));
        }
        if (changed > 0)
            Runtime.Log.Warning($"Saved {key} has {changed} of its {saved.Count} names that could not be kept as they were (blank, too long or more than {Herd.MaxEach}); the rest come back.");
    }

    /// <summary>
    /// A saved number the game could never have reached (negative gold, a level past the last) is a broken or edited
    /// save: it reads <paramref name="fallback"/>, or the nearest bound when it is too large, with a warning naming it.
    /// A missing key still reads 0, as older saves expect.
    /// </summary>
    private int InRange(Strell.Engine.Platform.Preferences store, string key, int min, int max, int fallback)
    {
        int v = store.GetInt(key);
        if (v >= min && v <= max) return v;
        int used = v > max ? max : fallback;
        Runtime.Log.Warning($"Saved {key} {v} is outside {min}..{max}; it reads {used}.");
        return used;
    }

    public void LoadDefault()
    {
        scores = 0;
        playerLevel = 1;
        highestLevel = 1;
        var state = GameState.Of(Runtime);
        Array.Clear(state.Upgrades);
        state.Energy = StrellEnergy.Max;
        state.Thirst = StrellThirst.Max;
        state.Companions.Clear();
        state.Babies.Clear();
    }

    /// <summary>Writes the gold, level and highest mission into the store and has it saved at the end of the frame.</summary>
    public void SaveData()
    {
        scores = Control.score;
        var store = Runtime.Preferences;
        store.SetInt(GoldKey, Control.score);
        store.SetInt(PlayerLevelKey, playerLevel);
        store.SetInt(HighestLevelKey, highestLevel);
        var tiers = GameState.Of(Runtime).Upgrades;
        for (int k = 0; k < tiers.Length; k++)
            if (tiers[k] > 0 || store.HasKey(StrellUpgrades.Keys[k])) store.SetInt(StrellUpgrades.Keys[k], tiers[k]);
        var state = GameState.Of(Runtime);
        int energy = state.NextLifeFresh ? (int)StrellEnergy.Max : (int)MathF.Ceiling(state.Energy);
        int thirst = state.NextLifeFresh ? StrellThirst.Max : state.Thirst;
        if (energy < StrellEnergy.Max || store.HasKey(EnergyKey)) store.SetInt(EnergyKey, energy);
        if (thirst < StrellThirst.Max || store.HasKey(ThirstKey)) store.SetInt(ThirstKey, thirst);
        if (state.Companions.Count > 0 || store.HasKey(CompanionsKey)) store.SetList(CompanionsKey, state.Companions);
        if (state.Babies.Count > 0 || store.HasKey(BabiesKey)) store.SetList(BabiesKey, state.Babies);
        // Written at the end of the frame, once however often gold changed in it, and off the game's thread.
        store.RequestSave();
    }

    /// <summary>Deletes every key of the store; the values in memory stay.</summary>
    public void ClearData() => Runtime.Preferences.DeleteAll();
}
