/*
 * Builds a small HUD by hand, with a tutorial wired to it, so that tests can drive the controller
 * without the game's own HUD or scene. The constructor runs Build inside the runtime's build and
 * steps one frame with the tutorial still off; a test then calls Start, and taps through Pointer.
 * The properties filled by Build are valid once the constructor returns.
 */
using System.Numerics;
using Strell.Engine.Core;
using Strell.Engine.Tests;
using Strell.Engine.UI;
using Strell.Game.Outreach;
using Strell.Game.Player;

namespace Strell.Game.Tests.Outreach;

/// <summary>
/// A HUD canvas with a row of five controls (the menu and upgrades buttons among them), a backdrop and the tutorial
/// on its own object, inactive until <see cref="Start"/> switches it on the way the game controller does.
/// </summary>
internal sealed class TutorialRig
{
    public TutorialRig()
    {
        Runtime = new Runtime();
        Pointer = new TapPointer(Runtime);
        Runtime.Build(Build);
        Runtime.Step(TestRuntime.Frame);
    }

    public Runtime Runtime { get; }
    public TapPointer Pointer { get; }
    public TutorialController Tutorial { get; private set; } = null!;
    public RectTransform Row { get; private set; } = null!;
    public Button Menu { get; private set; } = null!;
    public Button Upgrades { get; private set; } = null!;

    /// <summary>Taps the menu or upgrades button's own handler counts.</summary>
    public int MenuTaps { get; private set; }
    public int UpgradesTaps { get; private set; }

    /// <summary>Per step k: arrow at (10k, −5k), turned 15k degrees.</summary>
    public static Vector3 ArrowValue(int k) => new(10f * k, -5f * k, 15f * k);

    /// <summary>
    /// Offsets from the middle of the canvas, Y upwards: place 0 is 220 below it, place 1 is 180
    /// above.
    /// </summary>
    public static readonly Vector2[] PopupPositions = { new(0f, -220f), new(0f, 180f) };

    public void Start()
    {
        // The step after switching on gives the controller a frame to run before the test looks at
        // it.
        Tutorial.SceneObject.SetActive(true);
        Runtime.Step(TestRuntime.Frame);
    }

    /// <summary>A tap on the backdrop, away from every control.</summary>
    public void TapAnywhere() => Pointer.TapAt(new Vector2(640f, 600f));

    /// <summary>
    /// The window and the tutorial's panel are created after the row, so they come later among the
    /// canvas's children and lie over the controls.
    /// </summary>
    private void Build(Runtime r)
    {
        var canvas = UiFactory.CreateCanvas(r, "Hud");
        Row = UiFactory.CreateElement(canvas.Transform, "Row", new Vector2(0f, 1f), new Vector2(300f, -60f), new Vector2(500f, 80f));
        // The plain images on either side give the buttons neighbours: Menu is child 1 of the row
        // and Upgrades child 3, so a button put back at the wrong index changes the order.
        UiFactory.CreateImage(Row.Transform, "Left", new Vector2(0f, 0.5f), new Vector2(40f, 0f), new Vector2(60f, 60f), Color.White);
        Menu = UiFactory.CreateButton(Row.Transform, "tovik_menu", new Vector2(0f, 0.5f), new Vector2(140f, 0f), new Vector2(60f, 60f), Color.White);
        UiFactory.CreateImage(Row.Transform, "Middle", new Vector2(0f, 0.5f), new Vector2(240f, 0f), new Vector2(60f, 60f), Color.White);
        Upgrades = UiFactory.CreateButton(Row.Transform, "upgrages", new Vector2(0f, 0.5f), new Vector2(340f, 0f), new Vector2(60f, 60f), Color.White);
        UiFactory.CreateImage(Row.Transform, "Right", new Vector2(0f, 0.5f), new Vector2(440f, 0f), new Vector2(60f, 60f), Color.White);
        Menu.OnClick.AddListener(() => MenuTaps++);
        Upgrades.OnClick.AddListener(() => UpgradesTaps++);

        var window = UiFactory.CreateStretched(canvas.Transform, "TutorialWindow");
        window.SceneObject.AddComponent<Image>().Color = new Color(0f, 0f, 0f, 0.5f);
        var panel = UiFactory.CreateStretched(canvas.Transform, "Tutorial");
        var clicker = UiFactory.CreateStretched(panel.Transform, "Clicker");
        clicker.SceneObject.AddComponent<Image>().Color = Color.Clear;
        var popup = UiFactory.CreateImage(panel.Transform, "Popup", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(600f, 160f), Color.White);
        var text = UiFactory.CreateText(popup.Transform, "Message", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(560f, 140f), "");
        var arrow = UiFactory.CreateImage(panel.Transform, "Arrow", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(60f, 60f), Color.White);

        // The controller is added while its panel is active; the panel is switched off only at the
        // end, once every reference is set.
        Tutorial = panel.SceneObject.AddComponent<TutorialController>();
        Tutorial.message = text;
        Tutorial.arrow = arrow.RectTransform!;
        Tutorial.tovik_menu = Menu.SceneObject.GetComponent<RectTransform>()!;
        Tutorial.upgrages = Upgrades.SceneObject.GetComponent<RectTransform>()!;
        Tutorial.window = window;
        Tutorial.clicker = clicker.SceneObject.AddComponent<Button>();
        Tutorial.popup = popup.RectTransform!;
        // Sixteen values cover steps 0 to 15; with fewer the controller logs an error and skips
        // the tutorial. The last is (150, −75), turned 225 degrees.
        Tutorial.arrow_values = Enumerable.Range(0, 16).Select(ArrowValue).ToArray();
        Tutorial.popup_positions = PopupPositions;
        panel.SceneObject.SetActive(false);
    }
}
