namespace Groundwork.Content.Demo;

/// <summary>
/// The two levers every slewing crane has: Q/E slew round the pivot, 4/3 reach out and in (a
/// telescope, a trolley). Held together until the point they carry stands over a target.
/// </summary>
public static class SlewAndReach
{
    private static readonly KeyCode[] Keys = { KeyCode.Q, KeyCode.E, KeyCode.Alpha3, KeyCode.Alpha4 };

    /// <summary>
    /// Slews and reaches until <paramref name="carried"/>, seen from above <paramref name="pivot"/>, lies within
    /// <paramref name="bearingTolerance"/> degrees and <paramref name="radiusTolerance"/> metres of <paramref name="target"/> for a few frames running.
    /// </summary>
    public static bool Over(Pilot pilot, Func<Vector3> pivot, Func<Vector3> carried, Vector3 target, float bearingTolerance, float radiusTolerance, int maxFrames)
    {
        int steady = 0;
        bool done = pilot.Until(() =>
        {
            Vector3 at = carried() - pivot();
            Vector3 to = target - pivot();
            at.y = 0f;
            to.y = 0f;
            float bearing = Vector3.SignedAngle(at, to, Vector3.up);
            float radius = to.magnitude - at.magnitude;
            pilot.Hold(KeyCode.E, bearing > bearingTolerance);
            pilot.Hold(KeyCode.Q, bearing < -bearingTolerance);
            pilot.Hold(KeyCode.Alpha4, radius > radiusTolerance);
            pilot.Hold(KeyCode.Alpha3, radius < -radiusTolerance);
            steady = MathF.Abs(bearing) <= bearingTolerance && MathF.Abs(radius) <= radiusTolerance ? steady + 1 : 0;
            return steady > 3;
        }, maxFrames);
        foreach (var key in Keys) pilot.Hold(key, false);
        return done;
    }
}
