/*
 * Builds a small stand-alone version of the game scene from bare objects, for tests that need the
 * game's controllers without the suburb. Build runs the private builders in a fixed order while
 * creation hooks are suspended, lets the test adjust the result, and then releases the hooks. The
 * builders share their results through the public fields: the controls are wired to the Control
 * made before them, and the hub's mission controller takes the messages made with the HUD.
 * Register puts the same construction behind the game scene's name, so a load by that name
 * produces a fresh instance.
 */
using System.Numerics;
using Strell.Engine.Animation;
using Strell.Engine.Audio;
using Strell.Engine.Core;
using Strell.Engine.Physics;
using Strell.Engine.Rendering;
using Strell.Engine.UI;
using Strell.Game.Flow;
using Strell.Game.Inhabitants;
using Strell.Game.Missions;
using Strell.Game.Player;

namespace Strell.Game.Tests.Support;

/// <summary>
/// A small game scene built the way the real one is: saved progress, the controller with its HUD, the sounds, the hub
/// with its pool, spawner and reward screen, the mission controller with its messages, and the world-space controls
/// seen by an orthographic GUI camera on the UI layer. Objects are made in the start-up order the game relies on.
/// </summary>
internal sealed class MiniGame
{
    /// <summary>
    /// Must equal the name the game loads its scene by, or a reload would not come back to this
    /// builder.
    /// </summary>
    public const string SceneName = "suburbScene";

    /// <summary>Where the world-space controls stand (the GUI camera looks at them from z = −10).</summary>
    public static readonly Vector3 PausePlace = new(150, 100, 0), JumpPlace = new(150, 0, 0), TootPlace = new(150, -50, 0),
        ResumePlace = new(0, 50, 0), QuitPlace = new(0, -20, 0), JoystickPlace = new(-4, -100, 0);

    /// <summary>
    /// The fields from here on are null until Build has run its builders; they are plain references
    /// for tests to read or change.
    /// </summary>
    public PlayerData Data = null!;
    public Control Control = null!;
    public Indicator HealthBar = null!, SatietyBar = null!;
    public Animator HealthAnim = null!;
    public SceneObject LoseMenu = null!, LevelUp = null!, Tutorial = null!, BazookaButton = null!, Bazooka = null!;
    public Text Coins = null!, Ammo = null!, LevelUpCaption = null!, Message = null!, Money = null!;
    public ScreenFader Fader = null!;
    public Image FaderImage = null!;
    public Camera GuiCam = null!;
    public SceneObject Resume = null!, Quit = null!, Knob = null!;
    public AudioM Audio = null!;
    public MainConroller Hub = null!;
    public MonoPull Pool = null!;
    public BotController Spawner = null!;
    public WinScreen Win = null!;
    public TaskController Task = null!;
    public TextManager Messages = null!;
    public Transform Arrow = null!;
    public SceneObject Player = null!;

    /// <summary>Per-level data of 16 levels: reward 100 × level, no zones unless a test sets them.</summary>
    public static MiniGame Build(Runtime r, Action<MiniGame>? configure = null)
    {
        var g = new MiniGame();
        // With hooks held back, components can be added first and wired afterwards, across
        // builders too. Without this, a hook could run while a field such as Control.GUICam was
        // still null.
        using (r.Hooks.Suspend())
        {
            // Saved progress is created first, ahead of the components that follow it in start-up
            // order.
            g.Data = r.CreateObject("PlayerData").AddComponent<PlayerData>();
            g.BuildAudio(r);
            g.BuildController(r);
            g.BuildControls(r);
            g.BuildHub(r);
            // The player here is a bare tagged object with no components of its own; a test that
            // needs more adds it in configure.
            g.Player = r.CreateObject("PLAYER");
            g.Player.Tag = "Player";
            // Needs BuildHub to have run, since that is where Hub is assigned.
            g.Hub.player = g.Player;
            // Runs with everything wired but the hooks still pending, so a value set here, such as
            // Task.rewards[3], is in place before any hook reads it.
            configure?.Invoke(g);
        }
        // The using block has ended by now, so the caller receives a scene whose hooks are no
        // longer held back.
        return g;
    }

    /// <summary>Registers the mini scene as the game scene, so reloads build it again.</summary>
    public static void Register(Runtime r, Action<MiniGame>? configure = null, Action<MiniGame>? built = null) =>
        r.Scenes.Register(SceneName, rt =>
        {
            // Each load makes a new MiniGame, and one kept from an earlier load still points at
            // the old objects. The built callback hands over the new one, after its hooks are
            // released, whereas configure runs before.
            var g = Build(rt, configure);
            built?.Invoke(g);
        });

