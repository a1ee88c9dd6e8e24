using System.Numerics;
using Strell.Engine.Core;
using Strell.Engine.Rendering;

namespace Strell.Content.Fighters;

/// <summary>
/// Builds a dog's figure under a parent, its origin on the ground under the paws, facing +z: <c>Model/Body</c> with
/// <c>Head</c>, <c>LegFL</c>, <c>LegFR</c>, <c>LegBL</c>, <c>LegBR</c> and <c>Tail</c>, as the dog's clips address them.
/// </summary>
public static class DogFigure
{
    public const string ModelPath = "Model";
    public const string BodyPath = "Model/Body";
    public const string HeadPath = "Model/Body/Head";
    public const string TailPath = "Model/Body/Tail";
    public const string LegFL = "Model/Body/LegFL", LegFR = "Model/Body/LegFR", LegBL = "Model/Body/LegBL", LegBR = "Model/Body/LegBR";

    /// <summary>Rest height of the body's centre above the ground.</summary>
    public const float BodyHeight = 0.5f;

    /// <summary>How tall the standing dog is (to the tips of its ears).</summary>
    public const float Height = 0.95f;

    public static readonly Vector3 BodyRest = new(0, BodyHeight, 0);
    public static readonly Vector3 HeadRest = new(0, 0.3f, 0.55f);

    /// <summary>The coats the suburb's dogs wear: tan, black, grey, white with the shade of cream.</summary>
    public static readonly Color[] Coats =
    {
        Color.FromHex(0xB7834F), Color.FromHex(0x3B3632), Color.FromHex(0x8F8B86), Color.FromHex(0xEDE4D3), Color.FromHex(0x9A5B34),
    };

    public static void Build(Runtime r, Transform parent, Color coat, int layer)
    {
        var model = r.CreateObject("Model", parent);
        model.Layer = layer;
        var body = Part(r, "Body", model.Transform, DogMeshes.Body, coat, BodyRest, layer);
        Part(r, "Head", body.Transform, DogMeshes.Head, coat, HeadRest, layer);
        float hip = DogMeshes.LegLength - BodyHeight;
        Part(r, "LegFL", body.Transform, DogMeshes.Leg, coat, new Vector3(-0.11f, hip, 0.3f), layer);
        Part(r, "LegFR", body.Transform, DogMeshes.Leg, coat, new Vector3(0.11f, hip, 0.3f), layer);
        Part(r, "LegBL", body.Transform, DogMeshes.Leg, coat, new Vector3(-0.11f, hip, -0.32f), layer);
        Part(r, "LegBR", body.Transform, DogMeshes.Leg, coat, new Vector3(0.11f, hip, -0.32f), layer);
        Part(r, "Tail", body.Transform, DogMeshes.Tail, coat, new Vector3(0, 0.1f, -0.5f), layer);
    }

    private static SceneObject Part(Runtime r, string name, Transform parent, Mesh mesh, Color coat, Vector3 at, int layer)
    {
        var o = r.CreateObject(name, parent);
        o.Layer = layer;
        o.Transform.LocalPosition = at;
        var mr = o.AddComponent<MeshRenderer>();
        mr.Mesh = mesh;
        mr.Color = coat;
        return o;
    }
}
