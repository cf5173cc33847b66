/*
 * Shapes a tween's linear progress into the blend factor that TweenState applies between start and
 * end values. Evaluate settles both ends first, then picks a formula by ease. The Back curves
 * leave 0..1 on the way, so callers must blend without clamping.
 */
namespace Groundwork.Engine;

/// <summary>The easing curves: each maps progress 0..1 to 0..1 and hits both ends exactly.</summary>
public static class EaseCurves
{
    private const float BackOvershoot = 1.70158f;

    public static float Evaluate(Ease ease, float t)
    {
        // The formulas alone do not all reach the ends: InExpo at 0 would give 2^-10, about 0.001,
        // and the tween would start with a small jump.
        if (t <= 0f)
            return 0f;
        if (t >= 1f)
            return 1f;
        switch (ease)
        {
            case Ease.Linear: return t;
            case Ease.InSine: return 1f - MathF.Cos(t * MathF.PI * 0.5f);
            case Ease.OutSine: return MathF.Sin(t * MathF.PI * 0.5f);
            case Ease.InOutSine: return -0.5f * (MathF.Cos(MathF.PI * t) - 1f);
            case Ease.InQuad: return t * t;
            case Ease.OutQuad: return t * (2f - t);
            // Both halves give 0.5 at t = 0.5, so the curve has no step in the middle.
            case Ease.InOutQuad: return t < 0.5f ? 2f * t * t : 1f - 2f * (1f - t) * (1f - t);
            case Ease.InCubic: return t * t * t;
            case Ease.OutCubic: return 1f - Cube(1f - t);
            case Ease.InOutCubic: return t < 0.5f ? 4f * t * t * t : 1f - 4f * Cube(1f - t);
            case Ease.InQuart: return t * t * t * t;
            case Ease.OutQuart: return 1f - Cube(1f - t) * (1f - t);
            case Ease.InOutQuart: return t < 0.5f ? 8f * t * t * t * t : 1f - 8f * Cube(1f - t) * (1f - t);
            case Ease.InExpo: return MathF.Pow(2f, 10f * (t - 1f));
            case Ease.OutExpo: return 1f - MathF.Pow(2f, -10f * t);
            case Ease.InOutExpo:
                return t < 0.5f ? 0.5f * MathF.Pow(2f, 20f * t - 10f) : 1f - 0.5f * MathF.Pow(2f, -20f * t + 10f);
            // Dips below zero first: t = 0.5 gives about -0.088.
            case Ease.InBack: return t * t * ((BackOvershoot + 1f) * t - BackOvershoot);
            case Ease.OutBack:
            {
                float u = t - 1f;
                return u * u * ((BackOvershoot + 1f) * u + BackOvershoot) + 1f;
            }
            case Ease.InOutBack:
            {
                const float s = BackOvershoot * 1.525f;
                float u = t * 2f;
                if (u < 1f)
                    return 0.5f * (u * u * ((s + 1f) * u - s));
                // Shifts 1..2 to -1..0; at u = -1 the result is 0.5, where the first half ended.
                u -= 2f;
                return 0.5f * (u * u * ((s + 1f) * u + s) + 2f);
            }
            default: return t;
        }
    }

    private static float Cube(float v) => v * v * v;
}
