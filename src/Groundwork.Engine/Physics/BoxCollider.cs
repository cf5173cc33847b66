/*
 * Stores a local box and queues the collider with PhysicsWorld whenever a property changes it. The
 * primitive frame and the closest-point query both work from those stored values.
 */
namespace Groundwork.Engine;

/// <summary>A box of <see cref="size"/> around <see cref="center"/>, in the object's local frame.</summary>
public partial class BoxCollider : Collider
{
    private Vector3 centerValue;
    private Vector3 sizeValue = Vector3.one;

    public Vector3 center
    {
        get => centerValue;
        set
        {
            centerValue = value;
            PhysicsWorld.QueueCollider(this);
        }
    }

    public Vector3 size
    {
        get => sizeValue;
        set
        {
            sizeValue = value;
            PhysicsWorld.QueueCollider(this);
        }
    }

    internal override void OnComponentCloned(Component source, CloneMap map)
    {
        // The base call carries over the trigger flag and material. Fields are written directly,
        // so copying queues nothing here.
        base.OnComponentCloned(source, map);
        var original = (BoxCollider)source;
        centerValue = original.centerValue;
        sizeValue = original.sizeValue;
    }

    internal override void CreatePrimitiveFrame(Vector3 scale, out Vector3 center, out Quaternion rotation)
    {
        center = Vector3.Scale(centerValue, scale);
        rotation = Quaternion.identity;
    }

    internal override Vector3 ClosestPointCore(Vector3 position)
    {
        // Without an owner there is no transform to measure against, so the input comes back
        // unchanged.
        if (ownerOrNull is null) return position;
        Vector3 local = transform.InverseTransformPoint(position) - centerValue;
        Vector3 half = sizeValue * 0.5f;
        // Math.Clamp throws when min exceeds max, so Abs keeps a negative size usable. With size 2
        // and local x 3, x becomes 1; inside points keep their coordinates.
        var clamped = new Vector3(
            Math.Clamp(local.x, -MathF.Abs(half.x), MathF.Abs(half.x)),
            Math.Clamp(local.y, -MathF.Abs(half.y), MathF.Abs(half.y)),
            Math.Clamp(local.z, -MathF.Abs(half.z), MathF.Abs(half.z)));
        return transform.TransformPoint(clamped + centerValue);
    }
}
