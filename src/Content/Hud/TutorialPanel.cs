using System.Numerics;
using Strell.Content.Menu;
using Strell.Engine.Core;
using Strell.Engine.UI;
using Strell.Game.Flow;
using Strell.Game.Outreach;
using Strell.Game.Player;
namespace Strell.Content.Hud;

/// <summary>
/// The game scene's first-run tutorial and the two HUD buttons it lifts: the menu button ("tovik_menu", the strell's
/// face, top left under the bars) and the upgrades button ("upgrages" beside it), with the small menu and upgrades
/// page they open. The arrow follows the controls the steps name on screens of every shape.
/// </summary>
public static class TutorialPanel
{
    public const string MenuButton = "tovik_menu";
    public const string UpgradesButton = "upgrages";
    public static readonly Vector2 PopupSize = new(520f, 170f);

    /// <summary>The tutorial (inactive, for the game controller to switch on) and what the HUD buttons open.</summary>
    public sealed record Parts(SceneObject Tutorial, TutorialController Controller, HudMenu Menu, Button MenuButton, Button UpgradesButton);

    private static readonly Vector2 TopLeft = new(0f, 1f), Centre = new(0.5f, 0.5f);

    private static readonly Vector2 MenuAt = new(52f, -194f), UpgradesAt = new(146f, -194f);

    /// <summary>The menu that the menu button opens sits on the right, clear of the popup in the middle.</summary>
    public static readonly Vector2 MenuPanelAt = new(450f, 0f);

    /// <summary>Builds everything under the HUD's root; the two buttons go in just before <paramref name="buttonsBefore"/> (the cover over the HUD).</summary>
    public static Parts Build(Transform hud, Transform? buttonsBefore)
    {
        var menuButton = HudButton(hud, MenuButton, MenuAt, TutorialArt.StrellFace);
        var upgradesButton = HudButton(hud, UpgradesButton, UpgradesAt, TutorialArt.Upgrade);
        if (buttonsBefore != null && buttonsBefore.Parent == hud)
        {
            int at = buttonsBefore.GetSiblingIndex();
            upgradesButton.Transform.SetSiblingIndex(at);
            menuButton.Transform.SetSiblingIndex(at);
        }
        var menu = HudMenuPanels.Build(hud);
        menuButton.OnClick.AddListener(menu.OpenMenu);
        upgradesButton.OnClick.AddListener(menu.OpenUpgrades);

        var root = UiFactory.CreateStretched(hud, "Tutorial");
        var window = UiFactory.CreateStretched(root.Transform, "TutorialWindow");
        window.SceneObject.AddComponent<Image>().Color = new Color(0.02f, 0.03f, 0.06f, 0.45f);
        var clicker = UiFactory.CreateStretched(root.Transform, "TutorialClicker");
        clicker.SceneObject.AddComponent<Image>().Color = Color.Clear;
        var popup = MenuWidgets.Panel(root.Transform, "TutorialPopup", Centre, Vector2.Zero, PopupSize, MenuArt.Cream, 22);
        var message = MenuWidgets.Label(popup.Transform, "TutorialMessage", Centre, Vector2.Zero, PopupSize - new Vector2(44f, 30f), "", 24f, color: MenuArt.Ink);
        message.LineSpacing = 1.1f;
        var arrow = UiFactory.CreateImage(root.Transform, "TutorialArrow", Centre, Vector2.Zero, new Vector2(84f, 84f), MenuArt.Sun, TutorialArt.Arrow);
        arrow.RaycastTarget = false;

        var tutorial = root.SceneObject.AddComponent<TutorialController>();
        tutorial.message = message;
        tutorial.arrow = arrow.RectTransform!;
        tutorial.tovik_menu = menuButton.SceneObject.GetComponent<RectTransform>()!;
        tutorial.upgrages = upgradesButton.SceneObject.GetComponent<RectTransform>()!;
        tutorial.window = window;
        tutorial.clicker = clicker.SceneObject.AddComponent<Button>();
        root.SceneObject.AddComponent<FocusGroup>().first = tutorial.clicker;
        tutorial.popup = popup.RectTransform!;
        // Laid on the controls they name by the arrows' aim once the scene is up, for the screen's shape.
        tutorial.arrow_values = new Vector3[TutorialController.MinArrowValues];
        root.SceneObject.AddComponent<TutorialArrows>().tutorial = tutorial;
        tutorial.popup_positions = new[] { new Vector2(0f, 40f), new Vector2(-262f, -150f) };
        root.SceneObject.SetActive(false);
        return new Parts(root.SceneObject, tutorial, menu, menuButton, upgradesButton);
    }

