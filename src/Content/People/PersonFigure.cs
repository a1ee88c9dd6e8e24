using System.Numerics;
using Strell.Engine.Core;
using Strell.Engine.Rendering;

namespace Strell.Content.People;

/// <summary>
/// Builds a person's figure under a parent, its origin on the ground between the feet, facing +z: the parts are named
/// as the clips and the ragdoll address them, <c>Model/Torso</c> with <c>Head</c> (and its <c>Hair</c>), <c>ArmL</c>,
/// <c>ArmR</c> (each with a <c>Hand</c>), and <c>Model/LegL</c>, <c>LegR</c> with their <c>ShinL</c>, <c>ShinR</c>.
/// Every figure shares the same meshes, tinted by its look, so a crowd draws as a few instanced batches.
/// </summary>
public static class PersonFigure
{
    public const string Model = "Model";
    public const string TorsoPath = "Model/Torso";
    public const string HeadPath = "Model/Torso/Head";
    public const string ArmLPath = "Model/Torso/ArmL", ArmRPath = "Model/Torso/ArmR";
    public const string LegLPath = "Model/LegL", LegRPath = "Model/LegR";
    public const string ShinLPath = "Model/LegL/ShinL", ShinRPath = "Model/LegR/ShinR";

    /// <summary>Joints in the bind pose: the waist and hips above the ground, the rest relative to their parent part.</summary>
    public static readonly Vector3 Waist = new(0, 0.95f, 0);
    public static readonly Vector3 Neck = new(0, 0.52f, 0);
    public static readonly Vector3 ShoulderL = new(-0.225f, 0.46f, 0), ShoulderR = new(0.225f, 0.46f, 0);
    public static readonly Vector3 HipL = new(-0.1f, 0.92f, 0), HipR = new(0.1f, 0.92f, 0);
    public static readonly Vector3 Knee = new(0, -0.46f, 0);
    public static readonly Vector3 Wrist = new(0, -0.56f, 0);

    /// <summary>A figure's standing height (to the top of the head).</summary>
    public const float Height = 1.76f;

    /// <summary>The built parts, for whoever wires the figure up further.</summary>
    public sealed record Parts(SceneObject Model, SceneObject Torso, SceneObject Head, SceneObject ArmL, SceneObject ArmR,
        SceneObject LegL, SceneObject LegR, SceneObject ShinL, SceneObject ShinR);

    /// <summary>Builds the figure of <paramref name="look"/> under <paramref name="parent"/>, its parts on <paramref name="layer"/>.</summary>
    public static Parts Build(Runtime r, Transform parent, PersonLook look, int layer)
    {
        var model = r.CreateObject(Model, parent);
        model.Layer = layer;
        var torso = Part(r, "Torso", model.Transform, look.Woman ? PersonMeshes.TorsoWoman : PersonMeshes.TorsoMan, look.Shirt, Waist, layer);
        var head = Part(r, "Head", torso.Transform, PersonMeshes.Head, look.Skin, Neck, layer);
        Mesh? hair = look.Style switch
        {
            HairStyle.Short => PersonMeshes.HairShort,
            HairStyle.Long => PersonMeshes.HairLong,
            HairStyle.Bun => PersonMeshes.HairBun,
            HairStyle.PoliceCap => PersonMeshes.PoliceCap,
            _ => null,
        };
        if (hair != null) Part(r, "Hair", head.Transform, hair, look.Hair, Vector3.Zero, layer, shadow: false);
        var armL = Arm(r, "ArmL", torso.Transform, look, ShoulderL, layer);
        var armR = Arm(r, "ArmR", torso.Transform, look, ShoulderR, layer);
        if (look.Skirt is { } skirt) Part(r, "Skirt", torso.Transform, PersonMeshes.Skirt, skirt, Vector3.Zero, layer);
        if (look.Badge) Part(r, "Badge", torso.Transform, PersonMeshes.Badge, PersonPalette.Badge, new Vector3(-0.1f, 0.36f, 0.13f), layer, shadow: false);
        var legL = Part(r, "LegL", model.Transform, PersonMeshes.Thigh, look.Legs, HipL, layer);
        var legR = Part(r, "LegR", model.Transform, PersonMeshes.Thigh, look.Legs, HipR, layer);
        var shinL = Part(r, "ShinL", legL.Transform, PersonMeshes.Shin, look.Legs, Knee, layer);
        var shinR = Part(r, "ShinR", legR.Transform, PersonMeshes.Shin, look.Legs, Knee, layer);
        return new Parts(model, torso, head, armL, armR, legL, legR, shinL, shinR);
    }

    private static SceneObject Arm(Runtime r, string name, Transform torso, PersonLook look, Vector3 at, int layer)
    {
        var arm = Part(r, name, torso, PersonMeshes.Arm, look.Shirt, at, layer);
        Part(r, "Hand", arm.Transform, PersonMeshes.Hand, look.Skin, Wrist, layer, shadow: false);
        return arm;
    }

    /// <summary>A part; the smallest ones (hands, hair, the badge) cast no shadow of their own, the body's covers them.</summary>
    private static SceneObject Part(Runtime r, string name, Transform parent, Mesh mesh, Color tint, Vector3 at, int layer, bool shadow = true)
    {
        var o = r.CreateObject(name, parent);
        o.Layer = layer;
        o.Transform.LocalPosition = at;
        var mr = o.AddComponent<MeshRenderer>();
        mr.Mesh = mesh;
        mr.Color = tint;
        mr.CastShadows = shadow;
        return o;
    }
}
