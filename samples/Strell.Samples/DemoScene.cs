/*
 * Registers the demo scenes and builds the courtyard in code. Build sets up light and main camera
 * first, because the HUD and the key controls both switch the motion blur on that camera; then
 * come the scenery, the touch control with its own camera, the walking figure and the effects. Add
 * is the shared way to place a mesh, and motion comes from the components attached here. Figure
 * meshes and the walk clip are static, so they are shared between figures and outlive a single
 * build.
 */
using System.Numerics;
using Strell.Engine.Animation;
using Strell.Engine.Core;
using Strell.Engine.Rendering;

namespace Strell.Samples;

/// <summary>
/// The engine's own demo scene "demo": a lit, fogged courtyard with stacked crates, trees, a walking figure and world
/// text, seen by a main camera. The window's smoke test and the renderer's benchmark start from it.
/// </summary>
public static partial class DemoScene
{
    public const string Name = "demo";

    /// <summary>A bright red cube at this world position, for checking that projection and drawing agree.</summary>
    public static readonly Vector3 MarkerPosition = new(-3.5f, 0.5f, 3f);

    public static void Register(Runtime runtime)
    {
        runtime.Scenes.Register(Name, Build);
        runtime.Scenes.Register(BenchName, BuildBench);
    }

    private static void Build(Runtime r)
    {
        SetUpLightAndAir(r);
        var cam = AddCamera(r, new Vector3(0, 6.5f, -13f), new Vector3(22, 0, 0));
        // The blur must sit on the camera's own object, since DemoControls looks for it there with
        // GetComponent. It starts switched off.
        var blur = cam.SceneObject.AddComponent<MotionBlur>();
        blur.Enabled = false;
        cam.SceneObject.AddComponent<DemoControls>();
        DemoHud.Build(r, blur);
        var ground = Add(r, "Ground", MeshBuilder.Plane(60, 60, DemoMeshes.Grass, 6), Vector3.Zero, isStatic: true);
        ground.GetComponent<MeshRenderer>()!.CastShadows = false;
        // Lifted 0.01 above the ground plane, as two surfaces at the same height would flicker.
        Add(r, "Courtyard", MeshBuilder.Plane(16, 16, DemoMeshes.Paving), new Vector3(0, 0.01f, 0), isStatic: true)
            .GetComponent<MeshRenderer>()!.CastShadows = false;
        // One mesh serves all three walls. It is centred, so y = 1.1 puts the base of a 2.2 high
        // wall on the ground. The side walls are turned 90 degrees to run along z and meet the
        // north wall's ends at x = -8 and 8; the south stays open for the camera at z = -13.
        var wall = DemoMeshes.Wall(new Vector3(16, 2.2f, 0.4f), DemoMeshes.Cream);
        Add(r, "WallNorth", wall, new Vector3(0, 1.1f, 8), isStatic: true);
        Add(r, "WallWest", wall, new Vector3(-8, 1.1f, 0), isStatic: true).Transform.EulerAngles = new Vector3(0, 90, 0);
        Add(r, "WallEast", wall, new Vector3(8, 1.1f, 0), isStatic: true).Transform.EulerAngles = new Vector3(0, 90, 0);

        var crate = DemoMeshes.Crate();
        // Crates are unit cubes centred on their origin, so the layers lie at y = 0.5, 1.5 and
        // 2.5. Each crate is turned 7 degrees more than the one before, from 0 to 42.
        Vector3[] stack = { new(3, 0.5f, 3), new(4.1f, 0.5f, 3), new(5.2f, 0.5f, 3), new(3.5f, 1.5f, 3), new(4.6f, 1.5f, 3), new(4.05f, 2.5f, 3), new(4.5f, 0.5f, 4.3f) };
        for (int i = 0; i < stack.Length; i++)
            Add(r, $"Crate{i}", crate, stack[i], isStatic: true).Transform.EulerAngles = new Vector3(0, i * 7f, 0);

        var tree = DemoMeshes.Tree();
        Vector3[] trees = { new(-12, 0, 12), new(-5, 0, 14), new(6, 0, 13), new(13, 0, 10), new(-14, 0, 2), new(15, 0, -1), new(-11, 0, -8), new(12, 0, -9) };
        for (int i = 0; i < trees.Length; i++) Add(r, $"Tree{i}", tree, trees[i], isStatic: true);

        Add(r, "Marker", MeshBuilder.Box(new Vector3(1f), Color.White), MarkerPosition, isStatic: false)
            .GetComponent<MeshRenderer>()!.Color = new Color(1f, 0.05f, 0.05f);
        // All layers except UI: the touch control belongs to the second camera alone.
        cam.CullingMask = new LayerMask(~(1 << Layers.UI));
        AddTouchControls(r);
        var walker = AddFigure(r, new Vector3(0, 0, 1), 3.5f, DemoMeshes.PaleBlue);
        AddHealthBar(r, walker.Transform, 0.7f);
        AddSignsAndEffects(r);
    }

