namespace Groundwork.Engine;

/// <summary>
/// A shape in the physics world. Without a <see cref="Rigidbody"/> on its object or a parent it is
/// static (moving its transform moves it); otherwise it is part of the nearest parent body.
/// </summary>
public abstract partial class Collider : Component
{
    private static int lastColliderId;

    internal readonly int colliderId = Interlocked.Increment(ref lastColliderId);

    // Physics-world state, owned by PhysicsWorld.
    internal PhysicsBody? body;
    internal bool live;
    internal bool queued;
    internal int layerCache;
    internal bool triggerCache;
    internal int syncedVersion;
    internal Vector3 syncedScale;
    internal Vector3 relativePosition;
    internal Quaternion relativeRotation = Quaternion.identity;
    internal int contactGraceUntil = int.MinValue;

    internal bool isTriggerFlag;
    private PhysicMaterial? materialValue;

    public bool enabled
    {
        get => EnabledCore;
        set => SetEnabledCore(value);
    }

    /// <summary>A trigger reports overlaps and never pushes bodies.</summary>
    public bool isTrigger
    {
        get => isTriggerFlag;
        set
        {
            if (isTriggerFlag == value) return;
            isTriggerFlag = value;
            // Contacts already made and the mass depend on it: build afresh.
            PhysicsWorld.QueueCollider(this);
        }
    }

    /// <summary>The body this collider is part of, or null when it is static.</summary>
    public Rigidbody? attachedRigidbody
    {
        get
        {
            if (body is not null) return body.Owner;
            Transform? t = ownerOrNull?.transform;
            while (t is not null)
            {
                if (t.gameObject.TryGetComponent(out Rigidbody? rb)) return rb;
                t = t.parent;
            }
            return null;
        }
    }

    public PhysicMaterial? sharedMaterial
    {
        get => materialValue;
        set
        {
            materialValue = value;
            PhysicsWorld.QueueCollider(this);
        }
    }

    public PhysicMaterial? material
    {
        get => materialValue;
        set => sharedMaterial = value;
    }

    /// <summary>The point of the collider nearest to <paramref name="position"/> (inside points return themselves).</summary>
    public Vector3 ClosestPoint(Vector3 position)
    {
        PhysicsWorld.Flush();
        return ClosestPointCore(position);
    }

    internal virtual Vector3 ClosestPointCore(Vector3 position) => bounds.ClosestPoint(position);

    /// <summary>A ray against this collider alone.</summary>
    public bool Raycast(Ray ray, out RaycastHit hitInfo, float maxDistance)
    {
        PhysicsWorld.Flush();
        return RayQuery.CastSingle(this, ray.origin, ray.direction, maxDistance, out hitInfo);
    }

    /// <summary>The data the shape was built from changed on its own (terrain heights).</summary>
    internal virtual bool SourceChanged => false;

    /// <summary>Refills the existing shape for the same body; false when it must be built afresh.</summary>
    internal virtual bool RebuildInPlace(PhysicsBody target) => false;

    /// <summary>The primitive's offset and turn within the collider's transform (scaled).</summary>
    internal virtual void CreatePrimitiveFrame(Vector3 scale, out Vector3 center, out Quaternion rotation)
    {
        center = Vector3.zero;
        rotation = Quaternion.identity;
    }

    internal void RefreshCaches()
    {
        layerCache = ownerOrNull?.layer ?? 0;
        triggerCache = isTriggerFlag;
    }

    /// <summary>Instantiate copies public fields only: the settings behind the properties come over here.</summary>
    internal override void OnComponentCloned(Component source, CloneMap map)
    {
        base.OnComponentCloned(source, map);
        var original = (Collider)source;
        isTriggerFlag = original.isTriggerFlag;
        materialValue = original.materialValue;
    }

    internal override void OnComponentEnabled() => PhysicsWorld.ColliderEnabled(this);

    internal override void OnComponentDisabled() => PhysicsWorld.ColliderDisabled(this);

    internal override void OnComponentParentChanged() => PhysicsWorld.QueueCollider(this);

    // Ignored pairs naming this collider; only colliders that ever had one pay for the clean-up.
    internal int ignoredPairCount;

    // Short-lived colliders (chipped-off pieces) ignore their source: drop their pairs with them.
    internal override void OnComponentDestroyed()
    {
        if (ignoredPairCount > 0) PhysicsWorld.Filter.ForgetPairsOf(colliderId);
        ignoredPairCount = 0;
    }
}
