namespace Groundwork.Game;

/// <summary>
/// The table of listeners shared by the four messenger families, and the checks that keep every
/// listener of one event on one signature.
/// </summary>
public static partial class MessengerInternal
{
    // One combined (multicast) delegate per event. Combined delegates are immutable, so a
    // broadcast that holds one is unaffected by listeners added or removed while it runs.
    public static readonly Dictionary<string, Delegate?> eventTable = new(StringComparer.Ordinal);

    public static MessengerMode DEFAULT_MODE = MessengerMode.REQUIRE_LISTENER;

    public static void AddListener(string eventType, Delegate callback)
    {
        OnListenerAdding(eventType, callback);
        eventTable[eventType] = Delegate.Combine(eventTable[eventType], callback);
    }

    public static void RemoveListener(string eventType, Delegate handler)
    {
        OnListenerRemoving(eventType, handler);
        eventTable[eventType] = Delegate.Remove(eventTable[eventType], handler);
        OnListenerRemoved(eventType);
    }

    /// <summary>The listeners of <paramref name="eventType"/> in subscription order, or null when it has none.</summary>
    public static T[]? GetInvocationList<T>(string eventType) where T : Delegate
    {
        if (!eventTable.TryGetValue(eventType, out var d) || d is null)
            return null;
        var present = d.GetInvocationList();
        var result = new T[present.Length];
        for (var i = 0; i < present.Length; i++)
            result[i] = present[i] as T ?? throw CreateBroadcastSignatureException(eventType);
        return result;
    }

    /// <summary>
    /// The combined listener of <paramref name="eventType"/> as <typeparamref name="T"/>, or null when
    /// the event has none. Broadcasts of the no-return families call it directly: same order and
    /// same snapshot as the copied list, without allocating one.
    /// </summary>
    internal static T? GetCombined<T>(string eventType) where T : Delegate
    {
        if (!eventTable.TryGetValue(eventType, out var d) || d is null)
            return null;
        return d as T ?? throw CreateBroadcastSignatureException(eventType);
    }

    public static void OnListenerAdding(string eventType, Delegate listenerBeingAdded)
    {
        if (!eventTable.TryGetValue(eventType, out var d))
        {
            eventTable.Add(eventType, null);
            return;
        }
        if (d is not null && d.GetType() != listenerBeingAdded.GetType())
        {
            throw new ListenerException(string.Format(
                "Attempting to add listener with inconsistent signature for event type {0}. Current listeners have type {1} and listener being added has type {2}",
                eventType, d.GetType().Name, listenerBeingAdded.GetType().Name));
        }
    }

    public static void OnListenerRemoving(string eventType, Delegate listenerBeingRemoved)
    {
        if (!eventTable.TryGetValue(eventType, out var d))
        {
            throw new ListenerException(string.Format(
                "Attempting to remove listener for type {0} but Messenger doesn't know about this event type.", eventType));
        }
        if (d is null)
        {
            throw new ListenerException(string.Format(
                "Attempting to remove listener with for event type {0} but current listener is null.", eventType));
        }
        if (d.GetType() != listenerBeingRemoved.GetType())
        {
            throw new ListenerException(string.Format(
                "Attempting to remove listener with inconsistent signature for event type {0}. Current listeners have type {1} and listener being removed has type {2}",
                eventType, d.GetType().Name, listenerBeingRemoved.GetType().Name));
        }
    }

    public static void OnListenerRemoved(string eventType)
    {
        if (eventTable.TryGetValue(eventType, out var d) && d is null)
            eventTable.Remove(eventType);
    }

    public static void OnBroadcasting(string eventType, MessengerMode mode)
    {
        if (mode == MessengerMode.REQUIRE_LISTENER && !eventTable.ContainsKey(eventType))
        {
            throw new BroadcastException(string.Format(
                "Broadcasting message {0} but no listener found.", eventType));
        }
    }

    public static BroadcastException CreateBroadcastSignatureException(string eventType) =>
        new(string.Format("Broadcasting message {0} but listeners have a different signature than the broadcaster.", eventType));

    /// <summary>Forgets every listener and the default mode.</summary>
    internal static void Clear()
    {
        eventTable.Clear();
        DEFAULT_MODE = MessengerMode.REQUIRE_LISTENER;
    }
}
