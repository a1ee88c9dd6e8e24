/*
 * Turns the scene's lights and render settings into the values the lit shaders use, overwriting
 * one FrameLighting that the renderer reuses for each camera. Fill sets sun, ambient and fog, then
 * PickPointLights ranks point lights from that camera's position. Shadow terms are left untouched,
 * and the shadow pass needs the sun direction set here, so Fill runs before it.
 */
using System.Numerics;
using Strell.Engine.Rendering;

namespace Strell.Desktop.Rendering;

/// <summary>Fills a camera's <see cref="FrameLighting"/> from the scene: the sun, ambient, fog, and the nearest point lights.</summary>
internal static class SceneLighting
{
    public static void Fill(FrameLighting l, RenderWorld world, Camera camera)
    {
        var s = world.Settings;
        Light? sun = world.FindSun();
        if (sun != null)
        {
            l.SunDirection = Vector3.Normalize(sun.Transform.Forward);
            l.SunColor = ColorConvert.Rgb(sun.Color) * sun.Intensity;
        }
        else
        {
            // Normalizing a near-zero vector would give NaN or noise, so such a default becomes
            // straight down.
            l.SunDirection = s.DefaultSunDirection.LengthSquared() > 1e-12f ? Vector3.Normalize(s.DefaultSunDirection) : -Vector3.UnitY;
            l.SunColor = ColorConvert.Rgb(s.DefaultSunColor);
        }
        l.Ambient = ColorConvert.Rgb(s.AmbientColor);
        l.ViewPosition = camera.Transform.Position;
        l.FogColor = ColorConvert.Rgb(s.FogColor);
        // Zero density makes the shader's exp2 term 1, which leaves colours unfogged.
        l.FogDensity = s.Fog ? Math.Max(s.FogDensity, 0f) : 0f;
        PickPointLights(l, world, camera.Transform.Position);
    }

    /// <summary>The point lights whose reach is nearest the camera, at most <see cref="ShaderSource.MaxPointLights"/>.</summary>
    private static void PickPointLights(FrameLighting l, RenderWorld world, Vector3 eye)
    {
        Span<float> best = stackalloc float[ShaderSource.MaxPointLights];
        l.PointCount = 0;
        var lights = world.Lights;
        for (int i = 0; i < lights.Count; i++)
        {
            var light = lights[i];
            // The shader divides by the range, so zero must not get through.
            if (light.Type != LightType.Point || light.Range <= 0f || light.Intensity <= 0f) continue;
            Vector3 p = light.Transform.Position;
            // Negative inside the light's reach. At distance 10 with range 8 it scores 2, beating
            // distance 5 with range 1, which scores 4.
            float d = Vector3.Distance(p, eye) - light.Range;
            int slot = l.PointCount < best.Length ? l.PointCount++ : -1;
            if (slot < 0)
            {
                // Replace the furthest one if this light is nearer.
                int worst = 0;
                for (int k = 1; k < best.Length; k++) if (best[k] > best[worst]) worst = k;
                // On a tie the light already held stays.
                if (best[worst] <= d) continue;
                slot = worst;
            }
            best[slot] = d;
            l.PointPositions[slot] = p;
            l.PointColors[slot] = ColorConvert.Rgb(light.Color) * light.Intensity;
            l.PointRanges[slot] = light.Range;
        }
    }
}
