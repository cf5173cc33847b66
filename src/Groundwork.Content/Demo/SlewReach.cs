namespace Groundwork.Content.Demo;

/// <summary>
/// Brings a crane's reach over a point as its operator would, on the keys every crane shares:
/// Q/E slew round to the point's bearing, 3/4 run the reach (telescope or trolley) in and out to its radius.
/// </summary>
public static class SlewReach
{
    private static readonly KeyCode[] Keys = { KeyCode.Q, KeyCode.E, KeyCode.Alpha3, KeyCode.Alpha4 };

    /// <summary>
    /// Slews and reaches until <paramref name="reach"/> (as seen from <paramref name="pivot"/>) stands over
    /// <paramref name="target"/> within the tolerances for a few frames running; false if it never settles there.
    /// </summary>
    public static bool Over(Pilot pilot, Func<Vector3> pivot, Func<Vector3> reach, Vector3 target, float bearingTolerance, float radiusTolerance, int maxFrames)
    {
        int steady = 0;
        bool done = pilot.Until(() =>
        {
            Vector3 centre = pivot();
            Vector3 at = reach() - centre;
            Vector3 to = target - centre;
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
