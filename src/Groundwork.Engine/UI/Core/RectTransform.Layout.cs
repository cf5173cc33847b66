namespace Groundwork.Engine;

public sealed partial class RectTransform
{
    /// <summary>Size of the parent's rectangle; zero when the parent is no UI element.</summary>
    internal Vector2 ParentSize() => parent is RectTransform p ? p.ComputeSize() : Vector2.zero;

    internal Vector2 ComputeSize() => SizeIn(ParentSize());

    private Vector2 SizeIn(Vector2 parentSize) => new(
        parentSize.x * (anchorMaxValue.x - anchorMinValue.x) + sizeDeltaValue.x,
        parentSize.y * (anchorMaxValue.y - anchorMinValue.y) + sizeDeltaValue.y);

    /// <summary>
    /// Places this element in a parent of the given size and returns its own size for the children.
    /// Called top-down by the UI pass, so each node's parent size is computed once.
    /// </summary>
    internal Vector2 LayoutIn(Vector2 parentSize)
    {
        SyncFromTransform();
        ApplyDriven(parentSize);
        return SizeIn(parentSize);
    }

    /// <summary>A move of the transform by anything but the layout shifts the anchored position with it.</summary>
    private void SyncFromTransform()
    {
        if (!hasDrivenLocalPosition) return;
        var local = localPosition;
        if (local.x == lastDrivenLocalPosition.x && local.y == lastDrivenLocalPosition.y) return;
        anchoredPositionValue += new Vector2(local.x - lastDrivenLocalPosition.x, local.y - lastDrivenLocalPosition.y);
        lastDrivenLocalPosition = local;
    }

    private void Refresh() => ApplyDriven(ParentSize());

    /// <summary>Set while a root canvas places this transform on the screen; anchors then don't move it.</summary>
    internal bool drivenByCanvas { get; set; }

    private void ApplyDriven(Vector2 parentSize)
    {
        if (drivenByCanvas) return;
        var parentPivot = parent is RectTransform p ? p.pivotValue : new Vector2(0.5f, 0.5f);
        float ax = anchorMinValue.x + (anchorMaxValue.x - anchorMinValue.x) * pivotValue.x;
        float ay = anchorMinValue.y + (anchorMaxValue.y - anchorMinValue.y) * pivotValue.y;
        float x = (ax - parentPivot.x) * parentSize.x + anchoredPositionValue.x;
        float y = (ay - parentPivot.y) * parentSize.y + anchoredPositionValue.y;
        var local = localPosition;
        if (hasDrivenLocalPosition && local.x == x && local.y == y) return;
        SetDriven(new Vector3(x, y, local.z));
    }

    private void SetDriven(Vector3 local)
    {
        lastDrivenLocalPosition = local;
        hasDrivenLocalPosition = true;
        localPosition = local;
    }

    /// <summary>Brings this element and its UI ancestors up to date, for reads between layout passes.</summary>
    private void EnsureLayoutUpward()
    {
        if (parent is RectTransform p) p.EnsureLayoutUpward();
        SyncFromTransform();
        Refresh();
    }

    /// <summary>Driven by a canvas (root) or a layout group: sets everything at once.</summary>
    internal void Drive(Vector2 newAnchorMin, Vector2 newAnchorMax, Vector2 newAnchoredPosition, Vector2 newSizeDelta, Vector2 newPivot)
    {
        SyncFromTransform();
        anchorMinValue = newAnchorMin;
        anchorMaxValue = newAnchorMax;
        anchoredPositionValue = newAnchoredPosition;
        sizeDeltaValue = newSizeDelta;
        pivotValue = newPivot;
    }

    internal override void OnComponentCloned(Component source, CloneMap map)
    {
        base.OnComponentCloned(source, map);
        if (source is not RectTransform original) return;
        anchorMinValue = original.anchorMinValue;
        anchorMaxValue = original.anchorMaxValue;
        anchoredPositionValue = original.anchoredPositionValue;
        sizeDeltaValue = original.sizeDeltaValue;
        pivotValue = original.pivotValue;
        lastDrivenLocalPosition = original.lastDrivenLocalPosition;
        hasDrivenLocalPosition = original.hasDrivenLocalPosition;
    }
}
