/*
 * Names each machine's controls and builds the on-screen ones. For each machine,
 * BuildMachineControls has Interface make a hidden root and register it by type, builds the
 * controls under that root with the helpers below, and has Fill sort them into a drive set and a
 * working set. Levers are sliders handed to the machine's own components, while sticks, pedals and
 * held buttons push axes by name and need no reference to the machine. Captions and keys come from
 * the MachineControls tables. AllDriveControllers, Gui and Horn must be set before the build
 * starts.
 */
namespace Groundwork.Content;

// One VehicleInterface per machine: its drive set and, for machines with equipment, its working set,
// with the machine's names for its controls beside it.
public sealed partial class HudBuilder
{
    /// <summary>
    /// Anchors as fractions of the parent's rectangle. Offsets from BottomRight need a negative x
    /// to stay inside it.
    /// </summary>
    private static readonly Vector2 BottomLeft = new(0f, 0f);
    private static readonly Vector2 BottomRight = new(1f, 0f);

    // Properties, not fields: the other partial files' sets are built first and read them.
    private static NamedControl Drive => new(GameBindings.Throttle, "Drive forward / back");
    private static NamedControl Steering => new(GameBindings.Steer, "Steer");
    private static NamedControl Tracks => new(GameBindings.TracksMove, "Tracks forward / back");
    private static NamedControl TracksTurning => new(GameBindings.TracksTurn, "Tracks turn");
    private static NamedControl HouseSlew => new(GameBindings.Slew, "Slew the house");
    private static NamedControl Door => new(GameBindings.BucketDoor, "Bucket door open / close", "DOOR");

    // The excavators keep an action on one lever: the stick is lever 2, the bucket lever 3.
    public static readonly MachineControls ExcavatorControls = new(VehicleType.Excavator, "Excavator",
        Tracks, TracksTurning, HouseSlew,
        new(GameBindings.Lever1, "Boom up / down", "BOOM"),
        new(GameBindings.Lever2, "Stick up / down", "STICK"),
        new(GameBindings.Lever3, "Bucket open / curl", "BUCKET"));

    /// <summary>
    /// No entry for lever 1, so the shovel gets two levers, and its door is worked by a button
    /// instead.
    /// </summary>
    public static readonly MachineControls QuarryShovelControls = new(VehicleType.ExcavatorQuarry, "Quarry shovel",
        Tracks, TracksTurning, HouseSlew,
        new(GameBindings.Lever2, "Stick out / in", "STICK"),
        new(GameBindings.Lever3, "Bucket up / down", "BUCKET"),
        Door);

    public static readonly MachineControls BucketWheelControls = new(VehicleType.KruppDiggingMachine, "Bucket-wheel digger",
        Tracks, TracksTurning, new(GameBindings.DiggingWheel, "Bucket wheel on / off", "WHEEL"));

    public static readonly MachineControls TruckControls = new(VehicleType.Truck, "Truck", Drive, Steering);

    public static readonly MachineControls DumpTruckControls = new(VehicleType.TruckBig, "Dump truck",
        Drive, Steering, new(GameBindings.Lever1, "Body down / tip", "TIP"));

    public static readonly MachineControls DozerControls = new(VehicleType.Dozer, "Dozer",
        Tracks, TracksTurning, new(GameBindings.DozerBlade, "Blade up / down", "BLADE"));

    /// <summary>
    /// The blade entry repeats the dozer's, but the blade buttons read their caption from
    /// DozerControls, so a new caption here alone does not reach them.
    /// </summary>
    public static readonly MachineControls BigDozerControls = new(VehicleType.DozerBig, "Big dozer",
        Tracks, TracksTurning, new(GameBindings.DozerBlade, "Blade up / down", "BLADE"), new(GameBindings.DozerRipper, "Ripper up / down", "RIPPER"));

