using System.Numerics;
using Strell.Engine.Core;
using Strell.Engine.Rendering;
using Strell.Engine.UI;
using Strell.Game.Player;
namespace Strell.Content.Hud;

/// <summary>
/// The pause screen's title, button captions and help line, shown while the world-space resume button stands in
/// front of the GUI camera. The captions sit over the buttons wherever the GUI rig has put them on this screen.
/// </summary>
public sealed class PauseScreen : Component
{
    public SceneObject? panel;
    public RectTransform? resumeLabel;
    public RectTransform? quitLabel;
    public Transform? resume;
    public Transform? quit;
    public Camera? guiCamera;
    public Canvas? canvas;
    public Button? resumeButton;
    public Button? quitButton;
    public Button? settingsButton;
    public Button? photoButton;
    public Button? saveReplayButton;

    /// <summary>HUD parts that step aside while the pause screen shows (the mission's message over its title, the captions under its legend).</summary>
    public Canvas[] hideWhileShown = Array.Empty<Canvas>();

    /// <summary>The legend of keys, shown with the pause screen while no other panel (the settings, say) lies over it.</summary>
    public SceneObject? legend;
    public FocusGroup? panelGroup;

    [NotCopied] private UiSystem? ui;

    protected override void LateUpdate()
    {
        if (panel == null) return;
        bool shown = Control.Pause && resume != null && resume.Position.Z < 0f && Control.control != null && Control.control.PauseScreenShown;
        if (panel.ActiveSelf != shown) panel.SetActive(shown);
        foreach (var c in hideWhileShown)
            if (c.Enabled == shown) c.Enabled = !shown;
        if (legend != null)
        {
            ui ??= Runtime.GetSystem<UiSystem>();
            bool legendShown = shown && (panelGroup == null || ui.ActiveFocusGroup == panelGroup);
            if (legend.ActiveSelf != legendShown) legend.SetActive(legendShown);
        }
        if (!shown) return;
        Place(resumeLabel, resume);
        Place(quitLabel, quit);
    }

    private void Place(RectTransform? label, Transform? button)
    {
        if (label == null || button == null || guiCamera == null || canvas == null) return;
        float scale = canvas.ScaleFactor;
        if (scale <= 0f) return;
        Vector3 p = guiCamera.WorldToScreenPoint(button.Position);
        label.AnchoredPosition = new Vector2(p.X, p.Y) / scale;
    }
}
