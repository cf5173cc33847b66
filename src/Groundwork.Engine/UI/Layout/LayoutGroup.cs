namespace Groundwork.Engine;

/// <summary>
/// Places the active UI children of its object. The UI pass runs it before the children lay out,
/// so anchors, positions and sizes it sets take effect the same frame. Children are pinned to the
/// parent's top-left corner, positions measured right and down from it.
/// </summary>
public abstract class LayoutGroup : Behaviour
{
    private readonly List<RectTransform> children = new();

    public RectOffset padding = new();
    public TextAnchor childAlignment = TextAnchor.UpperLeft;

    public RectTransform rectTransform => UIUtility.EnsureRectTransform(gameObject);

    protected List<RectTransform> rectChildren => children;

    /// <summary>Lays out the children inside a rectangle of <paramref name="size"/>.</summary>
    internal void Arrange(Vector2 size)
    {
        children.Clear();
        var t = transform;
        for (int i = 0; i < t.childCount; i++)
        {
            if (t.GetChild(i) is RectTransform child && child.gameObject.activeSelf && !IgnoresLayout(child))
                children.Add(child);
        }
        SetLayout(size);
    }

    private static bool IgnoresLayout(RectTransform child)
    {
        var element = child.GetComponent<LayoutElement>();
        return element is not null && element.enabled && element.ignoreLayout;
    }

    protected abstract void SetLayout(Vector2 size);

    /// <summary>Offset of a block of <paramref name="required"/> size (padding excluded) along an axis, by the alignment.</summary>
    protected float GetStartOffset(int axisIndex, float required, Vector2 size)
    {
        float withPadding = required + (axisIndex == 0 ? padding.horizontal : padding.vertical);
        float surplus = size[axisIndex] - withPadding;
        float alignment = axisIndex == 0 ? ((int)childAlignment % 3) * 0.5f : ((int)childAlignment / 3) * 0.5f;
        return (axisIndex == 0 ? padding.left : padding.top) + surplus * alignment;
    }

    /// <summary>Pins <paramref name="child"/> to the top-left and sets its position and size along one axis.</summary>
    protected static void SetChildAlongAxis(RectTransform child, int axisIndex, float position, float size)
    {
        var pivot = child.pivot;
        var anchored = child.anchoredPosition;
        var delta = child.sizeDelta;
        delta[axisIndex] = size;
        anchored[axisIndex] = axisIndex == 0 ? position + size * pivot.x : -position - size * (1f - pivot.y);
        child.Drive(new Vector2(0f, 1f), new Vector2(0f, 1f), anchored, delta, pivot);
    }
}
