using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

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
    internal RigidBodyShape? shape;
    internal RigidBodyShape? spareShape;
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

    /// <summary>World-space box around the collider.</summary>
    public Bounds bounds
    {
        get
        {
            PhysicsWorld.Flush();
            if (shape is null) return new Bounds(ownerOrNull is null ? Vector3.zero : transform.position, Vector3.zero);
            if (shape.RigidBody is not null) shape.UpdateWorldBoundingBox(0f);
            JBoundingBox box = shape.WorldBoundingBox;
            var result = new Bounds();
            result.SetMinMax(box.Min.ToV(), box.Max.ToV());
            return result;
        }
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

    /// <summary>The shape in its body's frame; null skips the collider (bad input, already logged).</summary>
    internal virtual RigidBodyShape? CreateShape(PhysicsBody target) => CreatePlacedPrimitive(target);

    /// <summary>The data the shape was built from changed on its own (terrain heights).</summary>
    internal virtual bool SourceChanged => false;

    /// <summary>Refills the existing shape for the same body; false when it must be built afresh.</summary>
    internal virtual bool RebuildInPlace(PhysicsBody target) => false;

    /// <summary>Whether a shape built earlier has the size <see cref="CreatePrimitive"/> would give now.</summary>
    internal virtual bool InnerFits(RigidBodyShape inner, Vector3 scale) => false;

    /// <summary>The convex shape of a primitive collider at the given (absolute) scale.</summary>
    internal virtual RigidBodyShape? CreatePrimitive(Vector3 scale) => null;

    /// <summary>Builds a primitive wrapped in its placement.</summary>
    internal RigidBodyShape? CreatePlacedPrimitive(PhysicsBody target)
    {
        Vector3 scale = JitterConvert.Abs(transform.lossyScale);
        RigidBodyShape? spare = spareShape;
        spareShape = null;
        if (spare is ColliderShape { RigidBody: null } again && again.Owner == this && InnerFits(again.OriginalShape, scale))
        {
            PlacementOf(target, scale, out JVector at, out JMatrix turn);
            again.Translation = at;
            again.Transformation = turn;
            return again;
        }
        RigidBodyShape? inner = CreatePrimitive(scale);
        if (inner is null) return null;
        PlacementOf(target, scale, out JVector translation, out JMatrix rotation);
        return new ColliderShape(this, inner, translation, rotation);
    }

    internal void PlacementOf(PhysicsBody target, Vector3 scale, out JVector translation, out JMatrix rotation)
    {
        CreatePrimitiveFrame(scale, out Vector3 center, out Quaternion local);
        Quaternion r = relativeRotation * local;
        translation = (relativePosition + relativeRotation * center - target.ComOffset).ToJ();
        rotation = r.ToMatrix();
    }

    /// <summary>The primitive's offset and turn within the collider's transform (scaled).</summary>
    internal virtual void CreatePrimitiveFrame(Vector3 scale, out Vector3 center, out Quaternion rotation)
    {
        center = Vector3.zero;
        rotation = Quaternion.identity;
    }

    /// <summary>Places the existing shape again after the body's centre or the collider moved.</summary>
    internal virtual void PlaceShape(PhysicsBody target)
    {
        if (shape is ColliderShape placed)
        {
            PlacementOf(target, JitterConvert.Abs(syncedScale), out JVector translation, out JMatrix rotation);
            placed.Translation = translation;
            placed.Transformation = rotation;
            if (placed.RigidBody is not null) placed.RigidBody.World.DynamicTree.Update(placed);
        }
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
