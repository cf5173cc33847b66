namespace Groundwork.Engine;

/// <summary>
/// Delivers a pointer event to the handlers on an object: every enabled component on it that
/// implements the interface gets it. A handler that throws is logged; the others still run.
/// </summary>
public static class ExecuteEvents
{
    public static readonly Action<IPointerDownHandler, PointerEventData> pointerDownHandler = static (h, e) => h.OnPointerDown(e);
    public static readonly Action<IPointerUpHandler, PointerEventData> pointerUpHandler = static (h, e) => h.OnPointerUp(e);
    public static readonly Action<IPointerClickHandler, PointerEventData> pointerClickHandler = static (h, e) => h.OnPointerClick(e);
    public static readonly Action<IPointerEnterHandler, PointerEventData> pointerEnterHandler = static (h, e) => h.OnPointerEnter(e);
    public static readonly Action<IPointerExitHandler, PointerEventData> pointerExitHandler = static (h, e) => h.OnPointerExit(e);
    public static readonly Action<IBeginDragHandler, PointerEventData> beginDragHandler = static (h, e) => h.OnBeginDrag(e);
    public static readonly Action<IDragHandler, PointerEventData> dragHandler = static (h, e) => h.OnDrag(e);
    public static readonly Action<IEndDragHandler, PointerEventData> endDragHandler = static (h, e) => h.OnEndDrag(e);
    public static readonly Action<IInitializePotentialDragHandler, PointerEventData> initializePotentialDrag = static (h, e) => h.OnInitializePotentialDrag(e);

    // One scratch list per nesting level: a handler may itself send events.
    private static readonly List<List<Component>> Scratch = new();
    private static int depth;

    /// <summary>Sends the event to <paramref name="target"/>'s handlers; true when there was at least one.</summary>
    public static bool Execute<T>(GameObject? target, PointerEventData eventData, Action<T, PointerEventData> functor)
        where T : class, IEventSystemHandler
    {
        if (target is null || !target) return false;
        var components = Rent();
        try
        {
            target.GetComponents(components);
            bool any = false;
            for (int i = 0; i < components.Count; i++)
            {
                if (components[i] is not T handler || !IsLive(components[i])) continue;
                any = true;
                try { functor(handler, eventData); }
                catch (Exception error) { Debug.LogException(error, components[i]); }
            }
            return any;
        }
        finally
        {
            Return();
        }
    }

    /// <summary>Walks up from <paramref name="root"/> to the first object with a handler, sends it there and returns it.</summary>
    public static GameObject? ExecuteHierarchy<T>(GameObject? root, PointerEventData eventData, Action<T, PointerEventData> functor)
        where T : class, IEventSystemHandler
    {
        var handler = GetEventHandler<T>(root);
        if (handler is null) return null;
        Execute(handler, eventData, functor);
        return handler;
    }

    /// <summary>The object at or above <paramref name="root"/> that would take events of <typeparamref name="T"/>.</summary>
    public static GameObject? GetEventHandler<T>(GameObject? root) where T : class, IEventSystemHandler
    {
        if (root is null || !root) return null;
        for (Transform? t = root.transform; t is not null; t = t.parent)
        {
            if (CanHandle<T>(t.gameObject)) return t.gameObject;
        }
        return null;
    }

    public static bool CanHandle<T>(GameObject go) where T : class, IEventSystemHandler
    {
        var components = Rent();
        try
        {
            go.GetComponents(components);
            for (int i = 0; i < components.Count; i++)
                if (components[i] is T && IsLive(components[i])) return true;
            return false;
        }
        finally
        {
            Return();
        }
    }

    private static bool IsLive(Component component) => component is not Behaviour behaviour || behaviour.isActiveAndEnabled;

    private static List<Component> Rent()
    {
        if (depth == Scratch.Count) Scratch.Add(new List<Component>(8));
        var list = Scratch[depth++];
        list.Clear();
        return list;
    }

    private static void Return() => Scratch[--depth].Clear();
}