    public static readonly MachineControls TankerControls = new(VehicleType.OilTruck, "Fuel tanker",
        Drive, Steering, new(GameBindings.TankerValve, "Valve open / shut: fill at a depot, empty into a site tank", "VALVE"));

    // The chains go on from the machine standing on the deck, and come off from the low-loader's cab.
    public static readonly MachineControls LowLoaderControls = new(VehicleType.Transporter, "Low-loader",
        Drive, Steering, new(GameBindings.TransporterChain, "Chains off, standing on the unloading pad", "CHAINS"));

    /// <summary>Every machine's names for its controls, for F1 and the controls screen.</summary>
    public static IReadOnlyList<MachineControls> MachineControlSets =>
    [
        ExcavatorControls, QuarryShovelControls, BucketWheelControls, TruckControls, DumpTruckControls, DozerControls,
        TruckCraneControls, TowerCraneControls, PileDriverControls, PumpControls, MixerControls,
        BigDozerControls, TankerControls, LowLoaderControls,
    ];

    /// <summary>
    /// Builds the sets whose helpers are in this class part first, then has the tanker, lifting and
    /// concrete builders add theirs under the same parent.
    /// </summary>
    private void BuildMachineControls(GameMachines m)
    {
        Transform all = AllDriveControllers.transform;

        var ex = m.Excavator;
        var exUi = Interface(all, VehicleType.Excavator);
        var exDrive = TrackStick(exUi.transform, "Excavator");
        var boom = Lever("Boom Lever", exUi.transform, -300f, ExcavatorControls, GameBindings.Lever1);
        var stick = Lever("Stick Lever", exUi.transform, -200f, ExcavatorControls, GameBindings.Lever2);
        var bucket = Lever("Bucket Lever", exUi.transform, -100f, ExcavatorControls, GameBindings.Lever3);
        var exSlew = SlewButtons(exUi.transform, "Excavator");
        // Only the levers are handed to the controller. The drive stick and slew buttons reach the
        // machine through their named axes.
        ex.Controller.holeArmControls = boom;
        ex.Controller.smallArmControls = stick;
        ex.Controller.scoopControls = bucket;
        // The slew buttons belong to the working set, so they come and go with the levers rather
        // than with the drive stick.
        Fill(exUi, new[] { exDrive }, new[] { boom.gameObject, stick.gameObject, bucket.gameObject, exSlew });
        RegimeButton(exUi);

        var q = m.QuarryExcavator;
        var qUi = Interface(all, VehicleType.ExcavatorQuarry);
        var qDrive = TrackStick(qUi.transform, "Quarry");
        var qStick = Lever("Stick Lever", qUi.transform, -200f, QuarryShovelControls, GameBindings.Lever2);
        var qBucket = Lever("Bucket Lever", qUi.transform, -100f, QuarryShovelControls, GameBindings.Lever3);
        var qSlew = SlewButtons(qUi.transform, "Quarry");
        // The door needs this machine's own scoop, because its click handler is a method of that
        // object.
        var qDoor = DoorButton(qUi.transform, q.Scoop);
        q.Controller.smallArmControls = qStick;
        q.Controller.scoopControls = qBucket;
        Fill(qUi, new[] { qDrive }, new[] { qStick.gameObject, qBucket.gameObject, qSlew, qDoor });
        RegimeButton(qUi);

        // The wheel digger works while it drives: its wheel switch sits with the drive controls.
        var w = m.BucketWheel;
        var wUi = Interface(all, VehicleType.KruppDiggingMachine);
        var wDrive = TrackStick(wUi.transform, "Wheel Digger");
        var wheelButton = Ui.Button("Wheel Button", wUi.transform, BottomRight, new Vector2(-110f, 110f), new Vector2(150f, 70f), "WHEEL", w.Wheel.ActivateScope);
        wheelButton.gameObject.AddComponent<KeyShortcut>().action = GameBindings.DiggingWheel;
        // Replaces the plain WHEEL text with a template: the caption, then the action's name in
        // braces inside round brackets, which KeyCaption fills with the key.
        Keyed(wheelButton.gameObject, BucketWheelControls.Get(GameBindings.DiggingWheel).caption + " ({" + GameBindings.DiggingWheel + "})");
        // The empty second array means no working set is made, so the switch stays in reach while
        // driving.
        Fill(wUi, new[] { wDrive, wheelButton.gameObject }, Array.Empty<GameObject>());

        var tUi = Interface(all, VehicleType.Truck);
        // Pedals and horn are all the truck has, so nothing is taken from the machine and no
        // regime button is added.
        Fill(tUi, new[] { Pedals(tUi.transform, "Truck"), TruckHornButton(tUi.transform, "Truck") }, Array.Empty<GameObject>());

        var d = m.DumpTruck;
        var dUi = Interface(all, VehicleType.TruckBig);
        var dDrive = Pedals(dUi.transform, "Dump Truck");
        var container = Lever("Container Lever", dUi.transform, -100f, DumpTruckControls, GameBindings.Lever1);
        // Pulled down the container tips, pushed up it lowers.
        d.Container.ContainerControls = container;
        // The horn goes with the pedals in the drive set, so it is not among the parts of the
        // working set.
        Fill(dUi, new[] { dDrive, TruckHornButton(dUi.transform, "Dump Truck") }, new[] { container.gameObject });
        RegimeButton(dUi);

        // The dozer works while it drives: its blade buttons sit with the drive controls.
        var dzUi = Interface(all, VehicleType.Dozer);
        var dzDrive = TrackStick(dzUi.transform, "Dozer");
        var dzBlade = BladeButtons(dzUi.transform);
        // The ground read-out is listed as a drive part so that it is shown and hidden with the
        // dozer's controls.
        Fill(dzUi, new[] { dzDrive, dzBlade, GroundLeft(dzUi.transform) }, Array.Empty<GameObject>());

        // The big dozer: the same blade buttons and its ripper's beside them.
        var bigUi = Interface(all, VehicleType.DozerBig);
        Fill(bigUi, new[] { TrackStick(bigUi.transform, "Big Dozer"), BladeButtons(bigUi.transform), RipperButtons(bigUi.transform) }, Array.Empty<GameObject>());

        BuildTankerControls(m);
        BuildLiftingControls(m);
        BuildConcreteControls(m);
    }

