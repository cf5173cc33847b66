/*
 * Holds a bool that a left click or a caller can change, and mirrors it in the enabled flag of a
 * graphic. Clicks and the isOn setter go through Set, which stores, shows and then notifies;
 * SetIsOnWithoutNotify skips only the last step.
 */
namespace Groundwork.Engine;

/// <summary>An on/off switch: each click flips <see cref="isOn"/> and shows or hides its check graphic.</summary>
public class Toggle : Selectable, IPointerClickHandler
{
    public sealed class ToggleEvent : UIEvent<bool>
    {
    }

    [SerializeField] private bool isOnValue = true;

    public Graphic? graphic;

    public ToggleEvent onValueChanged = new();

    public bool isOn
    {
        get => isOnValue;
        set => Set(value, true);
    }

    public void SetIsOnWithoutNotify(bool value) => Set(value, false);

    private void Set(bool value, bool sendCallback)
    {
        // Assigning the current value raises no event.
        if (isOnValue == value) return;
        isOnValue = value;
        ShowGraphic();
        if (sendCallback) onValueChanged.Invoke(value);
    }

    private void ShowGraphic()
    {
        if (graphic is not null && graphic) graphic.enabled = isOnValue;
    }

    public virtual void OnPointerClick(PointerEventData eventData)
    {
        if (eventData.button != PointerEventData.InputButton.Left) return;
        if (!IsActive() || !IsInteractable()) return;
        isOn = !isOn;
    }

    internal override void OnComponentEnabled()
    {
        base.OnComponentEnabled();
        // Needed because Set ignores an unchanged value, so a stored state would otherwise not
        // reach the graphic.
        ShowGraphic();
    }

    internal override void OnComponentCloned(Component source, CloneMap map)
    {
        base.OnComponentCloned(source, map);
        onValueChanged.CopyListenersFrom(((Toggle)source).onValueChanged, map);
    }
}
