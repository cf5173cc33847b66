namespace Groundwork.Game;

/// <summary>
/// The game's table of controls for keyboard and gamepad, over the axis and button names its
/// components read. Keys may drive several axes at once (W moves a truck and an excavator's tracks
/// alike): each machine reads only its own. Levers: each pair of number keys pulls one lever to its
/// two ends (1/2, 3/4, 5/6), and a family of machines keeps an action on the same lever (every
/// crane's hook is lever 3). What a lever does on a machine is that machine's HUD set's to say
/// (<see cref="MachineControls"/>). The settings file overrides any row by its name.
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
    public const string Horn = "Horn";
    public const string Recover = "Machine.Recover";
    public const string Screenshot = "Screenshot";
    public const string DevScreenshot = "Screenshot.Dev";
    public const string Launch = "Rocket.Launch";
    public const string DozerBlade = "Dozer.Blade";
    public const string TankerValve = "Tanker.Valve";
    public const string DozerRipper = "Dozer.Ripper";
    public const string TransporterChain = "Transporter.Chain";

    // The menu's own actions: the menu scene reads them, the game scene never does. The pad works
    // the menus through the interface's own navigation (D-pad, A, B), so these are keys only.
    public const string MenuBack = "Menu.Back";
    public const string MenuMap = "Menu.Map";
    public const string MenuGarage = "Menu.Garage";
    public const string MenuConfirm = "Menu.Confirm";
    public const string GaragePrevious = "Garage.Previous";
    public const string GarageNext = "Garage.Next";
    public const string GarageEarn = "Garage.Earn";

    /// <summary>Opens map mark 1 to 8 as a click would.</summary>
    public static string MapMark(int number) => "Map.Mark" + number;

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
        Button(PumpHose, GameButtons.ConcreteHose, "Key:T, Pad:B", "Pump hose down / up"),
        Button(PumpSpray, GameButtons.ConcreteSpray, "Key:F, Pad:RightBumper", "Pump concrete on / off"),

        Axis(Lever1, MachineAxes.Lever1, "Key:Alpha2, Key:Alpha1-, Pad:RightStickY", "Lever 1 up / down"),
        Axis(Lever2, MachineAxes.Lever2, "Key:Alpha4, Key:Alpha3-, Pad:DPadUp, Pad:DPadDown-", "Lever 2 up / down"),
        Axis(Lever3, MachineAxes.Lever3, "Key:Alpha6, Key:Alpha5-, Pad:Y, Pad:A-", "Lever 3 up / down"),
        Button(BucketDoor, GameButtons.BucketDoor, "Key:O", "Bucket door open / close"),
        Button(DiggingWheel, GameButtons.DiggingWheel, "Key:B", "Bucket wheel on / off"),
        Axis(DozerBlade, MachineAxes.DozerBlade, "Key:Alpha2, Key:Alpha1-, Pad:RightStickY", "Dozer blade up / down"),
        Axis(DozerRipper, MachineAxes.DozerRipper, "Key:Alpha4, Key:Alpha3-, Pad:DPadUp, Pad:DPadDown-", "Big dozer ripper up / down"),
        Button(TankerValve, GameButtons.TankerValve, "Key:V, Pad:B", "Fuel tanker valve open / shut"),
        Button(TransporterChain, GameButtons.TransporterChain, "Key:X, Pad:LeftBumper", "Chain the machine on the low-loader's deck"),

        Axis(OrbitX, RokkCameraOrbit.HorizontalAxis, "Key:L, Key:J-, Pad:DPadRight, Pad:DPadLeft-", "Orbit the camera left / right"),
        Axis(OrbitY, RokkCameraOrbit.VerticalAxis, "Key:I, Key:K-", "Orbit the camera up / down"),
        Button(CameraSwitch, GameButtons.CameraSwitch, "Key:C, Pad:Back", "Next camera view"),

        Button(Pause, GameButtons.Pause, "Key:Escape, Key:P, Pad:Start", "Pause / continue"),
        Button(Regime, GameButtons.SwitchRegime, "Key:Tab, Pad:RightStickPress", "Drive / work controls"),
        Button(Handbrake, VehicleController.HandbrakeControl, "Key:Space, Pad:LeftBumper", "Handbrake"),
        Button(Boost, VehicleController.BoostControl, "Key:LeftShift, Pad:RightBumper", "Boost"),
        Button(Horn, GameButtons.Horn, "Key:H, Pad:LeftStickPress", "Horn"),
        Button(Recover, GameButtons.Recover, "Key:R, Pad:X", "Recover a stuck or overturned machine, or free a jammed crane hook"),
        Button(NextSlide, GameButtons.NextSlide, "Key:Return", "Next briefing slide"),
        Button(Launch, GameButtons.Launch, "Key:G", "Launch the rocket"),
        Button(ControlsList, GameButtons.ControlsList, "Key:F1", "Show / hide this list"),
        Button(Screenshot, GameButtons.Screenshot, "Key:F12", "Screenshot"),
        Button(DevScreenshot, GameButtons.DevScreenshot, "Key:F9", "Screenshot (development builds)"),

        Button(MenuBack, GameButtons.MenuBack, "Key:Escape, Key:Backspace", "Menu: back"),
        Button(MenuMap, GameButtons.MenuMap, "Key:M", "Menu: mission map"),
        Button(MenuGarage, GameButtons.MenuGarage, "Key:G", "Menu: garage"),
        Button(MenuConfirm, GameButtons.MenuConfirm, "Key:Return", "Menu: buy the machine / accept the mission"),
        Button(GaragePrevious, GameButtons.GaragePrevious, "Key:LeftArrow, Key:A", "Garage: previous machine"),
        Button(GarageNext, GameButtons.GarageNext, "Key:RightArrow, Key:D", "Garage: next machine"),
        Button(GarageEarn, GameButtons.GarageEarn, "Key:E", "Garage: watch an advert for cash"),
        Button(MapMark(1), GameButtons.MapMark1, "Key:Alpha1", "Map: mark 1"),
        Button(MapMark(2), GameButtons.MapMark2, "Key:Alpha2", "Map: mark 2"),
        Button(MapMark(3), GameButtons.MapMark3, "Key:Alpha3", "Map: mark 3"),
        Button(MapMark(4), GameButtons.MapMark4, "Key:Alpha4", "Map: mark 4"),
        Button(MapMark(5), GameButtons.MapMark5, "Key:Alpha5", "Map: mark 5"),
        Button(MapMark(6), GameButtons.MapMark6, "Key:Alpha6", "Map: mark 6"),
        Button(MapMark(7), GameButtons.MapMark7, "Key:Alpha7", "Map: mark 7"),
        Button(MapMark(8), GameButtons.MapMark8, "Key:Alpha8", "Map: mark 8"),
    };

    /// <summary>
    /// Pairs that share keys on purpose: each machine reads only its own axes, so W drives a truck and
    /// an excavator's tracks alike. Any other key on two actions is a conflict the controls screen shows.
    /// </summary>
    public static readonly IReadOnlyList<(string, string)> SharedByDesign = new[]
    {
        (Throttle, TracksMove),
        (Steer, TracksTurn),
        // The dozer has no levers: its blade is its lever 1.
        (Lever1, DozerBlade),
        // The big dozer's ripper is its lever 2.
        (Lever2, DozerRipper),
        // Every tracked machine drives on W/A/S/D, every slewing one slews on Q/E: each reads only its own axis.
        (Throttle, PileTracksMove),
        (TracksMove, PileTracksMove),
        (Steer, PileTracksTurn),
        (TracksTurn, PileTracksTurn),
        (Slew, CraneSlew),
        (Slew, TowerSlew),
        (Slew, PileSlew),
        (CraneSlew, TowerSlew),
        (CraneSlew, PileSlew),
        (TowerSlew, PileSlew),
        (Slew, PumpSlew),
        (CraneSlew, PumpSlew),
        (TowerSlew, PumpSlew),
        (PileSlew, PumpSlew),
        // The pump sprays only while its boom is worked, when nothing drives: boost is a driving key.
        (Boost, PumpSpray),
        // The tanker's valve and the pump's hose are each their own machine's B button.
        (PumpHose, TankerValve),
        // The chains are put on standing still on the deck, when the handbrake has nothing to do.
        (Handbrake, TransporterChain),
    };

    /// <summary>
    /// The menu's actions. They share keys with the game's on purpose (Esc, Enter, the arrows, the
    /// number keys): the two scenes are never open at once, so a key means one thing in each.
    /// </summary>
    public static bool IsMenuAction(string action) =>
        action.StartsWith("Menu.", StringComparison.Ordinal) || action.StartsWith("Garage.", StringComparison.Ordinal) ||
        action.StartsWith("Map.", StringComparison.Ordinal);

    /// <summary>The row of an action, or null.</summary>
    public static InputActionDefinition? Find(string name)
    {
        foreach (var action in Actions)
            if (action.name == name) return action;
        return null;
    }

    /// <summary>Starts the engine applying this table, with the player's overrides from the settings file.</summary>
    public static void Install() => InputBindings.Install(Actions);

    private static InputActionDefinition Axis(string name, string axis, string bindings, string label) =>
        new(name, InputActionKind.Axis, axis, bindings, label);

    private static InputActionDefinition Button(string name, string button, string bindings, string label) =>
        new(name, InputActionKind.Button, button, bindings, label);
}
