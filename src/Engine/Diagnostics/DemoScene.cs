/*
 * Registering a scene stores a builder under a name, and objects come into being when that builder
 * runs against a runtime. Build sets fog and sun first, then the camera, then the solid objects
 * through Add, and finally the walking figure. Add pairs one object with one MeshRenderer and
 * returns the object, so callers turn or tint it afterwards. Nothing here runs per frame: the
 * figure's motion comes from the DemoWalker component, which AddFigure hands its circle and limbs.
 */
using System.Numerics;
using Strell.Engine.Core;
using Strell.Engine.Rendering;

namespace Strell.Engine.Diagnostics;

/// <summary>
/// The engine's own demo scene "demo": a lit, fogged courtyard with stacked crates, trees, a walking figure and world
/// text, seen by a main camera. The window's smoke test and the renderer's benchmark start from it.
/// </summary>
public static partial class DemoScene
{
    /// <summary>
    /// Scene names are compared ordinally, so "Demo" would not find this scene.
    /// </summary>
    public const string Name = "demo";

    /// <summary>A bright red cube at this world position, for checking that projection and drawing agree.</summary>
    public static readonly Vector3 MarkerPosition = new(-3.5f, 0.5f, 3f);

    /// <summary>
    /// Calling this twice on one runtime is harmless: the registry replaces the builder and keeps
    /// the name's first place in the order.
    /// </summary>
    public static void Register(Runtime runtime)
    {
        runtime.Scenes.Register(Name, Build);
        runtime.Scenes.Register(BenchName, BuildBench);
    }

    private static void Build(Runtime r)
    {
        SetUpLightAndAir(r);
        AddCamera(r, new Vector3(0, 6.5f, -13f), new Vector3(22, 0, 0));
        // Add attaches a MeshRenderer to each object it makes, so the null-forgiving lookups in
        // this method hold.
        var ground = Add(r, "Ground", MeshBuilder.Plane(60, 60, DemoMeshes.Grass, 6), Vector3.Zero, isStatic: true);
        ground.GetComponent<MeshRenderer>()!.CastShadows = false;
        // Raised 0.01 above the grass, because two planes at the same height would flicker against
        // each other.
        Add(r, "Courtyard", MeshBuilder.Plane(16, 16, DemoMeshes.Paving), new Vector3(0, 0.01f, 0), isStatic: true)
            .GetComponent<MeshRenderer>()!.CastShadows = false;
        // One mesh serves three walls: a yaw of 90 degrees turns its 16-unit length along z for
        // west and east. The south side stays open towards the camera at z = -13.
        var wall = DemoMeshes.Wall(new Vector3(16, 2.2f, 0.4f), DemoMeshes.Cream);
        Add(r, "WallNorth", wall, new Vector3(0, 1.1f, 8), isStatic: true);
        Add(r, "WallWest", wall, new Vector3(-8, 1.1f, 0), isStatic: true).Transform.EulerAngles = new Vector3(0, 90, 0);
        Add(r, "WallEast", wall, new Vector3(8, 1.1f, 0), isStatic: true).Transform.EulerAngles = new Vector3(0, 90, 0);

        var crate = DemoMeshes.Crate();
        // Three crates at y 0.5, two at 1.5 and one at 2.5 form the pile; the seventh stands on
        // the ground behind it. Each is yawed 7 degrees more than the one before, from 0 to 42.
        Vector3[] stack = { new(3, 0.5f, 3), new(4.1f, 0.5f, 3), new(5.2f, 0.5f, 3), new(3.5f, 1.5f, 3), new(4.6f, 1.5f, 3), new(4.05f, 2.5f, 3), new(4.5f, 0.5f, 4.3f) };
        for (int i = 0; i < stack.Length; i++)
            Add(r, $"Crate{i}", crate, stack[i], isStatic: true).Transform.EulerAngles = new Vector3(0, i * 7f, 0);

        var tree = DemoMeshes.Tree();
        // Each of these points lies outside the 16 by 16 paving, beyond 8 units in x or z.
        Vector3[] trees = { new(-12, 0, 12), new(-5, 0, 14), new(6, 0, 13), new(13, 0, 10), new(-14, 0, 2), new(15, 0, -1), new(-11, 0, -8), new(12, 0, -9) };
        for (int i = 0; i < trees.Length; i++) Add(r, $"Tree{i}", tree, trees[i], isStatic: true);

        // The box is built white and gets its red from the renderer's colour.
        Add(r, "Marker", MeshBuilder.Box(new Vector3(1f), Color.White), MarkerPosition, isStatic: false)
            .GetComponent<MeshRenderer>()!.Color = new Color(1f, 0.05f, 0.05f);
        AddFigure(r, new Vector3(0, 0, 1), 3.5f, DemoMeshes.PaleBlue);
    }

