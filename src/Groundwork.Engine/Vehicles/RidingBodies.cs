namespace Groundwork.Engine;

/// <summary>
/// Loose bodies that ride on top of a followed object (a load lying on its back): the object's
/// cameras look past them as they look past the object's own parts, so a load never pulls the
/// view in against it.
/// </summary>
public static class RidingBodies
{
    // How far above the object's top a load still counts as riding on it (a tall load).
    private const float TallestLoad = 2f;

    /// <summary>Whether <paramref name="collider"/> belongs to a moving body lying on <paramref name="owner"/>.</summary>
    public static bool RidesOn(Collider? collider, Transform? owner)
    {
        if (collider is null || owner is null) return false;
        Rigidbody? body = collider.attachedRigidbody;
        if (body is null || body.isKinematic || IsPartOf(body.transform, owner)) return false;
        return LiesOver(collider.bounds, owner);
    }

    /// <summary>Whether the drawn part <paramref name="part"/> belongs to a moving body lying on <paramref name="owner"/>.</summary>
    public static bool RidesOn(Transform part, Transform? owner)
    {
        if (owner is null) return false;
        Rigidbody? body = part.GetComponentInParent<Rigidbody>();
        if (body is null || body.isKinematic || IsPartOf(body.transform, owner)) return false;
        Collider? hull = body.GetComponent<Collider>();
        return hull is not null && LiesOver(hull.bounds, owner);
    }

    private static bool IsPartOf(Transform t, Transform owner) => t == owner || t.IsChildOf(owner);

    // Over the object's footprint, its underside above the object's middle: on its back, not beside or under it.
    private static bool LiesOver(Bounds load, Transform owner)
    {
        Collider? ownHull = owner.GetComponent<Collider>();
        if (ownHull is null) return false;
        Bounds hull = ownHull.bounds;
        Vector3 c = load.center;
        return load.min.y >= hull.center.y && load.min.y <= hull.max.y + TallestLoad
            && c.x >= hull.min.x && c.x <= hull.max.x && c.z >= hull.min.z && c.z <= hull.max.z;
    }
}
