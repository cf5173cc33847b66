using Jitter2.Collision;
using Jitter2.DataStructures;

namespace Groundwork.Engine;

/// <summary>Collects tree proxies into a list that is kept and reused (no allocation per query).</summary>
internal struct ProxySink(List<IDynamicTreeProxy> list) : ISink<IDynamicTreeProxy>
{
    public readonly void Add(in IDynamicTreeProxy item) => list.Add(item);
}
