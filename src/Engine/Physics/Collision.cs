using System.Numerics;
using Strell.Engine.Core;

namespace Strell.Engine.Physics;

/// <summary>
/// What a solid collision-enter hook receives: the other collider, the first contact point and the contact normal,
/// which points from the other collider towards the receiving object (the way the receiver is pushed).
/// </summary>
public readonly record struct Collision(Collider Collider, Vector3 Point, Vector3 Normal)
{
    public SceneObject SceneObject => Collider.SceneObject;
    public Transform Transform => Collider.Transform;
    public Rigidbody? Rigidbody => Collider.AttachedRigidbody;
}
