using System.Numerics;
using Strell.Engine.Core;
using Strell.Engine.Physics;

namespace Strell.Content.Scenes;

/// <summary>
/// What the follow camera keeps out of though nothing else feels it: trigger volumes on their own layer round a tree's
/// crown and a crossing barrier's post and raised arm. Nothing bumps into them; the camera's rays and its lens look
/// for them.
/// </summary>
public static class CameraVolumes
{
    /// <summary>A tree's crown: a ball round each ball of a broad-leaved tree's leaves, a tall capsule round a pine's cones.</summary>
    public static void Crown(Runtime r, SceneObject tree, bool pine)
    {
        if (pine)
        {
            var c = Volume(r, "Crown", tree.Transform).AddComponent<CapsuleCollider>();
            c.Radius = 2f;
            c.Height = 5.6f;
            c.Center = new Vector3(0, 4.6f, 0);
            c.IsTrigger = true;
            return;
        }
        // The leaves of the tree's mesh, a little fuller.
        Ball(r, tree, new Vector3(0, 4.4f, 0), 2.2f);
        Ball(r, tree, new Vector3(1.2f, 3.9f, 0.5f), 1.6f);
        Ball(r, tree, new Vector3(-1f, 5.2f, -0.5f), 1.4f);
    }

    private static void Ball(Runtime r, SceneObject tree, Vector3 centre, float radius)
    {
        var c = Volume(r, "Crown", tree.Transform).AddComponent<SphereCollider>();
        c.Center = centre;
        c.Radius = radius;
        c.IsTrigger = true;
    }

    /// <summary>A barrier's post, and its arm as it stands raised (nearly upright, leaning over the road by <paramref name="raisedDegrees"/>).</summary>
    public static void Barrier(Runtime r, SceneObject post, float pivotHeight, float armLength, float raisedDegrees)
    {
        var foot = Volume(r, "Post volume", post.Transform);
        ScenePieces.Box(foot, new Vector3(0, (pivotHeight + 0.3f) / 2, 0), new Vector3(0.55f, pivotHeight + 0.3f, 0.4f), trigger: true);
        var arm = Volume(r, "Arm volume", post.Transform);
        arm.Transform.LocalPosition = new Vector3(0, pivotHeight, 0);
        arm.Transform.LocalRotation = Rotation.Euler(0, 0, raisedDegrees);
        ScenePieces.Box(arm, new Vector3(armLength / 2 + 0.2f, 0, 0.2f), new Vector3(armLength + 0.4f, 0.3f, 0.3f), trigger: true);
    }

    private static SceneObject Volume(Runtime r, string name, Transform parent)
    {
        var o = r.CreateObject(name, parent);
        o.Layer = SuburbLayers.CameraVolumes;
        return o;
    }
}
