/*
 * Maps a pointer position along one axis to a number in a range and places the fill and handle to
 * match. A press or drag goes through UpdateDrag to normalizedValue, then value, then Set, which
 * clamps, rounds, stores, redraws and notifies. The fields hold the truth; UpdateVisuals derives
 * the anchors or fill amount from them and never reads them back. OnPointerDown must run before
 * OnDrag, because it sets the grabOffset that the drag subtracts.
 */
namespace Groundwork.Engine;

/// <summary>
/// A value between <see cref="minValue"/> and <see cref="maxValue"/> set by dragging. Pressing on the
/// track jumps the handle there; grabbing the handle keeps the grab point under the pointer. The ends
/// read exactly the minimum and maximum (lever sliders depend on it).
/// </summary>
public class Slider : Selectable, IDragHandler, IInitializePotentialDragHandler
{
    public enum Direction
    {
        LeftToRight,
        RightToLeft,
        BottomToTop,
        TopToBottom,
    }

    public sealed class SliderEvent : UIEvent<float>
    {
    }

    [SerializeField] private RectTransform? fillRectValue;
    [SerializeField] private RectTransform? handleRectValue;
    [SerializeField] private Direction directionValue = Direction.LeftToRight;
    [SerializeField] private float minValueValue;
    [SerializeField] private float maxValueValue = 1f;
    [SerializeField] private bool wholeNumbersValue;
    [SerializeField] private float valueValue;

    /// <summary>
    /// Where inside the handle, in its own space, the press landed; zero when the press was on the
    /// track.
    /// </summary>
    private Vector2 grabOffset;

    public SliderEvent onValueChanged = new();

    public RectTransform? fillRect
    {
        get => fillRectValue;
        set { fillRectValue = value; UpdateVisuals(); }
    }

    public RectTransform? handleRect
    {
        get => handleRectValue;
        set { handleRectValue = value; UpdateVisuals(); }
    }

    public Direction direction
    {
        get => directionValue;
        set { directionValue = value; UpdateVisuals(); }
    }

    public float minValue
    {
        get => minValueValue;
        // Fits the value to the new range without notifying. The extra UpdateVisuals is needed
        // because Set returns early when the value itself stays: with 5 in 0..10, raising the
        // maximum to 20 moves the handle from 0.5 to 0.25.
        set { minValueValue = value; Set(valueValue, false); UpdateVisuals(); }
    }

    public float maxValue
    {
        get => maxValueValue;
        set { maxValueValue = value; Set(valueValue, false); UpdateVisuals(); }
    }

    public bool wholeNumbers
    {
        get => wholeNumbersValue;
        set { wholeNumbersValue = value; Set(valueValue, false); UpdateVisuals(); }
    }

    public float value
    {
        get => wholeNumbersValue ? MathF.Round(valueValue) : valueValue;
        set => Set(value, true);
    }

    public float normalizedValue
    {
        // An empty range has no meaningful position, so it reads as 0 instead of dividing by a
        // zero width.
        get => Mathf.Approximately(minValueValue, maxValueValue) ? 0f : Mathf.InverseLerp(minValueValue, maxValueValue, value);
        set => this.value = Mathf.Lerp(minValueValue, maxValueValue, value);
    }

    private int axis => directionValue is Direction.LeftToRight or Direction.RightToLeft ? 0 : 1;

    private bool reverse => directionValue is Direction.RightToLeft or Direction.TopToBottom;

    public void SetValueWithoutNotify(float input) => Set(input, false);

    public void SetDirection(Direction newDirection, bool includeRectLayouts)
    {
        _ = includeRectLayouts;
        direction = newDirection;
    }

    protected virtual void Set(float input, bool sendCallback)
    {
        // Sorting the bounds allows a minimum above the maximum, for which Math.Clamp would throw.
        // NaN or infinite input keeps the stored value.
        float lo = MathF.Min(minValueValue, maxValueValue), hi = MathF.Max(minValueValue, maxValueValue);
        float clamped = float.IsFinite(input) ? Math.Clamp(input, lo, hi) : valueValue;
        if (wholeNumbersValue) clamped = MathF.Round(clamped);
        // An unchanged value ends here, so a listener that writes the same value back does not
        // start a loop.
        if (valueValue == clamped) return;
        valueValue = clamped;
        UpdateVisuals();
        // Called last, so listeners already see the new value and the moved handle.
        if (sendCallback) onValueChanged.Invoke(clamped);
    }

