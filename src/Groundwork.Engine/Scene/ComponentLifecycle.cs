namespace Groundwork.Engine;

/// <summary>
/// The activation rules: Awake once when the object is first active, OnEnable/OnDisable as the
/// component goes live or stops, Start queued for the next start pass, OnDestroy on destroy.
/// While a build batch is open (scene builders, Instantiate) activation waits until the whole
/// batch exists, so Awake sees every sibling component and every wired field.
/// </summary>
internal static class ComponentLifecycle
{
    private static readonly Stack<List<Component>> spareQueues = new();
    private static List<Component> batchQueue = new();
    private static int batchDepth;

    public static void BeginBatch() => batchDepth++;

    public static void EndBatch()
    {
        if (batchDepth == 0 || --batchDepth > 0) return;
        var work = TakeQueue();
        for (var i = 0; i < work.Count; i++) Wake(work[i]);
        Recycle(work);
    }

    /// <summary>True while a batch closed with <see cref="EndBatchInSlices"/> still has components to wake.</summary>
    public static bool isWaking => slicedWork != null;

    /// <summary>
    /// Closes the outermost batch but leaves its activation to <see cref="WakeSlice"/>, a share a
    /// frame, in the order a closing batch wakes them. A nested batch closes as usual.
    /// </summary>
    public static void EndBatchInSlices()
    {
        if (batchDepth == 0) return;
        if (batchDepth > 1)
        {
            batchDepth--;
            return;
        }
        FinishSlices();
        batchDepth = 0;
        slicedWork = TakeQueue();
        slicedCursor = 0;
    }

    /// <summary>Wakes queued components until <paramref name="budgetTicks"/> stopwatch ticks have passed; true once all are awake.</summary>
    public static bool WakeSlice(long budgetTicks)
    {
        if (slicedWork is null) return true;
        long start = System.Diagnostics.Stopwatch.GetTimestamp();
        // The index is read each time: an Awake may destroy or activate what comes later.
        while (slicedCursor < slicedWork.Count)
        {
            if (System.Diagnostics.Stopwatch.GetTimestamp() - start > budgetTicks) return false;
            Wake(slicedWork[slicedCursor++]);
        }
        FinishSlices();
        return true;
    }

    /// <summary>Wakes everything still waiting from a sliced batch, at once.</summary>
    public static void FinishSlices()
    {
        if (slicedWork is null) return;
        var work = slicedWork;
        slicedWork = null;
        for (; slicedCursor < work.Count; slicedCursor++) Wake(work[slicedCursor]);
        Recycle(work);
    }

    private static List<Component>? slicedWork;
    private static int slicedCursor;

    // Take the queue: an Awake that instantiates opens and closes a batch of its own.
    private static List<Component> TakeQueue()
    {
        var work = batchQueue;
        batchQueue = spareQueues.Count > 0 ? spareQueues.Pop() : new List<Component>();
        return work;
    }

    private static void Wake(Component component)
    {
        component.queuedForActivation = false;
        if (component.ownerOrNull is { activeInHierarchy: true }) Activate(component);
    }

    private static void Recycle(List<Component> work)
    {
        work.Clear();
        spareQueues.Push(work);
    }

    /// <summary>The object is active in the hierarchy (or the switch went on): Awake if due, then enable.</summary>
    public static void Activate(Component component)
    {
        if (component.isDestroyed) return;
        if (batchDepth > 0)
        {
            if (!component.queuedForActivation)
            {
                component.queuedForActivation = true;
                batchQueue.Add(component);
            }
            return;
        }
        if (!component.awakeCalled)
        {
            component.awakeCalled = true;
            if (component is MonoBehaviour mono && mono.Has(MomentFlags.Awake)) Call(mono, MomentFlags.Awake);
            Hook(component, static c => c.OnComponentAwake());
        }
        if (!component.isDestroyed && !component.isLive && component.enabledFlag && component.ownerOrNull is { activeInHierarchy: true })
            Enable(component);
    }

    private static void Enable(Component component)
    {
        component.isLive = true;
        var mono = component as MonoBehaviour;
        if (mono is not null && mono.Has(MomentFlags.OnEnable)) Call(mono, MomentFlags.OnEnable);
        if (!component.isLive) return; // switched off again inside OnEnable
        Hook(component, static c => c.OnComponentEnabled());
        if (mono is null || !mono.isLive) return;
        if (mono.startCalled) BehaviourDispatch.Register(mono);
        else BehaviourDispatch.QueueStart(mono);
    }

    /// <summary>The component stops being live: off the dispatch lists, then OnDisable.</summary>
    public static void Disable(Component component)
    {
        if (!component.isLive) return;
        component.isLive = false;
        var mono = component as MonoBehaviour;
        if (mono is not null) BehaviourDispatch.Unregister(mono);
        Hook(component, static c => c.OnComponentDisabled());
        if (mono is not null && mono.Has(MomentFlags.OnDisable)) Call(mono, MomentFlags.OnDisable);
    }

    /// <summary>The object went inactive: disable, and stop the routines (a disabled switch alone keeps them).</summary>
    public static void Deactivate(Component component)
    {
        Disable(component);
        if (component is MonoBehaviour mono) mono.StopAllCoroutines();
    }

    /// <summary>Destroys one component now (not the Transform).</summary>
    public static void DestroyComponent(Component component)
    {
        if (component.isDestroyed) return;
        var go = component.ownerOrNull;
        if (component is Transform && go is not null && !go.isDestroyed && !go.isBeingDestroyed)
        {
            Debug.LogError("Destroying the Transform of '" + go.name + "' is not allowed; destroy the GameObject instead.");
            return;
        }
        Disable(component);
        Finish(component);
        go?.RemoveComponentEntry(component);
    }

    /// <summary>OnDestroy and the destroyed mark, for a component already disabled.</summary>
    public static void Finish(Component component)
    {
        if (component.isDestroyed) return;
        if (component is MonoBehaviour mono)
        {
            mono.StopAllCoroutines();
            InvokeScheduler.CancelAll(mono);
            if (mono.awakeCalled && mono.Has(MomentFlags.OnDestroy)) Call(mono, MomentFlags.OnDestroy);
        }
        Hook(component, static c => c.OnComponentDestroyed());
        component.MarkDestroyed();
    }

    public static void Reset()
    {
        foreach (var component in batchQueue) component.queuedForActivation = false;
        batchQueue.Clear();
        batchDepth = 0;
        if (slicedWork is not null)
        {
            foreach (var component in slicedWork) component.queuedForActivation = false;
            slicedWork = null;
        }
    }

    private static void Call(MonoBehaviour mono, MomentFlags moment)
    {
        try
        {
            switch (moment)
            {
                case MomentFlags.Awake: mono.CallAwake(); break;
                case MomentFlags.OnEnable: mono.CallOnEnable(); break;
                case MomentFlags.OnDisable: mono.CallOnDisable(); break;
                case MomentFlags.OnDestroy: mono.CallOnDestroy(); break;
            }
        }
        catch (Exception e)
        {
            Debug.LogException(e, mono);
        }
    }

    private static void Hook(Component component, Action<Component> hook)
    {
        try
        {
            hook(component);
        }
        catch (Exception e)
        {
            Debug.LogException(e, component);
        }
    }
}
