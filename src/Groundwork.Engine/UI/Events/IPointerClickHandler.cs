namespace Groundwork.Engine;

/// <summary>Called when down and up happened over the same object.</summary>
public interface IPointerClickHandler : IEventSystemHandler
{
    void OnPointerClick(PointerEventData eventData);
}
