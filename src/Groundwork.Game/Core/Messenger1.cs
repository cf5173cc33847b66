/*
 * Carries one payload of type T through the shared listener table, which is keyed by event name
 * alone. T has to match on both sides: listeners added through Messenger<int> make a
 * Messenger<float> broadcast of the same name throw BroadcastException. Listeners that return a
 * value have their own broadcast overloads and cannot share an event with Action listeners.
 */
namespace Groundwork.Game;

/// <summary>The event bus for listeners that take one argument.</summary>
public static class Messenger<T>
{
    public static void AddListener(string eventType, Action<T> handler) =>
        MessengerInternal.AddListener(eventType, handler);

    public static void AddListener<R>(string eventType, Func<T, R> handler) =>
        MessengerInternal.AddListener(eventType, handler);

    public static void RemoveListener(string eventType, Action<T> handler) =>
        MessengerInternal.RemoveListener(eventType, handler);

    public static void RemoveListener<R>(string eventType, Func<T, R> handler) =>
        MessengerInternal.RemoveListener(eventType, handler);

    /// <summary>
    /// Under REQUIRE_LISTENER this throws once the last listener is gone, because removing it also
    /// drops the event from the table.
    /// </summary>
    public static void Broadcast(string eventType, T arg1) =>
        Broadcast(eventType, arg1, MessengerInternal.DEFAULT_MODE);

    public static void Broadcast<R>(string eventType, T arg1, Action<R> returnCall) =>
        Broadcast(eventType, arg1, returnCall, MessengerInternal.DEFAULT_MODE);

    public static void Broadcast(string eventType, T arg1, MessengerMode mode)
    {
        MessengerInternal.OnBroadcasting(eventType, mode);
        MessengerInternal.GetCombined<Action<T>>(eventType)?.Invoke(arg1);
    }

    public static void Broadcast<R>(string eventType, T arg1, Action<R> returnCall, MessengerMode mode)
    {
        MessengerInternal.OnBroadcasting(eventType, mode);
        var invocationList = MessengerInternal.GetInvocationList<Func<T, R>>(eventType);
        // An unheard event that passed the mode check ends here, without a call to returnCall.
        if (invocationList is null)
            return;
        foreach (var callback in invocationList)
            returnCall(callback(arg1));
    }
}
