namespace Groundwork.Content;

// One VehicleInterface per machine: its drive set and, for machines with equipment, its working set.
public sealed partial class HudBuilder
{
    private static readonly Vector2 BottomLeft = new(0f, 0f);
    private static readonly Vector2 BottomRight = new(1f, 0f);

    private void BuildMachineControls(GameMachines m)
    {
        Transform all = AllDriveControllers.transform;

        var ex = m.Excavator;
        var exUi = Interface(all, VehicleType.Excavator);
        var exDrive = TrackStick(exUi.transform, "Excavator");
        var boom = Ui.Lever("Boom Lever", exUi.transform, BottomRight, new Vector2(-300f, 150f), "BOOM", MachineAxes.Lever1);
        var stick = Ui.Lever("Stick Lever", exUi.transform, BottomRight, new Vector2(-200f, 150f), "STICK", MachineAxes.Lever2);
        var bucket = Ui.Lever("Bucket Lever", exUi.transform, BottomRight, new Vector2(-100f, 150f), "BUCKET", MachineAxes.Lever3);
        var exSlew = SlewButtons(exUi.transform, "Excavator");
        var exDoor = DoorButton(exUi.transform, ex.Scoop);
        ex.Controller.holeArmControls = boom;
        ex.Controller.smallArmControls = stick;
        ex.Controller.scoopControls = bucket;
        Fill(exUi, new[] { exDrive }, new[] { boom.gameObject, stick.gameObject, bucket.gameObject, exSlew, exDoor });
        RegimeButton(exUi);

        var q = m.QuarryExcavator;
        var qUi = Interface(all, VehicleType.ExcavatorQuarry);
        var qDrive = TrackStick(qUi.transform, "Quarry");
        var qStick = Ui.Lever("Stick Lever", qUi.transform, BottomRight, new Vector2(-200f, 150f), "STICK", MachineAxes.Lever1);
        var qBucket = Ui.Lever("Bucket Lever", qUi.transform, BottomRight, new Vector2(-100f, 150f), "BUCKET", MachineAxes.Lever2);
        var qSlew = SlewButtons(qUi.transform, "Quarry");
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
        Fill(wUi, new[] { wDrive, wheelButton.gameObject }, Array.Empty<GameObject>());

        var tUi = Interface(all, VehicleType.Truck);
        Fill(tUi, new[] { Pedals(tUi.transform, "Truck"), TruckHornButton(tUi.transform, "Truck") }, Array.Empty<GameObject>());

        var d = m.DumpTruck;
        var dUi = Interface(all, VehicleType.TruckBig);
        var dDrive = Pedals(dUi.transform, "Dump Truck");
        var container = Ui.Lever("Container Lever", dUi.transform, BottomRight, new Vector2(-100f, 150f), "TIP", MachineAxes.Lever1);
        // Pulled down the container tips, pushed up it lowers.
        d.Container.ContainerControls = container;
        Fill(dUi, new[] { dDrive, TruckHornButton(dUi.transform, "Dump Truck") }, new[] { container.gameObject });
        RegimeButton(dUi);

        // The dozer works while it drives: its blade buttons sit with the drive controls.
        var dzUi = Interface(all, VehicleType.Dozer);
        var dzDrive = TrackStick(dzUi.transform, "Dozer");
        var dzBlade = BladeButtons(dzUi.transform);
        Fill(dzUi, new[] { dzDrive, dzBlade }, Array.Empty<GameObject>());

        // The big dozer: the same blade buttons and its ripper's beside them.
        var bigUi = Interface(all, VehicleType.DozerBig);
        Fill(bigUi, new[] { TrackStick(bigUi.transform, "Big Dozer"), BladeButtons(bigUi.transform), RipperButtons(bigUi.transform) }, Array.Empty<GameObject>());

        BuildTankerControls(m);
        BuildLiftingControls(m);
        BuildConcreteControls(m);
    }

    /// <summary>Blade up and down, held (2/1, the keys of lever 1).</summary>
    private static GameObject BladeButtons(Transform parent)
    {
        var set = UiKit.Panel("Dozer Blade Buttons", parent, BottomRight, new Vector2(-110f, 170f), new Vector2(160f, 220f), new Color(0.1f, 0.1f, 0.12f, 0.5f)).gameObject;
        HoldAt(set.transform, "Blade Up", new Vector2(0.5f, 0.5f), new Vector2(0f, 50f), new Vector2(140f, 80f), "BLADE UP (2)", MachineAxes.DozerBlade, 1f);
        HoldAt(set.transform, "Blade Down", new Vector2(0.5f, 0.5f), new Vector2(0f, -50f), new Vector2(140f, 80f), "BLADE DOWN (1)", MachineAxes.DozerBlade, -1f);
        return set;
    }

