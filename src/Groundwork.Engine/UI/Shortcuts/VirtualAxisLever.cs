namespace Groundwork.Engine;

/// <summary>
/// Pushes a slider to one end while a virtual axis of the bindings table is held past half way
/// (negative: the minimum, positive: the maximum), as a finger would: pointer down on the slider,
/// then pointer up on release. Lever scripts on the slider see the same events as from the mouse.
/// </summary>
public sealed class VirtualAxisLever : MonoBehaviour
{
    /// <summary>The virtual axis the lever drives; the builder of the lever names it.</summary>
    public string axisName = string.Empty;

    /// <summary>Swap the ends (for a lever whose raise end is the minimum).</summary>
    public bool invert;

    private PointerEventData? data;
    private int held;   // −1, 0, 1

    protected override void Update()
    {
        var slider = GetComponent<Slider>();
        if (slider is null) return;
        float v = VirtualInput.GetAxis(axisName) * (invert ? -1f : 1f);
        int push = !ShortcutPointer.Visible(gameObject) ? 0 : v > 0.5f ? 1 : v < -0.5f ? -1 : 0;
        if (push == held) return;
        data ??= ShortcutPointer.Create();
        if (held != 0 && push == 0)
        {
            held = 0;
            ExecuteEvents.Execute(gameObject, data, ExecuteEvents.pointerUpHandler);
            return;
        }
        bool pressedBefore = held != 0;
        held = push;
        float end = push > 0 ? 1f : 0f;
        bool reversed = slider.direction is Slider.Direction.RightToLeft or Slider.Direction.TopToBottom;
        bool vertical = slider.direction is Slider.Direction.BottomToTop or Slider.Direction.TopToBottom;
        float along = reversed ? 1f - end : end;
        ShortcutPointer.Aim(data, UIUtility.EnsureRectTransform(gameObject), vertical ? new Vector2(0.5f, along) : new Vector2(along, 0.5f));
        if (!pressedBefore) ExecuteEvents.Execute(gameObject, data, ExecuteEvents.pointerDownHandler);
        slider.normalizedValue = end;
    }

    protected override void OnDisable()
    {
        if (held == 0 || data is null) return;
        held = 0;
        ExecuteEvents.Execute(gameObject, data, ExecuteEvents.pointerUpHandler);
    }
}
