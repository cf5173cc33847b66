namespace Groundwork.Content;

/// <summary>
/// Places a piece is set into: a see-through ghost of the piece that takes in the first load
/// tagged for it, counts it, and turns into the set piece (solid, in the piece's paint).
/// </summary>
public static class SlotKit
{
    /// <summary>The tag loads carry that slots take in (and that a cargo-loss volume watches).</summary>
    public const string LoadTag = "Cargo";

    /// <summary>A ghost box of <paramref name="size"/> standing on <paramref name="floor"/>.</summary>
    public static ItemDelivered Slot(Palette paint, Transform parent, string name, Vector3 floor, Vector3 size, string setPaint)
    {
        var slot = Shapes.Box(name, parent, floor + new Vector3(0f, size.y * 0.5f, 0f), size, paint["Glow"]);
        slot.AddComponent<BoxCollider>().isTrigger = true;
        var item = slot.AddComponent<ItemDelivered>();
        item.itemTag = LoadTag;
        item.changeMaterial = true;
        slot.AddComponent<ChangeMaterial>().newMaterial = paint[setPaint];
        return item;
    }

    /// <summary>Marks a load template as one that slots take in.</summary>
    public static GameObject Tagged(GameObject template)
    {
        template.tag = LoadTag;
        return template;
    }
}
