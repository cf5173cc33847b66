/*
 * Sizes and places the children held in rectChildren along a main axis, 0 for a row and 1 for a
 * column, and aligns each child by itself on the other axis. A subclass passes its axis to Arrange
 * from SetLayout, once the base class has refilled the list. One pass totals the fixed sizes and
 * counts the children that share the rest; a second works out the same sizes again and places
 * them.
 */
namespace Groundwork.Engine;

/// <summary>
/// Places children in a row or a column with spacing. A controlled size takes the child's preferred
/// size from its LayoutElement, or an equal share of the space when force-expanded; otherwise the
/// child keeps its own size.
/// </summary>
public abstract class HorizontalOrVerticalLayoutGroup : LayoutGroup
{
    public float spacing;
    public bool childForceExpandWidth = true;
    public bool childForceExpandHeight = true;
    public bool childControlWidth = true;
    public bool childControlHeight = true;
    public bool reverseArrangement;

    protected void Arrange(Vector2 size, int mainAxis)
    {
        var items = rectChildren;
        int count = items.Count;
        if (count == 0) return;
        int crossAxis = 1 - mainAxis;
        bool controlMain = mainAxis == 0 ? childControlWidth : childControlHeight;
        bool expandMain = mainAxis == 0 ? childForceExpandWidth : childForceExpandHeight;
        bool controlCross = crossAxis == 0 ? childControlWidth : childControlHeight;
        bool expandCross = crossAxis == 0 ? childForceExpandWidth : childForceExpandHeight;

        float innerMain = size[mainAxis] - (mainAxis == 0 ? padding.horizontal : padding.vertical);
        float innerCross = size[crossAxis] - (crossAxis == 0 ? padding.horizontal : padding.vertical);

        // First pass: fixed sizes; what's left is shared by the expanding children.
        float used = spacing * (count - 1);
        int expanding = 0;
        for (int i = 0; i < count; i++)
        {
            float preferred = Preferred(items[i], mainAxis);
            // Only a controlled, force-expanded child with no preferred size shares the leftover.
            // The second pass repeats this test, and the two must agree or the alignment offset no
            // longer matches the placed sizes.
            if (controlMain && expandMain && preferred < 0f) expanding++;
            else used += controlMain && preferred >= 0f ? preferred : items[i].rect.size[mainAxis];
        }
        // With 300 inside, spacing 10 and three children of which one prefers 100, used is 120 and
        // the other two get 90 each. Overfull groups give a share of 0, not a negative size.
        float share = expanding > 0 ? MathF.Max(0f, (innerMain - used) / expanding) : 0f;
        float total = used + share * expanding;

        float position = GetStartOffset(mainAxis, total, size);
        for (int n = 0; n < count; n++)
        {
            var child = items[reverseArrangement ? count - 1 - n : n];
            float preferred = Preferred(child, mainAxis);
            float mainSize = controlMain && expandMain && preferred < 0f ? share
                : controlMain && preferred >= 0f ? preferred : child.rect.size[mainAxis];

            float crossPreferred = Preferred(child, crossAxis);
            // Here force-expand beats the preferred size, the reverse of the main axis.
            float crossSize = controlCross
                ? (expandCross ? innerCross : crossPreferred >= 0f ? crossPreferred : child.rect.size[crossAxis])
                : child.rect.size[crossAxis];
            float crossPosition = GetStartOffset(crossAxis, crossSize, size);

            SetChildAlongAxis(child, mainAxis, position, mainSize);
            SetChildAlongAxis(child, crossAxis, crossPosition, crossSize);
            position += mainSize + spacing;
        }
    }

    /// <summary>
    /// Returns -1 for no preference, so a preferred size of 0 still counts as one.
    /// </summary>
    private static float Preferred(RectTransform child, int axisIndex)
    {
        var element = child.GetComponent<LayoutElement>();
        if (element is null || !element.enabled) return -1f;
        return axisIndex == 0 ? element.preferredWidth : element.preferredHeight;
    }
}
