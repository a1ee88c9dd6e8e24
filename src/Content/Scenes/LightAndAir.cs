using System.Numerics;
using Strell.Content.Art;
using Strell.Engine.Core;
using Strell.Engine.Rendering;

namespace Strell.Content.Scenes;

/// <summary>A warm afternoon: the sun low in the south-west, a soft blue sky and a light haze, and meadows beyond the hedge.</summary>
public static class LightAndAir
{
    /// <summary>The countryside's squares are at most this wide.</summary>
    public const float FieldSquare = 40f;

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
        ScenePieces.Visual(r, "Countryside", null, Countryside(mapSize), new Vector3(0, -0.02f, 0), 0f, Layers.Default, isStatic: true, shadows: false);
    }

    private static readonly Dictionary<float, Mesh> countrysides = new();

    /// <summary>
    /// Fields to the horizon: a frame round the town (not under it, where it would only be drawn over), as far as the
    /// camera sees from the town's edge, in squares short enough for the fog worked out at their corners. Made once
    /// per size of town, so a scene loaded again draws the very mesh it drew before.
    /// </summary>
    private static Mesh Countryside(float mapSize)
    {
        lock (countrysides)
        {
            if (!countrysides.TryGetValue(mapSize, out var m)) countrysides[mapSize] = m = BuildCountryside(mapSize);
            return m;
        }
    }

    private static Mesh BuildCountryside(float mapSize)
    {
        float half = mapSize / 2f;
        int perHalf = (int)MathF.Ceiling(half / FieldSquare);
        float square = half / perHalf;
        int across = perHalf + (int)MathF.Ceiling(CameraRigBuilder.FarPlane / square);
        var land = new MeshBuilder();
        var green = Palette.Shade(Palette.Grass, -0.06f);
        for (int i = -across; i < across; i++)
            for (int j = -across; j < across; j++)
            {
                if (i >= -perHalf && i < perHalf && j >= -perHalf && j < perHalf) continue;
                land.AddPlane(square, square, green, ShapeKit.At((i + 0.5f) * square, 0, (j + 0.5f) * square));
            }
        return land.Build("countryside");
    }
}
