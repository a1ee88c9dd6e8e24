using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Strell.Engine.Physics;

/// <summary>A sphere collider. The radius may change at run time (the next physics update or query sees it); it grows with the largest axis of the object's scale.</summary>
public sealed class SphereCollider : Collider
{
    private float radius = 0.5f;

    public float Radius
    {
        get => radius;
        set
        {
            radius = GuardSize(value, nameof(Radius));
            MarkShapeDirty();
        }
    }

    internal override RigidBodyShape CreatePrimitive() => new SphereShape(1f);

    internal override string? CheckScaled(Vector3 scale)
    {
        float r = radius * MaxAbs(scale);
        return UsableLength(r) ? null : $"{Describe()}: the scaled radius {r} is not usable (check the object's scale).";
    }

    internal override string? Resize(RigidBodyShape primitive, Vector3 scale, out Quaternion axis)
    {
        axis = Quaternion.Identity;
        string? error = CheckScaled(scale);
        if (error == null) ((SphereShape)primitive).Radius = radius * MaxAbs(scale);
        return error;
    }

    internal static float MaxAbs(Vector3 v) => MathF.Max(MathF.Abs(v.X), MathF.Max(MathF.Abs(v.Y), MathF.Abs(v.Z)));
}