    /// <summary>Moves the fill and the handle to the value.</summary>
    private void UpdateVisuals()
    {
        float n = normalizedValue;
        int a = axis;
        if (fillRectValue)
        {
            var image = fillRectValue!.GetComponent<Image>();
            if (image is not null && image.type == Image.Type.Filled)
            {
                image.fillAmount = n;
            }
            else
            {
                var min = fillRectValue.anchorMin;
                var max = fillRectValue.anchorMax;
                // Only the sliding axis is changed. At n = 0.25 a reversed fill spans 0.75 to 1
                // and the handle sits at 0.75; otherwise the fill spans 0 to 0.25.
                if (reverse) { min[a] = 1f - n; max[a] = 1f; }
                else { min[a] = 0f; max[a] = n; }
                fillRectValue.anchorMin = min;
                fillRectValue.anchorMax = max;
            }
        }
        if (handleRectValue)
        {
            var min = handleRectValue!.anchorMin;
            var max = handleRectValue.anchorMax;
            min[a] = max[a] = reverse ? 1f - n : n;
            handleRectValue.anchorMin = min;
            handleRectValue.anchorMax = max;
        }
    }

    private bool MayDrag(PointerEventData eventData) =>
        IsActive() && IsInteractable() && eventData.button == PointerEventData.InputButton.Left;

    public override void OnPointerDown(PointerEventData eventData)
    {
        // Returns before the base call, so a press that may not drag never shows as Pressed.
        if (!MayDrag(eventData)) return;
        base.OnPointerDown(eventData);
        // Clears the offset of an earlier grab, which would otherwise shift the jump to the
        // pressed point.
        grabOffset = Vector2.zero;
        var handle = handleRectValue;
        if (handle && handle!.parent is RectTransform && RectTransformUtility.RectangleContainsScreenPoint(handle, eventData.position))
        {
            RectTransformUtility.ScreenPointToLocalPointInRectangle(handle, eventData.position, null, out grabOffset);
        }
        else
        {
            UpdateDrag(eventData);
        }
    }

    public virtual void OnDrag(PointerEventData eventData)
    {
        if (!MayDrag(eventData)) return;
        UpdateDrag(eventData);
    }

    public virtual void OnInitializePotentialDrag(PointerEventData eventData) => eventData.useDragThreshold = false;

    private void UpdateDrag(PointerEventData eventData)
    {
        // The handle's parent is the track; the fill's parent serves when there is no handle.
        var area = (handleRectValue ? handleRectValue!.parent : null) as RectTransform
                   ?? (fillRectValue ? fillRectValue!.parent : null) as RectTransform;
        if (area is null) return;
        var r = area.rect;
        int a = axis;
        if (r.size[a] <= 0f) return;
        RectTransformUtility.ScreenPointToLocalPointInRectangle(area, eventData.position, null, out var local);
        // Fraction of the track from its lower or left edge. On a track 200 wide, a pointer 60 in
        // with a grab offset of 10 gives 50 / 200 = 0.25, which in a range of 0..8 sets 2, or 6
        // when reversed.
        float along = (local - r.position - grabOffset)[a] / r.size[a];
        float n = Math.Clamp(along, 0f, 1f);
        normalizedValue = reverse ? 1f - n : n;
    }

    internal override void OnComponentEnabled()
    {
        base.OnComponentEnabled();
        // Brings a stored value into range silently; the visuals are then updated even if it was
        // already valid.
        Set(valueValue, false);
        UpdateVisuals();
    }

    internal override void OnComponentCloned(Component source, CloneMap map)
    {
        base.OnComponentCloned(source, map);
        onValueChanged.CopyListenersFrom(((Slider)source).onValueChanged, map);
    }
}
