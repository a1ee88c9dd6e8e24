using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Strell.Engine.Physics;

/// <summary>A capsule collider: <see cref="Height"/> end to end along <see cref="Direction"/> (0 x, 1 y, 2 z), with a radius that may change at run time.</summary>
public sealed class CapsuleCollider : Collider
{
    private float radius = 0.5f;
    private float height = 2f;
    private int direction = 1;

    public float Radius
    {
        get => radius;
        set
        {
            radius = GuardSize(value, nameof(Radius));
            MarkShapeDirty();
        }
    }

    /// <summary>Full height including the caps; below twice the radius the capsule is a sphere.</summary>
    public float Height
    {
        get => height;
        set
        {
            height = GuardSize(value, nameof(Height));
            MarkShapeDirty();
        }
    }

    /// <summary>The local axis of the capsule: 0 x, 1 y, 2 z.</summary>
    public int Direction
    {
        get => direction;
        set
        {
            if (value is < 0 or > 2) throw new ArgumentOutOfRangeException(nameof(value), value, $"{Describe()}: Direction is 0 (x), 1 (y) or 2 (z).");
            direction = value;
            MarkShapeDirty();
        }
    }

    internal override RigidBodyShape CreatePrimitive() => new CapsuleShape(0.5f, 1f);

    internal override string? CheckScaled(Vector3 scale) => CapsuleShapeMath.Check(this, radius, height, direction, scale);

    internal override string? Resize(RigidBodyShape primitive, Vector3 scale, out Quaternion axis)
    {
        axis = CapsuleShapeMath.Axis(direction);
        return CapsuleShapeMath.Resize(this, (CapsuleShape)primitive, radius, height, direction, scale);
    }
}
