/*
 * Turns each pointer callback into a short name appended to one list, so a test can compare the
 * exact order of events or count one kind. It sees only the events that reach its own GameObject,
 * and the list is never cleared, so counts cover the recorder's whole life.
 */
namespace Groundwork.Engine.Tests.UI;

/// <summary>A script that notes every pointer event it receives, in order.</summary>
internal sealed class PointerRecorder : MonoBehaviour,
    IPointerDownHandler, IPointerUpHandler, IPointerClickHandler, IPointerEnterHandler, IPointerExitHandler,
    IBeginDragHandler, IDragHandler, IEndDragHandler
{
    public readonly List<string> events = new();

    public void OnPointerDown(PointerEventData eventData) => events.Add("down");
    public void OnPointerUp(PointerEventData eventData) => events.Add("up");
    public void OnPointerClick(PointerEventData eventData) => events.Add("click");
    public void OnPointerEnter(PointerEventData eventData) => events.Add("enter");
    public void OnPointerExit(PointerEventData eventData) => events.Add("exit");
    public void OnBeginDrag(PointerEventData eventData) => events.Add("begin-drag");
    public void OnDrag(PointerEventData eventData) => events.Add("drag");
    public void OnEndDrag(PointerEventData eventData) => events.Add("end-drag");

    /// <summary>
    /// Matches the exact names appended above; a misspelt name gives 0 and does not fail.
    /// </summary>
    public int Count(string name) => events.FindAll(e => e == name).Count;
}
