/*
 * Ray and segment queries, as thin overloads over RayQuery. Single-hit forms go to Cast, while the
 * forms that gather several hits go to CastAll with either a list or the caller's array. Ray
 * overloads unpack origin and direction, and Linecast turns two points into a direction and a
 * length. Unless the caller passes a mask, layer 2 is left out.
 */
namespace Groundwork.Engine;

public static partial class Physics
{
    /// <summary>
    /// Discards the hit details and keeps only the yes or no answer; the limit is infinite unless
    /// given.
    /// </summary>
    public static bool Raycast(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers, QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal) =>
        RayQuery.Cast(origin, direction, maxDistance, layerMask, queryTriggerInteraction, out _);

    /// <summary>
    /// The same cast as above with the hit handed back. The result tells whether there was a hit,
    /// so check it before using hitInfo.
    /// </summary>
    public static bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hitInfo, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers, QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal) =>
        RayQuery.Cast(origin, direction, maxDistance, layerMask, queryTriggerInteraction, out hitInfo);

    public static bool Raycast(Ray ray, float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers,
        QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal) =>
        RayQuery.Cast(ray.origin, ray.direction, maxDistance, layerMask, queryTriggerInteraction, out _);

    public static bool Raycast(Ray ray, out RaycastHit hitInfo, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers, QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal) =>
        RayQuery.Cast(ray.origin, ray.direction, maxDistance, layerMask, queryTriggerInteraction, out hitInfo);

    /// <summary>Every collider along the ray, in no particular order (allocates the array).</summary>
    public static RaycastHit[] RaycastAll(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers, QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal)
    {
        // A fresh list per call lets the number of hits grow without a preset limit, and the
        // caller owns the returned array. The array argument stays null because the list collects
        // the hits.
        var list = new List<RaycastHit>();
        RayQuery.CastAll(origin, direction, maxDistance, layerMask, queryTriggerInteraction, null, list);
        return list.ToArray();
    }

    public static RaycastHit[] RaycastAll(Ray ray, float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers,
        QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal) =>
        RaycastAll(ray.origin, ray.direction, maxDistance, layerMask, queryTriggerInteraction);

    /// <summary>Fills <paramref name="results"/> with hits (no allocation); returns how many. Extra hits are dropped.</summary>
    public static int RaycastNonAlloc(Ray ray, RaycastHit[] results, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers, QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal) =>
        RaycastNonAlloc(ray.origin, ray.direction, results, maxDistance, layerMask, queryTriggerInteraction);

    public static int RaycastNonAlloc(Vector3 origin, Vector3 direction, RaycastHit[] results, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers, QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal)
    {
        // Rejects null up front, since CastAll would otherwise receive neither an array nor a list
        // to fill.
        ArgumentNullException.ThrowIfNull(results);
        // Only the entries below the returned count belong to this query; a reused array may still
        // hold older hits after them.
        return RayQuery.CastAll(origin, direction, maxDistance, layerMask, queryTriggerInteraction, results, null);
    }

    /// <summary>Whether anything lies on the segment from <paramref name="start"/> to <paramref name="end"/>.</summary>
    public static bool Linecast(Vector3 start, Vector3 end, int layerMask = DefaultRaycastLayers,
        QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal) =>
        Linecast(start, end, out _, layerMask, queryTriggerInteraction);

    public static bool Linecast(Vector3 start, Vector3 end, out RaycastHit hitInfo, int layerMask = DefaultRaycastLayers,
        QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal)
    {
        // The difference is passed on without normalising, and its length becomes the distance
        // limit. From (0, 0, 0) to (3, 0, 4) the limit is 5. Equal points give a zero direction
        // and a zero limit.
        Vector3 d = end - start;
        return RayQuery.Cast(start, d, d.magnitude, layerMask, queryTriggerInteraction, out hitInfo);
    }
}