    private void BuildAudio(Runtime r)
    {
        var o = r.CreateObject("AudioM");
        Audio = o.AddComponent<AudioM>();
        // One AudioSource serves both fields, source and sour.
        Audio.source = o.AddComponent<AudioSource>();
        Audio.source.PlayOnAwake = false;
        Audio.sour = Audio.source;
        Audio.clips = new[] { Clip("level_up"), Clip("game_over"), Clip("hit"), Clip("jump"), Clip("event"), Clip("coin") };
    }

    private void BuildController(Runtime r)
    {
        var o = r.CreateObject("Controller");
        Control = o.AddComponent<Control>();
        o.AddComponent<AudioSource>().PlayOnAwake = false;
        Control.Butt = Clip("click");
        Control.Toot = Clip("horn");
        // These two strings repeat clip names given in BuildAudio, so a clip renamed there has to
        // be renamed here as well.
        Control.soundOnHit = "hit";
        Control.soundOnJump = "jump";
        var hud = r.CreateObject("HUD");
        HealthBar = Bar(r, hud, "HealthBar", out HealthAnim);
        // The satiety bar gets an animator like the health bar's, but no field keeps it; it can
        // still be reached through SatietyBar.anim.
        SatietyBar = Bar(r, hud, "SatietyBar", out _);
        Control.healthIndicator = HealthBar;
        Control.satietyIndicator = SatietyBar;
        Coins = r.CreateObject("Coins", hud.Transform).AddComponent<Text>();
        Ammo = r.CreateObject("Ammo", hud.Transform).AddComponent<Text>();
        Control.coinsText = Coins;
        Control.ammoText = Ammo;
        BazookaButton = Control.bazookaButton = r.CreateObject("BazookaButton", hud.Transform);
        Bazooka = Control.bazooka = r.CreateObject("Bazooka");
        // The panel starts inactive, and its caption is created beneath it all the same.
        LevelUp = Control.LevelUp = Panel(r, hud, "LevelUp");
        LevelUpCaption = Control.LevelUpText = r.CreateObject("Caption", LevelUp.Transform).AddComponent<Text>();
        LoseMenu = Control.LoseMenu = Panel(r, hud, "LoseMenu");
        Tutorial = Control.tutorial = Panel(r, hud, "Tutorial");
        var cover = r.CreateObject("Cover", hud.Transform);
        FaderImage = cover.AddComponent<Image>();
        Fader = cover.AddComponent<ScreenFader>();
        Fader.fadeSpeed = 2f;
        Fader.fromInDelay = 0.5f;
        Fader.fromOutDelay = 0.5f;
        Fader.fadeState = FadeState.Out;
        Control.screenFader = Fader;
        var msg = r.CreateObject("Message", hud.Transform);
        Message = msg.AddComponent<Text>();
        // The text manager sits on the HUD object itself and writes to the separate Message child.
        // BuildHub passes this manager to the mission controller later.
        Messages = hud.AddComponent<TextManager>();
        Messages.textMessage = Message;
    }

    private void BuildControls(Runtime r)
    {
        var cam = r.CreateObject("GUICamera");
        cam.Transform.Position = new Vector3(0, 0, -10);
        GuiCam = cam.AddComponent<Camera>();
        GuiCam.Projection = CameraProjection.Orthographic;
        // Taken as half the view's height, 120 covers y from -120 to 120. The highest control,
        // pause_btn, reaches 100 + 10 = 110 and the joystick pad goes down to -105, so a control
        // placed farther out needs a larger size.
        GuiCam.OrthographicSize = 120;
        // The camera sees the UI layer alone, which is why Place puts its objects on that layer.
        GuiCam.CullingMask = LayerMask.Of(Layers.UI);
        Control.GUICam = GuiCam;
        Place("pause_btn", PausePlace, 20);
        Place("jump_btn", JumpPlace, 20);
        Place("toot_btn", TootPlace, 20);
        Resume = Place("resume_btn", ResumePlace, 20);
        Quit = Place("quit_btn", QuitPlace, 20);
        Place("joystick_11", JoystickPlace, 10);
        Knob = r.CreateObject("Knob");
        Knob.Transform.LocalPosition = new Vector3(0, 0, 4);
        Control.resume = Resume;
        Control.quit = Quit;
        Control.joystick1 = Knob;
        r.CreateObject("Joystick").AddComponent<JoystickTest>();

        // Makes a control that can be hit but not seen: a box collider on the UI layer with its
        // renderer switched off. The size is the full side, so pause_btn at (150, 100) with size
        // 20 spans x 140 to 160 and y 90 to 110, clear of its neighbours.
        SceneObject Place(string name, Vector3 at, float size)
        {
            var o = r.CreateObject(name);
            o.Layer = Layers.UI;
            o.Transform.Position = at;
            o.AddComponent<BoxCollider>().Size = new Vector3(size, size, 1);
            o.AddComponent<MeshRenderer>().Enabled = false;
            return o;
        }
    }

