namespace Groundwork.Engine;

/// <summary>
/// Something a canvas draws: an image or a label. It has a colour, and, when it is a raycast target,
/// it catches the pointer (even where it is transparent) and hides what lies below it.
/// </summary>
public abstract class Graphic : Behaviour
{
    private Color tintFrom = Color.white;
    private Color tintTo = Color.white;
    private float tintDuration;
    private float tintElapsed;

    public Color color = Color.white;

    public bool raycastTarget = true;

    public RectTransform rectTransform => UIUtility.EnsureRectTransform(gameObject);

    /// <summary>The canvas this graphic is drawn by (the nearest one above it).</summary>
    public Canvas? canvas => GetComponentInParent<Canvas>();

    /// <summary>The selectable's tint (hover, press, disabled), multiplied into <see cref="color"/> when drawn.</summary>
    internal Color tint { get; private set; } = Color.white;

    /// <summary>Colour the backend draws, before the canvas-group alpha.</summary>
    internal Color drawColor => color * tint;

    /// <summary>Fades the tint to <paramref name="target"/>; a zero duration sets it at once.</summary>
    public void CrossFadeColor(Color target, float duration, bool ignoreTimeScale, bool useAlpha)
    {
        _ = ignoreTimeScale; // fades always run on real time so they work while the game is paused
        if (!useAlpha) target.a = tint.a;
        StartTint(target, duration);
    }

    public void CrossFadeAlpha(float alpha, float duration, bool ignoreTimeScale)
    {
        _ = ignoreTimeScale;
        var target = tint;
        target.a = alpha;
        StartTint(target, duration);
    }

    private void StartTint(Color target, float duration)
    {
        if (duration <= 0f)
        {
            tint = target;
            tintTo = target;
            tintDuration = 0f;
            return;
        }
        tintFrom = tint;
        tintTo = target;
        tintDuration = duration;
        tintElapsed = 0f;
    }

    /// <summary>Advances a running tint fade; called by the UI pass for drawn graphics.</summary>
    internal void AdvanceTint(float unscaledDeltaTime)
    {
        if (tintDuration <= 0f) return;
        tintElapsed += unscaledDeltaTime;
        float t = Math.Clamp(tintElapsed / tintDuration, 0f, 1f);
        tint = Color.Lerp(tintFrom, tintTo, t);
        if (t >= 1f) tintDuration = 0f;
    }

    public virtual void SetNativeSize()
    {
    }

    public virtual void SetAllDirty()
    {
    }

    public virtual void SetVerticesDirty()
    {
    }

    internal override void OnComponentAwake() => UIUtility.EnsureRectTransform(gameObject);
}
