using Strell.Engine.Core;
namespace Strell.Content.Hud;

/// <summary>
/// The strell's touch controls step aside while a screen that holds the game is up (the pause screen, the reward, the
/// game over): they do nothing then, and would lie under that screen's buttons, its panel or the legend of keys.
/// </summary>
public sealed class ThumbControlsAside : Component
{
    /// <summary>What is switched off meanwhile: the HUD buttons' canvases of their own and the GUI camera's renderers.</summary>
    public Component[] parts = Array.Empty<Component>();

    /// <summary>The screens that send them aside while any of them is up.</summary>
    public SceneObject[] screens = Array.Empty<SceneObject>();

    [NotCopied] private bool aside;

    public bool Aside => aside;

    protected override void LateUpdate()
    {
        bool up = false;
        foreach (var s in screens)
            if (s.ActiveInHierarchy) { up = true; break; }
        if (up == aside) return;
        aside = up;
        foreach (var c in parts) c.Enabled = !up;
    }
}
