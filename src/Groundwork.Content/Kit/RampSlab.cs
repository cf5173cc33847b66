namespace Groundwork.Content;

/// <summary>
/// A driveable ramp: a tilted slab whose top runs straight from a low point to a high one. The
/// collider may be thicker than what is drawn: a deep bank carries the wheels and buries its
/// underside in what it joins, while only its top skin is drawn (hidden faces still cost fragments).
/// </summary>
public static class RampSlab
{
    /// <summary>
    /// Builds the ramp under <paramref name="parent"/>; <paramref name="low"/> and <paramref name="high"/>
    /// are the middles of its top's two ends, in the parent's space. Draws <paramref name="drawn"/>
    /// metres of it (all of it when not given); the collider's object gets <paramref name="tag"/>. Returns the drawn part.
    /// </summary>
    public static GameObject Build(Transform? parent, string name, Vector3 low, Vector3 high, float width, float thickness, Material material,
        float? drawn = null, string tag = "Untagged")
    {
        Vector3 along = high - low;
        float flat = MathF.Sqrt(along.x * along.x + along.z * along.z);
        var tilt = new Vector3(-Mathf.Atan2(along.y, flat) * Mathf.Rad2Deg, Mathf.Atan2(along.x, along.z) * Mathf.Rad2Deg, 0f);
        Vector3 up = Quaternion.Euler(tilt) * Vector3.up, mid = (low + high) * 0.5f;
        float skin = Math.Min(drawn ?? thickness, thickness);
        var slab = Shapes.Box(name, parent, mid - up * (skin * 0.5f), new Vector3(width, skin, along.magnitude), material, tilt);
        if (skin >= thickness)
        {
            slab.AddComponent<BoxCollider>().size = Vector3.one;
            slab.tag = tag;
            return slab;
        }
        var bank = Shapes.Node(name + " Bank", parent, mid - up * (thickness * 0.5f), tilt);
        bank.AddComponent<BoxCollider>().size = new Vector3(width, thickness, along.magnitude);
        bank.tag = tag;
        return slab;
    }
}
