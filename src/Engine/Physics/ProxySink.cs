using Jitter2.Collision;
using Jitter2.DataStructures;

namespace Strell.Engine.Physics;

/// <summary>Collects tree query results into a reused list (a struct sink: no allocation per query).</summary>
internal readonly struct ProxySink(List<IDynamicTreeProxy> into) : ISink<IDynamicTreeProxy>
{
    public void Add(in IDynamicTreeProxy item) => into.Add(item);
}
