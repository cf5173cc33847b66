using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Groundwork.Engine;

/// <summary>
/// Ray casts through Jitter2's tree with cached filter delegates (no allocation per ray).
/// Main thread only: the filters read the settings of the cast in progress from static fields.
/// A ray that starts inside a convex collider does not report it (Jitter2 gives distance 0 with
/// no normal), and mesh triangles are hit from their front side only, like the familiar engine's
/// defaults: ground probes cast down onto upward-facing ground.
/// </summary>
internal static class RayQuery
{
    private static int layerMask;
    private static bool hitTriggers;
    private static Collider? only;
    private static RaycastHit[]? sink;
    private static int sinkCount;
    private static List<RaycastHit>? growing;
    private static JVector rayOrigin, rayDirection;

    private static readonly DynamicTree.RayCastFilterPre pre = PreFilter;
    private static readonly DynamicTree.RayCastFilterPost nearest = NearestFilter;
    private static readonly DynamicTree.RayCastFilterPost collect = CollectFilter;

    private static bool PreFilter(IDynamicTreeProxy proxy)
    {
        Collider? collider = CollisionFilter.OwnerOf(proxy);
        if (collider is null || !collider.live) return false;
        if (only is not null) return ReferenceEquals(collider, only);
        if ((layerMask & (1 << collider.layerCache)) == 0) return false;
        return hitTriggers || !collider.isTriggerFlag;
    }

    private static bool Inside(in DynamicTree.RayCastResult result) =>
        result.Lambda <= 0f && result.Normal.LengthSquared() == 0f;

    private static bool NearestFilter(DynamicTree.RayCastResult result) => !Inside(result);

    private static bool CollectFilter(DynamicTree.RayCastResult result)
    {
        if (Inside(result)) return false;
        Collider? collider = result.Entity is null ? null : CollisionFilter.OwnerOf(result.Entity);
        if (collider is null) return false;
        RaycastHit hit = MakeHit(collider, result.Lambda, result.Normal);
        if (sink is not null)
        {
            if (sinkCount < sink.Length) sink[sinkCount++] = hit;
        }
        else
        {
            growing!.Add(hit);
        }
        return false; // keep walking the tree: every hit is wanted
    }

    private static RaycastHit MakeHit(Collider collider, float lambda, in JVector normal) => new()
    {
        hitCollider = collider,
        distance = lambda,
        point = (rayOrigin + rayDirection * lambda).ToV(),
        normal = normal.ToV(),
    };

    private static bool Prepare(Vector3 origin, Vector3 direction, float maxDistance, int mask, QueryTriggerInteraction triggers)
    {
        PhysicsWorld.Flush();
        if (!JitterConvert.IsFinite(origin) || !JitterConvert.IsFinite(direction) || !(maxDistance > 0f)) return false;
        float length = direction.magnitude;
        if (length < 1e-12f) return false;
        rayOrigin = origin.ToJ();
        rayDirection = (direction / length).ToJ();
        layerMask = mask;
        hitTriggers = triggers switch
        {
            QueryTriggerInteraction.Ignore => false,
            QueryTriggerInteraction.Collide => true,
            _ => Physics.queriesHitTriggers,
        };
        only = null;
        return true;
    }

    private static float Limit(float maxDistance) => float.IsPositiveInfinity(maxDistance) ? float.MaxValue : maxDistance;

    internal static bool Cast(Vector3 origin, Vector3 direction, float maxDistance, int mask, QueryTriggerInteraction triggers, out RaycastHit hit)
    {
        hit = default;
        if (!Prepare(origin, direction, maxDistance, mask, triggers)) return false;
        if (!PhysicsWorld.World.DynamicTree.RayCast(rayOrigin, rayDirection, Limit(maxDistance), pre, nearest,
                out IDynamicTreeProxy? proxy, out JVector normal, out float lambda)) return false;
        Collider? collider = CollisionFilter.OwnerOf(proxy!);
        if (collider is null) return false;
        hit = MakeHit(collider, lambda, normal);
        return true;
    }

    internal static bool CastSingle(Collider collider, Vector3 origin, Vector3 direction, float maxDistance, out RaycastHit hit)
    {
        hit = default;
        if (!Prepare(origin, direction, maxDistance, -1, QueryTriggerInteraction.Collide)) return false;
        only = collider;
        try
        {
            if (!PhysicsWorld.World.DynamicTree.RayCast(rayOrigin, rayDirection, Limit(maxDistance), pre, nearest,
                    out _, out JVector normal, out float lambda)) return false;
            hit = MakeHit(collider, lambda, normal);
            return true;
        }
        finally
        {
            only = null;
        }
    }

    /// <summary>Every hit, one per collider (a mesh reports its nearest front face).</summary>
    internal static int CastAll(Vector3 origin, Vector3 direction, float maxDistance, int mask, QueryTriggerInteraction triggers,
        RaycastHit[]? results, List<RaycastHit>? list)
    {
        if (!Prepare(origin, direction, maxDistance, mask, triggers)) return 0;
        sink = results;
        sinkCount = 0;
        growing = list;
        try
        {
            PhysicsWorld.World.DynamicTree.RayCast(rayOrigin, rayDirection, Limit(maxDistance), pre, collect, out _, out _, out _);
        }
        finally
        {
            sink = null;
            growing = null;
        }
        return list is not null ? list.Count : sinkCount;
    }
}
