using System.Numerics;
using Strell.Content.Scenes;
using Strell.Engine.Core;
using Strell.Engine.Physics;
using static Strell.Content.People.RagdollKit;

namespace Strell.Content.Fighters;

/// <summary>
/// The ragdoll a dog falls into: the body, the head on the neck and the four legs at shoulders and hips, ball joints
/// with cone and twist limits all round (a dog's legs fold every way when it rolls over); the tail rides on the body.
/// Built in the dog's bind pose, so its bones line up with the parts of <see cref="DogFigure"/>.
/// </summary>
public static class DogRagdoll
{
    public const string Kind = "dog";

    private const float LegSwing = 70f, LegTwist = 20f, NeckSwing = 45f, NeckTwist = 40f;

    /// <summary>Makes the suburb's dogs fall into ragdolls of this kind.</summary>
    public static void Register(Runtime r) => r.GetSystem<RagdollSystem>().Register(Kind, Build);

    public static Ragdoll Build(Runtime r)
    {
        var root = r.CreateObject("DogRagdoll");
        root.Layer = SuburbLayers.People;
        int group = (int)root.Id;
        Vector3 body = DogFigure.BodyRest, neck = body + DogFigure.HeadRest;

        var chest = Bone(r, root, "Body", body, 14f, group);
        chest.SceneObject.AddComponent<BoxCollider>().Size = new Vector3(0.36f, 0.38f, 1.0f);
        var head = Bone(r, root, "Head", neck + new Vector3(0, -0.02f, 0.08f), 2.5f, group);
        head.SceneObject.AddComponent<BoxCollider>().Size = new Vector3(0.24f, 0.26f, 0.42f);
        Ball(head, chest, neck, NeckSwing, NeckTwist);

        var bones = new List<RagdollBone> { Carries(chest, "Body", body), Carries(head, "Head", neck) };
        foreach (var (name, hip) in Legs())
        {
            Vector3 joint = body + hip;
            var leg = Limb(r, root, name, joint - new Vector3(0, DogMeshes.LegLength / 2, 0), 0.06f, DogMeshes.LegLength, 1f, group);
            Ball(leg, chest, joint, LegSwing, LegTwist);
            bones.Add(Carries(leg, name, joint));
        }

        var ragdoll = root.AddComponent<Ragdoll>();
        ragdoll.Kind = Kind;
        ragdoll.Bones = bones.ToArray();
        return ragdoll;
    }

    /// <summary>Each leg's joint under the body, from the body's middle, as the figure places them.</summary>
    private static IEnumerable<(string Name, Vector3 Hip)> Legs()
    {
        float y = DogMeshes.LegLength - DogFigure.BodyHeight;
        yield return ("LegFL", new Vector3(-0.11f, y, 0.3f));
        yield return ("LegFR", new Vector3(0.11f, y, 0.3f));
        yield return ("LegBL", new Vector3(-0.11f, y, -0.32f));
        yield return ("LegBR", new Vector3(0.11f, y, -0.32f));
    }
}
