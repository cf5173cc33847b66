namespace Groundwork.Content.Demo;

/// <summary>
/// Works the concrete pump through the default keys: Q/E slew, 2 raises boom 1, 4/3 unfold and fold
/// boom 2, 6/5 boom 3, T the hose, F the concrete. It raises boom 1 steeply, keeps boom 3 level and
/// reaches out or in with boom 2 until the hose hangs over the target.
/// </summary>
public sealed class PumpPilot(Pilot pilot, MixPumpTrackPrefab pump)
{
    private const float BoomOneAngle = 70f;
    private const float RadiusTolerance = 0.12f;
    private const float BearingTolerance = 0.4f;
    private const float LevelTolerance = 0.035f;

    private static readonly KeyCode[] BoomKeys = { KeyCode.Q, KeyCode.E, KeyCode.Alpha1, KeyCode.Alpha2, KeyCode.Alpha3, KeyCode.Alpha4, KeyCode.Alpha5, KeyCode.Alpha6 };

    public Vector3 Tip => pump.Hose.transform.position;

    public Vector3 HoseEnd => pump.HoseEnd.transform.position;

    private Transform Tower => pump.Tower.transform;

    public float BoomOne => PumpController.DirectionAngle(Tower, pump.Sections[0].transform);

    /// <summary>Unfolds and slews until the hose's pivot is over <paramref name="target"/>; false if it never settles there.</summary>
    public bool Over(Vector3 target, int maxFrames = 3000)
    {
        int steady = 0;
        bool done = pilot.Until(() =>
        {
            Vector3 outward = -Tower.forward;
            outward.y = 0f;
            Vector3 to = target - Tower.position;
            to.y = 0f;
            Vector3 tip = Tip - Tower.position;
            tip.y = 0f;
            float bearing = Vector3.SignedAngle(outward, to, Vector3.up);
            float radius = to.magnitude - tip.magnitude;
            float level = -pump.Sections[2].transform.forward.y;
            bool boomOneUp = BoomOne >= BoomOneAngle - 0.5f;

            pilot.Hold(KeyCode.E, bearing > BearingTolerance);
            pilot.Hold(KeyCode.Q, bearing < -BearingTolerance);
            pilot.Hold(KeyCode.Alpha2, !boomOneUp);
            pilot.Hold(KeyCode.Alpha4, boomOneUp && radius > RadiusTolerance);
            pilot.Hold(KeyCode.Alpha3, boomOneUp && radius < -RadiusTolerance);
            pilot.Hold(KeyCode.Alpha5, level > LevelTolerance);
            pilot.Hold(KeyCode.Alpha6, level < -LevelTolerance);
            bool there = boomOneUp && MathF.Abs(bearing) <= BearingTolerance && MathF.Abs(radius) <= RadiusTolerance && MathF.Abs(level) <= LevelTolerance;
            steady = there ? steady + 1 : 0;
            return steady > 4;
        }, maxFrames);
        foreach (var key in BoomKeys) pilot.Hold(key, false);
        return done;
    }

    /// <summary>Lowers the hose (T), lets it hang still, starts the concrete (F) and pours until <paramref name="full"/>; then stops and raises the hose.</summary>
    public bool Pour(Func<bool> full, int maxFrames = 2000)
    {
        pilot.Tap(KeyCode.T);
        pilot.Until(() => false, 80);
        pilot.Tap(KeyCode.F);
        bool done = pilot.Until(full, maxFrames);
        pilot.Tap(KeyCode.F);
        pilot.Tap(KeyCode.T);
        return done;
    }
}
