namespace Groundwork.Engine;

/// <summary>A scene object: a name, tag, layer, activation switch and its components.</summary>
public sealed partial class GameObject : Object
{
    private const string Untagged = "Untagged";

    private readonly List<Component> components = new(4);
    private Transform transformRef;
    private bool activeSelfFlag = true;
    private string tagName = Untagged;
    private int layerIndex;

    public GameObject() : this("New Game Object")
    {
    }

    public GameObject(string name)
    {
        this.name = name;
        transformRef = new Transform();
        transformRef.Attach(this);
        components.Add(transformRef);
        transformRef.AttachUnder(null);
        activeInHierarchy = true;
        ComponentLifecycle.Activate(transformRef);
    }

    public GameObject(string name, params Type[] components) : this(name)
    {
        foreach (var type in components) AddComponent(type);
    }

    public Transform transform => transformRef;

    public GameObject gameObject => this;

    /// <summary>Any string; "Untagged" by default. Compared whole and case-sensitively.</summary>
    public string tag
    {
        get => tagName;
        set => tagName = string.IsNullOrEmpty(value) ? Untagged : value;
    }

    public bool CompareTag(string tag) => string.Equals(tagName, tag, StringComparison.Ordinal);

    /// <summary>0..31; other values are refused with an error.</summary>
    public int layer
    {
        get => layerIndex;
        set
        {
            if ((uint)value > 31u)
            {
                Debug.LogError("A GameObject's layer must lie in 0..31; '" + name + "' was given " + value + ".");
                return;
            }
            layerIndex = value;
        }
    }

    public bool activeSelf => activeSelfFlag;

    /// <summary>Active itself and every parent active.</summary>
    public bool activeInHierarchy { get; private set; }

    /// <summary>Survives scene loads (set by <see cref="Object.DontDestroyOnLoad"/>).</summary>
    internal bool keepOnLoad;

    internal bool isBeingDestroyed;

    internal List<Component> ComponentList => components;

    public void SetActive(bool value)
    {
        if (isDestroyed || activeSelfFlag == value) return;
        activeSelfFlag = value;
        RefreshActiveInHierarchy();
    }

    /// <summary>Sets the switch of a copy under construction; activation runs when its batch closes.</summary>
    internal void SetActiveSelfRaw(bool value) => activeSelfFlag = value;

    /// <summary>Recomputes activeInHierarchy after a switch or parent change and runs the moments of the change.</summary>
    internal void RefreshActiveInHierarchy()
    {
        if (isDestroyed || isBeingDestroyed) return;
        var parentActive = transformRef.parent is not { } p || p.gameObject.activeInHierarchy;
        var now = activeSelfFlag && parentActive;
        if (now == activeInHierarchy) return;

        // Set the whole subtree first, so a moment that looks around sees the final state.
        var changed = SceneGraph.RentList();
        SetSubtreeActive(this, now, changed);
        for (var i = 0; i < changed.Count; i++)
        {
            var go = changed[i];
            if (go.isDestroyed || go.activeInHierarchy != now) continue;
            var list = go.components;
            for (var c = 0; c < list.Count; c++)
            {
                if (now) ComponentLifecycle.Activate(list[c]);
                else ComponentLifecycle.Deactivate(list[c]);
            }
        }
        SceneGraph.ReturnList(changed);
    }

    private static void SetSubtreeActive(GameObject go, bool active, List<GameObject> changed)
    {
        go.activeInHierarchy = active;
        changed.Add(go);
        var kids = go.transformRef.ChildList;
        for (var i = 0; i < kids.Count; i++)
        {
            var child = kids[i].gameObject;
            if (child.activeSelfFlag && child.activeInHierarchy != active) SetSubtreeActive(child, active, changed);
        }
    }

    /// <summary>Places a copy under construction as active or not without running moments.</summary>
    internal void SetActiveInHierarchyRaw(bool value) => activeInHierarchy = value;

    internal void ReplaceTransform(Transform replacement)
    {
        var old = transformRef;
        replacement.Attach(this);
        replacement.TakeOverFrom(old);
        components[0] = replacement;
        transformRef = replacement;
        ComponentLifecycle.Disable(old);
        ComponentLifecycle.Finish(old);
    }

    internal void RemoveComponentEntry(Component component) => components.Remove(component);
}
