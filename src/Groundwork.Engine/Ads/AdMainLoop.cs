using System.Collections.Concurrent;

namespace Groundwork.Engine;

/// <summary>
/// Hands SDK callbacks to the main loop. Networks answer from their own threads or from inside our
/// calls; the game only ever sees them at the start of a frame, one after another, each guarded.
/// </summary>
public static class AdMainLoop
{
    private static readonly ConcurrentQueue<AdCallback> queue = new();

    /// <summary>Callbacks waiting for the next frame.</summary>
    public static int pendingCount => queue.Count;

    /// <summary>Queues an action for the main loop; safe from any thread.</summary>
    public static void Post(Action action)
    {
        ArgumentNullException.ThrowIfNull(action);
        Post(new AdCallback(null, default, string.Empty, 0, default, action));
    }

    internal static void Post(in AdCallback callback)
    {
        AdEngineSystem.EnsureRegistered();
        queue.Enqueue(callback);
    }

    /// <summary>Delivers what was queued before this pass began; callbacks posted meanwhile wait a frame.</summary>
    internal static void Drain()
    {
        for (int left = queue.Count; left > 0 && queue.TryDequeue(out var callback); left--)
        {
            try
            {
                if (callback.action is not null) callback.action();
                else callback.events?.Deliver(callback);
            }
            catch (Exception error)
            {
                Debug.LogException(error);
            }
        }
    }

    internal static void Clear() => queue.Clear();
}
