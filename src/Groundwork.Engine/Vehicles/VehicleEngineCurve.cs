namespace Groundwork.Engine;

/// <summary>Torque of the engine over its rev range, as a fraction of peak torque.</summary>
public static class VehicleEngineCurve
{
    /// <summary>Revs (fraction of the limit) where the engine pulls hardest.</summary>
    public const float PeakRevs = 0.55f;

    /// <summary>
    /// 1 at the peak, falling off as a parabola to 0.6 at idle and 0.75 at the limit; past the
    /// limit the governor cuts the torque to nothing within a tenth of the range.
    /// </summary>
    public static float Torque(float revs)
    {
        if (!float.IsFinite(revs) || revs < 0f) revs = 0f;
        if (revs <= PeakRevs)
        {
            float t = (PeakRevs - revs) / PeakRevs;
            return 1f - 0.4f * t * t;
        }
        if (revs <= 1f)
        {
            float t = (revs - PeakRevs) / (1f - PeakRevs);
            return 1f - 0.25f * t * t;
        }
        return 0.75f * Mathf.Clamp01(1f - (revs - 1f) * 10f);
    }
}
