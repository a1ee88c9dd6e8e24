using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Strell.Engine.Physics;

/// <summary>
/// The Jitter shape of one collider: the collider's primitive, offset and turned within its body. Jitter shapes carry
/// no tag, so this subclass points back to the collider.
/// </summary>
internal sealed class ColliderShape : TransformedShape
{
    public ColliderShape(Collider owner, RigidBodyShape primitive) : base(primitive, JVector.Zero, JMatrix.Identity)
    {
        Owner = owner;
        Primitive = primitive;
    }

    public Collider Owner { get; }
    public RigidBodyShape Primitive { get; }

    /// <summary>
    /// Whether Jitter may make contacts with this shape (solid, on a body that detects collisions). Read by the
    /// broad-phase filter, so it is a plain field set on the main thread between steps.
    /// </summary>
    public bool MakesContacts;
}
