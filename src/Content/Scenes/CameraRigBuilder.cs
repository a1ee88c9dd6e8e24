using System.Numerics;
using Strell.Content.Art;
using Strell.Engine.Core;
using Strell.Engine.Rendering;
using Strell.Game.Player;
using Strell.Game.Upkeep;
namespace Strell.Content.Scenes;

/// <summary>
/// The follow camera: the rig sits on the strell and turns with it; the main camera hangs behind and above, looking
/// down a little, with per-layer cull distances so small things far away are not drawn; it comes in front of any
/// house between it and the strell, keeps its lens out of everything, and thins out the trunks, crowns and posts in
/// front of the strell. The mission arrow floats over the strell on the rig.
/// </summary>
public static class CameraRigBuilder
{
    public static readonly Vector3 CameraOffset = new(0, 3.7f, -7.4f);
    public const float CameraPitch = 14f;
    public const float FieldOfView = 58f;
    public const float FarPlane = 230f;

    /// <summary>How far people are drawn: well into the haze, and well inside the crowds' 150 units of activity.</summary>
    public const float PeopleDrawn = 85f;
    /// <summary>Where the camera's sight line starts when it is pulled in front of a wall: over the strell's back.</summary>
    public const float PivotHeight = 1.7f;

    /// <summary>Where the mission arrow floats on the rig: ahead of the strell and above it, in the upper middle of the view.</summary>
    public static readonly Vector3 ArrowAt = new(0f, 2.9f, 4.2f);

    public sealed record CameraRig(SceneObject Rig, Camera Camera, Transform Arrow);

    public static CameraRig Build(Runtime r, SceneObject player)
    {
        var rig = r.CreateObject("MainCam");
        rig.Transform.Position = player.Transform.Position;
        rig.Transform.Rotation = player.Transform.Rotation;
        rig.AddComponent<MainCam>().target = player;
        // The rig and all it carries (the camera, the arrow) are drawn between ticks, like the strell.
        rig.AddComponent<SmoothDrawing>();
        var camObj = r.CreateObject("Main Camera", rig.Transform);
        camObj.Tag = Camera.MainCameraTag;
        camObj.Transform.LocalPosition = CameraOffset;
        camObj.Transform.LocalEulerAngles = new Vector3(CameraPitch, 0, 0);
        var cam = WorldCamera(camObj);
        var pullIn = camObj.AddComponent<CameraPullIn>();
        pullIn.layers = LayerMask.Of(SuburbLayers.Buildings);
        pullIn.keepOut = LayerMask.Of(SuburbLayers.Buildings, SuburbLayers.Trees, SuburbLayers.Props, SuburbLayers.Decor);
        pullIn.volumes = LayerMask.Of(SuburbLayers.CameraVolumes);
        pullIn.pivotHeight = PivotHeight;
        // After the pull-in, which places the camera afresh each frame.
        camObj.AddComponent<CameraShake>();

        // The arrow floats ahead of the strell, over the middle of the view; the mission turns it towards its place.
        var arrow = r.CreateObject("MissionArrow", rig.Transform);
        arrow.Layer = SuburbLayers.Labels;
        arrow.Transform.LocalPosition = ArrowAt;
        var look = ScenePieces.Visual(r, "MissionArrowMesh", arrow.Transform, GuideMeshes.Arrow, Vector3.Zero, 0f, SuburbLayers.Labels, isStatic: false, shadows: false);
        look.Transform.LocalPosition = Vector3.Zero;
        look.AddComponent<Hover>().height = 0.18f;
        look.AddComponent<ArrowFacing>().view = cam;
        Hud.PaletteSwap.OnMesh(look.GetComponent<MeshRenderer>()!, GuideMeshes.ArrowSafe);
        return new CameraRig(rig, cam, arrow.Transform);
    }

    /// <summary>A camera on <paramref name="o"/> that sees the suburb as the game's does: its layers, far plane and cull distances.</summary>
    public static Camera WorldCamera(SceneObject o)
    {
        var cam = o.AddComponent<Camera>();
        cam.FieldOfView = FieldOfView;
        cam.NearClipPlane = 0.3f;
        cam.FarClipPlane = FarPlane;
        cam.CullingMask = SuburbLayers.World;
        var cull = new float[Layers.Count];
        cull[SuburbLayers.Props] = 90f;
        cull[SuburbLayers.Pickups] = 80f;
        cull[SuburbLayers.Decor] = 80f;
        cull[SuburbLayers.Trees] = 160f;
        cull[SuburbLayers.Buildings] = 190f;
        cull[SuburbLayers.People] = PeopleDrawn;
        // A fighter's bar goes with the fighter; a popup or a name farther off could not be read.
        cull[SuburbLayers.Labels] = PeopleDrawn;
        o.AddComponent<CullDistances>().distances = cull;
        return cam;
    }
}
