namespace Groundwork.Game;

/// <summary>The stored steering choices and what each does to a machine's controller.</summary>
public static class SteeringTypes
{
    public const string Accelerometer = "Accelerometer";
    public const string Arrows = "Arrows";
    public const string Wheel = "Wheel";

    /// <summary>
    /// Tilt leaves the wheel flag as it was; arrows turn both off; the wheel turns tilt off.
    /// Anything else (the first run stores "Arrow") keeps what the scene gave the machine.
    /// </summary>
    private static readonly IReadOnlyList<string> All = new[] { Arrows, Wheel, Accelerometer };

    /// <summary>
    /// Whether this computer can steer that way: the on-screen wheel wants a touch screen (a touch
    /// seen this run), tilting wants a tilt sensor. The arrows always work.
    /// </summary>
    public static bool IsAvailable(string steeringType) => steeringType switch
    {
        Wheel => Input.touchSeen,
        Accelerometer => Input.accelerometerPresent,
        _ => true,
    };

    /// <summary>The steering types this computer offers, in the settings' order.</summary>
    public static IReadOnlyList<string> Offered() => All.Where(IsAvailable).ToArray();

    /// <summary>
    /// The stored type as it can work here: a wheel or tilt choice made on a device that had one
    /// steers by the arrows on a computer without (the stored choice is kept for that device).
    /// </summary>
    public static string? Effective(string? steeringType) =>
        steeringType is not null && !IsAvailable(steeringType) ? Arrows : steeringType;

    public static void Apply(VehicleController controller, string? steeringType)
    {
        steeringType = Effective(steeringType);
        if (steeringType == Accelerometer)
            controller.UseAccelerometer = true;
        if (steeringType == Arrows)
        {
            controller.UseAccelerometer = false;
            controller.UseSteeringWheel = false;
        }
        if (steeringType == Wheel)
        {
            controller.UseAccelerometer = false;
            controller.UseSteeringWheel = true;
        }
    }
}
