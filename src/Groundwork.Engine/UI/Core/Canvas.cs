namespace Groundwork.Engine;

/// <summary>
/// Root of a UI tree drawn over the 3-D scene. A root canvas covers the screen: its rectangle is the
/// screen size divided by the scale factor (from a <see cref="CanvasScaler"/>), so children laid out
/// in reference units grow and shrink with the window. Canvases draw in sortingOrder, later on top.
/// </summary>
public sealed class Canvas : Behaviour
{
    [SerializeField] private int order;
    [SerializeField] private float manualScaleFactor = 1f;

    public RenderMode renderMode = RenderMode.ScreenSpaceOverlay;

    public bool overrideSorting;

    /// <summary>Registration number; breaks ties between canvases of equal sortingOrder (older first).</summary>
    internal int registrationIndex;

    public int sortingOrder
    {
        get => order;
        set => order = value;
    }

    /// <summary>Canvas units to screen pixels.</summary>
    public float scaleFactor
    {
        get
        {
            var scaler = GetComponent<CanvasScaler>();
            if (scaler is not null && scaler.isActiveAndEnabled) return scaler.ComputeScaleFactor(Screen.width, Screen.height);
            return manualScaleFactor;
        }
        set => manualScaleFactor = value > 0f && float.IsFinite(value) ? value : manualScaleFactor;
    }

    /// <summary>True when no canvas above this one in the hierarchy.</summary>
    public bool isRootCanvas
    {
        get
        {
            for (var t = transform.parent; t is not null; t = t.parent)
                if (t.GetComponent<Canvas>() is { } c && c.enabled) return false;
            return true;
        }
    }

    public Canvas rootCanvas
    {
        get
        {
            var root = this;
            for (var t = transform.parent; t is not null; t = t.parent)
                if (t.GetComponent<Canvas>() is { } c && c.enabled) root = c;
            return root;
        }
    }

    public RectTransform rectTransform => UIUtility.EnsureRectTransform(gameObject);

    /// <summary>Fits the root canvas to the screen: centred, screen size over scale, scaled by the factor.</summary>
    internal void FitToScreen()
    {
        var rt = rectTransform;
        rt.drivenByCanvas = true;
        float s = scaleFactor;
        float w = Screen.width, h = Screen.height;
        var half = new Vector2(0.5f, 0.5f);
        rt.Drive(Vector2.zero, Vector2.zero, Vector2.zero, new Vector2(w / s, h / s), half);
        var position = new Vector3(w * 0.5f, h * 0.5f, 0f);
        if (rt.position != position) rt.position = position;
        if (rt.rotation != Quaternion.identity) rt.rotation = Quaternion.identity;
        var parentScale = rt.parent is null ? Vector3.one : rt.parent.lossyScale;
        var local = new Vector3(s / NonZero(parentScale.x), s / NonZero(parentScale.y), s / NonZero(parentScale.z));
        if (rt.localScale != local) rt.localScale = local;
    }

    private static float NonZero(float v) => MathF.Abs(v) < 1e-6f ? 1f : v;

    internal override void OnComponentAwake() => UIUtility.EnsureRectTransform(gameObject);

    internal override void OnComponentEnabled() => UISystem.RegisterCanvas(this);

    internal override void OnComponentDisabled()
    {
        UISystem.UnregisterCanvas(this);
        if (transform is RectTransform rt) rt.drivenByCanvas = false;
    }
}
