/*
 * Describes a sphere by a local centre and radius, and turns them into scaled values for building
 * the shape and for closest-point queries. Changing either one queues the collider with
 * PhysicsWorld.
 */
namespace Groundwork.Engine;

/// <summary>A sphere around <see cref="center"/>; the largest scale axis scales the radius.</summary>
public partial class SphereCollider : Collider
{
    private Vector3 centerValue;
    private float radiusValue = 0.5f;

    public Vector3 center
    {
        get => centerValue;
        set
        {
            centerValue = value;
            PhysicsWorld.QueueCollider(this);
        }
    }

    public float radius
    {
        get => radiusValue;
        set
        {
            radiusValue = value;
            PhysicsWorld.QueueCollider(this);
        }
    }

    internal override void OnComponentCloned(Component source, CloneMap map)
    {
        base.OnComponentCloned(source, map);
        var original = (SphereCollider)source;
        centerValue = original.centerValue;
        radiusValue = original.radiusValue;
    }

    /// <summary>
    /// Expects a scale already made non-negative. Radius 0.5 under scale (1, 3, 2) gives 1.5; a
    /// negative radius counts by its size.
    /// </summary>
    internal float WorldRadius(Vector3 scale) => MathF.Abs(radiusValue) * MathF.Max(scale.x, MathF.Max(scale.y, scale.z));

    internal override void CreatePrimitiveFrame(Vector3 scale, out Vector3 center, out Quaternion rotation)
    {
        center = Vector3.Scale(centerValue, scale);
        rotation = Quaternion.identity;
    }

    internal override Vector3 ClosestPointCore(Vector3 position)
    {
        if (ownerOrNull is null) return position;
        Vector3 scale = JitterConvert.Abs(transform.lossyScale);
        Vector3 c = transform.TransformPoint(centerValue);
        float r = WorldRadius(scale);
        Vector3 d = position - c;
        float len = d.magnitude;
        // A point inside or on the sphere is its own answer. Outside, len exceeds r and so can't
        // be zero, which keeps the division valid.
        return len <= r ? position : c + d * (r / len);
    }
}
