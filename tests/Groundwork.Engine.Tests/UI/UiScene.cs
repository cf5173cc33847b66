namespace Groundwork.Engine.Tests.UI;

/// <summary>Builds small UI scenes the way content code does.</summary>
internal static class UiScene
{
    public static Canvas Canvas(string name = "Canvas", int sortingOrder = 0)
    {
        var go = new GameObject(name, typeof(RectTransform));
        var canvas = go.AddComponent<Canvas>();
        canvas.sortingOrder = sortingOrder;
        go.AddComponent<CanvasScaler>();
        return canvas;
    }

    public static RectTransform Element(string name, Component parent, Vector2 anchorMin, Vector2 anchorMax,
        Vector2 anchoredPosition, Vector2 sizeDelta, Vector2? pivot = null)
    {
        var go = new GameObject(name, typeof(RectTransform));
        var rt = (RectTransform)go.transform;
        rt.SetParent(parent.transform, false);
        rt.anchorMin = anchorMin;
        rt.anchorMax = anchorMax;
        rt.pivot = pivot ?? new Vector2(0.5f, 0.5f);
        rt.sizeDelta = sizeDelta;
        rt.anchoredPosition = anchoredPosition;
        return rt;
    }

    /// <summary>A fixed-size element centred on <paramref name="centre"/> (canvas units from the parent's centre).</summary>
    public static RectTransform Box(string name, Component parent, Vector2 centre, Vector2 size) =>
        Element(name, parent, new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), centre, size);

    public static Button Button(string name, Component parent, Vector2 centre, Vector2 size)
    {
        var rt = Box(name, parent, centre, size);
        rt.gameObject.AddComponent<Image>();
        return rt.gameObject.AddComponent<Button>();
    }

    /// <summary>Screen rectangle (pixels, y up) of an element.</summary>
    public static Rect ScreenRect(RectTransform rt)
    {
        var corners = new Vector3[4];
        rt.GetWorldCorners(corners);
        return Rect.MinMaxRect(corners[0].x, corners[0].y, corners[2].x, corners[2].y);
    }
}
