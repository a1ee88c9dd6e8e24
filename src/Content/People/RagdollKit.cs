using System.Numerics;
using Strell.Engine.Core;
using Strell.Engine.Physics;

namespace Strell.Content.People;

/// <summary>
/// The pieces the suburb's ragdolls are made of (people and dogs alike): bones with the same grip on the ground and the
/// same damping, ball joints with cone and twist limits, and the link from a bone to the figure part it carries.
/// </summary>
public static class RagdollKit
{
    private const float Friction = 0.9f, Drag = 0.1f, AngularDrag = 2.5f;

    /// <summary>A body of the ragdoll at <paramref name="at"/> in the figure's bind pose, in the ragdoll's own collision group.</summary>
    public static Rigidbody Bone(Runtime r, SceneObject root, string name, Vector3 at, float mass, int group)
    {
        var o = r.CreateObject(name + "Bone", root.Transform);
        o.Layer = root.Layer;
        o.Transform.LocalPosition = at;
        var rb = o.AddComponent<Rigidbody>();
        rb.Mass = mass;
        rb.Friction = Friction;
        rb.Drag = Drag;
        rb.AngularDrag = AngularDrag;
        rb.CollisionGroup = group;
        return rb;
    }

    /// <summary>A bone with an upright capsule round it: an arm, a thigh, a shin, a leg.</summary>
    public static Rigidbody Limb(Runtime r, SceneObject root, string name, Vector3 at, float radius, float length, float mass, int group)
    {
        var rb = Bone(r, root, name, at, mass, group);
        var c = rb.SceneObject.AddComponent<CapsuleCollider>();
        c.Radius = radius;
        c.Height = length;
        return rb;
    }

    /// <summary>Joins <paramref name="limb"/> to <paramref name="to"/> at <paramref name="joint"/>, swinging up to <paramref name="swing"/> degrees and twisting ±<paramref name="twist"/>.</summary>
    public static void Ball(Rigidbody limb, Rigidbody to, Vector3 joint, float swing, float twist)
    {
        var j = limb.SceneObject.AddComponent<BallJoint>();
        j.ConnectedBody = to;
        j.Anchor = joint - limb.Transform.LocalPosition;
        j.Axis = Vector3.UnitY;
        j.SwingLimit = swing;
        j.TwistMin = -twist;
        j.TwistMax = twist;
    }

    /// <summary>The bone carries the part of that name, whose joint (its pivot) is at <paramref name="joint"/> in the bind pose.</summary>
    public static RagdollBone Carries(Rigidbody bone, string part, Vector3 joint) =>
        new(bone, part, joint - bone.Transform.LocalPosition, Quaternion.Identity);
}
