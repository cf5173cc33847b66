/*
 * Turns pointer events into calls on listeners held as data: each handler method passes its event
 * to Send, which invokes the entries whose eventID matches. On is the way to reach an entry's
 * callback and makes the entry if needed. Because the class implements the press, click and drag
 * interfaces itself, ExecuteEvents picks an enabled trigger as handler even when it has no entry
 * for that event.
 */
namespace Groundwork.Engine;

/// <summary>Forwards the pointer events of its object to listeners set per event kind (no script needed).</summary>
public class EventTrigger : Behaviour,
    IPointerEnterHandler, IPointerExitHandler, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler,
    IBeginDragHandler, IDragHandler, IEndDragHandler
{
    public sealed class TriggerEvent : UIEvent<PointerEventData>
    {
    }

    public sealed class Entry
    {
        public EventTriggerType eventID = EventTriggerType.PointerClick;
        public TriggerEvent callback = new();
    }

    public List<Entry> triggers = new();

    /// <summary>The entry for <paramref name="kind"/>, made when missing.</summary>
    public TriggerEvent On(EventTriggerType kind)
    {
        // The first match wins, so with duplicate entries of one kind this returns the earliest,
        // while Send still invokes each of them.
        for (int i = 0; i < triggers.Count; i++)
            if (triggers[i].eventID == kind) return triggers[i].callback;
        var entry = new Entry { eventID = kind };
        triggers.Add(entry);
        return entry.callback;
    }

    private void Send(EventTriggerType kind, PointerEventData eventData)
    {
        // Count is read again on each pass, so a callback may add entries during the send, and a
        // matching one is reached in the same send.
        for (int i = 0; i < triggers.Count; i++)
            if (triggers[i].eventID == kind) triggers[i].callback.Invoke(eventData);
    }

    public virtual void OnPointerEnter(PointerEventData eventData) => Send(EventTriggerType.PointerEnter, eventData);
    public virtual void OnPointerExit(PointerEventData eventData) => Send(EventTriggerType.PointerExit, eventData);
    public virtual void OnPointerDown(PointerEventData eventData) => Send(EventTriggerType.PointerDown, eventData);
    public virtual void OnPointerUp(PointerEventData eventData) => Send(EventTriggerType.PointerUp, eventData);
    public virtual void OnPointerClick(PointerEventData eventData) => Send(EventTriggerType.PointerClick, eventData);
    public virtual void OnBeginDrag(PointerEventData eventData) => Send(EventTriggerType.BeginDrag, eventData);
    public virtual void OnDrag(PointerEventData eventData) => Send(EventTriggerType.Drag, eventData);
    public virtual void OnEndDrag(PointerEventData eventData) => Send(EventTriggerType.EndDrag, eventData);

    internal override void OnComponentCloned(Component source, CloneMap map)
    {
        base.OnComponentCloned(source, map);
        var original = (EventTrigger)source;
        triggers = new List<Entry>(original.triggers.Count);
        foreach (var entry in original.triggers)
        {
            // Fresh entries keep later edits to either trigger apart; CopyListenersFrom re-points
            // listeners that belong to the copied hierarchy.
            var copy = new Entry { eventID = entry.eventID };
            copy.callback.CopyListenersFrom(entry.callback, map);
            triggers.Add(copy);
        }
    }
}
