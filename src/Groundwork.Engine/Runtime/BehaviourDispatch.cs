namespace Groundwork.Engine;

/// <summary>
/// Per-moment lists of the live, started behaviours that override that moment. Dispatch walks
/// arrays by index: no reflection, no allocation, no calls into behaviours with nothing to do.
/// </summary>
internal static class BehaviourDispatch
{
    private static readonly SlotList<MonoBehaviour> fixedUpdates = new(static (b, slot) => b.fixedUpdateSlot = slot);
    private static readonly SlotList<MonoBehaviour> updates = new(static (b, slot) => b.updateSlot = slot);
    private static readonly SlotList<MonoBehaviour> lateUpdates = new(static (b, slot) => b.lateUpdateSlot = slot);
    private static readonly List<MonoBehaviour> pendingStarts = new();

    public static int UpdateCount => updates.LiveCount;

    /// <summary>Queues Start; it runs at the next start pass (the beginning of the next frame).</summary>
    public static void QueueStart(MonoBehaviour behaviour)
    {
        if (behaviour.startQueued) return;
        behaviour.startQueued = true;
        pendingStarts.Add(behaviour);
    }

    /// <summary>Puts a started, live behaviour on the lists of the moments it overrides.</summary>
    public static void Register(MonoBehaviour behaviour)
    {
        if (behaviour.Has(MomentFlags.FixedUpdate) && behaviour.fixedUpdateSlot < 0) fixedUpdates.Add(behaviour);
        if (behaviour.Has(MomentFlags.Update) && behaviour.updateSlot < 0) updates.Add(behaviour);
        if (behaviour.Has(MomentFlags.LateUpdate) && behaviour.lateUpdateSlot < 0) lateUpdates.Add(behaviour);
    }

    public static void Unregister(MonoBehaviour behaviour)
    {
        if (behaviour.fixedUpdateSlot >= 0) fixedUpdates.RemoveAt(behaviour.fixedUpdateSlot);
        if (behaviour.updateSlot >= 0) updates.RemoveAt(behaviour.updateSlot);
        if (behaviour.lateUpdateSlot >= 0) lateUpdates.RemoveAt(behaviour.lateUpdateSlot);
    }

    /// <summary>Runs Start of every queued behaviour still live, including ones queued during the pass.</summary>
    public static void RunStarts() => RunStartsWithin(long.MaxValue);

    /// <summary>True when Starts are still queued.</summary>
    public static bool hasPendingStarts => pendingStarts.Count > startCursor;

    private static int startCursor;

    /// <summary>
    /// Runs queued Starts, in order, until <paramref name="budgetTicks"/> stopwatch ticks have
    /// passed; true once none is left (the rest wait for the next call).
    /// </summary>
    public static bool RunStartsWithin(long budgetTicks)
    {
        long start = System.Diagnostics.Stopwatch.GetTimestamp();
        while (startCursor < pendingStarts.Count)
        {
            if (budgetTicks != long.MaxValue && System.Diagnostics.Stopwatch.GetTimestamp() - start > budgetTicks) return false;
            var behaviour = pendingStarts[startCursor++];
            behaviour.startQueued = false;
            if (!behaviour.isLive || behaviour.startCalled || behaviour.isDestroyed) continue;
            behaviour.startCalled = true;
            if (behaviour.Has(MomentFlags.Start))
            {
                try
                {
                    behaviour.CallStart();
                }
                catch (Exception e)
                {
                    Debug.LogException(e, behaviour);
                }
            }
            if (behaviour.isLive) Register(behaviour);
        }
        pendingStarts.Clear();
        startCursor = 0;
        return true;
    }

    public static void RunFixedUpdate() => Run(fixedUpdates, MomentFlags.FixedUpdate);

    public static void RunUpdate() => Run(updates, MomentFlags.Update);

    public static void RunLateUpdate() => Run(lateUpdates, MomentFlags.LateUpdate);

    private static void Run(SlotList<MonoBehaviour> list, MomentFlags moment)
    {
        list.BeginIteration();
        try
        {
            var count = list.Count;
            for (var i = 0; i < count; i++)
            {
                var behaviour = list[i];
                if (behaviour is null) continue;
                try
                {
                    switch (moment)
                    {
                        case MomentFlags.Update: behaviour.CallUpdate(); break;
                        case MomentFlags.FixedUpdate: behaviour.CallFixedUpdate(); break;
                        default: behaviour.CallLateUpdate(); break;
                    }
                }
                catch (Exception e)
                {
                    Debug.LogException(e, behaviour);
                }
            }
        }
        finally
        {
            list.EndIteration();
        }
    }

    public static void Clear()
    {
        fixedUpdates.Clear();
        updates.Clear();
        lateUpdates.Clear();
        foreach (var b in pendingStarts) b.startQueued = false;
        pendingStarts.Clear();
        startCursor = 0;
    }
}
