namespace Groundwork.Engine;

/// <summary>Called when the pointer moves onto the object or one of its children.</summary>
public interface IPointerEnterHandler : IEventSystemHandler
{
    void OnPointerEnter(PointerEventData eventData);
}
