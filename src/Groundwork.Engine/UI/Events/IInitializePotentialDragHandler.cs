namespace Groundwork.Engine;

/// <summary>Called when the pointer goes down over a draggable object, before any drag.</summary>
public interface IInitializePotentialDragHandler : IEventSystemHandler
{
    void OnInitializePotentialDrag(PointerEventData eventData);
}
