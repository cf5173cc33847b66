namespace Groundwork.Engine;

/// <summary>
/// Listener list shared by the widget events. Invoking works on a snapshot, so listeners added or
/// removed while it runs take effect from the next invoke; a listener that throws is logged and the
/// others still run.
/// </summary>
public abstract class UIEventBase<TDelegate> where TDelegate : Delegate
{
    private readonly List<TDelegate> listeners = new();
    private TDelegate[] snapshot = Array.Empty<TDelegate>();
    private bool dirty;

    public int listenerCount => listeners.Count;

    public void AddListener(TDelegate call)
    {
        ArgumentNullException.ThrowIfNull(call);
        listeners.Add(call);
        dirty = true;
    }

    /// <summary>Removes every registration of <paramref name="call"/>.</summary>
    public void RemoveListener(TDelegate call)
    {
        if (call is null) return;
        if (listeners.RemoveAll(l => l.Equals(call)) > 0) dirty = true;
    }

    public void RemoveAllListeners()
    {
        if (listeners.Count == 0) return;
        listeners.Clear();
        dirty = true;
    }

    protected TDelegate[] Listeners()
    {
        if (dirty)
        {
            snapshot = listeners.Count == 0 ? Array.Empty<TDelegate>() : listeners.ToArray();
            dirty = false;
        }
        return snapshot;
    }

    protected static void Report(Exception error) => Debug.LogException(error);

    /// <summary>
    /// Gives a copied widget the original's listeners. A listener that is a method of an object inside
    /// the copied hierarchy is re-pointed to that object's copy, so a copied button calls its own copy's
    /// handler; other listeners are shared as they are.
    /// </summary>
    internal void CopyListenersFrom(UIEventBase<TDelegate> source, CloneMap map)
    {
        listeners.Clear();
        for (int i = 0; i < source.listeners.Count; i++)
        {
            var call = source.listeners[i];
            if (call.Target is Object target && map.RemapObject(target) is { } copy && !ReferenceEquals(copy, target))
                call = (TDelegate)Delegate.CreateDelegate(typeof(TDelegate), copy, call.Method);
            listeners.Add(call);
        }
        dirty = true;
    }
}
