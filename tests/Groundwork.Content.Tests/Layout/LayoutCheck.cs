using Groundwork.Game;

namespace Groundwork.Content.Tests.Layout;

/// <summary>
/// What a player sees of a screen's controls, in screen pixels: every button, toggle and slider
/// shown under a root must lie on the screen and keep clear of the others and of the panels
/// that show something, or a click lands on the wrong one (or on none) and hides what it covers.
/// </summary>
internal static class LayoutCheck
{
    private const float Slack = 0.5f;

    public static List<string> Problems(Transform root, string state)
    {
        var shown = new List<(Component control, Rect rect)>();
        var corners = new Vector3[4];
        foreach (var control in root.GetComponentsInChildren<Selectable>())
        {
            if (control.targetGraphic is { } graphic && !graphic.enabled) continue;
            ((RectTransform)control.transform).GetWorldCorners(corners);
            shown.Add((control, Rect.MinMaxRect(corners[0].x, corners[0].y, corners[2].x, corners[2].y)));
        }
        // The panels that show something (a map, a read-out): a control over one hides what it shows.
        foreach (var image in root.GetComponentsInChildren<Image>())
        {
            if (!image.enabled || image.color.a < 0.05f || image.GetComponent<Selectable>() != null || InsideControl(image.transform)) continue;
            ((RectTransform)image.transform).GetWorldCorners(corners);
            var rect = Rect.MinMaxRect(corners[0].x, corners[0].y, corners[2].x, corners[2].y);
            // Shades and backgrounds lie under everything by design.
            if (rect.width * rect.height > 0.25f * Screen.width * Screen.height) continue;
            shown.Add((image, rect));
        }
        var problems = new List<string>();
        if (shown.Count == 0) problems.Add(state + ": no control shown");
        foreach (var (control, rect) in shown)
        {
            if (control is not Selectable) continue;
            if (rect.xMin < -Slack || rect.yMin < -Slack || rect.xMax > Screen.width + Slack || rect.yMax > Screen.height + Slack)
                problems.Add(state + ": " + Path(control.transform) + " at " + Describe(rect) + " leaves the " + Screen.width + "x" + Screen.height + " screen");
        }
        for (int i = 0; i < shown.Count; i++)
            for (int j = i + 1; j < shown.Count; j++)
            {
                var (a, ra) = shown[i];
                var (b, rb) = shown[j];
                // A panel's own parts lie on it; two panels may touch: only a control must keep clear.
                if (a is not Selectable && b is not Selectable) continue;
                if (a.transform.IsChildOf(b.transform) || b.transform.IsChildOf(a.transform)) continue;
                float w = MathF.Min(ra.xMax, rb.xMax) - MathF.Max(ra.xMin, rb.xMin);
                float h = MathF.Min(ra.yMax, rb.yMax) - MathF.Max(ra.yMin, rb.yMin);
                if (w > Slack && h > Slack)
                    problems.Add(state + ": " + Path(a.transform) + " " + Describe(ra) + " overlaps " + Path(b.transform) + " " + Describe(rb));
            }
        return problems;
    }

    private static bool InsideControl(Transform t)
    {
        for (var p = t.parent; p != null; p = p.parent)
            if (p.GetComponent<Selectable>() != null) return true;
        return false;
    }

    private static string Describe(Rect r) => "(" + r.xMin.ToString("0") + "," + r.yMin.ToString("0") + ")-(" + r.xMax.ToString("0") + "," + r.yMax.ToString("0") + ")";

    private static string Path(Transform t) => t.parent == null || t.parent.GetComponent<Canvas>() != null ? t.name : Path(t.parent) + "/" + t.name;
}
