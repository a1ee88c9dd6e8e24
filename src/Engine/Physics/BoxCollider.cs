/*
 * Holds a box's unscaled size and, in Resize, writes it times the object's absolute scale into the
 * Jitter box, once CheckScaled accepts the result.
 */
using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Strell.Engine.Physics;

/// <summary>A box collider: <see cref="Size"/> is the full extent along the object's local axes.</summary>
public sealed class BoxCollider : Collider
{
    private Vector3 size = Vector3.One;

    public Vector3 Size
    {
        get => size;
        set
        {
            // All three axes are checked before the assignment, so a refused value throws and
            // leaves the old size whole.
            GuardSize(value.X, "Size.X");
            GuardSize(value.Y, "Size.Y");
            GuardSize(value.Z, "Size.Z");
            size = value;
            MarkShapeDirty();
        }
    }

    internal override RigidBodyShape CreatePrimitive() => new BoxShape(1f, 1f, 1f);

    internal override string? CheckScaled(Vector3 scale)
    {
        // Abs lets a mirrored object pass: size (1, 2, 1) at scale (-2, 1, 1) gives (2, 2, 1),
        // while a zero scale on one axis is refused.
        Vector3 s = size * Vector3.Abs(scale);
        return UsableLength(s.X) && UsableLength(s.Y) && UsableLength(s.Z)
            ? null
            : $"{Describe()}: the scaled size {s} is not a usable box (check the object's scale).";
    }

    internal override string? Resize(RigidBodyShape primitive, Vector3 scale, out Quaternion axis)
    {
        axis = Quaternion.Identity;
        string? error = CheckScaled(scale);
        if (error == null) ((BoxShape)primitive).Size = size * Vector3.Abs(scale);
        return error;
    }
}
