/*
 * Sphere overlap queries that all run through OverlapQuery.Sphere and differ in where results go:
 * a list, the caller's array, or nowhere when only the count matters.
 */
namespace Groundwork.Engine;

public static partial class Physics
{
    /// <summary>Every collider touching the sphere (allocates the array).</summary>
    public static Collider[] OverlapSphere(Vector3 position, float radius, int layerMask = AllLayers,
        QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal)
    {
        var list = new List<Collider>();
        OverlapQuery.Sphere(position, radius, layerMask, queryTriggerInteraction, null, list);
        return list.ToArray();
    }

    /// <summary>Fills <paramref name="results"/> (no allocation); returns how many. Extra colliders are dropped.</summary>
    public static int OverlapSphereNonAlloc(Vector3 position, float radius, Collider[] results, int layerMask = AllLayers,
        QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal)
    {
        // A null array would otherwise turn this into the count-only call that CheckSphere makes,
        // hiding the caller's mistake.
        ArgumentNullException.ThrowIfNull(results);
        return OverlapQuery.Sphere(position, radius, layerMask, queryTriggerInteraction, results, null);
    }

    /// <summary>
    /// Unlike the two queries above, the default mask leaves out layer 2, so a collider there can
    /// be listed by OverlapSphere yet missed here.
    /// </summary>
    public static bool CheckSphere(Vector3 position, float radius, int layerMask = DefaultRaycastLayers,
        QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal) =>
        OverlapQuery.Sphere(position, radius, layerMask, queryTriggerInteraction, null, null) > 0;
}
