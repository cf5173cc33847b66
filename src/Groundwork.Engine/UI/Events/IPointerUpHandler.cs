namespace Groundwork.Engine;

/// <summary>Called when the pointer that went down over the object is released (wherever it is).</summary>
public interface IPointerUpHandler : IEventSystemHandler
{
    void OnPointerUp(PointerEventData eventData);
}