    /// <summary>How much earth is left to push on the lot, under the job line.</summary>
    private static GameObject GroundLeft(Transform parent)
    {
        var back = UiKit.Panel("Ground Left Back", parent, new Vector2(0f, 1f), new Vector2(250f, -138f), new Vector2(480f, 32f), Ui.PanelDark);
        back.raycastTarget = false;
        var label = Ui.Label("Ground Left", back.transform, new Vector2(0.5f, 0.5f), new Vector2(6f, 0f), new Vector2(468f, 30f), string.Empty, 20, TextAnchor.MiddleLeft);
        back.gameObject.AddComponent<GroundLeftReadout>().label = label;
        // The back is returned rather than the label, so switching it off hides the text and stops
        // the read-out on it as well.
        return back.gameObject;
    }

    /// <summary>Blade up and down, held (the keys of lever 1).</summary>
    private static GameObject BladeButtons(Transform parent)
    {
        var set = UiKit.Panel("Dozer Blade Buttons", parent, BottomRight, new Vector2(-110f, 170f), new Vector2(160f, 220f), new Color(0.1f, 0.1f, 0.12f, 0.5f)).gameObject;
        // Both dozers' blade buttons come through here and take their caption from DozerControls.
        string blade = DozerControls.Get(GameBindings.DozerBlade).caption;
        // The two buttons are 80 high and centred 50 above and below the middle, so each spans 10
        // to 90 from it, leaving a gap of 20 inside the 220 high panel.
        var up = HoldAt(set.transform, "Blade Up", new Vector2(0.5f, 0.5f), new Vector2(0f, 50f), new Vector2(140f, 80f), blade + " UP", MachineAxes.DozerBlade, 1f);
        var down = HoldAt(set.transform, "Blade Down", new Vector2(0.5f, 0.5f), new Vector2(0f, -50f), new Vector2(140f, 80f), blade + " DOWN", MachineAxes.DozerBlade, -1f);
        // The + and - after the action's name pick the key for one end of the axis, and must agree
        // with the 1 and -1 pushed by the two buttons.
        Keyed(up, blade + " UP ({" + GameBindings.DozerBlade + "+})");
        Keyed(down, blade + " DOWN ({" + GameBindings.DozerBlade + "-})");
        return set;
    }