    /// <summary>Ripper up and down, held (4/3, the keys of lever 2).</summary>
    private static GameObject RipperButtons(Transform parent)
    {
        var set = UiKit.Panel("Ripper Buttons", parent, BottomRight, new Vector2(-280f, 170f), new Vector2(160f, 220f), new Color(0.1f, 0.1f, 0.12f, 0.5f)).gameObject;
        HoldAt(set.transform, "Ripper Up", new Vector2(0.5f, 0.5f), new Vector2(0f, 50f), new Vector2(140f, 80f), "RIPPER UP (4)", MachineAxes.DozerRipper, 1f);
        HoldAt(set.transform, "Ripper Down", new Vector2(0.5f, 0.5f), new Vector2(0f, -50f), new Vector2(140f, 80f), "RIPPER DOWN (3)", MachineAxes.DozerRipper, -1f);
        return set;
    }

    private VehicleInterface Interface(Transform all, VehicleType type)
    {
        var root = UiKit.Fill(type + " Interface", all).gameObject;
        var vi = root.AddComponent<VehicleInterface>();
        vi.vehicleType = type;
        root.SetActive(false);
        Interfaces[type] = vi;
        return vi;
    }

    private static void Fill(VehicleInterface vi, GameObject[] drive, GameObject[] working)
    {
        foreach (var part in drive) part.SetActive(false);
        foreach (var part in working) part.SetActive(false);
        vi.driveInterfaces = new[] { new DriveInterface { driveParts = drive } };
        vi.nonDriveInterfaces = working.Length > 0 ? new[] { new NonDriveInterface { nonDriveParts = working } } : Array.Empty<NonDriveInterface>();
    }

    /// <summary>The DRIVE / WORK switch (Tab): shown with the machine's controls in both regimes.</summary>
    private Button RegimeButton(VehicleInterface vi)
    {
        var gui = Gui;
        var button = Ui.Button("Regime Button", vi.transform, new Vector2(1f, 0.5f), new Vector2(-90f, -10f), new Vector2(150f, 64f), "DRIVE / WORK", null, fontSize: 18);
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
        Hold(stick.transform, "Forward", new Vector2(0f, 70f), "^", vertical, 1f);
        Hold(stick.transform, "Back", new Vector2(0f, -70f), "v", vertical, -1f);
        Hold(stick.transform, "Left", new Vector2(-70f, 0f), "<", horizontal, -1f);
        Hold(stick.transform, "Right", new Vector2(70f, 0f), ">", horizontal, 1f);
        return stick;
    }

    /// <summary>Slew the house left or right (Q/E).</summary>
    private static GameObject SlewButtons(Transform parent, string owner)
    {
        var slew = UiKit.Panel(owner + " Slew Stick", parent, BottomLeft, new Vector2(150f, 110f), new Vector2(240f, 90f), new Color(0.1f, 0.1f, 0.12f, 0.5f)).gameObject;
        Hold(slew.transform, "Slew Left", new Vector2(-60f, 0f), "< SLEW", MachineAxes.ExcavatorHorizontal, -1f, 100f);
        Hold(slew.transform, "Slew Right", new Vector2(60f, 0f), "SLEW >", MachineAxes.ExcavatorHorizontal, 1f, 100f);
        return slew;
    }

    private static GameObject DoorButton(Transform parent, ScoopController scoop)
    {
        var door = Ui.Button("Bucket Door Button", parent, BottomRight, new Vector2(-200f, 300f), new Vector2(160f, 56f), "DOOR (O)", scoop.OnOpenScoopDoorButton, fontSize: 18);
        door.gameObject.AddComponent<KeyShortcut>().action = GameBindings.BucketDoor;
        door.gameObject.AddComponent<KeyCaption>().template = "DOOR ({" + GameBindings.BucketDoor + "})";
        return door.gameObject;
    }

    /// <summary>Gas and brake pedals at the right, steering arrows at the left.</summary>
    private static GameObject Pedals(Transform parent, string owner)
    {
        var set = UiKit.Fill(owner + " Pedals", parent).gameObject;
        Transform s = set.transform;
        HoldAt(s, "Gas Pedal", BottomRight, new Vector2(-80f, 100f), new Vector2(100f, 150f), "GAS", VehicleController.GasPedal, 1f);
        HoldAt(s, "Brake Pedal", BottomRight, new Vector2(-200f, 90f), new Vector2(100f, 120f), "BRAKE", VehicleController.BrakePedal, 1f);
        HoldAt(s, "Steer Left", BottomLeft, new Vector2(80f, 90f), new Vector2(110f, 110f), "<", VehicleController.HorizontalAxis, -1f);
        HoldAt(s, "Steer Right", BottomLeft, new Vector2(210f, 90f), new Vector2(110f, 110f), ">", VehicleController.HorizontalAxis, 1f);
        return set;
    }

    private static void Hold(Transform parent, string name, Vector2 offset, string caption, string axis, float value, float width = 64f) =>
        HoldAt(parent, name, new Vector2(0.5f, 0.5f), offset, new Vector2(width, 64f), caption, axis, value);

    private static void HoldAt(Transform parent, string name, Vector2 anchor, Vector2 offset, Vector2 size, string caption, string axis, float value)
    {
        var button = Ui.Button(name, parent, anchor, offset, size, caption, null, Ui.ButtonGrey, 20);
        var hold = button.gameObject.AddComponent<HoldAxisButton>();
        hold.axisName = axis;
        hold.value = value;
        button.GetComponentInChildren<Text>(true)!.color = Ui.TextLight;
    }
}
