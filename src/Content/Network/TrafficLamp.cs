using Strell.Content.Art;
using Strell.Engine.Core;
using Strell.Engine.Rendering;
using Strell.Game.Traffic;
namespace Strell.Content.Network;

/// <summary>The lamps of a traffic light: a small coloured light and the lamp part, both switched by the light's cycle.</summary>
public static class TrafficLamp
{
    public const float Reach = 4f, Brightness = 1.3f;

    public static TrafficLight Add(Runtime r, SceneObject trafficLight)
    {
        var lamp = r.CreateObject("Lamps", trafficLight.Transform);
        lamp.Layer = trafficLight.Layer;
        lamp.Transform.LocalPosition = LandmarkMeshes.TrafficLampAt;
        var glass = lamp.AddComponent<MeshRenderer>();
        glass.Mesh = LandmarkMeshes.TrafficLampMesh;
        glass.CastShadows = false;
        var light = lamp.AddComponent<Light>();
        light.Type = LightType.Point;
        light.Range = Reach;
        light.Intensity = Brightness;
        return lamp.AddComponent<TrafficLight>();
    }
}
