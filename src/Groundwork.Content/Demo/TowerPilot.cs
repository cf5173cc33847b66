namespace Groundwork.Content.Demo;

/// <summary>Works the tower crane through the default keys: Q/E slew the jib, 1/2 run the trolley, 3/4 lower and raise the hook.</summary>
public sealed class TowerPilot
{
    private const float BearingTolerance = 1f;
    private const float RadiusTolerance = 0.3f;

    private readonly Pilot pilot;
    private readonly TowerCranePrefab crane;

    public TowerPilot(Pilot pilot, TowerCranePrefab crane)
    {
        this.pilot = pilot;
        this.crane = crane;
    }

    public Vector3 Hook => crane.HookModel.transform.position;

    public GameObject? Load => crane.Hook.objectAttached;

    /// <summary>Slews the jib and runs the trolley until the hook hangs over <paramref name="target"/>.</summary>
    public bool Over(Vector3 target, int maxFrames = 3000)
    {
        Vector3 mast = crane.Root.transform.position;
        int steady = 0;
        bool done = pilot.Until(() =>
        {
            Vector3 at = crane.Trolley.transform.position - mast;
            Vector3 to = target - mast;
            at.y = 0f;
            to.y = 0f;
            float bearing = Vector3.SignedAngle(at, to, Vector3.up);
            float radius = to.magnitude - at.magnitude;
            pilot.Hold(KeyCode.E, bearing > BearingTolerance);
            pilot.Hold(KeyCode.Q, bearing < -BearingTolerance);
            pilot.Hold(KeyCode.Alpha4, radius > RadiusTolerance);
            pilot.Hold(KeyCode.Alpha3, radius < -RadiusTolerance);
            steady = MathF.Abs(bearing) <= BearingTolerance && MathF.Abs(radius) <= RadiusTolerance ? steady + 1 : 0;
            return steady > 3;
        }, maxFrames);
        foreach (var key in new[] { KeyCode.Q, KeyCode.E, KeyCode.Alpha3, KeyCode.Alpha4 }) pilot.Hold(key, false);
        return done;
    }

    public bool HoldUntil(KeyCode key, Func<bool> condition, int maxFrames) => pilot.HoldUntil(key, condition, maxFrames);

    /// <summary>Winds the hook right up (6, as on every crane).</summary>
    public void HookUp() => pilot.HoldUntil(KeyCode.Alpha6, () => crane.Rope.transform.localScale.y <= TowerCranePrefab.MinRope + 0.1f, 900);
}
