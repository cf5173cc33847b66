namespace Groundwork.Engine.Tests.UI;

/// <summary>Builds small UI scenes with the kit content code uses.</summary>
internal static class UiScene
{
    public static Canvas Canvas(string name = "Canvas", int sortingOrder = 0) => UiKit.Canvas(name, sortingOrder);

    public static RectTransform Element(string name, Component parent, Vector2 anchorMin, Vector2 anchorMax,
        Vector2 anchoredPosition, Vector2 sizeDelta, Vector2? pivot = null) =>
        UiKit.Rect(name, parent.transform, anchorMin, anchorMax, pivot ?? new Vector2(0.5f, 0.5f), anchoredPosition, sizeDelta);

    /// <summary>A fixed-size element centred on <paramref name="centre"/> (canvas units from the parent's centre).</summary>
    public static RectTransform Box(string name, Component parent, Vector2 centre, Vector2 size) =>
        UiKit.Box(name, parent.transform, centre, size);

    public static Button Button(string name, Component parent, Vector2 centre, Vector2 size) =>
        UiKit.Button(Box(name, parent, centre, size), Color.white);

    /// <summary>Screen rectangle (pixels, y up) of an element.</summary>
    public static Rect ScreenRect(RectTransform rt)
    {
        var corners = new Vector3[4];
        rt.GetWorldCorners(corners);
        return Rect.MinMaxRect(corners[0].x, corners[0].y, corners[2].x, corners[2].y);
    }
}
