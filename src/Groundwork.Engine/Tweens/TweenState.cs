namespace Groundwork.Engine;

/// <summary>
/// The pooled body of a running tween. <see cref="Tween"/> handles point at it with the
/// version they were given, so a handle kept after its tween ended cannot touch the next
/// tween that reuses this object.
/// </summary>
internal sealed class TweenState
{
    // Durations are summed from float frame times; this absorbs their rounding so a tween of
    // one second ends on the 60th frame at 60 fps rather than the 61st.
    private const double EndTolerance = 1e-5;

    public int version;
    public bool active;
    public bool killed;

    public TweenProperty property;
    public Transform? transform;
    public Material? material;
    public object? target;
    public bool hasEngineTarget;

    public Vector3 fromVector;
    public Vector3 toVector;
    public Quaternion fromRotation;
    public Quaternion toRotation;
    public float fromFloat;
    public float toFloat;
    public Color fromColor;
    public Color toColor;
    public Func<float>? floatGetter;
    public Action<float>? floatSetter;
    public Func<Color>? colorGetter;
    public Action<Color>? colorSetter;

    public float duration;
    public float delay;
    public int loops;
    public LoopType loopType;
    public Ease ease;
    public bool unscaledTime;
    public Action? onComplete;

    private bool started;
    private double delayElapsed;
    private double elapsed;
    private int completedLoops;

    public void Begin(TweenProperty kind, object? owner, float seconds)
    {
        property = kind;
        target = owner;
        transform = owner as Transform;
        material = owner as Material;
        hasEngineTarget = owner is Object;
        duration = MathF.Max(0f, seconds);
        delay = 0f;
        loops = 1;
        loopType = LoopType.Restart;
        ease = Ease.OutQuad;
        unscaledTime = false;
        onComplete = null;
        started = false;
        delayElapsed = 0;
        elapsed = 0;
        completedLoops = 0;
        killed = false;
        active = true;
    }

    /// <summary>True when the thing it moves was destroyed: the tween then ends without a word.</summary>
    public bool TargetGone => hasEngineTarget && (Object?)target == null;

    /// <summary>Advances by <paramref name="deltaTime"/>; returns true when the tween has finished.</summary>
    public bool Advance(float deltaTime)
    {
        double step = deltaTime;
        if (!started)
        {
            delayElapsed += step;
            if (delayElapsed < delay - EndTolerance)
                return false;
            step = SnapToZero(delayElapsed - delay);
            CaptureStart();
            started = true;
        }

        elapsed += step;
        while (elapsed >= duration - EndTolerance)
        {
            if ((loops >= 0 && completedLoops + 1 >= loops) || duration <= 0f)
            {
                ApplyEnd();
                return true;
            }
            elapsed = SnapToZero(elapsed - duration);
            completedLoops++;
        }
        float progress = (float)(elapsed / duration);
        bool backwards = loopType == LoopType.Yoyo && (completedLoops & 1) == 1;
        Apply(EaseCurves.Evaluate(ease, backwards ? 1f - progress : progress));
        return false;
    }

    /// <summary>Jumps to where the tween would end (for a kill that completes it).</summary>
    public void ApplyEnd()
    {
        if (!started)
        {
            CaptureStart();
            started = true;
        }
        int lastLoop = loops > 0 ? loops - 1 : completedLoops;
        bool endsAtStart = loopType == LoopType.Yoyo && (lastLoop & 1) == 1;
        Apply(endsAtStart ? 0f : 1f);
    }

    public void Clear()
    {
        version++;
        active = false;
        transform = null;
        material = null;
        target = null;
        floatGetter = null;
        floatSetter = null;
        colorGetter = null;
        colorSetter = null;
        onComplete = null;
    }

    private void CaptureStart()
    {
        switch (property)
        {
            case TweenProperty.Position:
                fromVector = transform!.position;
                break;
            case TweenProperty.LocalPosition:
            case TweenProperty.LocalPositionX:
            case TweenProperty.LocalPositionY:
            case TweenProperty.LocalPositionZ:
                fromVector = transform!.localPosition;
                break;
            case TweenProperty.LocalScale:
                fromVector = transform!.localScale;
                break;
            case TweenProperty.Rotation:
                CaptureRotation(transform!.rotation);
                break;
            case TweenProperty.LocalRotation:
                CaptureRotation(transform!.localRotation);
                break;
            case TweenProperty.Float:
                fromFloat = floatGetter!();
                break;
            case TweenProperty.Color:
                fromColor = colorGetter!();
                break;
            case TweenProperty.MaterialColor:
                fromColor = material!.color;
                break;
            case TweenProperty.MaterialAlpha:
                fromFloat = material!.color.a;
                break;
        }
    }

    // The short way round: along the smaller arc between the two rotations, so no turn is
    // more than half a circle and tilts past 90 degrees do not flip through a gimbal.
    private void CaptureRotation(Quaternion current)
    {
        fromRotation = current;
        toRotation = Quaternion.Euler(toVector);
    }

    private void Apply(float e)
    {
        switch (property)
        {
            case TweenProperty.Position:
                transform!.position = Blend(fromVector, toVector, e);
                break;
            case TweenProperty.LocalPosition:
                transform!.localPosition = Blend(fromVector, toVector, e);
                break;
            case TweenProperty.LocalPositionX:
            {
                Vector3 p = transform!.localPosition;
                p.x = Blend(fromVector.x, toFloat, e);
                transform.localPosition = p;
                break;
            }
            case TweenProperty.LocalPositionY:
            {
                Vector3 p = transform!.localPosition;
                p.y = Blend(fromVector.y, toFloat, e);
                transform.localPosition = p;
                break;
            }
            case TweenProperty.LocalPositionZ:
            {
                Vector3 p = transform!.localPosition;
                p.z = Blend(fromVector.z, toFloat, e);
                transform.localPosition = p;
                break;
            }
            case TweenProperty.LocalScale:
                transform!.localScale = Blend(fromVector, toVector, e);
                break;
            case TweenProperty.Rotation:
                transform!.rotation = BlendRotation(e);
                break;
            case TweenProperty.LocalRotation:
                transform!.localRotation = BlendRotation(e);
                break;
            case TweenProperty.Float:
                floatSetter!(Blend(fromFloat, toFloat, e));
                break;
            case TweenProperty.Color:
                colorSetter!(BlendColor(e));
                break;
            case TweenProperty.MaterialColor:
                material!.color = BlendColor(e);
                break;
            case TweenProperty.MaterialAlpha:
            {
                Color c = material!.color;
                c.a = Blend(fromFloat, toFloat, e);
                material.color = c;
                break;
            }
        }
    }

    // What is left over after a delay or a loop; rounding crumbs count as nothing so a new
    // loop starts exactly at its start value.
    private static double SnapToZero(double remainder) => remainder < EndTolerance ? 0 : remainder;

    private Quaternion BlendRotation(float e) =>
        e == 0f ? fromRotation : e == 1f ? toRotation : Quaternion.SlerpUnclamped(fromRotation, toRotation, e);

    private Color BlendColor(float e) =>
        e == 0f ? fromColor : e == 1f ? toColor : Color.LerpUnclamped(fromColor, toColor, e);

    private static Vector3 Blend(Vector3 from, Vector3 to, float e) =>
        e == 0f ? from : e == 1f ? to : Vector3.LerpUnclamped(from, to, e);

    private static float Blend(float from, float to, float e) =>
        e == 0f ? from : e == 1f ? to : from + (to - from) * e;
}
