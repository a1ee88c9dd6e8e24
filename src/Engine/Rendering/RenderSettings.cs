using System.Numerics;
using Strell.Engine.Core;

namespace Strell.Engine.Rendering;

/// <summary>
/// The scene's light and air: ambient light, the sun, fog and sky. Each scene load resets them to these defaults, so a
/// scene builder sets what it wants. Reach them with <c>runtime.GetSystem&lt;RenderWorld&gt;().Settings</c>.
/// </summary>
public sealed class RenderSettings
{
    /// <summary>Light that reaches every surface, also those facing away from the sun.</summary>
    public Color AmbientColor;

    /// <summary>The directional light that is the sun; null: the first enabled directional light, or the default sun below.</summary>
    public Light? Sun;

    /// <summary>Where the default sun shines (used when the scene has no directional light): from the south-west, high.</summary>
    public Vector3 DefaultSunDirection;

    public Color DefaultSunColor;

    public bool Fog;
    public Color FogColor;

    /// <summary>Exponential-squared fog: visibility is exp(−(distance × density)²).</summary>
    public float FogDensity;

    /// <summary>The sky at the top of the screen; it fades to <see cref="FogColor"/> at the horizon.</summary>
    public Color SkyColor;

    public RenderSettings() => Reset();

    /// <summary>A warm afternoon: sun from the south-west, soft blue sky, light fog.</summary>
    public void Reset()
    {
        AmbientColor = new Color(0.42f, 0.45f, 0.52f);
        Sun = null;
        DefaultSunDirection = Vector3.Normalize(new Vector3(0.55f, -0.75f, 0.45f));
        DefaultSunColor = new Color(1f, 0.93f, 0.8f);
        Fog = true;
        FogColor = new Color(0.78f, 0.85f, 0.92f);
        FogDensity = 0.006f;
        SkyColor = new Color(0.45f, 0.66f, 0.9f);
    }
}
