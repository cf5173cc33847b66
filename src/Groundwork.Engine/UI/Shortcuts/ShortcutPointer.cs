namespace Groundwork.Engine;

/// <summary>Pointer events made for a widget worked from keys or a gamepad: pointer −100, at the widget's centre.</summary>
internal static class ShortcutPointer
{
    public const int PointerId = -100;

    public static PointerEventData Create() => new() { pointerId = PointerId, button = PointerEventData.InputButton.Left };

    public static void Aim(PointerEventData data, RectTransform target, Vector2 normalisedPoint)
    {
        var corners = Corners;
        target.GetWorldCorners(corners);
        var point = new Vector2(
            corners[0].x + (corners[2].x - corners[0].x) * normalisedPoint.x,
            corners[0].y + (corners[2].y - corners[0].y) * normalisedPoint.y);
        data.delta = point - data.position;
        data.position = point;
        data.pressPosition = point;
    }

    /// <summary>Only widgets that can be seen take shortcuts (a hidden or greyed-out control stays put).</summary>
    public static bool Visible(GameObject go)
    {
        var graphic = go.GetComponent<Graphic>();
        return graphic is null || graphic.enabled;
    }

    private static readonly Vector3[] Corners = new Vector3[4];
}
