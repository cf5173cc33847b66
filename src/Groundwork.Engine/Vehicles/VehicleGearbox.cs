namespace Groundwork.Engine;

/// <summary>
/// Automatic gearbox of the vehicle controller: picks the gear from engine revs and holds the drive
/// off for a short shift time after each change. Gear ratios fall as 1 / (1 + spread × gear), and the
/// top gear reaches the controller's top speed at the rev limit.
/// </summary>
[Serializable]
public sealed class VehicleGearbox
{
    private const float RatioSpread = 0.45f;

    private int gear;
    private float shiftTimer;

    public VehicleGearbox()
    {
    }

    public VehicleGearbox(int gearCount)
    {
        this.gearCount = gearCount;
    }

    /// <summary>Forward gears (1 at least is used).</summary>
    public int gearCount = 5;

    private int gearCountValue => Math.Max(1, gearCount);

    /// <summary>Seconds without drive while a gear goes in.</summary>
    public float shiftTime = 0.3f;

    /// <summary>Shift up above this fraction of the rev limit.</summary>
    public float upshiftRevs = 0.9f;

    /// <summary>Shift down below this fraction of the rev limit.</summary>
    public float downshiftRevs = 0.45f;

    /// <summary>Current gear, 0 = first.</summary>
    public int currentGear => Math.Min(gear, gearCountValue - 1);

    public bool changingGear => shiftTimer > 0f;

    /// <summary>Ratio of a gear relative to first (1 for first, falling).</summary>
    public float Ratio(int gearIndex) => 1f / (1f + RatioSpread * Math.Clamp(gearIndex, 0, gearCountValue - 1));

    /// <summary>Engine revs as a fraction of the limit at <paramref name="speedKmh"/> in a gear (may exceed 1).</summary>
    public float RevsAt(float speedKmh, float topSpeedKmh, int gearIndex)
    {
        if (!(topSpeedKmh > 0f)) return 0f;
        float topGearRatio = Ratio(gearCountValue - 1);
        return MathF.Abs(speedKmh) / topSpeedKmh * Ratio(gearIndex) / topGearRatio;
    }

    /// <summary>Revs of the current gear.</summary>
    public float Revs(float speedKmh, float topSpeedKmh) => RevsAt(speedKmh, topSpeedKmh, gear);

    /// <summary>
    /// One step of the automatic: counts the shift down, then moves at most one gear. Reverse always
    /// uses first gear.
    /// </summary>
    public void Step(float speedKmh, float topSpeedKmh, bool reversing, float deltaTime)
    {
        if (gear > gearCountValue - 1) gear = gearCountValue - 1;
        if (shiftTimer > 0f) shiftTimer = MathF.Max(0f, shiftTimer - deltaTime);
        if (changingGear) return;
        int wanted = gear;
        if (reversing) wanted = 0;
        else if (gear < gearCountValue - 1 && RevsAt(speedKmh, topSpeedKmh, gear) > upshiftRevs) wanted = gear + 1;
        else if (gear > 0 && RevsAt(speedKmh, topSpeedKmh, gear) < downshiftRevs) wanted = gear - 1;
        if (wanted == gear) return;
        gear = wanted;
        shiftTimer = shiftTime;
    }

    /// <summary>Back to first gear with no shift pending (a vehicle placed afresh).</summary>
    public void Reset()
    {
        gear = 0;
        shiftTimer = 0f;
    }
}
