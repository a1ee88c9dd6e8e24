using Jitter2.Collision;
using Jitter2.LinearMath;

namespace Strell.Engine.Physics;

/// <summary>
/// The trigger shapes in a tree of their own, so a solid body that moves looks for triggers among a few hundred
/// triggers rather than among every house, prop and car of the world. Boxes are refreshed when their bodies move.
/// </summary>
internal sealed class TriggerIndex
{
    private readonly DynamicTree tree = new(static (_, _) => false);

    public int Count { get; private set; }

    public void Add(Collider c)
    {
        var proxy = c.SpareProxy ?? new TriggerProxy();
        c.SpareProxy = null;
        proxy.Shape = c.Shape!;
        c.IndexProxy = proxy;
        tree.AddProxy(proxy, active: false);
        Count++;
    }

    public void Remove(Collider c)
    {
        if (c.IndexProxy == null) return;
        tree.RemoveProxy(c.IndexProxy);
        c.SpareProxy = c.IndexProxy;
        c.IndexProxy = null;
        Count--;
    }

    /// <summary>Re-fits the trigger's box to its shape (after its body moved or it was resized).</summary>
    public void Refresh(Collider c)
    {
        if (c.IndexProxy is { } proxy) tree.Update(proxy);
    }

    public void Query(List<IDynamicTreeProxy> into, in JBoundingBox box)
    {
        var sink = new ProxySink(into);
        tree.Query(ref sink, box);
    }
}
