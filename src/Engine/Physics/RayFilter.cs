using Jitter2.Collision;

namespace Strell.Engine.Physics;

/// <summary>
/// The ray cast filters, made once per world: the current query's mask and trigger choice live in fields, so a cast
/// allocates nothing. A hit at distance 0 is a collider that contains the origin, which casts ignore.
/// </summary>
internal sealed class RayFilter
{
    public int Mask;
    public bool HitTriggers;

    public RayFilter()
    {
        Pre = Accepts;
        Post = static r => r.Lambda > 0f;
    }

    public DynamicTree.RayCastFilterPre Pre { get; }
    public DynamicTree.RayCastFilterPost Post { get; }

    public bool Accepts(IDynamicTreeProxy proxy) => proxy is ColliderShape s && Accepts(s.Owner);

    public bool Accepts(Collider c) => (Mask & (1 << c.SceneObject.Layer)) != 0 && (HitTriggers || !c.ActsAsTrigger);
}
