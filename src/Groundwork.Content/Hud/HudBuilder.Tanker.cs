namespace Groundwork.Content;

// The fuel tanker: pedals and horn like any truck, the VALVE button, and the fuel gauge it is played by.
public sealed partial class HudBuilder
{
    private void BuildTankerControls(GameMachines m)
    {
        var ui = Interface(AllDriveControllers.transform, VehicleType.OilTruck);
        // The tank reads the V key itself; the button is for the mouse.
        string caption = TankerControls.Get(GameBindings.TankerValve).caption;
        var valve = Ui.Button("Valve Button", ui.transform, BottomRight, new Vector2(-220f, 240f), new Vector2(150f, 56f), caption, m.Tanker.Tank.ToggleValve, fontSize: 18);
        Keyed(valve.gameObject, caption + " ({" + GameBindings.TankerValve + "})");

        // The gauge sits top left under the job line, on a dark back so it reads over sunlit concrete.
        var back = UiKit.Panel("Fuel Gauge", ui.transform, new Vector2(0f, 1f), new Vector2(230f, -178f), new Vector2(420f, 84f), new Color(0f, 0f, 0f, 0.55f));
        var label = Ui.Label("Fuel Text", back.transform, new Vector2(0.5f, 0.5f), Vector2.zero, new Vector2(400f, 80f), string.Empty, 18, TextAnchor.MiddleLeft);
        var gauge = back.gameObject.AddComponent<FuelGauge>();
        gauge.tank = m.Tanker.Tank;
        gauge.slosh = m.Tanker.Slosh;
        gauge.label = label;
        Fill(ui, new[] { Pedals(ui.transform, "Tanker"), TruckHornButton(ui.transform, "Tanker"), valve.gameObject, back.gameObject }, Array.Empty<GameObject>());

        // The low-loader drives like any truck; its chains go on from the machine it carries.
        var lowLoader = Interface(AllDriveControllers.transform, VehicleType.Transporter);
        string chains = LowLoaderControls.Get(GameBindings.TransporterChain).caption;
        // The chain points read the X key themselves; the button is for the mouse.
        var unchain = Ui.Button("Chains Button", lowLoader.transform, BottomRight, new Vector2(-220f, 240f), new Vector2(150f, 56f), chains, ChainPoint.PressAll, fontSize: 18);
        Keyed(unchain.gameObject, chains + " ({" + GameBindings.TransporterChain + "})");
        Fill(lowLoader, new[] { Pedals(lowLoader.transform, "Low Loader"), TruckHornButton(lowLoader.transform, "Low Loader"), unchain.gameObject }, Array.Empty<GameObject>());
    }
}
