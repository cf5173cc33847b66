namespace Groundwork.Content;

// The concrete machines' control sets: the pump's slew, boom levers, hose and spray; the mixer's chute lever.
public sealed partial class HudBuilder
{
    public static readonly MachineControls PumpControls = new(VehicleType.MixPumpTrack, "Concrete pump",
        Drive, Steering, new(GameBindings.PumpSlew, "Slew the tower"),
        new(GameBindings.Lever1, "Boom 1 unfold / fold", "BOOM 1"),
        new(GameBindings.Lever2, "Boom 2 unfold / fold", "BOOM 2"),
        new(GameBindings.Lever3, "Boom 3 unfold / fold", "BOOM 3"),
        new(GameBindings.PumpHose, "Hose down / up", "HOSE"),
        new(GameBindings.PumpSpray, "Concrete on / off", "CONCRETE"));

    public static readonly MachineControls MixerControls = new(VehicleType.TruckAndTrailer, "Mixer truck",
        Drive, Steering, new(GameBindings.Lever1, "Chute: up readies / down pours", "CHUTE"));
    private void BuildConcreteControls(GameMachines m)
    {
        Transform all = AllDriveControllers.transform;

        var pump = m.Pump;
        var pUi = Interface(all, VehicleType.MixPumpTrack);
        var pDrive = Pedals(pUi.transform, "Concrete Pump");
        // Pushed up, every lever unfolds its section; the middle section unfolds by turning the other way.
        var levers = new[]
        {
            Lever("Boom 1 Lever", pUi.transform, -300f, PumpControls, GameBindings.Lever1),
            Lever("Boom 2 Lever", pUi.transform, -200f, PumpControls, GameBindings.Lever2),
            Lever("Boom 3 Lever", pUi.transform, -100f, PumpControls, GameBindings.Lever3),
        };
        levers[1].direction = Slider.Direction.TopToBottom;
        levers[1].GetComponent<VirtualAxisLever>()!.invert = true;
        for (int i = 0; i < levers.Length; i++) pump.Controller!.armsInputs[i].input = levers[i];
        var slew = SlewStick(pUi.transform, "Concrete Pump", MachineAxes.ConcretePumpHorizontal);
        // Left of the DRIVE / WORK button, which reaches down to their row.
        var hose = Ui.Button("Hose Button", pUi.transform, BottomRight, new Vector2(-430f, 300f), new Vector2(150f, 56f), "HOSE", null, fontSize: 18);
        hose.gameObject.AddComponent<ConcreteHoseButton>();
        hose.gameObject.AddComponent<KeyShortcut>().action = GameBindings.PumpHose;
        Keyed(hose.gameObject, PumpControls.Get(GameBindings.PumpHose).caption + " ({" + GameBindings.PumpHose + "})");
        var spray = Ui.Button("Spray Button", pUi.transform, BottomRight, new Vector2(-260f, 300f), new Vector2(170f, 56f), "CONCRETE", null, fontSize: 18);
        spray.gameObject.AddComponent<ConcreteSprayButton>();
        spray.gameObject.AddComponent<KeyShortcut>().action = GameBindings.PumpSpray;
        Keyed(spray.gameObject, PumpControls.Get(GameBindings.PumpSpray).caption + " ({" + GameBindings.PumpSpray + "})");
        Fill(pUi, new[] { pDrive }, new[] { levers[0].gameObject, levers[1].gameObject, levers[2].gameObject, slew, hose.gameObject, spray.gameObject });
        RegimeButton(pUi);

        var mixer = m.Mixer;
        var mUi = Interface(all, VehicleType.TruckAndTrailer);
        var mDrive = Pedals(mUi.transform, "Mixer Truck");
        var chute = ChuteLever(mUi.transform);
        Fill(mUi, new[] { mDrive }, new[] { chute });
        RegimeButton(mUi);
    }

    /// <summary>
    /// The mixer's two-position lever: it starts up and stays where it is put; pulled down (1) it
    /// pours, pushed up (2) it is ready to pour again.
    /// </summary>
    private static GameObject ChuteLever(Transform parent)
    {
        var track = UiKit.Panel("Chute Lever", parent, BottomRight, new Vector2(-100f, 150f), new Vector2(56f, 190f), Ui.ButtonGrey);
        var area = Ui.HandleSlideArea(track.transform);
        var handle = UiKit.Panel(UiKit.Rect("Handle", area, Vector2.zero, Vector2.right, new Vector2(0.5f, 0.5f), Vector2.zero, new Vector2(0f, Ui.LeverHandleHeight)), Ui.ButtonYellow);
        var slider = UiKit.Slider(track.rectTransform, handle.rectTransform, targetGraphic: handle);
        slider.direction = Slider.Direction.BottomToTop;
        // Turned upright after the handle was laid out along X: give it the track's width back, or it has none.
        var handleRect = handle.rectTransform;
        handleRect.anchorMin = new Vector2(0f, handleRect.anchorMin.y);
        handleRect.anchorMax = new Vector2(1f, handleRect.anchorMax.y);
        slider.wholeNumbers = true;
        slider.value = 1f;
        track.gameObject.AddComponent<LeverConcrete>().lever = slider;
        track.gameObject.AddComponent<VirtualAxisLever>().axisName = MachineAxes.Lever1;
        var caption = Ui.LeverCaption(track.transform, "CHUTE", 150f);
        Keyed(caption.gameObject, MixerControls.Get(GameBindings.Lever1).caption + " ({" + GameBindings.Lever1 + "-} POURS)");
        return track.gameObject;
    }
}
