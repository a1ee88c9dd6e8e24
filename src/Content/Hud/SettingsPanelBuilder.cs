/*
 * Builds the settings card and wires it to a `SettingsPanel` component, which holds the behaviour.
 * `Build` adds the component before the rows, because each row helper takes the panel's methods as
 * click listeners. The helpers return the `Text` that shows a row's value, and the panel keeps
 * these and fills them in its own refresh. Positions are offsets from the card's centre, from
 * `Columns` across and `RowY` down.
 */
using System.Numerics;
using Strell.Content.Menu;
using Strell.Engine.Core;
using Strell.Engine.UI;

namespace Strell.Content.Hud;

/// <summary>The settings panel in the menu's look, over a veil that takes every tap that misses it; built hidden.</summary>
public static class SettingsPanelBuilder
{
    public const string Name = "SettingsPanel";
    public const string BackButton = "SettingsBack";
    public const string ControlsButton = "SettingsControls";

    private static readonly Vector2 Centre = new(0.5f, 0.5f), Top = new(0.5f, 1f), Bottom = new(0.5f, 0f);
    /// <summary>
    /// Controls in a row are 48 high, so a pitch of 56 leaves 8 units between neighbours.
    /// </summary>
    private const float RowHeight = 56f, FirstRow = 220f;

    /// <summary>The middles of the card's two columns: the picture and the sound on the left, the interface on the right.</summary>
    private static readonly float[] Columns = { -290f, 290f };

    public static SettingsPanel Build(Transform canvas)
    {
        var overlay = MenuWidgets.Overlay(canvas, Name);
        var cardImage = MenuWidgets.Panel(overlay.Transform, "SettingsCard", Centre, Vector2.Zero, new Vector2(1180f, 660f), MenuArt.OverlayPanelTint, 26);
        cardImage.RectTransform!.FitInParent = true;
        var card = cardImage.Transform;
        MenuWidgets.Headline(card, "SettingsTitle", Top, new Vector2(0f, -44f), new Vector2(560f, 56f), "Settings", 40f);
        var panel = overlay.SceneObject.AddComponent<SettingsPanel>();
        // The component sits on the very object it shows and hides, so `IsOpen` reads the
        // overlay's own active flag.
        panel.panel = overlay.SceneObject;

        panel.volume = Stepper(card, 0, "Volume", "Master volume", panel.VolumeDown, panel.VolumeUp);
        panel.music = Stepper(card, 1, "Music", "Music", panel.MusicDown, panel.MusicUp);
        panel.effects = Stepper(card, 2, "Effects", "Effects", panel.EffectsDown, panel.EffectsUp);
        panel.fullscreen = Toggle(card, 3, "Fullscreen", "Fullscreen (F11)", panel.ToggleFullscreen);
        // One button can step through more than two values: `NextShadows` goes 0, 1, 2 and wraps,
        // as (2 + 1) % 3 = 0.
        panel.shadows = Toggle(card, 4, "Shadows", "Shadows", panel.NextShadows);
        panel.renderScale = Stepper(card, 5, "Scale", "Render scale", panel.ScaleDown, panel.ScaleUp);
        panel.captions = Toggle(card, 6, "Captions", "Captions", panel.ToggleCaptions);
        panel.frameRate = Toggle(card, 7, "FrameRate", "Show frame rate", panel.ToggleFrameRate);

        // The right column starts at row 1 because the Controls button takes row 0. Rows 5 and 6
        // must stay free for the hint: centred at −60 − 28 = −88 and 112 high, it covers −32 to
        // −144.
        panel.uiScale = Stepper(card, 1, "UiScale", "Interface size", panel.UiScaleDown, panel.UiScaleUp, column: 1);
        panel.reducedMotion = Toggle(card, 2, "ReducedMotion", "Reduced motion", panel.ToggleReducedMotion, column: 1);
        panel.colourBlind = Toggle(card, 3, "ColourBlind", "Colour-blind palette", panel.ToggleColourBlind, column: 1);
        panel.sprint = Toggle(card, 4, "Sprint", "Sprint key", panel.NextSprint, column: 1);

        // Beside the render scale's row: what it trades.
        MenuWidgets.Label(card, "SettingsScaleHint", Centre, new Vector2(Columns[1] - 30f, RowY(5) - RowHeight / 2f), new Vector2(500f, 2f * RowHeight),
            ScaleHint, 20f, TextAnchor.MiddleLeft, MenuArt.Cream.WithAlpha(0.8f));

        // Built on the canvas rather than inside the card, so `SettingsPanel.Close` closes this
        // page explicitly before hiding the overlay.
        panel.controls = ControlsPanelBuilder.Build(canvas);
        var controls = MenuWidgets.Button(card, ControlsButton, Centre, new Vector2(Columns[1], RowY(0)), new Vector2(376f, 48f), "Controls…", MenuArt.Cream, fontSize: 24f);
        controls.OnClick.AddListener(panel.OpenControls);

        var back = MenuWidgets.Button(card, BackButton, Bottom, new Vector2(0f, 50f), new Vector2(220f, 58f), "Back", MenuArt.Sun, fontSize: 26f);
        back.OnClick.AddListener(panel.Close);
        overlay.SceneObject.AddComponent<FocusGroup>().cancel = back;
        // Hidden only once everything is wired. `Open` shows it again and forces a refresh, which
        // fills the value texts created empty here.
        overlay.SceneObject.SetActive(false);
        return panel;
    }

