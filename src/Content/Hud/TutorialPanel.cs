using System.Numerics;
using Strell.Content.Menu;
using Strell.Engine.Core;
using Strell.Engine.UI;
using Strell.Game;

namespace Strell.Content.Hud;

/// <summary>
/// The game scene's first-run tutorial and the two HUD buttons it lifts: the menu button ("tovik_menu", the strell's
/// face, top left under the bars) and the upgrades button ("upgrages" beside it), with the small menu and upgrades
/// page they open. The arrow's places point at the HUD of the 1280×720 layout.
/// </summary>
public static class TutorialPanel
{
    public const string MenuButton = "tovik_menu";
    public const string UpgradesButton = "upgrages";
    public static readonly Vector2 PopupSize = new(520f, 170f);

    /// <summary>The tutorial (inactive, for the game controller to switch on) and what the HUD buttons open.</summary>
    public sealed record Parts(SceneObject Tutorial, TutorialController Controller, HudMenu Menu, Button MenuButton, Button UpgradesButton);

    private static readonly Vector2 TopLeft = new(0f, 1f), Centre = new(0.5f, 0.5f);

    // Where the HUD's controls are, from the screen's centre (y up): joystick, ram, jump, bars, gold, the two buttons.
    private static readonly Vector2 Joystick = new(-503f, -223f), Ram = new(378f, -256f), Jump = new(536f, -252f);
    private static readonly Vector2 HealthBar = new(-440f, 320f), SatietyBar = new(-440f, 276f), Gold = new(404f, 316f);
    private static readonly Vector2 MenuAt = new(52f, -152f), UpgradesAt = new(146f, -152f);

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
        tutorial.arrow_values = ArrowValues();
        tutorial.popup_positions = new[] { new Vector2(0f, 40f), new Vector2(-262f, -150f) };
        root.SceneObject.SetActive(false);
        return new Parts(root.SceneObject, tutorial, menu, menuButton, upgradesButton);
    }

    /// <summary>Per step, where the arrow stands and where it points (entries 0, 13 and 14 are not used).</summary>
    public static Vector3[] ArrowValues()
    {
        var v = new Vector3[16];
        v[1] = PointAt(Joystick, new Vector2(80f, 100f));
        v[2] = PointAt(Ram, new Vector2(-110f, 70f));
        v[3] = PointAt(Jump, new Vector2(-50f, 115f));
        // No button of its own: pushing the stick to its rim runs.
        v[4] = PointAt(Joystick, new Vector2(120f, 40f));
        v[5] = PointAt((HealthBar + SatietyBar) / 2f, new Vector2(210f, -40f));
        v[6] = PointAt(HealthBar, new Vector2(210f, -20f));
        v[7] = PointAt(SatietyBar, new Vector2(210f, -30f));
        v[8] = PointAt(SatietyBar, new Vector2(60f, -110f));
        v[9] = PointAt(Gold, new Vector2(0f, -110f));
        v[10] = PointAt(new Vector2(MenuAt.X - 640f, 360f + MenuAt.Y), new Vector2(60f, -100f));
        v[11] = PointAt(MenuPanelAt + new Vector2(-70f, 140f), new Vector2(-130f, 20f));
        v[12] = PointAt(MenuPanelAt + new Vector2(-70f, 10f), new Vector2(-130f, -20f));
        v[15] = PointAt(new Vector2(UpgradesAt.X - 640f, 360f + UpgradesAt.Y), new Vector2(60f, -100f));
        return v;
    }

    // Stands the arrow at target + from, turned (counter-clockwise from up) to point back at the target.
    private static Vector3 PointAt(Vector2 target, Vector2 from)
    {
        Vector2 p = target + from;
        float degrees = MathF.Atan2(from.X, -from.Y) * Rotation.Rad2Deg;
        return new Vector3(p.X, p.Y, degrees);
    }

    private static Button HudButton(Transform hud, string name, Vector2 at, Strell.Engine.Rendering.Sprite look) =>
        UiFactory.CreateButton(hud, name, TopLeft, at, new Vector2(84f, 84f), Color.White, sprite: look);
}