    /// <summary>
    /// Runs after BuildController, because Task.textManager takes the Messages made there; in the
    /// other order it would be set to null.
    /// </summary>
    private void BuildHub(Runtime r)
    {
        var hubObject = r.CreateObject("Hub");
        var poolObject = r.CreateObject("Pool", hubObject.Transform);
        Pool = poolObject.AddComponent<MonoPull>();
        // The group carries the name in InGamePopup.PoolGroup and sits directly under the pool;
        // the popups are its children.
        var group = r.CreateObject(InGamePopup.PoolGroup, poolObject.Transform);
        for (int i = 0; i < 3; i++)
        {
            // Gives the names PopupTemplate, Popup1 and Popup2. All three are left inactive, so
            // none shows until it is taken into use.
            var p = r.CreateObject(i == 0 ? "PopupTemplate" : "Popup" + i, group.Transform);
            var popup = p.AddComponent<InGamePopup>();
            popup.text = p.AddComponent<WorldText>();
            popup.TTL = 1f;
            popup.speed = 1f;
            p.SetActive(false);
        }
        Spawner = r.CreateObject("Spawner", hubObject.Transform).AddComponent<BotController>();
        Spawner.respawn_cd = 1000f;
        var winObject = r.CreateObject("WinScreen");
        Win = winObject.AddComponent<WinScreen>();
        Money = r.CreateObject("Money", winObject.Transform).AddComponent<Text>();
        Win.money = Money;
        // The reward screen and the Money text below it stay hidden until the screen is activated.
        winObject.SetActive(false);
        Hub = hubObject.AddComponent<MainConroller>();
        Hub.pull = Pool;
        Hub.botController = Spawner;
        Hub.winMenu = Win;

        var taskObject = r.CreateObject("Missions");
        taskObject.AddComponent<SphereCollider>().IsTrigger = true;
        Task = taskObject.AddComponent<TaskController>();
        Arrow = r.CreateObject("Arrow").Transform;
        Task.arrow = Arrow;
        Task.textManager = Messages;
        Task.win_screen = Win;
        // The four arrays run in parallel and are indexed by mission number, 0 to 15. Positions
        // stay null and radiuses 0, which means no zone; a test that wants one sets both at the
        // same index. Changing the count means changing the four lengths and the loop bound
        // together.
        Task.positions = new Transform?[16];
        Task.radiuses = new float[16];
        Task.rewards = new int[16];
        Task.descriptions = new string[16];
        for (int i = 0; i < 16; i++)
        {
            // Mission 3 pays 300, for example, and free mode, mission 0, pays nothing.
            Task.rewards[i] = 100 * i;
            // The doubled backslash stores a backslash and the letter n as two characters, not a
            // line break.
            Task.descriptions[i] = "Mission " + i + "\\nGo!";
        }
        Hub.taskController = Task;
    }

    /// <summary>
    /// Image and animator share the bar's object. The animator's controller declares the
    /// Indicator.LowParameter bool, so the indicator has a parameter of that name to set.
    /// </summary>
    private static Indicator Bar(Runtime r, SceneObject hud, string name, out Animator anim)
    {
        var o = r.CreateObject(name, hud.Transform);
        var bar = o.AddComponent<Indicator>();
        bar.fill = o.AddComponent<Image>();
        bar.fill.Type = ImageType.Filled;
        anim = o.AddComponent<Animator>();
        anim.Controller = new AnimatorController(name).AddBool(Indicator.LowParameter);
        bar.anim = anim;
        return bar;
    }

    private static SceneObject Panel(Runtime r, SceneObject hud, string name)
    {
        var o = r.CreateObject(name, hud.Transform);
        o.SetActive(false);
        return o;
    }

    /// <summary>
    /// The samples are all zero, so the clip is silent; what tells one clip from another is its
    /// name.
    /// </summary>
    private static AudioClip Clip(string name) => new(name, new float[441]);
}
