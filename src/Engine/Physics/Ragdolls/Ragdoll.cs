using System.Numerics;
using Strell.Engine.Core;

namespace Strell.Engine.Physics;

/// <summary>
/// Jointed bodies that take over a figure when it falls: each bone is posed where its part stands, the part is hung on
/// it, and the bodies tumble on from the push they got, the figure's own meshes riding along. Ragdolls are pooled and
/// capped by the <see cref="RagdollSystem"/>; a figure asks for one through its <see cref="RagdollRig"/>. The object is
/// inactive while the ragdoll waits in the pool, so a waiting ragdoll costs nothing.
/// </summary>
public sealed class Ragdoll : Component
{
    /// <summary>The figures it fits (a rig of the same kind asks for it).</summary>
    public string Kind = "";

    /// <summary>The bones, the first one the middle of the body (velocities are given about it).</summary>
    public RagdollBone[] Bones = Array.Empty<RagdollBone>();

    [NotCopied] private Transform?[] found = Array.Empty<Transform?>();
    [NotCopied] private int ownGroup = -1;
    [NotCopied] private readonly List<(Transform Part, Transform? Parent, int Sibling, Vector3 Position, Quaternion Rotation)> borrowed = new();

    /// <summary>The rig whose figure this ragdoll carries now; null while it waits in the pool.</summary>
    [field: NotCopied] public RagdollRig? Carrying { get; private set; }

    /// <summary>True once every bone's body has come to rest and sleeps.</summary>
    public bool IsAsleep
    {
        get
        {
            if (Carrying == null || Bones.Length == 0) return false;
            foreach (var b in Bones)
                if (!b.Body.IsSleeping) return false;
            return true;
        }
    }

    /// <summary>
    /// Poses the bones on <paramref name="figure"/>'s parts, hangs the parts on them and lets the bodies go with
    /// <paramref name="velocity"/> (units per second) and <paramref name="spin"/> (radians per second about the first bone).
    /// </summary>
    internal void TakeOver(RagdollRig rig, Transform figure, Vector3 velocity, Vector3 spin)
    {
        Carrying = rig;
        borrowed.Clear();
        JoinGroup(rig.CollisionGroup != 0 ? rig.CollisionGroup : rig.SceneObject.GetComponent<Rigidbody>()?.CollisionGroup ?? 0);
        // Every part is found and every bone posed before any part moves: a part may hold the parts of later bones.
        if (found.Length != Bones.Length) found = new Transform?[Bones.Length];
        for (int i = 0; i < Bones.Length; i++)
        {
            var bone = Bones[i];
            var part = found[i] = figure.SceneObject.Name == bone.Part ? figure : figure.FindDeep(bone.Part);
            Transform boneT = bone.Body.Transform;
            if (part == null)
            {
                Runtime.Log.Warning($"Ragdoll \"{Name}\": the figure \"{figure.SceneObject.Name}\" has no part \"{bone.Part}\".");
                boneT.SetPositionAndRotation(figure.Position, figure.Rotation);
                continue;
            }
            Quaternion rotation = Quaternion.Normalize(part.Rotation * Quaternion.Inverse(bone.PartRotation));
            boneT.SetPositionAndRotation(part.Position - Vector3.Transform(bone.PartPosition, rotation), rotation);
            borrowed.Add((part, part.Parent, part.GetSiblingIndex(), part.LocalPosition, part.LocalRotation));
        }
        for (int i = 0; i < Bones.Length; i++)
        {
            var part = found[i];
            if (part == null) continue;
            // The part keeps its place in the world: its pose on the bone is the one the bone was posed from.
            part.SetParent(Bones[i].Body.Transform, worldPositionStays: false);
            part.LocalPosition = Bones[i].PartPosition;
            part.LocalRotation = Bones[i].PartRotation;
            found[i] = null;
        }
        SceneObject.SetActive(true);
        Vector3 centre = Bones.Length > 0 ? Bones[0].Body.Transform.Position : Transform.Position;
        foreach (var b in Bones)
        {
            b.Body.Velocity = velocity + Vector3.Cross(spin, b.Body.Transform.Position - centre);
            b.Body.AngularVelocity = spin;
        }
    }

    /// <summary>
    /// The bones take the figure's collision group (when it has one), so the person's own body and its ragdoll never
    /// push each other apart; otherwise they keep the group they were built with.
    /// </summary>
    private void JoinGroup(int figureGroup)
    {
        if (Bones.Length == 0) return;
        if (ownGroup < 0) ownGroup = Bones[0].Body.CollisionGroup;
        int group = figureGroup != 0 ? figureGroup : ownGroup;
        foreach (var b in Bones) b.Body.CollisionGroup = group;
    }

    /// <summary>Hangs the parts back on the figure as they were and goes back to the pool.</summary>
    internal void GiveBack()
    {
        for (int i = borrowed.Count - 1; i >= 0; i--)
        {
            var (part, parent, sibling, position, rotation) = borrowed[i];
            if (part.SceneObject.IsDestroyed) continue;
            if (parent == null || parent.SceneObject.IsDestroyed)
            {
                Runtime.Destroy(part.SceneObject);
                continue;
            }
            part.SetParent(parent, worldPositionStays: false);
            part.SetSiblingIndex(sibling);
            part.LocalPosition = position;
            part.LocalRotation = rotation;
        }
        borrowed.Clear();
        Carrying = null;
        if (!SceneObject.IsDestroyed) SceneObject.SetActive(false);
    }

    /// <summary>The figure is gone for good: its parts go with it, and the ragdoll back to the pool.</summary>
    internal void Abandon()
    {
        foreach (var b in borrowed)
            if (!b.Part.SceneObject.IsDestroyed) Runtime.Destroy(b.Part.SceneObject);
        borrowed.Clear();
        Carrying = null;
        if (!SceneObject.IsDestroyed) SceneObject.SetActive(false);
    }
}