    private static void AddSignsAndEffects(Runtime r)
    {
        var sign = r.CreateObject("Sign");
        // Above the north wall, whose coping ends at y = 2.275, and just in front of its inner
        // face at z = 7.8.
        sign.Transform.Position = new Vector3(0, 3.4f, 7.7f);
        var text = sign.AddComponent<WorldText>();
        text.Text = "The courtyard café’s open – très bien…";
        text.Size = 0.55f;
        text.Color = new Color(0.2f, 0.2f, 0.3f);
        text.Bold = true;

        var popup = r.CreateObject("Popup");
        popup.Transform.Position = new Vector3(4.1f, 3.3f, 3f);
        var gold = popup.AddComponent<WorldText>();
        gold.Text = "+25";
        gold.Color = Color.Yellow;
        gold.Size = 0.6f;
        gold.Bold = true;
        gold.Facing = BillboardFacing.Camera;
        gold.SortingOrder = 10;
        // DemoPopup takes its starting point from the position set above, just over the top crate.
        // With its defaults the text climbs 1.6 in 2 seconds, from y = 3.3 to 4.9, and fades
        // during the second half.
        popup.AddComponent<DemoPopup>();

        var fountain = r.CreateObject("Fountain");
        fountain.Transform.Position = new Vector3(-4.5f, 0.3f, -2f);
        var water = fountain.AddComponent<ParticleSystem>();
        water.EmissionRate = 120f;
        water.Spread = 12f;
        water.MinSpeed = 4f;
        water.MaxSpeed = 5f;
        water.Gravity = new Vector3(0, -9.81f, 0);
        // About as long as a drop needs to go up and come back: at speed 4 straight up, 2 × 4 /
        // 9.81 is 0.82 s, and at speed 5 it is 1.02 s. A longer life would let drops fall through
        // the ground. Some 108 drops (120 × 0.9) are alive at once.
        water.MinLifetime = water.MaxLifetime = 0.9f;
        water.MinSize = 0.12f;
        water.MaxSize = 0.2f;
        water.StartColor = new Color(0.55f, 0.75f, 1f, 0.9f);
        water.EndColor = new Color(0.8f, 0.9f, 1f, 0.2f);

        var fire = r.CreateObject("Fire");
        fire.Transform.Position = new Vector3(5.5f, 0.2f, -3f);
        var flames = fire.AddComponent<ParticleSystem>();
        flames.EmissionRate = 60f;
        flames.Spread = 20f;
        flames.MinSpeed = 0.6f;
        flames.MaxSpeed = 1.4f;
        // Positive y, so the flames speed up as they rise instead of falling back.
        flames.Gravity = new Vector3(0, 1.5f, 0);
        flames.ShapeRadius = 0.25f;
        flames.MinLifetime = 0.6f;
        flames.MaxLifetime = 1.1f;
        flames.MinSize = 0.5f;
        flames.MaxSize = 0.8f;
        flames.EndSizeFactor = 0.3f;
        flames.StartColor = new Color(1f, 0.6f, 0.15f, 0.9f);
        flames.EndColor = new Color(0.8f, 0.1f, 0.05f, 0f);
        flames.Additive = true;
    }

