using System.Numerics;
using Strell.Content.Scenes;
using Strell.Engine.Core;
using Strell.Engine.UI;
using Strell.Game.Flow;
using Strell.Game.Inhabitants;
using Strell.Game.Missions;
using Strell.Game.Player;

namespace Strell.Game.Tests.Support;

/// <summary>
/// The game scene made by the game's own builder (<see cref="SuburbScene.Build"/>) and loaded as every scene is, over
/// a small town (the empty <see cref="TestTown.Meadow"/> unless a test gives another): the HUD, the touch controls, the
/// controller, the strell, the camera and the level flow, and whatever the town's map lines add. What the builder made
/// is in <see cref="Parts"/>; the rest are short names for what tests reach most.
/// </summary>
internal sealed class GameScene
{
    private GameScene(SuburbParts parts) => Parts = parts;

    public SuburbParts Parts { get; }

    /// <summary>
    /// Loads the game scene over <paramref name="map"/>; <paramref name="configure"/> runs once the builder is done and
    /// before the creation hooks, to set what a test needs on what was built (a zone, a reward) or to add to the scene.
    /// The player has had the first-run tutorial (which holds game time while it is up) unless <paramref name="firstRun"/>.
    /// </summary>
    public static GameScene Load(Runtime r, Action<GameScene>? configure = null, Content.Maps.SuburbMap? map = null, bool firstRun = false)
    {
        if (!firstRun && !r.Preferences.HasKey(Control.HelpKey)) r.Preferences.SetInt(Control.HelpKey, 1);
        GameScene? scene = null;
        Register(r, map, g =>
        {
            scene = g;
            configure?.Invoke(g);
        });
        r.LoadSceneNow(SuburbScene.Name);
        return scene!;
    }

    /// <summary>Registers the game scene over <paramref name="map"/>, so the level flow's reloads build it again; <paramref name="built"/> sees each build.</summary>
    public static void Register(Runtime r, Content.Maps.SuburbMap? map = null, Action<GameScene>? built = null)
    {
        SuburbLayers.Define();
        SuburbScene.Register(r, map ?? TestTown.Meadow(), p => built?.Invoke(new GameScene(p)));
    }

    /// <summary>The strell the scene started with.</summary>
    public SceneObject Player => Parts.Strell.Object;
    public SceneObject Bazooka => Parts.Strell.Parts.Bazooka;

    public Control Control => Parts.Control;
    public MainConroller Hub => Parts.Hub;
    public TaskController Task => Parts.Task;
    public MonoPull Pool => Parts.Pool;
    public BotController Spawner => Parts.Spawner;
    public Transform Arrow => Parts.CameraRig.Arrow;

    public WinScreen Win => Parts.Hud.Win.Screen;
    public Text Money => Win.money!;
    public SceneObject LoseMenu => Parts.Hud.Lose.Root;
    public SceneObject LevelUp => Parts.Hud.LevelUp;
    public Text LevelUpCaption => Parts.Hud.LevelUpText;
    public SceneObject Tutorial => Parts.Hud.Tutorial;
    public Indicator HealthBar => Parts.Hud.Health;
    public Indicator SatietyBar => Parts.Hud.Satiety;
    public Text Coins => Parts.Hud.Coins;
    public Text Ammo => Parts.Hud.Ammo;
    public SceneObject BazookaButton => Parts.Hud.BazookaButton;
    public ScreenFader Fader => Parts.Hud.Fader;
    public Text Message => Parts.Hud.Messages.textMessage!;

    /// <summary>Stands the strell on the ground at <paramref name="ground"/> (y is the ground's height), facing as it does.</summary>
    public void Put(Vector3 ground) => Player.Transform.Position = ground + new Vector3(0, PlayerBuilder.StandHeight, 0);
}
