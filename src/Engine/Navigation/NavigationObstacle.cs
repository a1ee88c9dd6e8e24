using Strell.Engine.Core;

namespace Strell.Engine.Navigation;

/// <summary>
/// A round thing on the ground that navigation agents steer around: a loose prop, a standing animal. It is read where
/// it stands each frame, so it may be pushed about; the walkable grid is not changed by it. Disabled, or on an inactive
/// object, it is not there.
/// </summary>
public sealed class NavigationObstacle : Component
{
    private float radius = 0.5f;

    /// <summary>Its reach on the ground from the object's position, in world units.</summary>
    public float Radius
    {
        get => radius;
        set
        {
            if (!float.IsFinite(value) || value < 0f)
                throw new ArgumentException($"NavigationObstacle on \"{SceneObjectOrNull?.Name ?? "(not attached)"}\": Radius must be a finite number of 0 or more, not {value}.");
            radius = value;
        }
    }

    internal override void Attached() => Runtime.GetSystem<NavigationSystem>().Register(this);
}
