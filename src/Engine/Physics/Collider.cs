using Strell.Engine.Core;

namespace Strell.Engine.Physics;

/// <summary>A collision shape on a scene object: solid or a trigger volume. Without a rigid body it is static.</summary>
public abstract class Collider : Component
{
    /// <summary>A trigger raises enter, stay and exit instead of blocking.</summary>
    public bool IsTrigger;
}
