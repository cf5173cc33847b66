namespace Groundwork.Engine;

/// <summary>
/// Works a button (or anything with pointer handlers, such as a horn button) from a virtual button of
/// the bindings table: held down = pointer down, let go = pointer up and a click. So the keyboard and
/// the gamepad press the same on-screen controls the mouse does.
/// </summary>
public sealed class VirtualButtonPress : MonoBehaviour
{
    /// <summary>The virtual button of the installed bindings table that works this control.</summary>
    public string buttonName = "Submit";

    private PointerEventData? data;
    private bool held;

    protected override void Update()
    {
        bool down = VirtualInput.GetButton(buttonName) && ShortcutPointer.Visible(gameObject);
        if (down == held) return;
        data ??= ShortcutPointer.Create();
        ShortcutPointer.Aim(data, UIUtility.EnsureRectTransform(gameObject), new Vector2(0.5f, 0.5f));
        held = down;
        if (down)
        {
            ExecuteEvents.Execute(gameObject, data, ExecuteEvents.pointerDownHandler);
            return;
        }
        ExecuteEvents.Execute(gameObject, data, ExecuteEvents.pointerUpHandler);
        Debug.Log("ui: clicked " + name);
        ExecuteEvents.Execute(gameObject, data, ExecuteEvents.pointerClickHandler);
    }

    protected override void OnDisable()
    {
        // Hidden while held: let go without a click, so nothing stays pressed.
        if (!held || data is null) return;
        held = false;
        ExecuteEvents.Execute(gameObject, data, ExecuteEvents.pointerUpHandler);
    }
}