    /// <summary>Ripper up and down, held (the keys of lever 2).</summary>
    private static GameObject RipperButtons(Transform parent)
    {
        // Sits 170 to the left of the blade panel; both are 160 wide, which leaves 10 between
        // them.
        var set = UiKit.Panel("Ripper Buttons", parent, BottomRight, new Vector2(-280f, 170f), new Vector2(160f, 220f), new Color(0.1f, 0.1f, 0.12f, 0.5f)).gameObject;
        string ripper = BigDozerControls.Get(GameBindings.DozerRipper).caption;
        var up = HoldAt(set.transform, "Ripper Up", new Vector2(0.5f, 0.5f), new Vector2(0f, 50f), new Vector2(140f, 80f), ripper + " UP", MachineAxes.DozerRipper, 1f);
        var down = HoldAt(set.transform, "Ripper Down", new Vector2(0.5f, 0.5f), new Vector2(0f, -50f), new Vector2(140f, 80f), ripper + " DOWN", MachineAxes.DozerRipper, -1f);
        Keyed(up, ripper + " UP ({" + GameBindings.DozerRipper + "+})");
        Keyed(down, ripper + " DOWN ({" + GameBindings.DozerRipper + "-})");
        return set;
    }

    /// <summary>
    /// A lever of a machine's working set, named by the machine's controls: its caption on the track,
    /// and under it the keys in force for its two ends ("2 / 1"), pushed up first.
    /// </summary>
    private static Slider Lever(string name, Transform parent, float x, MachineControls machine, string action)
    {
        // The action has to be listed in this machine's controls, since its caption is taken from
        // there.
        var control = machine.Get(action);
        // The action must also exist in GameBindings: the ! only quiets the compiler, and a null
        // result would throw on reading target. Callers space x by 100 to set levers side by side.
        var lever = Ui.Lever(name, parent, BottomRight, new Vector2(x, 150f), control.caption, GameBindings.Find(action)!.target);
        // Created empty because Keyed, just below, gives it a template to fill.
        var keys = Ui.LeverCaption(lever.transform, string.Empty, 94f, 40f, "Keys Back");
        keys.color = Ui.ButtonYellow;
        Keyed(keys.gameObject, "{" + action + "+} / {" + action + "-}");
        return lever;
    }

    /// <summary>A caption that carries the keys in force, filled again each time it is shown.</summary>
    private static void Keyed(GameObject captioned, string template)
    {
        var caption = captioned.AddComponent<KeyCaption>();
        caption.template = template;
        // For a lever the search finds the text on the object itself, for a button the caption
        // beneath it. Inactive objects are included because these controls are built under a
        // hidden interface.
        caption.label = captioned.GetComponentInChildren<Text>(true);
    }

    /// <summary>
    /// Meant for one call per type: a second call would replace the entry in Interfaces and leave
    /// the first root in the scene without one.
    /// </summary>
    private VehicleInterface Interface(Transform all, VehicleType type)
    {
        var root = UiKit.Fill(type + " Interface", all).gameObject;
        var vi = root.AddComponent<VehicleInterface>();
        vi.vehicleType = type;
        // Switched off before any control is built under it, so Awake and OnEnable of the
        // components added there wait until it is shown, by which time their fields are set.
        root.SetActive(false);
        Interfaces[type] = vi;
        return vi;
    }

