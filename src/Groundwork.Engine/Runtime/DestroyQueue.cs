namespace Groundwork.Engine;

/// <summary>Destroys requested with Destroy: carried out at the end of the frame, or after a game-time delay.</summary>
internal static class DestroyQueue
{
    private static readonly List<Object> pending = new();
    private static readonly List<(Object Target, double Due)> delayed = new();

    public static int PendingCount => pending.Count + delayed.Count;

    public static void Enqueue(Object target, float delay)
    {
        if (target.isDestroyed) return;
        if (delay > 0f)
        {
            delayed.Add((target, Time.timeAsDouble + delay));
            return;
        }
        if (target.destroyPending) return;
        target.destroyPending = true;
        pending.Add(target);
    }

    /// <summary>Moves due delayed destroys to the pending list, then destroys everything pending.</summary>
    public static void Flush()
    {
        if (delayed.Count > 0)
        {
            var now = Time.timeAsDouble + RoutineScheduler.TimeTolerance;
            for (var i = delayed.Count - 1; i >= 0; i--)
            {
                if (delayed[i].Due > now) continue;
                var target = delayed[i].Target;
                delayed.RemoveAt(i);
                Enqueue(target, 0f);
            }
        }
        // OnDestroy may destroy more: keep going until the list is empty.
        for (var i = 0; i < pending.Count; i++)
        {
            var target = pending[i];
            target.destroyPending = false;
            try
            {
                target.DestroyNow();
            }
            catch (Exception e)
            {
                Debug.LogException(e, target);
            }
        }
        pending.Clear();
    }

    public static void Clear()
    {
        foreach (var target in pending) target.destroyPending = false;
        pending.Clear();
        delayed.Clear();
    }
}
