namespace Groundwork.Engine;

/// <summary>Where a ray met a collider.</summary>
public struct RaycastHit
{
    internal Collider? hitCollider;

    public Vector3 point { get; set; }
    public Vector3 normal { get; set; }
    public float distance { get; set; }

    public readonly Collider collider => hitCollider!;
    public readonly Rigidbody? rigidbody => hitCollider?.attachedRigidbody;

    /// <summary>The body's transform when the collider belongs to one, else the collider's.</summary>
    public readonly Transform? transform
    {
        get
        {
            if (hitCollider is null) return null;
            Rigidbody? body = hitCollider.attachedRigidbody;
            return body is not null ? body.transform : hitCollider.transform;
        }
    }

    /// <summary>Mesh triangles are not tracked per hit.</summary>
    public readonly int triangleIndex => -1;
}
