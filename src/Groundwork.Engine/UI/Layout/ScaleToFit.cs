namespace Groundwork.Engine;

/// <summary>
/// Keeps a fixed-size panel inside its parent: when the parent is smaller than the panel plus a
/// margin (a small window, or a large UI scale), the panel is scaled down evenly until it fits;
/// otherwise it keeps its own size. Clicks follow, as they go by the drawn rectangles.
/// </summary>
public sealed class ScaleToFit : Behaviour
{
    /// <summary>Space kept free at each edge of the parent, in the parent's units.</summary>
    public float margin = 8f;

    /// <summary>The factor for a panel of <paramref name="size"/> in a parent of <paramref name="parentSize"/> (at most 1).</summary>
    public static float FactorFor(Vector2 size, Vector2 parentSize, float margin)
    {
        float k = 1f;
        if (size.x > 0f) k = MathF.Min(k, (parentSize.x - 2f * margin) / size.x);
        if (size.y > 0f) k = MathF.Min(k, (parentSize.y - 2f * margin) / size.y);
        return MathF.Max(k, 0.05f);
    }

    internal void Fit(RectTransform rt, Vector2 size, Vector2 parentSize)
    {
        float k = FactorFor(size, parentSize, margin);
        var scale = new Vector3(k, k, 1f);
        if (rt.localScale != scale) rt.localScale = scale;
    }
}
