using Strell.Game.Ads;
using Strell.Game.Combat;
using Strell.Game.Flow;

namespace Strell.Game.Player;

/// <summary>
/// The game controller: the strell's vital numbers, gold and the level-up rule, the satiety drain, the game over, the
/// first-run tutorial and the HUD read-outs; its energy and thirst in their own parts of the class. The numbers are static so every component reaches them without a
/// reference, and they outlive scene loads (they live in the game's <see cref="GameState"/>); each new controller
/// refills them at its creation. The on-screen controls and the pause live in the other half of this class.
/// </summary>
public sealed partial class Control : Component
{
    public const int MAX_HEALTH = 100;
    public const int MAX_SATIETY = 100;
    public const int MAX_BAZOOKA_AMMO = 5;

    public const string HelpKey = "Help";

    /// <summary>Free mode: one level per this much gold.</summary>
    public const int GoldPerLevel = 500;

    private static readonly WaitSeconds DrainStep = new(3f);

    public static bool Pause { get => GameState.Current.Pause; set => GameState.Current.Pause = value; }
    public static bool Jump { get => GameState.Current.Jump; set => GameState.Current.Jump = value; }
    public static int score { get => GameState.Current.Score; set => GameState.Current.Score = value; }
    public static Control? control { get => GameState.Current.Control; set => GameState.Current.Control = value; }
    public static int health { get => GameState.Current.Health; set => GameState.Current.Health = value; }
    public static int satiety { get => GameState.Current.Satiety; set => GameState.Current.Satiety = value; }
    public static int bazookaAmmo { get => GameState.Current.BazookaAmmo; set => GameState.Current.BazookaAmmo = value; }

    public AudioClip? Butt;
    public AudioClip? Toot;
    public Camera? GUICam;
    public bool Quit;
    public ScreenFader? screenFader;
    public SceneObject? resume;
    public SceneObject? quit;
    public SceneObject? joystick1;
    public float x11;
    public float y11;
    public bool in1;
    public SceneObject? LevelUp;
    public Text? LevelUpText;
    public Text? coinsText;
    public SceneObject? bazookaButton;
    public SceneObject? bazooka;
    public Text? ammoText;
    public SceneObject? tutorial;
    public SceneObject? LoseMenu;
    public string soundOnHit = "";
    public string soundOnAttack = "";
    public string soundOnJump = "";
    /// <summary>Seconds of game time between the fatal event and the game-over panel; 0 shows it at once.</summary>
    public float dalayedGameOver;
    public Indicator? healthIndicator;
    public Indicator? satietyIndicator;
    [NotCopied] public Action? HealthHasChanged;
    [NotCopied] public Action? SatietyHasChanged;
    [NotCopied] public Action? AmmoHasChanged;
    public bool showJoyst = true;

    [NotCopied] private AudioSource? clickSource;

    public static int Health
    {
        get => health;
        set
        {
            int most = MaxHealth;
            if (value > most) health = most;
            else if (value <= 0)
            {
                health = 0;
                control?.GameOver();
            }
            else health = value;
            control?.HealthHasChanged?.Invoke();
        }
    }

    /// <summary>Empty satiety ends the game directly; it does not cost health.</summary>
    public static int Satiety
    {
        get => satiety;
        set
        {
            if (value > MAX_SATIETY) satiety = MAX_SATIETY;
            else if (value <= 0)
            {
                satiety = 0;
                control?.GameOver();
            }
            else satiety = value;
            control?.SatietyHasChanged?.Invoke();
        }
    }

    public static int BazookaAmmo
    {
        get => bazookaAmmo;
        set
        {
            int most = MaxAmmo;
            bazookaAmmo = value > most ? most : value <= 0 ? 0 : value;
            control?.AmmoHasChanged?.Invoke();
        }
    }

    protected override void Awake()
    {
        control = this;
        clickSource = GetComponent<AudioSource>();
        score = PlayerData.scores;
        health = MaxHealth;
        // The event fires before the HUD handlers are subscribed; the bars are set by hand just below.
        Satiety = MAX_SATIETY;
        ChangeHealthIndicator();
        SatietyHasChanged += ChangeSatietyIndicator;
        HealthHasChanged += ChangeHealthIndicator;
        AmmoHasChanged += ChangeAmmoText;
        BazookaAmmo = 0;
        BeginLife();
        RestEnergy();
        StartRoutine(nameof(Cr_EnergyConsume));
        QuenchThirst();
        CheckTutorialCompletion();
    }

    protected override void Start()
    {
        Pause = false;
        Jump = false;
        Quit = false;
    }

    public static void AddHP(int hp)
    {
        Health = health + hp;
        if (hp < 0 && control != null) AudioM.PlaySound(control.soundOnHit);
    }

    public static void AddSatiety(int s) => Satiety = satiety + s;

    public static void AddAmmo(int s) => BazookaAmmo = bazookaAmmo + s;

    /// <summary>For callers that hold the controller.</summary>
    public void AddScores(int score) => AddScore(score);

