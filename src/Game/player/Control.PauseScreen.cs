using Strell.Game.Flow;

namespace Strell.Game.Player;

/// <summary>The controller's pause screen: its two buttons' clicks, where they stand, and whether they are drawn.</summary>
public sealed partial class Control
{
    // Scratch for the renderer switches, kept so that checking them every frame makes no garbage.
    [NotCopied] private readonly List<Component> renderers = new();

    /// <summary>True while the pause screen is up: paused with its buttons drawn.</summary>
    public bool PauseScreenShown => Pause && resume != null && AnyRendererOn(resume);

    private void PausedControls()
    {
        if (UI.button == "resume_btn")
        {
            showJoyst = false;
            if (UI.butt == 1) ResumeClicked();
        }
        if (UI.button == "quit_btn")
        {
            showJoyst = false;
            if (UI.butt == 1) QuitClicked();
        }
        PausedBindings();
    }

    private void ResumeClicked()
    {
        Click();
        SetPause(false);
        SetButtonRenderers(false);
    }

    private void QuitClicked()
    {
        Click();
        Quit = true;
        Time.TimeScale = 1f;
        MoveButtons(-1f);
        if (screenFader != null) screenFader.fadeState = FadeState.In;
    }

    private void PauseClicked()
    {
        Click();
        SetPause(true);
        SetButtonRenderers(true);
    }

    private void MoveButtons(float z)
    {
        MoveTo(resume, z);
        MoveTo(quit, z);
    }

    private static void MoveTo(SceneObject? o, float z)
    {
        if (o == null) return;
        var p = o.Transform.Position;
        o.Transform.Position = new Vector3(p.X, p.Y, z);
    }

    private void SetButtonRenderers(bool on)
    {
        SetRenderers(resume, on);
        SetRenderers(quit, on);
    }

    private void SetRenderers(SceneObject? o, bool on)
    {
        if (o == null) return;
        CollectRenderers(o);
        foreach (var r in renderers) r.Enabled = on;
        renderers.Clear();
    }

    private bool AnyRendererOn(SceneObject o)
    {
        CollectRenderers(o);
        bool on = false;
        foreach (var r in renderers) on |= r.Enabled;
        renderers.Clear();
        return on;
    }

    private void CollectRenderers(SceneObject o)
    {
        renderers.Clear();
        // By index: a foreach over the read-only list boxes its enumerator, and the pause screen asks every frame.
        var comps = o.Components;
        for (int i = 0; i < comps.Count; i++)
            if (comps[i] is MeshRenderer or SpriteRenderer or WorldText) renderers.Add(comps[i]);
    }
}
