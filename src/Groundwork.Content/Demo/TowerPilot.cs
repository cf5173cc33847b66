namespace Groundwork.Content.Demo;

/// <summary>Works the tower crane through the default keys: Q/E slew the jib, 4/3 run the trolley out and in, 5/6 lower and raise the hook.</summary>
public sealed class TowerPilot(Pilot pilot, TowerCranePrefab crane)
{
    private const float BearingTolerance = 1f;
    private const float RadiusTolerance = 0.3f;

    public Vector3 Hook => crane.HookModel.transform.position;

    public GameObject? Load => crane.Hook.objectAttached;

    /// <summary>Slews the jib and runs the trolley until the hook hangs over <paramref name="target"/>.</summary>
    public bool Over(Vector3 target, int maxFrames = 3000)
    {
        Vector3 mast = crane.Root.transform.position;
        return SlewAndReach.Over(pilot, () => mast, () => crane.Trolley.transform.position, target, BearingTolerance, RadiusTolerance, maxFrames);
    }

    public bool HoldUntil(KeyCode key, Func<bool> condition, int maxFrames) => pilot.HoldUntil(key, condition, maxFrames);

    /// <summary>Winds the hook right up (6, as on every crane).</summary>
    public void HookUp() => pilot.HoldUntil(KeyCode.Alpha6, () => crane.Rope.transform.localScale.y <= TowerCranePrefab.MinRope + 0.1f, 900);
}