    /// <summary>
    /// The one way gold changes, earned or spent: it stays between 0 and the largest int, saturating rather than
    /// wrapping, so a rich player's next coin cannot turn the gold negative and then to nothing. Nothing else happens
    /// here (no read-out, no save, no level-up): <see cref="AddScore"/> adds those, and a knocked-down person pays
    /// through this alone. Returns the gold as it now is.
    /// </summary>
    public static int ChangeScore(long change)
    {
        score = (int)Math.Clamp(score + change, 0L, int.MaxValue);
        return score;
    }

    /// <summary>
    /// Adds gold, saves, and in free mode raises the level once the gold reaches level × 500. The level sums are done
    /// in 64 bits so no level overflows them.
    /// </summary>
    public static void AddScore(int aH)
    {
        ChangeScore(aH);
        control?.ShowCoins();
        PlayerData.instance?.SaveData();
        if (PlayerData.missionLevel != 0) return;
        if (PlayerData.playerLevel == 0)
        {
            PlayerData.playerLevel = 1;
            PlayerData.instance?.SaveData();
        }
        if (aH == 0) return;
        if (score / ((long)PlayerData.playerLevel * GoldPerLevel) < 1) return;
        control?.ShowLevelUp();
        // A large gain skips the levels it passes; there is at most one level-up per call.
        if (PlayerData.playerLevel < score / GoldPerLevel) PlayerData.playerLevel = score / GoldPerLevel;
        PlayerData.playerLevel += 1;
        if (control?.LevelUpText != null) control.LevelUpText.Content = "New Level: " + PlayerData.playerLevel;
        PlayerData.instance?.SaveData();
    }

    /// <summary>Starts the game-over sequence, at once or after <see cref="dalayedGameOver"/> seconds of game time.</summary>
    public void GameOver()
    {
        if (dalayedGameOver != 0f) Invoke(nameof(LoseMessage), dalayedGameOver);
        else LoseMessage();
    }

    /// <summary>Why the last game over came: no health left, no satiety left, what its caller said, or otherwise the mission's clock.</summary>
    [NotCopied] public GameOverCause gameOverCause;

    [NotCopied] private GameOverCause? givenCause;

    /// <summary>The game-over sequence for a reason of the caller's own (a race lost, say).</summary>
    public void GameOver(GameOverCause cause)
    {
        givenCause = cause;
        GameOver();
    }

    /// <summary>Pauses the game behind the game-over panel; an advertisement follows two seconds of real time later.</summary>
    public void LoseMessage()
    {
        gameOverCause = health <= 0 ? GameOverCause.Hurt : satiety <= 0 ? GameOverCause.Starved : givenCause ?? GameOverCause.TimeRanOut;
        // The strell's next life starts rested and watered; the bars show this one's end until then.
        GameState.Of(Runtime).NextLifeFresh = true;
        SetPause(true);
        AudioM.PlaySound("game_over");
        LoseMenu?.SetActive(true);
        dalayedGameOver = 0f;
        StartRoutine(DelayedAd());
    }

    /// <summary>Counts real time, since the game is paused when this runs after a game over.</summary>
    public IEnumerator DelayedAd()
    {
        float elapsed = 0f;
        while (elapsed < 2f)
        {
            elapsed += Time.UnscaledDeltaTime;
            yield return null;
        }
        Runtime.Log.Debug("Ad");
        VantrelAdsManager.Instance?.ShowInterstitial();
    }

    /// <summary>One point of satiety every three seconds of game time, never while paused.</summary>
    public IEnumerator Cr_EnergyConsume()
    {
        while (true)
        {
            while (Pause) yield return null;
            yield return DrainStep;
            Satiety = satiety - 1;
        }
    }

    /// <summary>Shows the tutorial once per installation.</summary>
    public void CheckTutorialCompletion()
    {
        var store = Runtime.Preferences;
        if (store.GetInt(HelpKey) != 0) return;
        tutorial?.SetActive(true);
        store.SetInt(HelpKey, 1);
    }

    public void ChangeHealthIndicator()
    {
        // Against the most health there can be: 100, or more with the health upgrade, so a full strell's bar is full.
        if (healthIndicator != null) healthIndicator.Value = health / (float)MaxHealth;
    }

    public void ChangeSatietyIndicator()
    {
        if (satietyIndicator != null) satietyIndicator.Value = satiety / 100f;
    }

    public void ChangeAmmoText()
    {
        bool armed = bazookaAmmo > 0;
        bazookaButton?.SetActive(armed);
        bazooka?.SetActive(armed);
        if (ammoText != null) ammoText.Content = bazookaAmmo + "/" + MaxAmmo;
    }

    /// <summary>The bazooka goes with a strell that a car knocks down; the new strell's is shown or hidden by the ammunition as the old one was.</summary>
    private void FollowBazooka()
    {
        if (bazooka == null || SceneObject.Exists(bazooka)) return;
        var gun = PlayerLink.Find(Runtime)?.GetComponentInChildren<Shooter>(includeInactive: true);
        if (gun == null) return;
        bazooka = gun.SceneObject;
        bazooka.SetActive(bazookaAmmo > 0);
    }

    private void ShowLevelUp()
    {
        LevelUp?.SetActive(true);
        AudioM.PlaySound("level_up");
        Runtime.Log.Debug("Ad on level up");
        StartRoutine(DelayedAd());
    }
}
