using System.Numerics;

namespace Strell.Engine.Physics;

/// <summary>What a solid collision-enter hook receives: the other collider and the first contact.</summary>
public readonly record struct Collision(Collider Collider, Vector3 Point, Vector3 Normal)
{
    public Core.SceneObject SceneObject => Collider.SceneObject;
}
