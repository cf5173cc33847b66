namespace Groundwork.Content.Demo;

/// <summary>
/// Works the truck crane through the default keys, as a player watching the boom tip would: Q/E
/// slew it round to a target, 1/2 luff the boom, 3/4 run the telescope to the target's radius,
/// 5/6 let the hook down and wind it up.
/// </summary>
public sealed class CranePilot(Pilot pilot, TruckCranePrefab crane)
{
    private const float BearingTolerance = 1.5f;
    private const float RadiusTolerance = 0.35f;

    public Vector3 Tip => crane.BoomTip.transform.position;

    public Vector3 Hook => crane.Hook.transform.position;

    public GameObject? Load => crane.Hook.objectAttached;

    private Vector3 Pivot => crane.Boom.transform.position;

    private float BoomAngle => Mathf.DeltaAngle(0f, crane.Boom.transform.localEulerAngles.z);

    /// <summary>Luffs the boom to <paramref name="degrees"/> (within a degree).</summary>
    public bool LuffTo(float degrees, int maxFrames = 800)
    {
        bool done = pilot.Until(() =>
        {
            float error = degrees - BoomAngle;
            pilot.Hold(KeyCode.Alpha2, error > 1f);
            pilot.Hold(KeyCode.Alpha1, error < -1f);
            return MathF.Abs(error) <= 1f;
        }, maxFrames);
        Release();
        return done;
    }

    /// <summary>Slews and telescopes until the boom tip stands over <paramref name="target"/>.</summary>
    public bool TipOver(Vector3 target, int maxFrames = 2000) =>
        SlewAndReach.Over(pilot, () => Pivot, () => Tip, target, BearingTolerance, RadiusTolerance, maxFrames);

    public bool HoldUntil(KeyCode key, Func<bool> condition, int maxFrames) => pilot.HoldUntil(key, condition, maxFrames);

    /// <summary>Lets the hook down (5) until it has hooked a load.</summary>
    public bool LowerUntilHooked(int maxFrames = 900) => pilot.HoldUntil(KeyCode.Alpha5, () => Load != null, maxFrames);

    /// <summary>Winds the hook up (6) until it is as short as it goes.</summary>
    public void WindIn(int maxFrames = 900)
    {
        float last = float.MaxValue;
        int still = 0;
        pilot.HoldUntil(KeyCode.Alpha6, () =>
        {
            float d = crane.Controller.trossDist;
            still = MathF.Abs(d - last) < 0.001f ? still + 1 : 0;
            last = d;
            return still > 10;
        }, maxFrames);
    }

    /// <summary>Waits until the hook hangs still under the tip (the swing has died down).</summary>
    public bool Settle(int maxFrames = 600)
    {
        int calm = 0;
        Vector3 last = Hook;
        return pilot.Until(() =>
        {
            Vector3 hook = Hook;
            Vector3 off = hook - Tip;
            off.y = 0f;
            bool still = off.magnitude < 0.25f && (hook - last).magnitude < 0.01f;
            last = hook;
            calm = still ? calm + 1 : 0;
            return pilot.Won || pilot.Lost || calm > 10;
        }, maxFrames);
    }

    /// <summary>Luffs up, hooks the load waiting at <paramref name="point"/> and winds it up high; null, or the step that failed.</summary>
    public string? Pick(Vector3 point)
    {
        if (!LuffTo(40f)) return "the boom would not luff";
        if (!TipOver(point)) return "the tip never got over the load; tip at " + Tip;
        if (!Settle()) return "the hook kept swinging";
        if (!LowerUntilHooked()) return "never hooked; hook at " + Hook;
        WindIn();
        return null;
    }

    /// <summary>Slews the hooked load over <paramref name="place"/> and lets it down until <paramref name="taken"/>; null, or the step that failed.</summary>
    public string? LetDownInto(Vector3 place, Func<bool> taken)
    {
        if (!TipOver(place)) return "the tip never got over its place; tip at " + Tip;
        if (!Settle()) return "the load kept swinging";
        if (!pilot.HoldUntil(KeyCode.Alpha5, taken, 900)) return "never reached its place; load at " + Load?.transform.position;
        return null;
    }

    private void Release()
    {
        foreach (var key in new[] { KeyCode.Q, KeyCode.E, KeyCode.Alpha1, KeyCode.Alpha2, KeyCode.Alpha3, KeyCode.Alpha4, KeyCode.Alpha5, KeyCode.Alpha6 })
            pilot.Hold(key, false);
    }
}
