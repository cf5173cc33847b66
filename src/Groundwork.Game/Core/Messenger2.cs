/*
 * Carries two payloads through the same listener table as the other messengers. The order of T and
 * U is part of the signature: a Messenger<string, int> listener cannot be reached by a
 * Messenger<int, string> broadcast, which throws BroadcastException. Handlers must be removed
 * through the same type arguments they were added with.
 */
namespace Groundwork.Game;

/// <summary>The event bus for listeners that take two arguments.</summary>
public static class Messenger<T, U>
{
    public static void AddListener(string eventType, Action<T, U> handler) =>
        MessengerInternal.AddListener(eventType, handler);

    public static void AddListener<R>(string eventType, Func<T, U, R> handler) =>
        MessengerInternal.AddListener(eventType, handler);

    public static void RemoveListener(string eventType, Action<T, U> handler) =>
        MessengerInternal.RemoveListener(eventType, handler);

    public static void RemoveListener<R>(string eventType, Func<T, U, R> handler) =>
        MessengerInternal.RemoveListener(eventType, handler);

    public static void Broadcast(string eventType, T arg1, U arg2) =>
        Broadcast(eventType, arg1, arg2, MessengerInternal.DEFAULT_MODE);

    public static void Broadcast<R>(string eventType, T arg1, U arg2, Action<R> returnCall) =>
        Broadcast(eventType, arg1, arg2, returnCall, MessengerInternal.DEFAULT_MODE);

    public static void Broadcast(string eventType, T arg1, U arg2, MessengerMode mode)
    {
        MessengerInternal.OnBroadcasting(eventType, mode);
        // An exception in one listener leaves the later ones uncalled and reaches the broadcaster.
        MessengerInternal.GetCombined<Action<T, U>>(eventType)?.Invoke(arg1, arg2);
    }

    public static void Broadcast<R>(string eventType, T arg1, U arg2, Action<R> returnCall, MessengerMode mode)
    {
        MessengerInternal.OnBroadcasting(eventType, mode);
        var invocationList = MessengerInternal.GetInvocationList<Func<T, U, R>>(eventType);
        if (invocationList is null)
            return;
        // The loop walks a copied array, so a listener added or removed by a callback counts only
        // from the next broadcast.
        foreach (var callback in invocationList)
            returnCall(callback(arg1, arg2));
    }
}
