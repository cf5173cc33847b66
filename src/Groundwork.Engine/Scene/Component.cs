using System.Diagnostics.CodeAnalysis;

namespace Groundwork.Engine;

/// <summary>
/// Something attached to a <see cref="GameObject"/>. Engine subsystems (colliders, renderers,
/// audio sources) subclass it and register with their systems through the internal hooks.
/// </summary>
public partial class Component : Object
{
    private GameObject? owner;

    /// <summary>The object this component is attached to.</summary>
    public GameObject gameObject => owner ?? throw new InvalidOperationException("Component " + GetType().Name + " is not attached to a GameObject.");

    public Transform transform => gameObject.transform;

    public override string name
    {
        get => owner?.name ?? base.name;
        set
        {
            if (owner is not null) owner.name = value;
            else base.name = value;
        }
    }

    public string tag
    {
        get => gameObject.tag;
        set => gameObject.tag = value;
    }

    public bool CompareTag(string tagName) => gameObject.CompareTag(tagName);

    // Lifecycle state; the rules live in ComponentLifecycle.
    internal bool awakeCalled;
    internal bool isLive;
    internal bool enabledFlag = true;
    internal bool queuedForActivation;

    internal GameObject? ownerOrNull => owner;

    internal void Attach(GameObject go) => owner = go;

    /// <summary>Enabled switch shared by Behaviour and the engine's own switchable components.</summary>
    internal bool EnabledCore => enabledFlag;

    /// <summary>Sets the switch and runs the enable/disable moments when the object is active.</summary>
    internal void SetEnabledCore(bool value)
    {
        if (enabledFlag == value) return;
        enabledFlag = value;
        if (isDestroyed || owner is null || !owner.activeInHierarchy) return;
        if (value) ComponentLifecycle.Activate(this);
        else ComponentLifecycle.Disable(this);
    }

    // --- Hooks for engine subsystems (called in the order they are listed) ---

    /// <summary>Once, when the object is first active in the hierarchy (the moment of Awake).</summary>
    internal virtual void OnComponentAwake() { }

    /// <summary>Each time the component goes live: object active in hierarchy and switch on.</summary>
    internal virtual void OnComponentEnabled() { }

    /// <summary>Each time a live component stops being live (switch off, object inactive, destroy).</summary>
    internal virtual void OnComponentDisabled() { }

    /// <summary>Once, when the component is destroyed (also when it was never awake).</summary>
    internal virtual void OnComponentDestroyed() { }

    /// <summary>When this component's object, or one of its parents, moved to another parent.</summary>
    internal virtual void OnComponentParentChanged() { }

    /// <summary>After Instantiate copied the serialised fields from <paramref name="source"/>; copy private state here.</summary>
    internal virtual void OnComponentCloned(Component source, CloneMap map) { }

    internal override void DestroyNow()
    {
        if (isDestroyed) return;
        if (owner is null)
        {
            isDestroyed = true;
            return;
        }
        ComponentLifecycle.DestroyComponent(this);
    }

    internal void MarkDestroyed() => isDestroyed = true;

    // --- Look-ups forwarded to the GameObject ---

    public T? GetComponent<T>() => gameObject.GetComponent<T>();

    public Component? GetComponent(Type type) => gameObject.GetComponent(type);

    public bool TryGetComponent<T>([NotNullWhen(true)] out T? component) => gameObject.TryGetComponent(out component);

    public T[] GetComponents<T>() => gameObject.GetComponents<T>();

    public void GetComponents<T>(List<T> results) => gameObject.GetComponents(results);

    public T? GetComponentInChildren<T>(bool includeInactive = false) => gameObject.GetComponentInChildren<T>(includeInactive);

    public T[] GetComponentsInChildren<T>(bool includeInactive = false) => gameObject.GetComponentsInChildren<T>(includeInactive);

    public void GetComponentsInChildren<T>(bool includeInactive, List<T> results) => gameObject.GetComponentsInChildren(includeInactive, results);

    public T? GetComponentInParent<T>(bool includeInactive = false) => gameObject.GetComponentInParent<T>(includeInactive);

    public T[] GetComponentsInParent<T>(bool includeInactive = false) => gameObject.GetComponentsInParent<T>(includeInactive);

    public void SendMessage(string methodName, SendMessageOptions options = SendMessageOptions.RequireReceiver) => gameObject.SendMessage(methodName, options);

    public void SendMessage(string methodName, object? value, SendMessageOptions options = SendMessageOptions.RequireReceiver) => gameObject.SendMessage(methodName, value, options);

    public void SendMessageUpwards(string methodName, object? value = null, SendMessageOptions options = SendMessageOptions.RequireReceiver) => gameObject.SendMessageUpwards(methodName, value, options);

    public void BroadcastMessage(string methodName, object? value = null, SendMessageOptions options = SendMessageOptions.RequireReceiver) => gameObject.BroadcastMessage(methodName, value, options);
}
