using System.Numerics;

namespace Strell.Engine.Physics;

/// <summary>
/// One body of a ragdoll and the figure part it carries while the ragdoll lies: the part of this name (found anywhere
/// below the figure) hangs on the bone at <see cref="PartPosition"/> and <see cref="PartRotation"/> in the bone's frame.
/// Bones sit at the middle of their limb, where their mass is; parts pivot at their joint, where the clips turn them.
/// </summary>
public sealed class RagdollBone
{
    public RagdollBone(Rigidbody body, string part, Vector3 partPosition, Quaternion partRotation)
    {
        ArgumentNullException.ThrowIfNull(body);
        ArgumentException.ThrowIfNullOrEmpty(part);
        Body = body;
        Part = part;
        PartPosition = partPosition;
        PartRotation = Quaternion.Normalize(partRotation);
    }

    public Rigidbody Body { get; }
    public string Part { get; }
    public Vector3 PartPosition { get; }
    public Quaternion PartRotation { get; }
}
