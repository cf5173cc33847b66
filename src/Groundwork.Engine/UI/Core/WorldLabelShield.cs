namespace Groundwork.Engine;

/// <summary>
/// Marks a screen panel that floating world labels must not cross: a label whose box would reach
/// into an active shield's rectangle is not drawn, rather than showing half under the panel.
/// </summary>
public sealed class WorldLabelShield : MonoBehaviour
{
    private static readonly List<WorldLabelShield> Shields = new();
    private static readonly Vector3[] Corners = new Vector3[4];

    protected override void Awake() => Shields.Add(this);

    protected override void OnDestroy() => Shields.Remove(this);

    /// <summary>Whether a box in screen pixels (from the bottom-left) reaches into an active shield.</summary>
    public static bool Covers(float xMin, float yMin, float xMax, float yMax)
    {
        for (int i = Shields.Count - 1; i >= 0; i--)
        {
            WorldLabelShield shield = Shields[i];
            if (!shield)
            {
                Shields.RemoveAt(i);
                continue;
            }
            if (!shield.isActiveAndEnabled || shield.transform is not RectTransform rect) continue;
            rect.GetWorldCorners(Corners);
            float left = MathF.Min(Corners[0].x, Corners[2].x), right = MathF.Max(Corners[0].x, Corners[2].x);
            float bottom = MathF.Min(Corners[0].y, Corners[2].y), top = MathF.Max(Corners[0].y, Corners[2].y);
            if (xMax > left && xMin < right && yMax > bottom && yMin < top) return true;
        }
        return false;
    }
}