    /// <summary>A world-space bar over a figure: a dark back and a green fill scaled to <paramref name="value"/> from its left end.</summary>
    private static void AddHealthBar(Runtime r, Transform over, float value)
    {
        var bar = r.CreateObject("HealthBar", over);
        bar.Transform.LocalPosition = new Vector3(0, 2.45f, 0);
        // The bar is a child of the figure and would turn with it. DemoFaceCamera sets the
        // rotation in LateUpdate, after the walker has turned in Update.
        bar.AddComponent<DemoFaceCamera>();
        var back = bar.AddComponent<SpriteRenderer>();
        back.Size = new Vector2(1f, 0.14f);
        back.Color = new Color(0.1f, 0.1f, 0.1f, 0.8f);
        var fill = r.CreateObject("Fill", bar.Transform);
        // The left pivot keeps this end fixed while the x scale shortens the fill. The back spans
        // -0.5 to 0.5, so a value of 1 ends at 0.48, leaving a 0.02 rim, and 0.7 ends at -0.48 +
        // 0.672 = 0.192. The value is not clamped; pass 0 to 1.
        fill.Transform.LocalPosition = new Vector3(-0.48f, 0, 0);
        fill.Transform.LocalScale = new Vector3(value, 1, 1);
        var sprite = fill.AddComponent<SpriteRenderer>();
        sprite.Size = new Vector2(0.96f, 0.1f);
        sprite.Pivot = new Vector2(0f, 0.5f);
        sprite.Color = new Color(0.3f, 0.85f, 0.3f);
        // Back and fill lie in the same plane, so the sorting order has to put the fill on top.
        sprite.SortingOrder = 1;
    }

    /// <summary>The colour of the demo's world-space jump control, drawn by the GUI camera over the scene.</summary>
    public static readonly Color ControlColor = Color.FromHex(0x2E86DE);

    /// <summary>
    /// World-space touch controls seen by a second, orthographic camera that clears only depth and draws only the UI
    /// layer on top of the scene, the way the game's joystick and buttons are drawn.
    /// </summary>
    private static void AddTouchControls(Runtime r)
    {
        var o = r.CreateObject("GUI Camera");
        // Far below the courtyard, so the control never stands among the scene's objects. The
        // camera looks along +z, and its distance of 10 from the button matches DemoScreenAnchor's
        // default Depth.
        o.Transform.Position = new Vector3(0, -200, -10);
        var gui = o.AddComponent<Camera>();
        gui.Projection = CameraProjection.Orthographic;
        gui.OrthographicSize = 5f;
        gui.Depth = 1;
        // Keeping the colour preserves the scene's picture, while clearing depth stops nearer
        // scenery from hiding the control.
        gui.ClearFlags = CameraClear.DepthOnly;
        gui.CullingMask = LayerMask.Of(Layers.UI);
        gui.NearClipPlane = 0.1f;
        gui.FarClipPlane = 50f;
        var button = Add(r, "jump_btn", MeshBuilder.Cylinder(0.8f, 0.2f, Color.White, 20), new Vector3(7.2f, -203.4f, 0), isStatic: false);
        button.Layer = Layers.UI;
        var anchor = button.AddComponent<DemoScreenAnchor>();
        // From the first LateUpdate the anchor replaces the position given above. At an aspect of
        // 1.6 the half width is 8, so the button goes to x = 6.8, y = -203.8.
        anchor.View = gui;
        button.Transform.EulerAngles = new Vector3(-90, 0, 0);
        button.GetComponent<MeshRenderer>()!.Color = ControlColor;
        button.GetComponent<MeshRenderer>()!.CastShadows = false;
        var label = r.CreateObject("jump_label", button.Transform);
        label.Layer = Layers.UI;
        // The button is turned to face the camera: its local up points at the camera.
        label.Transform.LocalPosition = new Vector3(0, 0.3f, 0);
        // Cancels the button's -90 degree tilt, so the text stands upright before the camera
        // instead of lying edge-on.
        label.Transform.LocalEulerAngles = new Vector3(90, 0, 0);
        var text = label.AddComponent<WorldText>();
        text.Text = "Jump";
        text.Size = 0.45f;
        text.Bold = true;
    }

    private static void SetUpLightAndAir(Runtime r)
    {
        var settings = r.GetSystem<RenderWorld>().Settings;
        settings.FogDensity = 0.012f;
        var sun = r.CreateObject("Sun");
        // From the south-west, high in the afternoon.
        sun.Transform.EulerAngles = new Vector3(50, 40, 0);
        // The light shines along the object's forward axis, which these angles turn to about
        // (0.41, -0.77, 0.49).
        var light = sun.AddComponent<Light>();
        light.Type = LightType.Directional;
        light.Color = new Color(1f, 0.92f, 0.78f);
        light.Intensity = 1f;
    }

