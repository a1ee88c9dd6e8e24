using System.Runtime.CompilerServices;
using Strell.Game.Ads;
using Strell.Game.Combat;
using Strell.Game.Flow;
using Strell.Game.Inhabitants;
using Strell.Game.Outreach;
using Strell.Game.Player;

namespace Strell.Game;

/// <summary>
/// Everything the game keeps across scene loads, for one game: the strell's numbers and gold, the saved progress and
/// the mission level, the click protocol, the published singletons, the sounds by name, the live crowds, the managed
/// men, the once-per-run banner flag, the missing templates already reported and the tally of big hits. One lives in each runtime and goes
/// with it, so a new runtime is a fresh start and two games in one process never share a number. The game's static
/// names (<c>Control.health</c>, <c>PlayerData.missionLevel</c>, <c>MainConroller.Instance</c>…) are doors onto the
/// state of the current runtime.
/// </summary>
public sealed class GameState
{
    // The strell's numbers (Control).
    public bool Pause;
    public bool Jump;
    public int Score;
    public Control? Control;
    public int Health = Player.Control.MAX_HEALTH;
    public int Satiety;
    public int BazookaAmmo;

    // The strell's energy (sprint, ram, jump) and thirst: in free roaming they carry on from scene to scene and are saved
    // with the progress; a game over and each mission's start fill them again.
    public float Energy = StrellEnergy.Max;
    public int Thirst = StrellThirst.Max;

    /// <summary>A game over came: the next game scene fills energy and thirst (and the save already says so).</summary>
    public bool NextLifeFresh;

    /// <summary>The names of the strell's companions and babies, two of each at most: saved progress.</summary>
    public readonly List<string> Companions = new(Herd.MaxEach), Babies = new(Herd.MaxEach);

    /// <summary>The wild strells grazing in the scene that are switched on.</summary>
    public readonly List<WildStrell> WildStrells = new();

    /// <summary>The places to drink in the scene that are switched on.</summary>
    public readonly List<WaterSource> Waters = new();

    /// <summary>The tier bought of each upgrade, by <see cref="UpgradeKind"/>: saved progress, loaded and saved with it.</summary>
    public readonly int[] Upgrades = new int[StrellUpgrades.Count];

    // Saved progress and the mission being played (PlayerData).
    public PlayerData? PlayerData;
    public int Scores;
    public int PlayerLevel = 1;
    public int MissionLevel;
    public int HighestLevel = 1;

    // The missions' best times and medals, read from the preferences at the first ask (MissionRecords).
    public Missions.MissionRecords? Records;

    // The click protocol of the world-space controls (UI) and the movement stick.
    public string? Button;
    public int Click;
    public int Butt;
    public JoystickTest? Joystick;

    // The level flow and the sounds (MainConroller, AudioM).
    public MainConroller? Hub;
    public AudioM? Audio;
    public readonly Dictionary<string, AudioClip> Sounds = new(StringComparer.Ordinal);
    public AudioClip? CurrentClip;

    // Inhabitants: the pool, the spawner and the live crowds.
    public MonoPull? Pool;
    public BotController? Spawner;
    public readonly List<Crowd> Crowds = new();

    /// <summary>The pair <see cref="Vector2Opti.Distance"/> writes its differences into (<c>Vector2Opti.vector</c>).</summary>
    public readonly Vector2Opti Scratch = new(0f, 0f);

    // The ads manager and its three outcomes, whose listeners outlive scene loads.
    public VantrelAdsManager? Ads;
    public Action? IncentivizedComplited;
    public Action? IncentivizedIncomplited;
    public Action? InterstitialCompleted;

    // Outreach: the links holder and whether a once-only banner has shown.
    public URLsManager? Links;
    public bool IsCrossShowed;

    // Upkeep: the men kept on only near the strell.
    public SceneObject[] Men = Array.Empty<SceneObject>();

    // Combat: the missing object templates already said in the log, each once a run; the big hits of the game.
    public readonly HashSet<string> ReportedTemplates = new(StringComparer.Ordinal);
    public readonly HitTally Hits = new();

    /// <summary>The state of the game running in <see cref="Runtime.Current"/>, made on first use.</summary>
    public static GameState Current
    {
        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        get
        {
            var runtime = Runtime.Current;
            return runtime.GameState as GameState ?? Start(runtime);
        }
    }

    /// <summary>The state of the game running in <paramref name="runtime"/>, made on first use.</summary>
    public static GameState Of(Runtime runtime) => runtime.GameState as GameState ?? Start(runtime);

    [MethodImpl(MethodImplOptions.NoInlining)]
    private static GameState Start(Runtime runtime)
    {
        var state = new GameState();
        runtime.GameState = state;
        return state;
    }
}
