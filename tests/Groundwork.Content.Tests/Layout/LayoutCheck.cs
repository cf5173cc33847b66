using Groundwork.Game;

namespace Groundwork.Content.Tests.Layout;

/// <summary>
/// What a player sees of a screen's controls, in screen pixels: every button, toggle and slider
/// shown under a root must lie on the screen and keep clear of the others, or a click lands on
/// the wrong one (or on none).
/// </summary>
internal static class LayoutCheck
{
    private const float Slack = 0.5f;

    public static List<string> Problems(Transform root, string state)
    {
        var shown = new List<(Selectable control, Rect rect)>();
        var corners = new Vector3[4];
        foreach (var control in root.GetComponentsInChildren<Selectable>())
        {
            if (control.targetGraphic is { } graphic && !graphic.enabled) continue;
            ((RectTransform)control.transform).GetWorldCorners(corners);
            shown.Add((control, Rect.MinMaxRect(corners[0].x, corners[0].y, corners[2].x, corners[2].y)));
        }
        var problems = new List<string>();
        if (shown.Count == 0) problems.Add(state + ": no control shown");
        foreach (var (control, rect) in shown)
        {
            if (rect.xMin < -Slack || rect.yMin < -Slack || rect.xMax > Screen.width + Slack || rect.yMax > Screen.height + Slack)
                problems.Add(state + ": " + Path(control.transform) + " at " + Describe(rect) + " leaves the " + Screen.width + "x" + Screen.height + " screen");
        }
        for (int i = 0; i < shown.Count; i++)
            for (int j = i + 1; j < shown.Count; j++)
            {
                var (a, ra) = shown[i];
                var (b, rb) = shown[j];
                if (a.transform.IsChildOf(b.transform) || b.transform.IsChildOf(a.transform)) continue;
                float w = MathF.Min(ra.xMax, rb.xMax) - MathF.Max(ra.xMin, rb.xMin);
                float h = MathF.Min(ra.yMax, rb.yMax) - MathF.Max(ra.yMin, rb.yMin);
                if (w > Slack && h > Slack)
                    problems.Add(state + ": " + Path(a.transform) + " " + Describe(ra) + " overlaps " + Path(b.transform) + " " + Describe(rb));
            }
        return problems;
    }

    private static string Describe(Rect r) => "(" + r.xMin.ToString("0") + "," + r.yMin.ToString("0") + ")-(" + r.xMax.ToString("0") + "," + r.yMax.ToString("0") + ")";

    private static string Path(Transform t) => t.parent == null || t.parent.GetComponent<Canvas>() != null ? t.name : Path(t.parent) + "/" + t.name;
}