    /// <summary>Machines whose working controls bring their working view (the tool view mount of their prefab) up by themselves.</summary>
    private static readonly HashSet<VehicleType> WorkViewMachines =
        [VehicleType.Excavator, VehicleType.ExcavatorQuarry, VehicleType.CraneAuto, VehicleType.CraneTower, VehicleType.PileDriver];

    /// <summary>
    /// Needs vi.vehicleType, which Interface sets, to decide on the camera. Anything built under
    /// the root but left out of both arrays, such as the regime button, is not hidden here and
    /// shows whenever the root does.
    /// </summary>
    private static void Fill(VehicleInterface vi, GameObject[] drive, GameObject[] working)
    {
        foreach (var part in drive) part.SetActive(false);
        foreach (var part in working) part.SetActive(false);
        vi.driveInterfaces = new[] { new DriveInterface { driveParts = drive } };
        // No working parts gives an empty array rather than one empty set. The excavator gets one
        // set with changeCamera true; the dump truck also gets one, but with false, as it is not
        // in WorkViewMachines.
        vi.nonDriveInterfaces = working.Length > 0
            ? new[] { new NonDriveInterface { nonDriveParts = working, changeCamera = WorkViewMachines.Contains(vi.vehicleType) } }
            : Array.Empty<NonDriveInterface>();
    }

    /// <summary>The DRIVE / WORK switch (Tab): shown with the machine's controls in both regimes.</summary>
    private Button RegimeButton(VehicleInterface vi)
    {
        // The handler keeps the Gui found at build time, so Gui must be set by now and a later
        // change to it is not seen.
        var gui = Gui;
        // No handler is passed here because it needs icon, which can be added only once the button
        // exists.
        var button = Ui.Button("Regime Button", vi.transform, new Vector2(1f, 0.5f), new Vector2(-90f, -22f), new Vector2(150f, 64f), "DRIVE / WORK", null, fontSize: 18);
        var icon = button.gameObject.AddComponent<SwitchRegimeButton>();
        icon.caption = button.GetComponentInChildren<Text>(true);
        button.onClick.AddListener(() =>
        {
            gui.SwitchRegime(0);
            icon.Click();
        });
        button.gameObject.AddComponent<VirtualButtonPress>().buttonName = GameButtons.SwitchRegime;
        return button;
    }

    /// <summary>Four arrows around a hub that push the tracked drive axes (W/A/S/D work them too).</summary>
    private static GameObject TrackStick(Transform parent, string owner, string vertical = MachineAxes.ExcavatorMovingVertical, string horizontal = MachineAxes.ExcavatorMovingHorizontal)
    {
        var stick = UiKit.Panel(owner + " Drive Stick", parent, BottomLeft, new Vector2(150f, 150f), new Vector2(220f, 220f), new Color(0.1f, 0.1f, 0.12f, 0.5f)).gameObject;
        // Opposite arrows push the same axis to 1 and -1. Unless a caller names other axes, the
        // excavator's movement axes are used, so the excavators, the wheel digger and the dozers
        // share them.
        Hold(stick.transform, "Forward", new Vector2(0f, 70f), "^", vertical, 1f);
        Hold(stick.transform, "Back", new Vector2(0f, -70f), "v", vertical, -1f);
        Hold(stick.transform, "Left", new Vector2(-70f, 0f), "<", horizontal, -1f);
        Hold(stick.transform, "Right", new Vector2(70f, 0f), ">", horizontal, 1f);
        stick.AddComponent<TouchButtons>();
        return stick;
    }

