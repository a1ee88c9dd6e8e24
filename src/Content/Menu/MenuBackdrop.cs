using System.Numerics;
using Strell.Engine.Core;
using Strell.Engine.Diagnostics;
using Strell.Engine.Rendering;

namespace Strell.Content.Menu;

/// <summary>What the menu shows behind its panels: the strell's suburb seen from a camera that circles it slowly.</summary>
public static class MenuBackdrop
{
    public static void Build(Runtime r)
    {
        var settings = r.GetSystem<RenderWorld>().Settings;
        settings.FogDensity = 0.006f;
        var sun = r.CreateObject("Sun");
        sun.Transform.EulerAngles = new Vector3(50, 40, 0);
        var light = sun.AddComponent<Light>();
        light.Type = LightType.Directional;
        light.Color = new Color(1f, 0.92f, 0.78f);

        var ground = r.CreateObject("Ground");
        var mr = ground.AddComponent<MeshRenderer>();
        mr.Mesh = MeshBuilder.Plane(200, 200, Color.FromHex(0x86BC5E), 10);
        mr.Static = true;

        var cam = r.CreateObject("Main Camera");
        cam.Tag = Camera.MainCameraTag;
        var camera = cam.AddComponent<Camera>();
        camera.FieldOfView = 50f;
        camera.FarClipPlane = 600f;
        var orbit = cam.AddComponent<DemoOrbit>();
        orbit.Radius = 16f;
        orbit.Height = 6f;
        orbit.DegreesPerSecond = 4f;
    }
}
