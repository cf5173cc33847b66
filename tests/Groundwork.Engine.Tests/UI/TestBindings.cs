/*
 * Keeps one fixed table that ties action names and axis names to strings of key and pad bindings,
 * and hands it whole to the engine's InputBindings. A test calls Install first and can then read
 * an axis by name, as with "Vertical" while W is held.
 */
namespace Groundwork.Engine.Tests.UI;

/// <summary>A small table of actions for the binding mechanism's tests: a car, a tracked machine, a lever and two buttons.</summary>
internal static class TestBindings
{
    /// <summary>
    /// Shared by Drive.Throttle and Tracks.Move, so an edit here changes both. A trailing minus
    /// marks a source that pushes the axis the negative way: W gives +1, S gives -1.
    /// </summary>
    private const string Forward = "Key:W, Key:UpArrow, Key:S-, Key:DownArrow-, Pad:LeftStickY";
    private const string Turn = "Key:D, Key:RightArrow, Key:A-, Key:LeftArrow-, Pad:LeftStickX";

    public static readonly InputActionDefinition[] Actions =
    {
        new("Drive.Throttle", InputActionKind.Axis, "Vertical", Forward + ", Pad:RightTrigger, Pad:LeftTrigger-"),
        new("Drive.Steer", InputActionKind.Axis, "Horizontal", Turn),
        new("Tracks.Move", InputActionKind.Axis, "TracksVertical", Forward),
        new("Tracks.Turn", InputActionKind.Axis, "TracksHorizontal", Turn),
        new("Arm.Slew", InputActionKind.Axis, "ArmSlew", "Key:E, Key:Q-, Pad:RightStickX"),
        new("Camera.OrbitX", InputActionKind.Axis, "OrbitX", "Key:L, Key:J-, Pad:DPadRight, Pad:DPadLeft-"),
        new("Machine.Lever1", InputActionKind.Axis, "Lever1", "Key:Alpha2, Key:Alpha1-, Pad:RightStickY"),
        new("Machine.Lever2", InputActionKind.Axis, "Lever2", "Key:Alpha8, Key:Alpha7-"),
        new("Pause", InputActionKind.Button, "Pause", "Key:Escape, Key:P, Pad:Start"),
        new("Horn", InputActionKind.Button, "Horn", "Key:H, Pad:LeftStickPress"),
    };

    public static void Install() => InputBindings.Install(Actions);
}
