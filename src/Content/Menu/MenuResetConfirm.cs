/*
 * Builds the reset question as a hidden overlay and gives it to the controller as resetConfirm.
 * The bottom bar's reset button calls AskClearData, and the two answers here lead to ClearData or
 * CancelClearData. Nothing is deleted by building it.
 */
using System.Numerics;
using Strell.Engine.Core;
using Strell.Game.Flow;
using Strell.Game.Player;
namespace Strell.Content.Menu;

/// <summary>The question before every saved value is deleted, with the safe answer on the right.</summary>
public static class MenuResetConfirm
{
    public const string YesButton = "ResetConfirmYes";
    public const string NoButton = "ResetConfirmNo";

    public static void Build(Transform canvas, MenuController menu)
    {
        var overlay = MenuWidgets.Overlay(canvas, "ResetConfirm");
        var center = new Vector2(0.5f, 0.5f);
        var panel = MenuWidgets.Panel(overlay.Transform, "ResetPanel", center, Vector2.Zero, new Vector2(620f, 330f), MenuArt.OverlayPanelTint, 26).Transform;
        MenuWidgets.Headline(panel, "ResetTitle", new Vector2(0.5f, 1f), new Vector2(0f, -50f), new Vector2(560f, 56f), "Start over?", 42f);
        // The list of what is lost is fixed text, so keep it in step with what ClearData deletes.
        MenuWidgets.Label(panel, "ResetText", center, new Vector2(0f, 10f), new Vector2(560f, 110f),
            "This deletes your gold, your level, every unlocked mission and the tutorial's mark. It cannot be undone.", 22f);
        var yes = MenuWidgets.Button(panel, YesButton, new Vector2(0.5f, 0f), new Vector2(-140f, 58f), new Vector2(250f, 60f), "Delete everything", MenuArt.Brick, Color.White, 22f);
        var no = MenuWidgets.Button(panel, NoButton, new Vector2(0.5f, 0f), new Vector2(140f, 58f), new Vector2(250f, 60f), "Keep my progress", MenuArt.Cream, fontSize: 22f);
        yes.OnClick.AddListener(menu.ClearData);
        no.OnClick.AddListener(menu.CancelClearData);
        var focus = overlay.SceneObject.AddComponent<Strell.Engine.UI.FocusGroup>();
        // Keeping the progress is both the first focus and the cancel answer, so a hasty key press
        // does not land on the deleting button.
        focus.first = no;
        focus.cancel = no;
        menu.resetConfirm = overlay.SceneObject;
        // Hidden only after everything is wired, with the controller already holding the overlay.
        overlay.SceneObject.SetActive(false);
    }
}
