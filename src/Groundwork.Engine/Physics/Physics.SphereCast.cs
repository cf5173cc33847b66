/*
 * Swept-sphere queries, each forwarding to RayQuery.SphereCast, which reports a single hit. The
 * overloads differ only in taking a ray or separate vectors and in whether the hit is returned. By
 * default the sweep has no distance limit and skips layer 2.
 */
namespace Groundwork.Engine;

public static partial class Physics
{
    /// <summary>A sphere of <paramref name="radius"/> swept from <paramref name="origin"/>: the first collider in its way.</summary>
    public static bool SphereCast(Vector3 origin, float radius, Vector3 direction, out RaycastHit hitInfo, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers, QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal) =>
        RayQuery.SphereCast(origin, radius, direction, maxDistance, layerMask, queryTriggerInteraction, out hitInfo);

    public static bool SphereCast(Ray ray, float radius, out RaycastHit hitInfo, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers, QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal) =>
        RayQuery.SphereCast(ray.origin, radius, ray.direction, maxDistance, layerMask, queryTriggerInteraction, out hitInfo);

    /// <summary>
    /// The third argument here is the distance limit, and the hit is discarded. Use the overload
    /// with hitInfo when the point or collider matters.
    /// </summary>
    public static bool SphereCast(Ray ray, float radius, float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers,
        QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal) =>
        RayQuery.SphereCast(ray.origin, radius, ray.direction, maxDistance, layerMask, queryTriggerInteraction, out _);
}