    /// <summary>The HUD's four bars, top to bottom.</summary>
    public sealed record Bars(Indicator Health, Indicator Satiety, Indicator Energy, Indicator Thirst);

    /// <summary>
    /// What each step's arrow points at, and from where (canvas units from the target, y up): the joystick (moving),
    /// the RAM, jump and speed buttons, the bars (health, energy and hunger together, then health, energy and thirst
    /// each), the gold, the menu button, the menu's numbers and mission, its companions and babies, the upgrades button.
    /// The arrow is laid on them by <see cref="TutorialArrows"/> once the scene is up.
    /// </summary>
    public static void AimAtHud(Parts parts, Canvas canvas, Bars bars, Button ram, Text coins)
    {
        var arrows = parts.Tutorial.GetComponent<TutorialArrows>()!;
        int n = TutorialController.MinArrowValues;
        var ui = new RectTransform?[n];
        var paired = new RectTransform?[n];
        var from = new Vector2[n];
        var health = bars.Health.SceneObject.GetComponent<RectTransform>();
        var energy = bars.Energy.SceneObject.GetComponent<RectTransform>();
        from[1] = new Vector2(80f, 100f);
        ui[2] = ram.SceneObject.GetComponent<RectTransform>(); from[2] = new Vector2(-110f, 70f);
        from[3] = new Vector2(-50f, 115f);
        from[4] = new Vector2(-40f, 110f);
        // Health, energy and hunger: the arrow points at the middle of the three, the hunger bar.
        ui[5] = health; paired[5] = energy; from[5] = new Vector2(210f, -10f);
        ui[6] = health; from[6] = new Vector2(210f, -20f);
        ui[7] = energy; from[7] = new Vector2(210f, -20f);
        ui[8] = bars.Thirst.SceneObject.GetComponent<RectTransform>(); from[8] = new Vector2(210f, -20f);
        ui[9] = coins.Transform.Parent?.SceneObject.GetComponent<RectTransform>(); from[9] = new Vector2(0f, -110f);
        ui[10] = parts.MenuButton.SceneObject.GetComponent<RectTransform>(); from[10] = new Vector2(60f, -100f);
        // The numbers and the mission under them: the arrow points between the two.
        ui[11] = parts.Menu.statsText.SceneObject.GetComponent<RectTransform>(); paired[11] = parts.Menu.missionText.SceneObject.GetComponent<RectTransform>();
        from[11] = new Vector2(-190f, 0f);
        ui[12] = parts.Menu.herdText.SceneObject.GetComponent<RectTransform>(); from[12] = new Vector2(-215f, -10f);
        ui[15] = parts.UpgradesButton.SceneObject.GetComponent<RectTransform>(); from[15] = new Vector2(60f, -100f);
        arrows.canvas = canvas;
        arrows.uiTargets = ui;
        arrows.pairedTargets = paired;
        arrows.standoffs = from;
    }

    /// <summary>The steps about the joystick, the jump button and the speed button point at those world-space controls, as the GUI camera shows them.</summary>
    public static void AimAtTouchControls(SceneObject tutorial, TouchControls.Rig gui)
    {
        var arrows = tutorial.GetComponent<TutorialArrows>()!;
        var world = new Transform?[TutorialController.MinArrowValues];
        world[1] = gui.Root.Transform.Find(TouchControls.JoystickBaseName);
        world[3] = gui.Root.Transform.Find(TouchControls.JumpName);
        world[4] = gui.Root.Transform.Find(Control.SpeedButton);
        arrows.worldTargets = world;
        arrows.guiCamera = gui.Camera;
    }

    private static Button HudButton(Transform hud, string name, Vector2 at, Strell.Engine.Rendering.Sprite look) =>
        UiFactory.CreateButton(hud, name, TopLeft, at, new Vector2(84f, 84f), Color.White, sprite: look);
}
