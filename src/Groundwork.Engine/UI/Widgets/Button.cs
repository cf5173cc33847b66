namespace Groundwork.Engine;

/// <summary>A push button: a click (press and release over it) invokes <see cref="onClick"/> when interactable.</summary>
public class Button : Selectable, IPointerClickHandler
{
    public sealed class ButtonClickedEvent : UIEvent
    {
    }

    public ButtonClickedEvent onClick = new();

    public virtual void OnPointerClick(PointerEventData eventData)
    {
        if (eventData.button != PointerEventData.InputButton.Left) return;
        Press();
    }

    private void Press()
    {
        if (!IsActive() || !IsInteractable()) return;
        onClick.Invoke();
    }

    internal override void OnComponentCloned(Component source, CloneMap map)
    {
        base.OnComponentCloned(source, map);
        onClick.CopyListenersFrom(((Button)source).onClick, map);
    }
}
