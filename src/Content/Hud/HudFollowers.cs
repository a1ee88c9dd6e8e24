using Strell.Engine.Core;
using Strell.Engine.UI;

namespace Strell.Content.Hud;

/// <summary>
/// Keeps HUD plates in step with the texts they back: a plate shows while its text's object is active, and fades with
/// its text. It runs on the canvas, which stays active, so it can bring a plate back when its text returns.
/// </summary>
public sealed class HudFollowers : Component
{
    public SceneObject[] activeSources = Array.Empty<SceneObject>();
    public SceneObject[] activeTargets = Array.Empty<SceneObject>();
    public Text[] alphaSources = Array.Empty<Text>();
    public Image[] alphaTargets = Array.Empty<Image>();

    /// <summary>The plate's opacity when its text is fully opaque.</summary>
    public float plateAlpha = 0.55f;

    protected override void LateUpdate()
    {
        for (int i = 0; i < activeSources.Length && i < activeTargets.Length; i++)
        {
            bool on = activeSources[i].ActiveInHierarchy;
            if (activeTargets[i].ActiveSelf != on) activeTargets[i].SetActive(on);
        }
        for (int i = 0; i < alphaSources.Length && i < alphaTargets.Length; i++)
        {
            var text = alphaSources[i];
            bool on = text.SceneObject.ActiveInHierarchy;
            var plate = alphaTargets[i];
            if (plate.SceneObject.ActiveSelf != on) plate.SceneObject.SetActive(on);
            if (on) plate.Alpha = Math.Clamp(text.Color.A, 0f, 1f) * plateAlpha;
        }
    }
}
