/*
 * Describes a capsule by centre, radius, total height and axis, and queues the collider with
 * PhysicsWorld after each property change. Closest-point queries turn those settings into a scaled
 * radius and core segment, take the axis from the primitive frame, then measure from that segment
 * in world space.
 */
namespace Groundwork.Engine;

/// <summary>
/// A capsule of total <see cref="height"/> (caps included) along local X, Y or Z
/// (<see cref="direction"/> 0, 1 or 2).
/// </summary>
public partial class CapsuleCollider : Collider
{
    private Vector3 centerValue;
    private float radiusValue = 0.5f;
    private float heightValue = 2f;
    private int directionValue = 1;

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

    public float height
    {
        get => heightValue;
        set
        {
            heightValue = value;
            PhysicsWorld.QueueCollider(this);
        }
    }

    public int direction
    {
        get => directionValue;
        set
        {
            // Out-of-range values are clamped, so 7 is stored as 2 and the axis choices below only
            // meet 0, 1 or 2.
            directionValue = Math.Clamp(value, 0, 2);
            PhysicsWorld.QueueCollider(this);
        }
    }

    internal override void OnComponentCloned(Component source, CloneMap map)
    {
        base.OnComponentCloned(source, map);
        var original = (CapsuleCollider)source;
        centerValue = original.centerValue;
        radiusValue = original.radiusValue;
        heightValue = original.heightValue;
        directionValue = original.directionValue;
    }

    /// <summary>
    /// Expects non-negative scales; the closest-point query passes absolute ones. The length
    /// excludes the caps: height 2 and radius 0.5 at scale 1 give r 0.5 and length 1.
    /// </summary>
    private void Dimensions(Vector3 scale, out float r, out float length)
    {
        float axisScale = directionValue == 0 ? scale.x : directionValue == 2 ? scale.z : scale.y;
        // A capsule's cross-section stays round, so the larger of the two side scales sets the
        // radius.
        float sideScale = directionValue == 0 ? MathF.Max(scale.y, scale.z)
            : directionValue == 2 ? MathF.Max(scale.x, scale.y)
            : MathF.Max(scale.x, scale.z);
        r = MathF.Abs(radiusValue) * sideScale;
        // Floors at zero, leaving a sphere when the caps use up the height: the default capsule at
        // scale (2, 1, 1) has r 1 and length 0.
        length = MathF.Max(MathF.Abs(heightValue) * axisScale - 2f * r, 0f);
    }

    // Jitter2's capsule runs along Y.
    internal override void CreatePrimitiveFrame(Vector3 scale, out Vector3 center, out Quaternion rotation)
    {
        center = Vector3.Scale(centerValue, scale);
        // Turns Y onto the X or Z line. Which end points forward does not matter, as the capsule
        // is symmetric.
        rotation = directionValue switch
        {
            0 => Quaternion.AngleAxis(90f, Vector3.forward),
            2 => Quaternion.AngleAxis(90f, Vector3.right),
            _ => Quaternion.identity,
        };
    }

    internal override Vector3 ClosestPointCore(Vector3 position)
    {
        if (ownerOrNull is null) return position;
        Vector3 scale = JitterConvert.Abs(transform.lossyScale);
        Dimensions(scale, out float r, out float length);
        CreatePrimitiveFrame(scale, out _, out Quaternion local);
        Vector3 axis = transform.rotation * (local * Vector3.up);
        Vector3 c = transform.TransformPoint(centerValue);
        // Distance along the axis from the centre, held within the core segment; beyond its ends
        // the nearest cap centre is used.
        float t = Math.Clamp(Vector3.Dot(position - c, axis), -length * 0.5f, length * 0.5f);
        Vector3 onAxis = c + axis * t;
        Vector3 d = position - onAxis;
        float len = d.magnitude;
        // Inside points return themselves. This also covers len 0, so the division never sees a
        // zero length.
        return len <= r ? position : onAxis + d * (r / len);
    }
}
