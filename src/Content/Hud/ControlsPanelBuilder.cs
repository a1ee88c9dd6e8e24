/*
 * Builds the settings' Controls page as a tree of widgets with a ControlsPanel component, and
 * leaves it hidden until that component's Open. Build lays out the card, gives each action a row
 * and hands the row's three texts to the panel's parallel arrays; Cell makes the two clickable
 * ones, and BuildPrompt the veil shown while a key is awaited. No binding is read or written here:
 * the key texts start empty, ControlsPanel fills them once it is open, and the click handlers lead
 * back to it.
 */
using System.Numerics;
using Strell.Content.Menu;
using Strell.Engine.Core;
using Strell.Engine.UI;
using Strell.Game.Player;

namespace Strell.Content.Hud;

/// <summary>The Controls page in the menu's look: a row per action with its keys and its gamepad button; built hidden.</summary>
public static class ControlsPanelBuilder
{
    public const string Name = "ControlsPanel";
    public const string BackButton = "ControlsBack", ResetButton = "ControlsReset", Prompt = "ControlsPrompt";

    /// <summary>
    /// Anchors as fractions of the parent: offsets from Top are negative to go down into the card,
    /// offsets from Bottom positive to go up into it.
    /// </summary>
    private static readonly Vector2 Centre = new(0.5f, 0.5f), Top = new(0.5f, 1f), Bottom = new(0.5f, 0f);
    private const float CardHeight = 680f, FirstRow = 210f, RowSpace = 430f;

    /// <summary>The key button of an action's row ("ControlsKeys_jump"); its gamepad button ends in Pad.</summary>
    public static string KeyButton(string action) => "ControlsKeys_" + action;

    public static string PadButton(string action) => "ControlsPad_" + action;

    public static ControlsPanel Build(Transform canvas)
    {
        var overlay = MenuWidgets.Overlay(canvas, Name);
        var card = MenuWidgets.Panel(overlay.Transform, "ControlsCard", Centre, Vector2.Zero, new Vector2(900f, CardHeight), MenuArt.OverlayPanelTint, 26).RectTransform!;
        card.FitInParent = true;
        MenuWidgets.Headline(card.Transform, "ControlsTitle", Top, new Vector2(0f, -40f), new Vector2(800f, 52f), "Controls", 38f);
        var panel = overlay.SceneObject.AddComponent<ControlsPanel>();
        panel.panel = overlay.SceneObject;
        panel.nameColour = MenuArt.Cream;
        panel.conflictColour = new Color(1f, 0.45f, 0.4f);

        var actions = PlayerActions.All;
        // However many actions the game has, they share the same space.
        float row = MathF.Min(46f, RowSpace / actions.Length);
        // The heads stand one row above the first and share the x of the columns under them, 70
        // and 320, so a column and its head must move together.
        MenuWidgets.Label(card.Transform, "ControlsKeyboardHead", Centre, new Vector2(70f, FirstRow + row), new Vector2(280f, 36f), "Keyboard", 22f, color: MenuArt.Sun);
        MenuWidgets.Label(card.Transform, "ControlsGamepadHead", Centre, new Vector2(320f, FirstRow + row), new Vector2(180f, 36f), "Gamepad", 22f, color: MenuArt.Sun);
        // Index i means the same action in these three arrays and in PlayerActions.All; the
        // panel's Refresh and Ask rely on that order.
        panel.names = new Text[actions.Length];
        panel.keys = new Text[actions.Length];
        panel.pads = new Text[actions.Length];
        for (int i = 0; i < actions.Length; i++)
        {
            // Up to nine actions get the full 46 units each; ten get 43, which puts the last row
            // at 210 - 9 * 43 = -177, still above the card's lower edge at -340.
            float y = FirstRow - i * row;
            // The click handlers need this copy: the loop has one i for all its turns, and by the
            // time of a click it equals actions.Length, which Ask turns away, so no cell would do
            // anything.
            int at = i;
            panel.names[i] = MenuWidgets.Label(card.Transform, "ControlsName_" + actions[i].Name, Centre, new Vector2(-250f, y), new Vector2(320f, row - 4f),
                actions[i].Label, 23f, TextAnchor.MiddleLeft);
            panel.keys[i] = Cell(card.Transform, KeyButton(actions[i].Name), new Vector2(70f, y), new Vector2(280f, row - 6f), () => panel.Ask(at, pad: false));
            panel.pads[i] = Cell(card.Transform, PadButton(actions[i].Name), new Vector2(320f, y), new Vector2(180f, row - 6f), () => panel.Ask(at, pad: true));
        }
        panel.shared = MenuWidgets.Label(card.Transform, "ControlsShared", Bottom, new Vector2(0f, 112f), new Vector2(860f, 36f), "", 19f, color: panel.conflictColour);

        var reset = MenuWidgets.Button(card.Transform, ResetButton, Bottom, new Vector2(-130f, 50f), new Vector2(220f, 58f), "Reset", MenuArt.Cream, fontSize: 26f);
        // Reset only changes the settings; the open page picks up the new keys in the panel's
        // LateUpdate, when a version number has changed.
        reset.OnClick.AddListener(panel.Reset);
        var back = MenuWidgets.Button(card.Transform, BackButton, Bottom, new Vector2(130f, 50f), new Vector2(220f, 58f), "Back", MenuArt.Sun, fontSize: 26f);
        back.OnClick.AddListener(panel.Close);
        var group = overlay.SceneObject.AddComponent<FocusGroup>();
        group.cancel = back;
        group.modal = true;

        BuildPrompt(overlay.Transform, panel);
        // Hidden only once everything is in place. Open switches this same object on through
        // panel.panel, and IsOpen reads its active state.
        overlay.SceneObject.SetActive(false);
        return panel;
    }

    private static Text Cell(Transform card, string name, Vector2 at, Vector2 size, Action click)
    {
        var button = MenuWidgets.Button(card, name, Centre, at, size, "", MenuArt.Cream, fontSize: 22f, radius: 12);
        button.OnClick.AddListener(click);
        // Relies on MenuWidgets.Button naming its text child after the button plus "Label"; under
        // another name nothing is found and the build fails here.
        return button.Transform.Find(name + "Label")!.SceneObject.GetComponent<Text>()!;
    }

    // Over the page while it waits for a key: the whole screen is one button that keeps the old key. A focus group of
    // its own, with nothing to focus and nothing to cancel, keeps Enter and Esc from working the page behind it.
    private static void BuildPrompt(Transform overlay, ControlsPanel panel)
    {
        var veil = UiFactory.CreateStretched(overlay, Prompt);
        var dim = veil.SceneObject.AddComponent<Image>();
        dim.Color = MenuArt.DimTint;
        var button = veil.SceneObject.AddComponent<Button>();
        button.OnClick.AddListener(panel.StopAsking);
        var card = MenuWidgets.Panel(veil.Transform, "ControlsPromptCard", Centre, Vector2.Zero, new Vector2(640f, 200f), MenuArt.OverlayPanelTint, 22);
        // Clicks on the card must fall through to the veil's button, or the prompt's own "click
        // here" would not cancel.
        card.RaycastTarget = false;
        panel.promptText = MenuWidgets.Label(card.Transform, "ControlsPromptText", Centre, Vector2.Zero, new Vector2(600f, 180f), "", 26f);
        veil.SceneObject.AddComponent<FocusGroup>().modal = true;
        panel.prompt = veil.SceneObject;
        veil.SceneObject.SetActive(false);
    }
}
