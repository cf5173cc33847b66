namespace Groundwork.Game;

/// <summary>
/// The stick patterns per machine. Pushing a stick forward lowers a boom and reaches a stick out,
/// pulling it back raises and draws in, as on a real machine's joysticks; sideways on the bucket's
/// stick, left curls and right dumps. Cranes keep one crane layout under both patterns: left stick
/// slews and luffs (or runs the trolley), right stick hoists (and telescopes).
/// </summary>
public static class PadLayouts
{
    private static readonly IReadOnlyList<PadAssignment> None = Array.Empty<PadAssignment>();

    private static readonly PadAssignment SlewLeft = new(HydraulicFunction.Slew, PadAxis.LeftStickX, 1f, "slew right", "slew left");

    private static readonly IReadOnlyList<PadAssignment> ExcavatorIso = new[]
    {
        SlewLeft,
        new(HydraulicFunction.Stick, PadAxis.LeftStickY, 1f, "stick out", "stick in"),
        new(HydraulicFunction.Boom, PadAxis.RightStickY, -1f, "boom down", "boom up"),
        new(HydraulicFunction.Bucket, PadAxis.RightStickX, 1f, "dump", "curl"),
    };

    private static readonly IReadOnlyList<PadAssignment> ExcavatorSae = new[]
    {
        SlewLeft,
        new(HydraulicFunction.Boom, PadAxis.LeftStickY, -1f, "boom down", "boom up"),
        new(HydraulicFunction.Stick, PadAxis.RightStickY, 1f, "stick out", "stick in"),
        new(HydraulicFunction.Bucket, PadAxis.RightStickX, 1f, "dump", "curl"),
    };

    // The quarry shovel's stick slides down (its lever's positive end) when reached out; its bucket's positive end curls.
    private static readonly IReadOnlyList<PadAssignment> QuarryIso = new[]
    {
        SlewLeft,
        new(HydraulicFunction.Stick, PadAxis.LeftStickY, 1f, "stick out", "stick in"),
        new(HydraulicFunction.Bucket, PadAxis.RightStickX, -1f, "dump", "curl"),
    };

    private static readonly IReadOnlyList<PadAssignment> QuarrySae = new[]
    {
        SlewLeft,
        new(HydraulicFunction.Stick, PadAxis.RightStickY, 1f, "stick out", "stick in"),
        new(HydraulicFunction.Bucket, PadAxis.RightStickX, -1f, "dump", "curl"),
    };

    private static readonly IReadOnlyList<PadAssignment> TruckCrane = new[]
    {
        SlewLeft,
        new(HydraulicFunction.Boom, PadAxis.LeftStickY, -1f, "boom down", "boom up"),
        new(HydraulicFunction.Telescope, PadAxis.RightStickX, 1f, "telescope out", "telescope in"),
        new(HydraulicFunction.Hoist, PadAxis.RightStickY, -1f, "hook down", "hook up"),
    };

    private static readonly IReadOnlyList<PadAssignment> TowerCrane = new[]
    {
        SlewLeft,
        new(HydraulicFunction.Trolley, PadAxis.LeftStickY, 1f, "trolley out", "trolley in"),
        new(HydraulicFunction.Hoist, PadAxis.RightStickY, -1f, "hook down", "hook up"),
    };

    /// <summary>The rows for a machine under a pattern; none for Classic or a machine without equipment on the sticks.</summary>
    public static IReadOnlyList<PadAssignment> For(VehicleType machine, PadPattern pattern)
    {
        if (!PadPatterns.IsAnalogue(pattern)) return None;
        bool sae = pattern == PadPattern.Sae;
        return machine switch
        {
            VehicleType.Excavator => sae ? ExcavatorSae : ExcavatorIso,
            VehicleType.ExcavatorQuarry => sae ? QuarrySae : QuarryIso,
            VehicleType.CraneAuto => TruckCrane,
            VehicleType.CraneTower => TowerCrane,
            _ => None,
        };
    }

    /// <summary>The equipment's actions, which the sticks work under a pattern instead of their own pad inputs.</summary>
    public static readonly IReadOnlyList<string> WorkActions = new[]
    {
        GameBindings.Slew, GameBindings.CraneSlew, GameBindings.TowerSlew,
        GameBindings.Lever1, GameBindings.Lever2, GameBindings.Lever3,
    };

    /// <summary>
    /// The actions whose pad inputs step aside while a pattern works the equipment: the equipment's
    /// own, and driving, so a stick pushed to work the boom never drives the machine as well.
    /// </summary>
    public static readonly IReadOnlyList<string> MutedWhileWorking = new[]
    {
        GameBindings.Slew, GameBindings.CraneSlew, GameBindings.TowerSlew,
        GameBindings.Lever1, GameBindings.Lever2, GameBindings.Lever3,
        GameBindings.Throttle, GameBindings.Steer, GameBindings.TracksMove, GameBindings.TracksTurn,
    };
}
