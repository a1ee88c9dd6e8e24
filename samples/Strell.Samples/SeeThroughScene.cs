using System.Numerics;
using Strell.Engine.Core;
using Strell.Engine.Rendering;

namespace Strell.Samples;

/// <summary>
/// The engine's see-through in a small scene: a red marker behind a white wall, seen by a camera that keeps the marker
/// in sight through the wall ("see-through") or, for comparison, one that does not ("see-through-off").
/// </summary>
public static class SeeThroughScene
{
    public const string Name = "see-through", OffName = "see-through-off";

    /// <summary>Where the marker stands, and the camera that looks at it over the wall's middle.</summary>
    public static readonly Vector3 Marker = new(0, 1f, 6f), CameraAt = new(0, 1.5f, -6f);

    public const int WallLayer = 8;

    public static void Register(Runtime runtime)
    {
        runtime.Scenes.Register(Name, r => Build(r, seeThrough: true));
        runtime.Scenes.Register(OffName, r => Build(r, seeThrough: false));
    }

    private static void Build(Runtime r, bool seeThrough)
    {
        var sun = r.CreateObject("Sun");
        sun.Transform.EulerAngles = new Vector3(50, 40, 0);
        sun.AddComponent<Light>().Type = LightType.Directional;
        var o = r.CreateObject("Main Camera");
        o.Tag = Camera.MainCameraTag;
        o.Transform.Position = CameraAt;
        o.Transform.Rotation = Rotation.LookRotation(Marker - CameraAt);
        var cam = o.AddComponent<Camera>();
        cam.FieldOfView = 50f;
        cam.ClearFlags = CameraClear.SolidColor;
        cam.BackgroundColor = new Color(0.2f, 0.6f, 0.25f);
        cam.SeeThrough = seeThrough;
        cam.SeeThroughPoint = Marker;
        cam.SeeThroughRadius = 2f;
        cam.SeeThroughLayers = LayerMask.Of(WallLayer);
        Add(r, "Marker", MeshBuilder.Box(new Vector3(1.6f, 1.6f, 0.2f), new Color(0.9f, 0.05f, 0.05f)), Marker, 0);
        // The wall is static (merged into a batch) on its left half and moving (instanced) on its right half: both are seen through.
        Add(r, "Wall left", MeshBuilder.Box(new Vector3(3f, 4f, 0.3f), Color.White), new Vector3(-1.5f, 2f, 0), WallLayer).GetComponent<MeshRenderer>()!.Static = true;
        Add(r, "Wall right", MeshBuilder.Box(new Vector3(3f, 4f, 0.3f), Color.White), new Vector3(1.5f, 2f, 0), WallLayer);
    }

    private static SceneObject Add(Runtime r, string name, Mesh mesh, Vector3 at, int layer)
    {
        var o = r.CreateObject(name);
        o.Layer = layer;
        o.Transform.Position = at;
        o.AddComponent<MeshRenderer>().Mesh = mesh;
        return o;
    }
}
