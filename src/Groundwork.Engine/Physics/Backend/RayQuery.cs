/*
 * Answers ray, all-hit and swept-sphere queries by walking Jitter2's tree with callbacks that read
 * the cast's settings from static fields. Each query runs Prepare first, which flushes the world,
 * checks the input and fills those fields. The pre filters then choose which proxies are tested,
 * and the post filters refuse unwanted hits. Sphere sweeps take a second path for ground meshes,
 * whose best hit waits in static fields until it is compared with Jitter2's own. Because the state
 * is shared, one cast must end before the next begins.
 */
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
    /// <summary>
    /// While set, PreFilter lets this live collider alone through and skips the mask and trigger
    /// tests.
    /// </summary>
    private static Collider? only;
    /// <summary>
    /// When not null, CollectFilter writes hits here; otherwise it adds them to the growing list,
    /// which must then exist.
    /// </summary>
    private static RaycastHit[]? sink;
    private static int sinkCount;
    private static List<RaycastHit>? growing;
    private static JVector rayOrigin, rayDirection;

    private static readonly DynamicTree.RayCastFilterPre pre = PreFilter;
    private static readonly DynamicTree.SweepCastFilterPre sweepPre = SweepPreFilter;
    /// <summary>
    /// Refusing distance 0 drops colliders the sphere already overlaps at the start, so the sweep
    /// can go on to the next one.
    /// </summary>
    private static readonly DynamicTree.SweepCastFilterPost sweepPost = static result => result.Lambda > 0f;
    private static float sweepRadius, sweepLimit, groundBest;
    private static Collider? groundHit;
    private static JVector groundNormal;

    // Ground meshes are swept here (Jitter2 would sweep their bounding box); the rest by Jitter2.
    private static bool SweepPreFilter(IDynamicTreeProxy proxy)
    {
        if (!PreFilter(proxy)) return false;
        // Returning true leaves the sweep of this proxy to Jitter2.
        if (proxy is not GroundMeshShape ground) return true;
        var sphere = new SupportPrimitives.Sphere(sweepRadius);
        JVector sweep = rayDirection;
        // The hit must lie beyond the start, within the limit and nearer than the best ground so
        // far; on a tie the mesh met first stays.
        if (ground.SweepAgainst(sphere, JQuaternion.Identity, rayOrigin, sweep, sweepLimit, out _, out _, out JVector n, out float lambda)
            && lambda > 0f && lambda < sweepLimit && lambda < groundBest)
        {
            groundBest = lambda;
            groundHit = ground.Owner;
            groundNormal = n;
        }
        // False even after a hit, so Jitter2 does not sweep the mesh as well; the result travels
        // through the ground fields instead.
        return false;
    }
    private static readonly DynamicTree.RayCastFilterPost nearest = NearestFilter;
    private static readonly DynamicTree.RayCastFilterPost collect = CollectFilter;

    private static bool PreFilter(IDynamicTreeProxy proxy)
    {
        Collider? collider = CollisionFilter.OwnerOf(proxy);
        if (collider is null || !collider.live) return false;
        if (only is not null) return ReferenceEquals(collider, only);
        // One bit per layer: a collider on layer 3 tests bit value 8, so mask 8 accepts it and
        // mask 7 does not.
        if ((layerMask & (1 << collider.layerCache)) == 0) return false;
        return hitTriggers || !collider.isTriggerFlag;
    }

    /// <summary>
    /// Both conditions are needed: a hit at distance 0 that has a real normal still counts.
    /// </summary>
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
            // Once the array is full, further hits are dropped. They come in the order the tree is
            // walked, so those kept need not be the nearest.
            if (sinkCount < sink.Length) sink[sinkCount++] = hit;
        }
        else
        {
            growing!.Add(hit);
        }
        return false; // keep walking the tree: every hit is wanted
    }

    /// <summary>
    /// The distance can be lambda itself because Prepare made the ray direction one unit long.
    /// </summary>
    private static RaycastHit MakeHit(Collider collider, float lambda, in JVector normal) => new()
    {
        hitCollider = collider,
        distance = lambda,
        point = (rayOrigin + rayDirection * lambda).ToV(),
        normal = normal.ToV(),
    };

    /// <summary>
    /// Returns false when the cast cannot hit anything sensible, and callers then report no hit.
    /// The static settings are filled only once the input has passed.
    /// </summary>
    private static bool Prepare(Vector3 origin, Vector3 direction, float maxDistance, int mask, QueryTriggerInteraction triggers)
    {
        PhysicsWorld.Flush();
        // Written as a negated comparison so that a NaN distance is refused along with zero and
        // negative ones; positive infinity passes and is handled by Limit.
        if (!JitterConvert.IsFinite(origin) || !JitterConvert.IsFinite(direction) || !(maxDistance > 0f)) return false;
        float length = direction.magnitude;
        // A direction this short cannot be normalised reliably. Longer ones are scaled, so (0, 0,
        // 5) becomes (0, 0, 1) and distances come out in world units.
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

    /// <summary>
    /// Turns an endless cast into the largest finite distance, keeping infinity out of the tree's
    /// arithmetic.
    /// </summary>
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
        // Must follow Prepare, which clears this field.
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
            // Cleared on every way out, so no later query stays tied to this collider.
            only = null;
        }
    }

    /// <summary>
    /// A sphere swept along the ray: the first collider it would touch. Colliders it already
    /// overlaps at the start are passed over, as rays pass over the shape they start in.
    /// </summary>
    internal static bool SphereCast(Vector3 origin, float radius, Vector3 direction, float maxDistance, int mask,
        QueryTriggerInteraction triggers, out RaycastHit hit)
    {
        hit = default;
        if (!(radius > 0f) || !float.IsFinite(radius)) return false;
        if (!Prepare(origin, direction, maxDistance, mask, triggers)) return false;
        sweepRadius = radius;
        sweepLimit = Limit(maxDistance);
        // Reset for each cast, since SweepPreFilter only ever lowers it; a value left from an
        // earlier cast would hide ground further away.
        groundBest = float.MaxValue;
        groundHit = null;
        // SweepPreFilter fills the ground fields during this call, so they can be read only after
        // it returns.
        bool found = PhysicsWorld.World.DynamicTree.SweepCastSphere(radius, rayOrigin, rayDirection, sweepLimit, sweepPre, sweepPost,
            out IDynamicTreeProxy? proxy, out JVector pointA, out JVector pointB, out JVector normal, out float lambda);
        Collider? collider = found && proxy is not null ? CollisionFilter.OwnerOf(proxy) : null;
        // Picks the nearer of the two results: ground at 2 beats a box at 3. On a tie Jitter2's
        // hit stays, and its lambda is ignored when it found no collider.
        if (groundHit is not null && (collider is null || groundBest < lambda))
        {
            collider = groundHit;
            lambda = groundBest;
            normal = groundNormal;
        }
        // Lets go of the collider so the static field does not keep it alive.
        groundHit = null;
        if (collider is null) return false;
        Vector3 n = normal.ToV();
        if (Vector3.Dot(n, rayDirection.ToV()) > 0f) n = -n; // facing the cast
        hit = new RaycastHit
        {
            hitCollider = collider,
            distance = lambda,
            normal = n.normalized,
            point = ContactOnHitShape(lambda, radius, n),
        };
        return true;
    }

    // The touching point lies a radius from the sphere's centre, against the normal.
    private static Vector3 ContactOnHitShape(float lambda, float radius, Vector3 normal)
    {
        // Example: a sphere of radius 0.5 cast down from height 5 stops at lambda 4.5, its centre
        // at 0.5; with an upward normal the contact is at height 0.
        Vector3 centre = (rayOrigin + rayDirection * lambda).ToV();
        return centre - normal * radius;
    }

    /// <summary>Every hit, one per collider (a mesh reports its nearest front face).</summary>
    internal static int CastAll(Vector3 origin, Vector3 direction, float maxDistance, int mask, QueryTriggerInteraction triggers,
        RaycastHit[]? results, List<RaycastHit>? list)
    {
        // A refused cast returns 0 and leaves both the array and the list as they were.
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
        // The list's whole count is returned, so entries it held before the call are included;
        // CastAll does not clear it.
        return list is not null ? list.Count : sinkCount;
    }
}
