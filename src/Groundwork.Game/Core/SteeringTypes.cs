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
    public static void Apply(VehicleController controller, string? steeringType)
    {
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
