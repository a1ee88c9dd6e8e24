using System.Numerics;
using Strell.Content.Art;
using Strell.Content.Scenes;
using Strell.Engine.Core;
using Strell.Engine.Physics;
using Strell.Engine.Rendering;
using Strell.Game.Player;
namespace Strell.Content.Hud;

/// <summary>
/// The GUI camera and the world-space controls it draws, far below the town on their own layer: the joystick's base
/// and knob ("joystick_11") bottom left, "jump_btn", the speed button above it and "toot_btn" above that bottom right, "pause_btn" top right, and the pause
/// screen's "resume_btn" and "quit_btn" in the middle. The base stands at (−5, −102): a touch on the knob at hit
/// point p puts the knob at p + (5, 102) in the base's space, which is right under the finger.
/// The orthographic camera sees 5 units top to bottom from 5.5 units in front of the controls, and its far plane stops
/// at z = 2.9: the pause buttons show at z = −5, and vanish (and cannot be hit) when the game moves them to z = 3.
/// Its culling is by distance, so the view is kept small enough for the far plane to reach its corners.
/// </summary>
public static class TouchControls
{
    public static readonly Vector3 BasePosition = new(-5f, -102f, 0f);

    public const string JoystickBaseName = "JoystickBase", JumpName = "jump_btn";

    /// <summary>Where the pause buttons stand while the pause screen is hidden (beyond the GUI camera's far plane).</summary>
    public const float HiddenZ = 3f;

    public const float HalfHeight = 2.5f;

    /// <summary>How far the knob moves from the base's centre at full stick from the keys or a gamepad: to the base's rim.</summary>
    public const float KnobTravel = (GuiMeshes.BaseRadius - GuiMeshes.KnobRadius) * GuiMeshes.Scale;
    public const float CameraZ = -5.5f;

    /// <summary>The right-hand column's buttons' centres from the bottom-right corner, in units of <see cref="GuiMeshes.Scale"/>.</summary>
    public const float JumpX = -1.45f, JumpY = 1.5f, SpeedX = -1.35f, SpeedY = 3.7f, HornX = -1.2f, HornY = 5.7f;
    private const float U = GuiMeshes.Scale;

    public sealed record Rig(SceneObject Root, Camera Camera, SceneObject Knob, SceneObject Resume, SceneObject Quit, JoystickTest Joystick);

    public static Rig Build(Runtime r)
    {
        var root = r.CreateObject("GUI");
        root.Layer = SuburbLayers.Gui;
        root.Transform.Position = BasePosition;
        var camObj = r.CreateObject("GUICamera", root.Transform);
        camObj.Layer = SuburbLayers.Gui;
        camObj.Transform.LocalPosition = new Vector3(0, 0, CameraZ);
        var cam = camObj.AddComponent<Camera>();
        cam.Projection = CameraProjection.Orthographic;
        cam.OrthographicSize = HalfHeight;
        cam.NearClipPlane = 0.1f;
        cam.FarClipPlane = HiddenZ - 0.1f - CameraZ;
        cam.Depth = 10f;
        cam.ClearFlags = CameraClear.DepthOnly;
        cam.CullingMask = LayerMask.Of(SuburbLayers.Gui);

        var joystickBase = Control(r, root.Transform, JoystickBaseName, GuiMeshes.JoystickBase, Vector3.Zero, Vector2.Zero, withButton: false);
        var knob = Control(r, joystickBase.Transform, "joystick_11", GuiMeshes.Knob, Vector3.Zero, new Vector2(2.8f, 2.8f) * U);
        var jump = Control(r, root.Transform, JumpName, GuiMeshes.Jump, Vector3.Zero, new Vector2(2.1f, 2.1f) * U);
        var speed = Control(r, root.Transform, Strell.Game.Player.Control.SpeedButton, GuiMeshes.Speed, Vector3.Zero, new Vector2(1.7f, 1.7f) * U);
        var toot = Control(r, root.Transform, "toot_btn", GuiMeshes.Horn, Vector3.Zero, new Vector2(1.6f, 1.6f) * U);
        var pause = Control(r, root.Transform, "pause_btn", GuiMeshes.Pause, Vector3.Zero, new Vector2(1.3f, 1.3f) * U);
        var resume = Control(r, root.Transform, "resume_btn", GuiMeshes.Resume, new Vector3(0, 0, HiddenZ), (GuiMeshes.PanelButton + new Vector2(0.2f, 0.2f)) * U);
        var quit = Control(r, root.Transform, "quit_btn", GuiMeshes.Quit, new Vector3(0, 0, HiddenZ), (GuiMeshes.PanelButton + new Vector2(0.2f, 0.2f)) * U);
        resume.GetComponent<MeshRenderer>()!.Enabled = false;
        quit.GetComponent<MeshRenderer>()!.Enabled = false;

        var rig = root.AddComponent<GuiRig>();
        rig.cameraTransform = camObj.Transform;
        rig.camera = cam;
        rig.anchored = new[] { jump.Transform, speed.Transform, toot.Transform, pause.Transform, resume.Transform, quit.Transform };
        rig.anchors = new[] { new Vector2(1, 0), new Vector2(1, 0), new Vector2(1, 0), new Vector2(1, 1), new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f) };
        rig.offsets = new[]
        {
            new Vector2(JumpX, JumpY) * U, new Vector2(SpeedX, SpeedY) * U, new Vector2(HornX, HornY) * U, new Vector2(-0.75f, -0.75f) * U,
            new Vector2(-2.1f, -0.7f) * U, new Vector2(2.1f, -0.7f) * U,
        };
        // Speed and horn close up towards the jump button on a short screen (HudRoom's column, in its units).
        rig.closedOffsets = (Vector2[])rig.offsets.Clone();
        rig.closedOffsets[1].Y = HudRoom.SpeedCentreClosed / HudRoom.PerWorldUnit;
        rig.closedOffsets[2].Y = HudRoom.HornCentreClosed / HudRoom.PerWorldUnit;
        rig.halfHeight = HalfHeight;
        rig.baseMargin = new Vector2(1.9f, 1.9f) * U;
        rig.Layout(r.Screen.Width, r.Screen.Height);

        var joystick = root.AddComponent<JoystickTest>();
        joystick.areaJ = HudArt.Pad;
        joystick.stickJ = HudArt.Stick;
        return new Rig(root, cam, knob, resume, quit, joystick);
    }

    private static SceneObject Control(Runtime r, Transform parent, string name, Mesh mesh, Vector3 local, Vector2 hitSize, bool withButton = true)
    {
        var o = r.CreateObject(name, parent);
        o.Layer = SuburbLayers.Gui;
        o.Transform.LocalPosition = local;
        var mr = o.AddComponent<MeshRenderer>();
        mr.Mesh = mesh;
        mr.CastShadows = false;
        if (!withButton) return o;
        var box = o.AddComponent<BoxCollider>();
        box.Size = new Vector3(hitSize.X, hitSize.Y, 0.2f);
        o.AddComponent<Vesk.Button>();
        return o;
    }
}
