using System.Numerics;
using Strell.Content.Art;
using Strell.Engine.Core;
using Strell.Engine.Rendering;

namespace Strell.Content.Scenes;

/// <summary>A warm afternoon: the sun low in the south-west, a soft blue sky and a light haze, and meadows beyond the hedge.</summary>
public static class LightAndAir
{
    public static void Build(Runtime r, float mapSize)
    {
        var settings = r.GetSystem<RenderWorld>().Settings;
        settings.AmbientColor = new Color(0.47f, 0.5f, 0.58f);
        settings.Fog = true;
        settings.FogColor = new Color(0.8f, 0.87f, 0.94f);
        settings.FogDensity = 0.0066f;
        settings.SkyColor = new Color(0.4f, 0.63f, 0.92f);
        var sun = r.CreateObject("Sun");
        sun.Transform.EulerAngles = new Vector3(46, 35, 0);
        var light = sun.AddComponent<Light>();
        light.Type = LightType.Directional;
        light.Color = new Color(1f, 0.93f, 0.8f);
        light.Intensity = 1f;
        settings.Sun = light;
        // Fields to the horizon: a frame round the town (not under it, where it would only be drawn over).
        float half = mapSize / 2f, far = mapSize * 2f;
        var land = new MeshBuilder();
        var green = Palette.Shade(Palette.Grass, -0.06f);
        land.AddPlane(far * 2f, far - half, green, ShapeKit.At(0, 0, (far + half) / 2));
        land.AddPlane(far * 2f, far - half, green, ShapeKit.At(0, 0, -(far + half) / 2));
        land.AddPlane(far - half, half * 2f, green, ShapeKit.At((far + half) / 2, 0, 0));
        land.AddPlane(far - half, half * 2f, green, ShapeKit.At(-(far + half) / 2, 0, 0));
        ScenePieces.Visual(r, "Countryside", null, land.Build("countryside"), new Vector3(0, -0.02f, 0), 0f, Layers.Default, isStatic: true, shadows: false);
    }
}
