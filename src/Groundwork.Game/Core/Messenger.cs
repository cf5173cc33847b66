/*
 * Passes subscriptions and broadcasts without arguments to the listener table in
 * MessengerInternal, which the generic messengers share. An event name therefore holds one
 * delegate type at a time, and adding an Action where a Func is registered throws
 * ListenerException. A broadcast checks the mode first, then runs the listeners in subscription
 * order.
 */
namespace Groundwork.Game;

/// <summary>The event bus for listeners that take nothing.</summary>
public static class Messenger
{
    public static void AddListener(string eventType, Action handler) =>
        MessengerInternal.AddListener(eventType, handler);

    public static void AddListener<R>(string eventType, Func<R> handler) =>
        MessengerInternal.AddListener(eventType, handler);

    public static void RemoveListener(string eventType, Action handler) =>
        MessengerInternal.RemoveListener(eventType, handler);

    public static void RemoveListener<R>(string eventType, Func<R> handler) =>
        MessengerInternal.RemoveListener(eventType, handler);

    public static void Broadcast(string eventType) =>
        Broadcast(eventType, MessengerInternal.DEFAULT_MODE);

    public static void Broadcast<R>(string eventType, Action<R> returnCall) =>
        Broadcast(eventType, returnCall, MessengerInternal.DEFAULT_MODE);

    public static void Broadcast(string eventType, MessengerMode mode)
    {
        MessengerInternal.OnBroadcasting(eventType, mode);
        MessengerInternal.GetCombined<Action>(eventType)?.Invoke();
    }

    public static void Broadcast<R>(string eventType, Action<R> returnCall, MessengerMode mode)
    {
        MessengerInternal.OnBroadcasting(eventType, mode);
        // Invoking a combined Func would return only the last listener's result, so the list is
        // split and returnCall gets one result per listener.
        var invocationList = MessengerInternal.GetInvocationList<Func<R>>(eventType);
        if (invocationList is null)
            return;
        foreach (var callback in invocationList)
            returnCall(callback());
    }
}