    private static void SetUpLightAndAir(Runtime r)
    {
        var settings = r.GetSystem<RenderWorld>().Settings;
        settings.FogDensity = 0.012f;
        var sun = r.CreateObject("Sun");
        // From the south-west, high in the afternoon.
        sun.Transform.EulerAngles = new Vector3(50, 40, 0);
        var light = sun.AddComponent<Light>();
        light.Type = LightType.Directional;
        light.Color = new Color(1f, 0.92f, 0.78f);
        light.Intensity = 1f;
    }

    private static Camera AddCamera(Runtime r, Vector3 position, Vector3 euler)
    {
        var o = r.CreateObject("Main Camera");
        o.Tag = Camera.MainCameraTag;
        o.Transform.Position = position;
        o.Transform.EulerAngles = euler;
        var cam = o.AddComponent<Camera>();
        cam.FieldOfView = 55f;
        cam.FarClipPlane = 400f;
        return cam;
    }

    /// <summary>
    /// The position is local: an offset from the parent when one is given, otherwise the world
    /// position.
    /// </summary>
    private static SceneObject Add(Runtime r, string name, Mesh mesh, Vector3 position, bool isStatic, Transform? parent = null)
    {
        var o = r.CreateObject(name, parent);
        o.Transform.LocalPosition = position;
        var mr = o.AddComponent<MeshRenderer>();
        mr.Mesh = mesh;
        mr.Static = isStatic;
        return o;
    }

    /// <summary>
    /// The root stays at its initial pose until DemoWalker's first update, which then sets its
    /// world position and heading each time. With radius 3.5 and the default speed 1.4 it turns 0.4
    /// radians a second, about 15.7 seconds a lap.
    /// </summary>
    private static SceneObject AddFigure(Runtime r, Vector3 centre, float radius, Color shirt)
    {
        var figure = r.CreateObject("Walker");
        var torso = Add(r, "Torso", DemoMeshes.Torso(shirt), new Vector3(0, 1.25f, 0), false, figure.Transform);
        Add(r, "Head", DemoMeshes.Head(), new Vector3(0, 1.92f, 0), false, figure.Transform);
        var arm = DemoMeshes.Limb(0.7f, shirt);
        var leg = DemoMeshes.Limb(0.8f, Color.FromHex(0x3E4A66));
        var walker = figure.AddComponent<DemoWalker>();
        walker.Centre = centre;
        walker.Radius = radius;
        // The walker rotates each limb about that limb's own origin, so these offsets are the
        // shoulder and hip pivots. A limb left null is skipped, not an error.
        walker.LeftArm = Add(r, "LeftArm", arm, new Vector3(-0.36f, 1.55f, 0), false, figure.Transform).Transform;
        walker.RightArm = Add(r, "RightArm", arm, new Vector3(0.36f, 1.55f, 0), false, figure.Transform).Transform;
        walker.LeftLeg = Add(r, "LeftLeg", leg, new Vector3(-0.14f, 0.8f, 0), false, figure.Transform).Transform;
        walker.RightLeg = Add(r, "RightLeg", leg, new Vector3(0.14f, 0.8f, 0), false, figure.Transform).Transform;
        _ = torso;
        return figure;
    }
}