    public const string ScaleHint =
        "Render scale: the share of the window's pixels the town is drawn with. Below 100 % it is faster on a slow graphics card but softer; the interface stays sharp.";

    /// <summary>
    /// Y points up, so later rows are lower: row 5 is at 220 − 5 × 56 = −60.
    /// </summary>
    private static float RowY(int row) => FirstRow - row * RowHeight;

    private static void RowLabel(Transform card, int row, string id, string label, int column) =>
        MenuWidgets.Label(card, "Settings" + id + "Name", Centre, new Vector2(Columns[column] - 130f, RowY(row)), new Vector2(300f, 48f), label, 25f, TextAnchor.MiddleLeft);

    /// <summary>A row with − and + either side of the value.</summary>
    private static Text Stepper(Transform card, int row, string id, string label, Action down, Action up, int column = 0)
    {
        RowLabel(card, row, id, label, column);
        float y = RowY(row), x = Columns[column];
        MenuWidgets.Button(card, "Settings" + id + "Down", Centre, new Vector2(x + 90f, y), new Vector2(56f, 48f), "\u2212", MenuArt.Cream, fontSize: 30f)
            .OnClick.AddListener(down);
        MenuWidgets.Button(card, "Settings" + id + "Up", Centre, new Vector2(x + 250f, y), new Vector2(56f, 48f), "+", MenuArt.Cream, fontSize: 30f)
            .OnClick.AddListener(up);
        // The 100-wide value spans x + 120 to x + 220, just inside the buttons' inner edges at x +
        // 118 and x + 222.
        return MenuWidgets.Label(card, "Settings" + id + "Value", Centre, new Vector2(x + 170f, y), new Vector2(100f, 48f), "", 25f, color: MenuArt.Sun);
    }

    /// <summary>A row whose button shows the value and moves it on.</summary>
    private static Text Toggle(Transform card, int row, string id, string label, Action next, int column = 0)
    {
        RowLabel(card, row, id, label, column);
        // At 216 wide, the button spans 62 to 278 from the column's middle, the same outer edges
        // as a stepper's pair, so both kinds of row line up.
        var button = MenuWidgets.Button(card, "Settings" + id, Centre, new Vector2(Columns[column] + 170f, RowY(row)), new Vector2(216f, 48f), "", MenuArt.Cream, fontSize: 24f);
        button.OnClick.AddListener(next);
        // Relies on the button's caption being a child named after the button plus "Label"; if
        // that naming changes, the lookup finds nothing and the build fails here.
        return button.Transform.Find("Settings" + id + "Label")!.SceneObject.GetComponent<Text>()!;
    }
}
