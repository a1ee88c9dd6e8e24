using System.Numerics;
using Strell.Engine.Core;
using Strell.Engine.Physics;
using static Strell.Content.People.RagdollKit;

namespace Strell.Content.People;

/// <summary>
/// The ragdoll every person falls into: a torso, a head, two arms, two thighs and two shins, each a body at the middle
/// of its limb, held together at the neck, shoulders and hips by ball joints with cone and twist limits and at the
/// knees by hinges that bend only backwards. Built in the figure's bind pose, so its bones line up with the parts.
/// </summary>
public static class PersonRagdoll
{
    public const string Kind = "person";

    /// <summary>Makes the suburb's people fall into ragdolls of this kind.</summary>
    public static void Register(Runtime r) => r.GetSystem<RagdollSystem>().Register(Kind, Build);

    public static Ragdoll Build(Runtime r)
    {
        var root = r.CreateObject("PersonRagdoll");
        root.Layer = Scenes.SuburbLayers.People;
        int group = (int)root.Id;
        Vector3 waist = PersonFigure.Waist, neck = waist + PersonFigure.Neck;
        Vector3 shoulderL = waist + PersonFigure.ShoulderL, shoulderR = waist + PersonFigure.ShoulderR;
        Vector3 kneeL = PersonFigure.HipL + PersonFigure.Knee, kneeR = PersonFigure.HipR + PersonFigure.Knee;

        var torso = Bone(r, root, "Torso", waist + new Vector3(0, 0.25f, 0), 32f, group);
        torso.SceneObject.AddComponent<BoxCollider>().Size = new Vector3(0.4f, 0.66f, 0.24f);
        var head = Bone(r, root, "Head", neck + new Vector3(0, 0.15f, 0), 5f, group);
        // A box rather than a ball, so a head that comes to rest does not roll on for ever.
        head.SceneObject.AddComponent<BoxCollider>().Size = new Vector3(0.22f, 0.27f, 0.24f);
        var armL = Limb(r, root, "ArmL", shoulderL - new Vector3(0, 0.29f, 0), 0.06f, 0.66f, 3.5f, group);
        var armR = Limb(r, root, "ArmR", shoulderR - new Vector3(0, 0.29f, 0), 0.06f, 0.66f, 3.5f, group);
        var legL = Limb(r, root, "LegL", PersonFigure.HipL - new Vector3(0, 0.23f, 0), 0.085f, 0.54f, 8f, group);
        var legR = Limb(r, root, "LegR", PersonFigure.HipR - new Vector3(0, 0.23f, 0), 0.085f, 0.54f, 8f, group);
        var shinL = Limb(r, root, "ShinL", kneeL - new Vector3(0, 0.225f, 0), 0.07f, 0.5f, 4.5f, group);
        var shinR = Limb(r, root, "ShinR", kneeR - new Vector3(0, 0.225f, 0), 0.07f, 0.5f, 4.5f, group);

        Ball(head, torso, neck, swing: 40f, twist: 50f);
        Ball(armL, torso, shoulderL, swing: 110f, twist: 70f);
        Ball(armR, torso, shoulderR, swing: 110f, twist: 70f);
        Ball(legL, torso, PersonFigure.HipL, swing: 75f, twist: 25f);
        Ball(legR, torso, PersonFigure.HipR, swing: 75f, twist: 25f);
        Knee(shinL, legL, kneeL);
        Knee(shinR, legR, kneeR);

        var ragdoll = root.AddComponent<Ragdoll>();
        ragdoll.Kind = Kind;
        ragdoll.Bones = new[]
        {
            Carries(torso, "Torso", waist), Carries(head, "Head", neck),
            Carries(armL, "ArmL", shoulderL), Carries(armR, "ArmR", shoulderR),
            Carries(legL, "LegL", PersonFigure.HipL), Carries(legR, "LegR", PersonFigure.HipR),
            Carries(shinL, "ShinL", kneeL), Carries(shinR, "ShinR", kneeR),
        };
        return ragdoll;
    }

    private static void Knee(Rigidbody shin, Rigidbody thigh, Vector3 joint)
    {
        var j = shin.SceneObject.AddComponent<HingeJoint>();
        j.ConnectedBody = thigh;
        j.Anchor = joint - shin.Transform.LocalPosition;
        j.Axis = Vector3.UnitX;
        j.MinAngle = KneeMin;
        j.MaxAngle = KneeMax;
    }

    /// <summary>A knee bends the shin back (a positive turn about the figure's x axis) up to 135 degrees, and not forwards.</summary>
    public const float KneeMin = 0f, KneeMax = 135f;
}