    /// <summary>Slew the house left or right (Q/E).</summary>
    private static GameObject SlewButtons(Transform parent, string owner)
    {
        var slew = UiKit.Panel(owner + " Slew Stick", parent, BottomLeft, new Vector2(150f, 110f), new Vector2(240f, 90f), new Color(0.1f, 0.1f, 0.12f, 0.5f)).gameObject;
        // At 100 wide and 60 off centre, each button spans 10 to 110 from the middle of a panel
        // whose half width is 120.
        Hold(slew.transform, "Slew Left", new Vector2(-60f, 0f), "< SLEW", MachineAxes.ExcavatorHorizontal, -1f, 100f);
        Hold(slew.transform, "Slew Right", new Vector2(60f, 0f), "SLEW >", MachineAxes.ExcavatorHorizontal, 1f, 100f);
        return slew;
    }

    private static GameObject DoorButton(Transform parent, ScoopController scoop)
    {
        // The handler is bound to the scoop passed in, so the button works that one bucket for as
        // long as it exists.
        var door = Ui.Button("Bucket Door Button", parent, BottomRight, new Vector2(-200f, 300f), new Vector2(160f, 56f), Door.caption, scoop.OnOpenScoopDoorButton, fontSize: 18);
        door.gameObject.AddComponent<KeyShortcut>().action = GameBindings.BucketDoor;
        Keyed(door.gameObject, Door.caption + " ({" + GameBindings.BucketDoor + "})");
        return door.gameObject;
    }

    /// <summary>Gas and brake pedals at the right, steering arrows at the left.</summary>
    private static GameObject Pedals(Transform parent, string owner)
    {
        // Fills the whole parent instead of being a small panel, because the pedals are anchored
        // to its right corner and the steering arrows to its left.
        var set = UiKit.Fill(owner + " Pedals", parent).gameObject;
        Transform s = set.transform;
        HoldAt(s, "Gas Pedal", BottomRight, new Vector2(-80f, 100f), new Vector2(100f, 150f), "GAS", VehicleController.GasPedal, 1f);
        // The brake has an axis of its own pushed to 1 rather than being negative gas, whereas the
        // steering arrows share one axis at -1 and 1.
        HoldAt(s, "Brake Pedal", BottomRight, new Vector2(-200f, 90f), new Vector2(100f, 120f), "BRAKE", VehicleController.BrakePedal, 1f);
        HoldAt(s, "Steer Left", BottomLeft, new Vector2(80f, 90f), new Vector2(110f, 110f), "<", VehicleController.HorizontalAxis, -1f);
        HoldAt(s, "Steer Right", BottomLeft, new Vector2(210f, 90f), new Vector2(110f, 110f), ">", VehicleController.HorizontalAxis, 1f);
        set.AddComponent<TouchButtons>();
        return set;
    }

    /// <summary>
    /// For buttons inside a stick or slew panel: the offset counts from the panel's centre and the
    /// height is fixed at 64.
    /// </summary>
    private static void Hold(Transform parent, string name, Vector2 offset, string caption, string axis, float value, float width = 64f) =>
        HoldAt(parent, name, new Vector2(0.5f, 0.5f), offset, new Vector2(width, 64f), caption, axis, value);

    /// <summary>
    /// Returns the button's object so that callers can put keys in its caption or list it in a set.
    /// </summary>
    private static GameObject HoldAt(Transform parent, string name, Vector2 anchor, Vector2 offset, Vector2 size, string caption, string axis, float value)
    {
        // No click handler: the HoldAxisButton added next carries the axis and the value to push.
        var button = Ui.Button(name, parent, anchor, offset, size, caption, null, Ui.ButtonGrey, 20);
        var hold = button.gameObject.AddComponent<HoldAxisButton>();
        hold.axisName = axis;
        hold.value = value;
        // Without the true, the search would skip this text while its interface is hidden, and
        // setting the colour on null would throw.
        button.GetComponentInChildren<Text>(true)!.color = Ui.TextLight;
        return button.gameObject;
    }
}
