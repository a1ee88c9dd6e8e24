using System.Numerics;
using Strell.Engine.Ads;
using Strell.Engine.Core;
using Strell.Game.Flow;
using Strell.Game.Missions;
using Strell.Game.Player;
namespace Strell.Autoplay;

/// <summary>
/// What the bot sees of the game, as a player sees the screen: the scene and the panel that is up, the strell and where
/// it faces, the HUD's bars, the mission's zone, and (in <see cref="Sight"/>'s other parts) what lies about the town.
/// It only looks: nothing here changes the game. The game's objects are found once a scene and held.
/// </summary>
public sealed partial class Sight
{
    // A missing HUD or level is looked for again this often (the menu has neither).
    private const int LookAgainFrames = 30;

    private int seenScene = -1;
    private long lookedFor = Hands.Never;

    public Runtime Runtime { get; private set; } = null!;

    public long Frame { get; private set; }

    /// <summary>Counts the scenes loaded: a new value is a new scene.</summary>
    public int Scene { get; private set; } = -1;

    public bool InTown { get; private set; }

    public AdService? Ads { get; private set; }
    public Control? Hud { get; private set; }
    public MainConroller? Level { get; private set; }
    public TaskController? Task { get; private set; }
    public MenuController? Menu { get; private set; }

    /// <summary>The upgrades shop of the scene (shown or not).</summary>
    public UpgradeShop? Shop { get; private set; }

    /// <summary>The strell, or null while it lies knocked down.</summary>
    public Transform? Strell { get; private set; }

    public void Look(Runtime runtime)
    {
        Runtime = runtime;
        Frame = runtime.Time.FrameCount;
        Scene = runtime.SceneLoadCount;
        InTown = runtime.SceneName == Control.GameScene;
        Ads = runtime.FindSystem<AdService>();
        if (seenScene != Scene || (Missing && Frame - lookedFor >= LookAgainFrames)) FindTheScenesParts();
        Strell = InTown ? PlayerLink.Find(runtime)?.Transform : null;
        if (InTown) LookAboutTown();
    }

    public bool AdvertUp => Ads?.ShowingKind != null;
    public bool AdvertClosable => Ads is { CanClose: true };
    public bool TutorialUp => Shown(Hud?.tutorial);
    public bool LosePanelUp => Shown(Hud?.LoseMenu);
    public bool WinPanelUp => Level?.winMenu is { } win && Shown(win.SceneObject);
    public bool PauseScreenUp => Hud is { PauseScreenShown: true };

    /// <summary>The health bar as drawn, 0..100.</summary>
    public float Health => Drawn(Hud?.healthIndicator);

    /// <summary>The hunger bar as drawn, 0..100.</summary>
    public float Satiety => Drawn(Hud?.satietyIndicator);

    /// <summary>The energy bar as drawn, 0..100.</summary>
    public float Energy => Drawn(Hud?.energyIndicator);

    /// <summary>The thirst bar as drawn, 0..100.</summary>
    public float Thirst => Drawn(Hud?.thirstIndicator);

    /// <summary>The gold the HUD shows (0 when it shows none).</summary>
    public int Gold => Hud?.coinsText is { } t && int.TryParse(t.Content, out int gold) ? gold : 0;

    /// <summary>The FIRE button shows: the bazooka has shots.</summary>
    public bool Armed => Shown(Hud?.bazookaButton);

    /// <summary>The mission being played (0: free roaming, or none).</summary>
    public int Mission => InTown && Task != null ? Task.ID : 0;

    /// <summary>The mission's marked zone, when it has one.</summary>
    public Vector3? Zone => Task != null && Task.RadiusOf(Task.ID) > 0f ? Task.Transform.Position : null;

    /// <summary>The mission counts its kind only in its zone.</summary>
    public bool ZoneOnly => Task is { CountsInZoneOnly: true };

    /// <summary>The arrow over the strell is gone: it stands in the zone (or the mission has none).</summary>
    public bool InZone => Task == null || Task.correct_zone;

    /// <summary>The screen centre of a named control, when it is on screen.</summary>
    public bool TryLocate(string name, out Vector2 at) => Runtime.TryLocateOnScreen(name, out at);

    public Vector2 ScreenCentre => new(Runtime.Screen.Width * 0.5f, Runtime.Screen.Height * 0.5f);

    public static bool Shown(SceneObject? o) => o != null && o.ActiveInHierarchy;

    /// <summary>How full a HUD bar is drawn, 0..100 (full when there is none to see).</summary>
    private static float Drawn(Indicator? bar) => bar?.fill is { } fill ? fill.FillAmount * 100f : 100f;

    private bool Missing => InTown ? Hud == null || Level == null || Task == null : Menu == null;

    private void FindTheScenesParts()
    {
        bool newScene = seenScene != Scene;
        seenScene = Scene;
        lookedFor = Frame;
        Hud = Runtime.FindObjectOfType<Control>();
        Level = Runtime.FindObjectOfType<MainConroller>();
        Task = Level?.taskController ?? Runtime.FindObjectOfType<TaskController>();
        Menu = InTown ? null : Runtime.FindObjectOfType<MenuController>(includeInactive: true);
        Shop = InTown ? Runtime.FindObjectOfType<UpgradeShop>(includeInactive: true) : null;
        if (newScene) ForgetTheTown();
    }
}
