namespace Groundwork.Engine;

/// <summary>
/// A handle on a running tween, for chaining settings right after it was started
/// (<c>t.MoveTo(p, 1f).SetEase(Ease.Linear).OnComplete(Done)</c>) and for killing it later.
/// Once the tween has ended the handle goes quiet: its calls do nothing.
/// </summary>
public readonly struct Tween
{
    private readonly TweenState? state;
    private readonly int version;

    internal Tween(TweenState state)
    {
        this.state = state;
        version = state.version;
    }

    /// <summary>False once the tween completed or was killed (and for a default handle).</summary>
    public bool IsActive() => Live != null;

    private TweenState? Live => state != null && state.version == version && state.active && !state.killed ? state : null;

    public Tween SetEase(Ease ease)
    {
        if (Live is { } s)
            s.ease = ease;
        return this;
    }

    /// <summary>Runs <paramref name="loops"/> times in all; −1 loops for ever (and never completes).</summary>
    public Tween SetLoops(int loops, LoopType loopType = LoopType.Restart)
    {
        if (Live is { } s)
        {
            s.loops = loops < 0 ? -1 : Math.Max(1, loops);
            s.loopType = loopType;
        }
        return this;
    }

    public Tween SetDelay(float seconds)
    {
        if (Live is { } s)
            s.delay = MathF.Max(0f, seconds);
        return this;
    }

    /// <summary>Real time instead of game time: the tween keeps going while the game is paused.</summary>
    public Tween SetUpdate(bool useUnscaledTime)
    {
        if (Live is { } s)
            s.unscaledTime = useUnscaledTime;
        return this;
    }

    /// <summary>Ties a tween made from a getter and setter to an object, for <see cref="Kill(object, bool)"/> and for ending with it.</summary>
    public Tween SetTarget(object target)
    {
        if (Live is { } s)
        {
            s.target = target;
            s.hasEngineTarget = target is Object;
        }
        return this;
    }

    /// <summary>Called once when the tween reaches its end (not when it is killed without completing).</summary>
    public Tween OnComplete(Action callback)
    {
        if (Live is { } s)
            s.onComplete = callback;
        return this;
    }

    /// <summary>Stops the tween where it is, or first jumps it to its end (with its completion call).</summary>
    public void Kill(bool complete = false)
    {
        if (Live is { } s)
            TweenRunner.Kill(s, complete);
    }

    /// <summary>Kills every tween on <paramref name="target"/>; returns how many.</summary>
    public static int Kill(object target, bool complete = false) =>
        target == null ? 0 : TweenRunner.KillTarget(target, complete);

    public static void KillAll() => TweenRunner.KillAll();

    /// <summary>How many tweens are running.</summary>
    public static int RunningCount => TweenRunner.RunningCount;

    /// <summary>Tweens any float through a getter and a setter.</summary>
    public static Tween To(Func<float> getter, Action<float> setter, float endValue, float duration)
    {
        ArgumentNullException.ThrowIfNull(getter);
        ArgumentNullException.ThrowIfNull(setter);
        TweenState s = TweenRunner.Rent(TweenProperty.Float, null, duration);
        s.floatGetter = getter;
        s.floatSetter = setter;
        s.toFloat = endValue;
        return new Tween(s);
    }

    /// <summary>Tweens a colour through a getter and a setter.</summary>
    public static Tween ColorTo(Func<Color> getter, Action<Color> setter, Color endValue, float duration)
    {
        ArgumentNullException.ThrowIfNull(getter);
        ArgumentNullException.ThrowIfNull(setter);
        TweenState s = TweenRunner.Rent(TweenProperty.Color, null, duration);
        s.colorGetter = getter;
        s.colorSetter = setter;
        s.toColor = endValue;
        return new Tween(s);
    }
}
