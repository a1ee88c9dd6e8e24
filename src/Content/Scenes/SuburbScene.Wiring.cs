using Strell.Content.Combat;
using Strell.Content.Hud;
using Strell.Content.Settings;
using Strell.Content.Sounds;
using Strell.Engine.Audio;
using Strell.Engine.Core;
using Strell.Game.Flow;
using Strell.Game.Inhabitants;
using Strell.Game.Player;
namespace Strell.Content.Scenes;

public static partial class SuburbScene
{
    /// <summary>The spawner's tuning: up to 8 pickups out at once, placed 14–45 units away, taken back beyond 80.</summary>
    public const float SpawnMaxRadius = 45f, SpawnMinRadius = 14f, SpawnTakeBack = 80f, SpawnPeriod = 2.5f;
    public const int SpawnMax = 8;

    private static Control BuildController(Runtime r, HudRefs hud, TouchControls.Rig gui)
    {
        var o = r.CreateObject("GameController");
        var source = o.AddComponent<AudioSource>();
        source.PlayOnAwake = false;
        var c = o.AddComponent<Control>();
        c.Butt = SoundBank.Get(SoundNames.Click);
        c.Toot = SoundBank.Get(SoundNames.Horn);
        c.GUICam = gui.Camera;
        c.screenFader = hud.Fader;
        c.resume = gui.Resume;
        c.quit = gui.Quit;
        c.joystick1 = gui.Knob;
        c.LevelUp = hud.LevelUp;
        c.LevelUpText = hud.LevelUpText;
        c.coinsText = hud.Coins;
        c.bazookaButton = hud.BazookaButton;
        c.ammoText = hud.Ammo;
        c.tutorial = hud.Tutorial;
        c.LoseMenu = hud.Lose.Root;
        c.soundOnHit = SoundNames.Hurt;
        c.soundOnAttack = SoundNames.Ram;
        c.soundOnJump = SoundNames.Jump;
        c.healthIndicator = hud.Health;
        c.satietyIndicator = hud.Satiety;
        c.energyIndicator = hud.Energy;
        c.thirstIndicator = hud.Thirst;
        c.drinkButton = hud.Drink.SceneObject;
        hud.Drink.OnClick.AddListener(c.Drink);
        c.bindings = KeyBindings.Suburb();
        c.knobTravel = TouchControls.KnobTravel;
        return c;
    }

    /// <summary>The popups' board: merging popups of one text or of gold, kept off the HUD and the world-space controls.</summary>
    private static PopupBoard BuildPopupBoard(SceneObject host, HudRefs hud, TouchControls.Rig gui, MonoPull pool)
    {
        var board = host.AddComponent<PopupBoard>();
        board.pull = pool;
        board.hud = hud.Canvas.GetComponent<Engine.UI.RectTransform>();
        var controls = new List<Engine.Rendering.MeshRenderer>();
        gui.Root.GetComponentsInChildren(controls);
        board.worldControls = controls.ToArray();
        board.controlsCamera = gui.Camera;
        return board;
    }

    private static BotController BuildSpawner(Runtime r, SceneObject grass)
    {
        var o = r.CreateObject("Spawner");
        var s = o.AddComponent<BotController>();
        s.max_spawn_radius = SpawnMaxRadius;
        s.min_spawn_radius = SpawnMinRadius;
        // This field holds a squared distance: 80 units become 6400, so change the range through
        // SpawnTakeBack.
        s.destroy_radius_sqr = SpawnTakeBack * SpawnTakeBack;
        s.max_objects = SpawnMax;
        s.respawn_cd = SpawnPeriod;
        s.layer_mask = SuburbLayers.SpawnProbe;
        // The probe mask also meets water, buildings, props and trees; this object supplies the
        // layer on which pickups may land.
        s.obj_with_allowed_layer = grass;
        // A copy keeps changes to the spawner's array out of the shared static one; repeated names
        // survive, so coins hold three of five entries.
        s.keys = (string[])PoolBuilder.SpawnKeys.Clone();
        // The last run is meant to be done with the coins laid out for it, without help.
        o.AddComponent<ChangeBotController>().levelNumber = MissionBook.LastMission;
        return s;
    }

    /// <summary>Binds the ram and fire buttons to the strell, the panels' buttons to the level flow, and the pause screen.</summary>
    private static void Wire(HudRefs hud, MainConroller hub, Control control, TouchControls.Rig gui, ContentSettings settings, Herd herd)
    {
        WireStrellButtons(hud, hub.Runtime, herd);
        WirePanels(hud, hub, gui, settings);
        hud.Pause.resumeButton!.OnClick.AddListener(control.ResumeFromPauseScreen);
        hud.Pause.quitButton!.OnClick.AddListener(control.RestartFromPauseScreen);
        hud.Pause.resume = gui.Resume.Transform;
        hud.Pause.quit = gui.Quit.Transform;
        hud.Pause.guiCamera = gui.Camera;
        hud.Pause.canvas = hud.Canvas;
        var aside = gui.Root.AddComponent<ThumbControlsAside>();
        aside.parts = ThumbControls(hud, gui).ToArray();
        aside.screens = new[] { hud.Pause.panel!, hud.Win.Root, hud.Lose.Root };
    }

    /// <summary>The HUD's buttons of the strell's actions, each under a canvas of its own, and the GUI camera's joystick and buttons bar the pause button.</summary>
    private static List<Component> ThumbControls(HudRefs hud, TouchControls.Rig gui)
    {
        var parts = new List<Component>();
        foreach (var name in new[] { "RamButton", "BazookaButton", Control.DrinkButton, CombatPlaces.PeeButtonName, Herd.CompanionButtonName, Herd.BabyButtonName })
            if (hud.Canvas.Transform.Find(name) is { } button)
                parts.Add(button.SceneObject.GetComponent<Engine.UI.Canvas>() ?? button.SceneObject.AddComponent<Engine.UI.Canvas>());
        var renderers = new List<Engine.Rendering.MeshRenderer>();
        foreach (var name in new[] { TouchControls.JoystickBaseName, TouchControls.JumpName, Control.SpeedButton, "toot_btn" })
            gui.Root.Transform.FindDeep(name)?.SceneObject.GetComponentsInChildren(renderers, includeInactive: true);
        parts.AddRange(renderers);
        return parts;
    }
}
