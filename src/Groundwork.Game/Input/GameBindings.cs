namespace Groundwork.Game;

/// <summary>
/// The game's table of controls for keyboard and gamepad, over the axis and button names its
/// components read. Keys may drive several axes at once (W moves a truck and an excavator's tracks
/// alike): each machine reads only its own. Levers: each pair of number keys pulls one lever to its
/// two ends (1/2, 3/4, 5/6). The settings file overrides any row by its name.
/// </summary>
public static class GameBindings
{
    public const string Throttle = "Drive.Throttle";
    public const string Steer = "Drive.Steer";
    public const string TracksMove = "Excavator.Move";
    public const string TracksTurn = "Excavator.Turn";
    public const string Slew = "Excavator.Slew";
    public const string CraneSlew = "Crane.Slew";
    public const string TowerSlew = "TowerCrane.Slew";
    public const string PileSlew = "PileDriver.Slew";
    public const string PileTracksMove = "PileDriver.Move";
    public const string PileTracksTurn = "PileDriver.Turn";
    public const string PumpSlew = "Pump.Slew";
    public const string PumpHose = "Pump.Hose";
    public const string PumpSpray = "Pump.Spray";
    public const string Lever1 = "Machine.Lever1";
    public const string Lever2 = "Machine.Lever2";
    public const string Lever3 = "Machine.Lever3";
    public const string BucketDoor = "Machine.BucketDoor";
    public const string DiggingWheel = "Machine.DiggingWheel";
    public const string OrbitX = "Camera.OrbitX";
    public const string OrbitY = "Camera.OrbitY";
    public const string CameraSwitch = "Camera.Switch";
    public const string Pause = "Pause";
    public const string Regime = "Regime";
    public const string Handbrake = "Handbrake";
    public const string Boost = "Boost";
    public const string NextSlide = "Briefing.Next";
    public const string ControlsList = "Controls.List";
    public const string Screenshot = "Screenshot";
    public const string Launch = "Rocket.Launch";

    private const string Forward = "Key:W, Key:UpArrow, Key:S-, Key:DownArrow-, Pad:LeftStickY";
    private const string Turn = "Key:D, Key:RightArrow, Key:A-, Key:LeftArrow-, Pad:LeftStickX";

    public static readonly IReadOnlyList<InputActionDefinition> Actions = new[]
    {
        Axis(Throttle, VehicleController.VerticalAxis, Forward + ", Pad:RightTrigger, Pad:LeftTrigger-", "Drive forward / back"),
        Axis(Steer, VehicleController.HorizontalAxis, Turn, "Steer"),

        Axis(TracksMove, MachineAxes.ExcavatorMovingVertical, Forward, "Tracks forward / back"),
        Axis(TracksTurn, MachineAxes.ExcavatorMovingHorizontal, Turn, "Tracks turn"),
        Axis(Slew, MachineAxes.ExcavatorHorizontal, "Key:E, Key:Q-, Pad:RightStickX", "Slew the house"),

        Axis(CraneSlew, MachineAxes.CraneHorizontal, "Key:E, Key:Q-, Pad:RightStickX", "Slew the truck crane"),
        Axis(TowerSlew, MachineAxes.CraneTowerHorizontal, "Key:E, Key:Q-, Pad:RightStickX", "Slew the tower crane's jib"),
        Axis(PileSlew, MachineAxes.PileDriverHorizontal, "Key:E, Key:Q-, Pad:RightStickX", "Slew the pile driver"),
        Axis(PileTracksMove, MachineAxes.PileDriverMovingVertical, Forward, "Pile driver tracks forward / back"),
        Axis(PileTracksTurn, MachineAxes.PileDriverMovingHorizontal, Turn, "Pile driver tracks turn"),

        Axis(PumpSlew, MachineAxes.ConcretePumpHorizontal, "Key:E, Key:Q-, Pad:RightStickX", "Slew the concrete pump's tower"),
        Button(PumpHose, GameButtons.ConcreteHose, "Key:T, Pad:X", "Pump hose down / up"),
        Button(PumpSpray, GameButtons.ConcreteSpray, "Key:F, Pad:B", "Pump concrete on / off"),

        Axis(Lever1, MachineAxes.Lever1, "Key:Alpha2, Key:Alpha1-, Pad:RightStickY", "Lever 1 (boom, stick, tip; crane boom, trolley, drill; pump boom 1; mixer chute: 1 pours)"),
        Axis(Lever2, MachineAxes.Lever2, "Key:Alpha4, Key:Alpha3-, Pad:DPadUp, Pad:DPadDown-", "Lever 2 (stick, bucket; telescope, hoist, casing; pump boom 2)"),
        Axis(Lever3, MachineAxes.Lever3, "Key:Alpha6, Key:Alpha5-, Pad:Y, Pad:A-", "Lever 3 (bucket; crane hook, pile rope; pump boom 3)"),
        Button(BucketDoor, GameButtons.BucketDoor, "Key:O", "Bucket door open / close"),
        Button(DiggingWheel, GameButtons.DiggingWheel, "Key:B", "Bucket wheel on / off"),

        Axis(OrbitX, RokkCameraOrbit.HorizontalAxis, "Key:L, Key:J-, Pad:DPadRight, Pad:DPadLeft-", "Orbit the camera left / right"),
        Axis(OrbitY, RokkCameraOrbit.VerticalAxis, "Key:I, Key:K-", "Orbit the camera up / down"),
        Button(CameraSwitch, GameButtons.CameraSwitch, "Key:C, Pad:Back", "Next camera view"),

        Button(Pause, GameButtons.Pause, "Key:Escape, Key:P, Pad:Start", "Pause / continue"),
        Button(Regime, GameButtons.SwitchRegime, "Key:Tab, Pad:RightStickPress", "Drive / work controls"),
        Button(Handbrake, VehicleController.HandbrakeControl, "Key:Space, Pad:LeftBumper", "Handbrake"),
        Button(Boost, VehicleController.BoostControl, "Key:LeftShift, Pad:RightBumper", "Boost"),
        Button(NextSlide, GameButtons.NextSlide, "Key:Return", "Next briefing slide"),
        Button(Launch, GameButtons.Launch, "Key:G", "Launch the rocket"),
        Button(ControlsList, GameButtons.ControlsList, "Key:F1", "Show / hide this list"),
        Button(Screenshot, GameButtons.Screenshot, "Key:F9", "Screenshot (development builds)"),
    };

    /// <summary>Starts the engine applying this table, with the player's overrides from the settings file.</summary>
    public static void Install() => InputBindings.Install(Actions);

    private static InputActionDefinition Axis(string name, string axis, string bindings, string label) =>
        new(name, InputActionKind.Axis, axis, bindings, label);

    private static InputActionDefinition Button(string name, string button, string bindings, string label) =>
        new(name, InputActionKind.Button, button, bindings, label);
}
