using System.Numerics;
using Strell.Engine.Core;
using Strell.Engine.Rendering;

namespace Strell.Content.Art;

/// <summary>
/// Builds the strell's parts under the player object, named as the clips address them:
/// <c>Model/Body</c> with <c>Neck/Head/Horns</c>, <c>LegFL</c>, <c>LegFR</c>, <c>LegBL</c>, <c>LegBR</c>, <c>Tail</c>
/// and the <c>Bazooka</c> with its <c>Muzzle</c>. The model's origin is the ground under the hooves.
/// </summary>
public static class StrellModel
{
    public const string ModelPath = "Model";
    public const string BodyPath = "Model/Body";
    public const string NeckPath = "Model/Body/Neck";
    public const string HeadPath = "Model/Body/Neck/Head";
    public const string TailPath = "Model/Body/Tail";
    public const string LegFL = "Model/Body/LegFL", LegFR = "Model/Body/LegFR", LegBL = "Model/Body/LegBL", LegBR = "Model/Body/LegBR";

    /// <summary>Rest height of the body's centre above the ground.</summary>
    public const float BodyHeight = 0.92f;

    public static readonly Vector3 BodyRest = new(0, BodyHeight, 0);
    public static readonly Vector3 NeckRest = new(0, 0.18f, 0.5f);
    public static readonly Vector3 HeadRest = new(0, 0.42f, 0.3f);

    /// <summary>The built parts that the scene wires up further.</summary>
    public sealed record Parts(SceneObject Model, SceneObject Body, SceneObject Head, SceneObject Bazooka, SceneObject Muzzle);

    /// <summary>Builds the parts under <paramref name="player"/>, the model's origin at <paramref name="groundOffset"/> below the player.</summary>
    public static Parts Build(Runtime r, Transform player, float groundOffset, int layer)
    {
        var model = r.CreateObject("Model", player);
        model.Transform.LocalPosition = new Vector3(0, -groundOffset, 0);
        var body = Part(r, "Body", model.Transform, StrellMeshes.Body, BodyRest, layer);
        var neck = Part(r, "Neck", body.Transform, StrellMeshes.Neck, NeckRest, layer);
        var head = Part(r, "Head", neck.Transform, StrellMeshes.Head, HeadRest, layer);
        Part(r, "Horns", head.Transform, StrellMeshes.Horns, new Vector3(0, 0.14f, -0.02f), layer);
        float hipY = StrellMeshes.LegLength - BodyHeight;
        Part(r, "LegFL", body.Transform, StrellMeshes.Leg, new Vector3(-0.2f, hipY, 0.42f), layer);
        Part(r, "LegFR", body.Transform, StrellMeshes.Leg, new Vector3(0.2f, hipY, 0.42f), layer);
        Part(r, "LegBL", body.Transform, StrellMeshes.Leg, new Vector3(-0.2f, hipY, -0.42f), layer);
        Part(r, "LegBR", body.Transform, StrellMeshes.Leg, new Vector3(0.2f, hipY, -0.42f), layer);
        Part(r, "Tail", body.Transform, StrellMeshes.Tail, new Vector3(0, 0.16f, -0.62f), layer);
        // Carried along the spine; its up axis points forward, which is where it fires.
        var bazooka = Part(r, "Bazooka", body.Transform, StrellMeshes.Bazooka, new Vector3(0.26f, 0.34f, -0.05f), layer);
        bazooka.Transform.LocalEulerAngles = new Vector3(90, 0, 0);
        var muzzle = r.CreateObject("Muzzle", bazooka.Transform);
        muzzle.Transform.LocalPosition = new Vector3(0, 0.85f, 0);
        return new Parts(model, body, head, bazooka, muzzle);
    }

    private static SceneObject Part(Runtime r, string name, Transform parent, Mesh mesh, Vector3 at, int layer)
    {
        var o = r.CreateObject(name, parent);
        o.Layer = layer;
        o.Transform.LocalPosition = at;
        var mr = o.AddComponent<MeshRenderer>();
        mr.Mesh = mesh;
        return o;
    }
}
