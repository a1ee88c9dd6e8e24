using System.Numerics;
using Strell.Engine.Core;

namespace Strell.Engine.Physics;

/// <summary>What a ray cast hit: the collider, the point on its surface, the outward normal there and the distance from the origin.</summary>
public readonly record struct RaycastHit(Collider Collider, Vector3 Point, Vector3 Normal, float Distance)
{
    public SceneObject SceneObject => Collider.SceneObject;
    public Transform Transform => Collider.Transform;
    public Rigidbody? Rigidbody => Collider.AttachedRigidbody;
}
