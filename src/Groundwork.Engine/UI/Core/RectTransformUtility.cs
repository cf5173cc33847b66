namespace Groundwork.Engine;

/// <summary>Screen-point tests against UI rectangles. Screen points are pixels from the bottom-left.</summary>
public static class RectTransformUtility
{
    public static bool ScreenPointToLocalPointInRectangle(RectTransform rect, Vector2 screenPoint, object? camera, out Vector2 localPoint)
    {
        _ = camera; // overlay canvases: screen pixels are world units
        var local = rect.WorldToLocal.MultiplyPoint(new Vector3(screenPoint.x, screenPoint.y, 0f));
        localPoint = new Vector2(local.x, local.y);
        return true;
    }

    public static bool RectangleContainsScreenPoint(RectTransform rect, Vector2 screenPoint) =>
        RectangleContainsScreenPoint(rect, screenPoint, null);

    public static bool RectangleContainsScreenPoint(RectTransform rect, Vector2 screenPoint, object? camera)
    {
        ScreenPointToLocalPointInRectangle(rect, screenPoint, camera, out var local);
        return rect.rect.Contains(local);
    }
}
