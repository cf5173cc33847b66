namespace Groundwork.Engine;

/// <summary>Small builders for the house adverts' widgets.</summary>
internal static class AdWidgets
{
    public static RectTransform Element(string name, Transform parent)
    {
        var go = new GameObject(name, typeof(RectTransform));
        var rt = (RectTransform)go.transform;
        rt.SetParent(parent, false);
        return rt;
    }

    /// <summary>Fills the parent.</summary>
    public static RectTransform Stretch(string name, Transform parent)
    {
        var rt = Element(name, parent);
        rt.anchorMin = Vector2.zero;
        rt.anchorMax = Vector2.one;
        rt.sizeDelta = Vector2.zero;
        rt.anchoredPosition = Vector2.zero;
        return rt;
    }

    /// <summary>A fixed-size box about the parent's centre.</summary>
    public static RectTransform Box(string name, Transform parent, Vector2 centre, Vector2 size)
    {
        var rt = Element(name, parent);
        rt.sizeDelta = size;
        rt.anchoredPosition = centre;
        return rt;
    }

    /// <summary>A fixed-size box tied to the parent's top-right corner.</summary>
    public static RectTransform Corner(string name, Transform parent, Vector2 offset, Vector2 size)
    {
        var rt = Element(name, parent);
        rt.anchorMin = Vector2.one;
        rt.anchorMax = Vector2.one;
        rt.pivot = Vector2.one;
        rt.sizeDelta = size;
        rt.anchoredPosition = offset;
        return rt;
    }

    /// <summary>A centred label filling a new child of <paramref name="parent"/>.</summary>
    public static Text Label(string name, RectTransform parent, string text, int size, Color colour) =>
        Label(Stretch(name, parent), text, size, colour);

    /// <summary>A centred label on <paramref name="rect"/> itself; it lets clicks through to what lies below.</summary>
    public static Text Label(RectTransform rect, string text, int size, Color colour)
    {
        var label = rect.gameObject.AddComponent<Text>();
        label.text = text;
        label.fontSize = size;
        label.color = colour;
        label.alignment = TextAnchor.MiddleCenter;
        label.raycastTarget = false;
        return label;
    }
}
