namespace Groundwork.Engine;

/// <summary>Tweens of a transform's placement. Each takes its start value when it starts (after any delay).</summary>
public static class TransformTweenExtensions
{
    public static Tween MoveTo(this Transform transform, Vector3 position, float duration) =>
        StartVector(transform, TweenProperty.Position, position, duration);

    public static Tween LocalMoveTo(this Transform transform, Vector3 localPosition, float duration) =>
        StartVector(transform, TweenProperty.LocalPosition, localPosition, duration);

    public static Tween LocalMoveX(this Transform transform, float x, float duration) =>
        StartAxis(transform, TweenProperty.LocalPositionX, x, duration);

    public static Tween LocalMoveY(this Transform transform, float y, float duration) =>
        StartAxis(transform, TweenProperty.LocalPositionY, y, duration);

    public static Tween LocalMoveZ(this Transform transform, float z, float duration) =>
        StartAxis(transform, TweenProperty.LocalPositionZ, z, duration);

    /// <summary>Turns to world Euler angles the short way (the smaller arc, never more than half a circle).</summary>
    public static Tween RotateTo(this Transform transform, Vector3 eulerAngles, float duration) =>
        StartVector(transform, TweenProperty.Rotation, eulerAngles, duration);

    /// <summary>Turns to local Euler angles the short way.</summary>
    public static Tween LocalRotateTo(this Transform transform, Vector3 localEulerAngles, float duration) =>
        StartVector(transform, TweenProperty.LocalRotation, localEulerAngles, duration);

    public static Tween ScaleTo(this Transform transform, Vector3 localScale, float duration) =>
        StartVector(transform, TweenProperty.LocalScale, localScale, duration);

    /// <summary>Kills every tween of this transform; returns how many.</summary>
    public static int KillTweens(this Transform transform, bool complete = false) => Tween.Kill(transform, complete);

    private static Tween StartVector(Transform transform, TweenProperty property, Vector3 end, float duration)
    {
        ArgumentNullException.ThrowIfNull(transform);
        TweenState s = TweenRunner.Rent(property, transform, duration);
        s.toVector = end;
        return new Tween(s);
    }

    private static Tween StartAxis(Transform transform, TweenProperty property, float end, float duration)
    {
        ArgumentNullException.ThrowIfNull(transform);
        TweenState s = TweenRunner.Rent(property, transform, duration);
        s.toFloat = end;
        return new Tween(s);
    }
}
