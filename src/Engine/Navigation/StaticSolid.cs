using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;
using Strell.Engine.Physics;

namespace Strell.Engine.Navigation;

/// <summary>
/// Everything about one static solid collider that the walkable grid depends on: its kind of shape and size, where its
/// shape sits in its body and its body in the world, and its layer. Two scenes whose solids describe alike bake the
/// same grid, so a scene loaded again keeps the grid it had.
/// </summary>
internal readonly record struct StaticSolid(int Kind, Vector3 Size, Vector3 ShapeOffset, Quaternion ShapeTurn, Vector3 Position, Quaternion Orientation,
    int Layer)
{
    public static StaticSolid Of(Collider c)
    {
        var shape = c.Shape!;
        var (kind, size) = shape.Primitive switch
        {
            BoxShape b => (1, (Vector3)b.Size),
            SphereShape s => (2, new Vector3(s.Radius, 0f, 0f)),
            CapsuleShape p => (3, new Vector3(p.Radius, p.Length, 0f)),
            _ => (0, Vector3.Zero),
        };
        ref var data = ref shape.RigidBody.Data;
        return new StaticSolid(kind, size, shape.Translation, JQuaternion.CreateFromMatrix(shape.Transformation),
            data.Position, data.Orientation, c.SceneObject.Layer);
    }
}
