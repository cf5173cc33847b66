namespace Groundwork.Engine;

/// <summary>Called when a held pointer starts moving past the drag threshold.</summary>
public interface IBeginDragHandler : IEventSystemHandler
{
    void OnBeginDrag(PointerEventData eventData);
}
