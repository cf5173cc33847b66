namespace Groundwork.Content;

/// <summary>
/// A driveable ramp: one tilted solid slab whose top runs straight from a low point to a high one.
/// Thick slabs read as banks: their undersides bury themselves in what they join.
/// </summary>
public static class RampSlab
{
    /// <summary>Builds the slab under <paramref name="parent"/>; <paramref name="low"/> and <paramref name="high"/> are the middles of its top's two ends, in the parent's space.</summary>
    public static GameObject Build(Transform? parent, string name, Vector3 low, Vector3 high, float width, float thickness, Material material)
    {
        Vector3 along = high - low;
        float flat = MathF.Sqrt(along.x * along.x + along.z * along.z);
        var tilt = new Vector3(-Mathf.Atan2(along.y, flat) * Mathf.Rad2Deg, Mathf.Atan2(along.x, along.z) * Mathf.Rad2Deg, 0f);
        Vector3 up = Quaternion.Euler(tilt) * Vector3.up;
        var slab = Shapes.Box(name, parent, (low + high) * 0.5f - up * (thickness * 0.5f), new Vector3(width, thickness, along.magnitude), material, tilt);
        slab.AddComponent<BoxCollider>().size = Vector3.one;
        return slab;
    }
}