    private static Camera AddCamera(Runtime r, Vector3 position, Vector3 euler)
    {
        var o = r.CreateObject("Main Camera");
        // DemoFaceCamera finds this camera through Camera.Main, so the health bar relies on the
        // tag.
        o.Tag = Camera.MainCameraTag;
        o.Transform.Position = position;
        o.Transform.EulerAngles = euler;
        var cam = o.AddComponent<Camera>();
        cam.FieldOfView = 55f;
        cam.FarClipPlane = 400f;
        return cam;
    }

    /// <summary>
    /// The position is local to the parent, or in world space without one. Pass isStatic as true
    /// only for objects that stay put once the scene is built; the figure's parts and the touch
    /// button move and pass false.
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

    private static readonly Dictionary<Color, (Mesh Torso, Mesh Head, Mesh Arm, Mesh Leg)> figureParts = new();

    private static (Mesh Torso, Mesh Head, Mesh Arm, Mesh Leg) FigureParts(Color shirt)
    {
        // Dictionary does not allow concurrent writes. Holding the lock while building also
        // ensures that two callers asking for the same shirt get the same meshes.
        lock (figureParts)
        {
            if (!figureParts.TryGetValue(shirt, out var p))
                figureParts[shirt] = p = (DemoMeshes.Torso(shirt), DemoMeshes.Head(), DemoMeshes.Limb(0.7f, shirt), DemoMeshes.Limb(0.8f, Color.FromHex(0x3E4A66)));
            return p;
        }
    }

    /// <summary>Arms and legs swinging in opposite pairs, one stride a second.</summary>
    private static readonly AnimationClip WalkClip = MakeWalk();

    private static AnimationClip MakeWalk()
    {
        // The clip's length is not tied to DemoWalker.Speed, so changing one alone makes the feet
        // slide differently.
        var clip = new AnimationClip("walk", 1f, WrapMode.Loop);
        (float, Vector3)[] Swing(float deg) => new[] { (0f, new Vector3(deg, 0, 0)), (0.5f, new Vector3(-deg, 0, 0)), (1f, new Vector3(deg, 0, 0)) };
        // The first and last keys are equal, so the loop closes without a jump: 35, -35 at half a
        // second, then 35 again. Each arm has the sign of the opposite leg. The names must match
        // the child objects that AddFigure creates.
        clip.AddRotation("LeftArm", Interpolation.Smooth, Swing(35));
        clip.AddRotation("RightArm", Interpolation.Smooth, Swing(-35));
        clip.AddRotation("LeftLeg", Interpolation.Smooth, Swing(-30));
        clip.AddRotation("RightLeg", Interpolation.Smooth, Swing(30));
        return clip;
    }

    private static SceneObject AddFigure(Runtime r, Vector3 centre, float radius, Color shirt)
    {
        var figure = r.CreateObject("Walker");
        // Figures in the same shirt share their meshes, so the renderer draws each part kind in one instanced call.
        var parts = FigureParts(shirt);
        var torso = Add(r, "Torso", parts.Torso, new Vector3(0, 1.25f, 0), false, figure.Transform);
        Add(r, "Head", parts.Head, new Vector3(0, 1.92f, 0), false, figure.Transform);
        var arm = parts.Arm;
        var leg = parts.Leg;
        var walker = figure.AddComponent<DemoWalker>();
        walker.Centre = centre;
        // DemoWalker divides by the radius, so it must not be zero. At 3.5 and the default speed
        // of 1.4 the figure turns 0.4 radians a second, a lap in about 16 seconds.
        walker.Radius = radius;
        Add(r, "LeftArm", arm, new Vector3(-0.36f, 1.55f, 0), false, figure.Transform);
        Add(r, "RightArm", arm, new Vector3(0.36f, 1.55f, 0), false, figure.Transform);
        // Limbs hang from their joints, so a leg 0.8 long has its hip at y = 0.8 to bring the foot
        // to the ground.
        Add(r, "LeftLeg", leg, new Vector3(-0.14f, 0.8f, 0), false, figure.Transform);
        Add(r, "RightLeg", leg, new Vector3(0.14f, 0.8f, 0), false, figure.Transform);
        _ = torso;
        var animation = figure.AddComponent<LegacyAnimation>();
        animation.AddClip(WalkClip);
        animation.Clip = WalkClip;
        return figure;
    }
}
