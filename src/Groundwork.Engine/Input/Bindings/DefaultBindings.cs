/*
 * Supplies the default controls as text rows that stay unparsed here. Each row joins an action
 * name to the virtual axis or button it drives and to a comma-separated binding string.
 * InputBindings parses those strings when such a table is installed, and logs and skips a part it
 * can't read, so a typo in a binding shows up only at run time.
 */
namespace Groundwork.Engine;

/// <summary>
/// The one table of default controls for keyboard and gamepad. Keys may drive several axes at once
/// (W moves a truck and an excavator's tracks alike): each machine reads only its own axes.
/// Levers: each pair of number keys pulls one lever to its two ends (1/2, 3/4, 5/6, 7/8).
/// </summary>
public static class DefaultBindings
{
    /// <summary>
    /// A trailing minus makes a key count as -1, so W and S held together sum to 0, while W plus a
    /// half-pushed stick is clamped to 1.
    /// </summary>
    private const string Forward = "Key:W, Key:UpArrow, Key:S-, Key:DownArrow-, Pad:LeftStickY";
    private const string Turn = "Key:D, Key:RightArrow, Key:A-, Key:LeftArrow-, Pad:LeftStickX";
    private const string Slew = "Key:E, Key:Q-, Pad:RightStickX";

    /// <summary>
    /// Names must differ, since InputBindings.Install throws on a repeated one. In Drive.Throttle,
    /// trigger readings of 0.8 right and 0.3 left add up to 0.5.
    /// </summary>
    public static readonly InputActionDefinition[] Actions =
    {
        Axis("Drive.Throttle", "Vertical", Forward + ", Pad:RightTrigger, Pad:LeftTrigger-"),
        Axis("Drive.Steer", "Horizontal", Turn),

        Axis("Excavator.Move", "ExcavatorMovingVertical", Forward),
        Axis("Excavator.Turn", "ExcavatorMovingHorizontal", Turn),
        Axis("Excavator.Slew", "ExcavatorHorizontal", Slew),
        Axis("Crane.Slew", "CraneHorizontal", Slew),
        Axis("TowerCrane.Slew", "CraneTowerHorizontal", Slew),
        Axis("Pump.Slew", "ConcretePumpHorizontal", Slew),
        Axis("PileDriver.Slew", "PileDriverHorizontal", Slew),
        Axis("PileDriver.Move", "PileDriverMovingVertical", Forward),
        Axis("PileDriver.Turn", "PileDriverMovingHorizontal", Turn),

        Axis("Machine.Lever1", "Lever1", "Key:Alpha2, Key:Alpha1-, Pad:RightStickY"),
        Axis("Machine.Lever2", "Lever2", "Key:Alpha4, Key:Alpha3-, Pad:DPadUp, Pad:DPadDown-"),
        Axis("Machine.Lever3", "Lever3", "Key:Alpha6, Key:Alpha5-, Pad:Y, Pad:A-"),
        Axis("Machine.Lever4", "Lever4", "Key:Alpha8, Key:Alpha7-, Pad:B, Pad:X-"),

        Axis("Camera.OrbitX", "HorizontalTouch", "Key:L, Key:J-, Pad:DPadRight, Pad:DPadLeft-"),
        Axis("Camera.OrbitY", "VerticalTouch", "Key:I, Key:K-"),

        Button("Pause", "Pause", "Key:Escape, Key:P, Pad:Start"),
        Button("Camera.Switch", "CameraSwitch", "Key:C, Pad:Back"),
        Button("Horn", "Horn", "Key:H, Pad:LeftStickPress"),
        Button("Regime", "SwitchRegime", "Key:Tab, Pad:RightStickPress"),
        Button("Handbrake", "Handbrake", "Key:Space, Pad:LeftBumper"),
        Button("Boost", "Boost", "Key:LeftShift, Pad:RightBumper"),
    };

    /// <summary>
    /// Exact, case-sensitive match; null when no row has the name.
    /// </summary>
    public static InputActionDefinition? Find(string name)
    {
        for (int i = 0; i < Actions.Length; i++)
            if (string.Equals(Actions[i].name, name, StringComparison.Ordinal)) return Actions[i];
        return null;
    }

    private static InputActionDefinition Axis(string name, string axis, string bindings) => new(name, InputActionKind.Axis, axis, bindings);

    /// <summary>
    /// A button needs a binding that reads above 0.5, so an inverted key, which reads 0 or -1,
    /// could never press it.
    /// </summary>
    private static InputActionDefinition Button(string name, string button, string bindings) => new(name, InputActionKind.Button, button, bindings);
}
