namespace Groundwork.Engine;

/// <summary>
/// The placement of a UI element: a rectangle tied to its parent's rectangle by anchors. Units are
/// canvas units with y up; under a screen-space canvas the world position is the screen pixel.
/// The anchored position is what the element keeps when its parent resizes; the transform's local
/// position follows from it (and a direct move of the transform moves the anchored position along).
/// </summary>
public sealed partial class RectTransform : Transform
{
    public enum Axis
    {
        Horizontal,
        Vertical,
    }

    public enum Edge
    {
        Left,
        Right,
        Top,
        Bottom,
    }

    private Vector2 anchorMinValue = new(0.5f, 0.5f);
    private Vector2 anchorMaxValue = new(0.5f, 0.5f);
    private Vector2 anchoredPositionValue;
    private Vector2 sizeDeltaValue = new(100f, 100f);
    private Vector2 pivotValue = new(0.5f, 0.5f);
    private Vector3 lastDrivenLocalPosition;
    private bool hasDrivenLocalPosition;

    public RectTransform()
    {
    }

    public Vector2 anchorMin
    {
        get => anchorMinValue;
        set { anchorMinValue = value; Refresh(); }
    }

    public Vector2 anchorMax
    {
        get => anchorMaxValue;
        set { anchorMaxValue = value; Refresh(); }
    }

    /// <summary>Pivot relative to the anchor reference point.</summary>
    public Vector2 anchoredPosition
    {
        get { SyncFromTransform(); return anchoredPositionValue; }
        set { SyncFromTransform(); anchoredPositionValue = value; Refresh(); }
    }

    public Vector3 anchoredPosition3D
    {
        get { var p = anchoredPosition; return new Vector3(p.x, p.y, localPosition.z); }
        set
        {
            anchoredPosition = new Vector2(value.x, value.y);
            var local = localPosition;
            if (local.z != value.z) SetDriven(new Vector3(local.x, local.y, value.z));
        }
    }

    /// <summary>Size beyond the distance between the anchors (the plain size when the anchors meet).</summary>
    public Vector2 sizeDelta
    {
        get => sizeDeltaValue;
        set { sizeDeltaValue = value; Refresh(); }
    }

    /// <summary>Point (0..1 of the rectangle) the element is positioned, rotated and scaled about.</summary>
    public Vector2 pivot
    {
        get => pivotValue;
        set { SyncFromTransform(); pivotValue = value; Refresh(); }
    }

    /// <summary>Lower-left corner relative to the lower-left anchor.</summary>
    public Vector2 offsetMin
    {
        get { var p = anchoredPosition; return new Vector2(p.x - sizeDeltaValue.x * pivotValue.x, p.y - sizeDeltaValue.y * pivotValue.y); }
        set
        {
            var offset = value - offsetMin;
            sizeDeltaValue -= offset;
            anchoredPositionValue += new Vector2(offset.x * (1f - pivotValue.x), offset.y * (1f - pivotValue.y));
            Refresh();
        }
    }

    /// <summary>Upper-right corner relative to the upper-right anchor.</summary>
    public Vector2 offsetMax
    {
        get { var p = anchoredPosition; return new Vector2(p.x + sizeDeltaValue.x * (1f - pivotValue.x), p.y + sizeDeltaValue.y * (1f - pivotValue.y)); }
        set
        {
            var offset = value - offsetMax;
            sizeDeltaValue += offset;
            anchoredPositionValue += new Vector2(offset.x * pivotValue.x, offset.y * pivotValue.y);
            Refresh();
        }
    }

    /// <summary>The rectangle in local units, relative to the pivot.</summary>
    public Rect rect
    {
        get
        {
            var size = ComputeSize();
            return new Rect(-pivotValue.x * size.x, -pivotValue.y * size.y, size.x, size.y);
        }
    }

    public void GetLocalCorners(Vector3[] corners)
    {
        if (corners is null || corners.Length < 4)
        {
            Debug.LogError("GetLocalCorners needs an array of four corners.");
            return;
        }
        var r = rect;
        corners[0] = new Vector3(r.xMin, r.yMin, 0f);
        corners[1] = new Vector3(r.xMin, r.yMax, 0f);
        corners[2] = new Vector3(r.xMax, r.yMax, 0f);
        corners[3] = new Vector3(r.xMax, r.yMin, 0f);
    }

    /// <summary>Corners in world space (screen pixels under an overlay canvas): bottom-left, top-left, top-right, bottom-right.</summary>
    public void GetWorldCorners(Vector3[] corners)
    {
        GetLocalCorners(corners);
        if (corners is null || corners.Length < 4) return;
        EnsureLayoutUpward();
        ref readonly var m = ref LocalToWorld;
        for (int i = 0; i < 4; i++) corners[i] = m.MultiplyPoint(corners[i]);
    }

    public void SetSizeWithCurrentAnchors(Axis axis, float size)
    {
        var parentSize = ParentSize();
        int i = (int)axis;
        var delta = sizeDeltaValue;
        delta[i] = size - parentSize[i] * (anchorMaxValue[i] - anchorMinValue[i]);
        sizeDelta = delta;
    }

    /// <summary>Anchors the element to one edge of its parent, <paramref name="inset"/> in from it.</summary>
    public void SetInsetAndSizeFromParentEdge(Edge edge, float inset, float size)
    {
        int axis = edge is Edge.Top or Edge.Bottom ? 1 : 0;
        bool fromEnd = edge is Edge.Top or Edge.Right;
        float anchor = fromEnd ? 1f : 0f;
        var min = anchorMinValue; min[axis] = anchor; anchorMinValue = min;
        var max = anchorMaxValue; max[axis] = anchor; anchorMaxValue = max;
        var delta = sizeDeltaValue; delta[axis] = size; sizeDeltaValue = delta;
        SyncFromTransform();
        var position = anchoredPositionValue;
        position[axis] = fromEnd ? -inset - size * (1f - pivotValue[axis]) : inset + size * pivotValue[axis];
        anchoredPositionValue = position;
        Refresh();
    }

    public void ForceUpdateRectTransforms() => Refresh();
}
