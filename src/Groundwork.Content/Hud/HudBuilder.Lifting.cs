namespace Groundwork.Content;

// The lifting machines' control sets: the truck crane's pedals and crane levers, the tower crane's levers, the pile driver's.
public sealed partial class HudBuilder
{
    private void BuildLiftingControls(GameMachines m)
    {
        Transform all = AllDriveControllers.transform;

        var crane = m.TruckCrane;
        var cUi = Interface(all, VehicleType.CraneAuto);
        var cDrive = Pedals(cUi.transform, "Truck Crane");
        // Pushed up: boom up, sections out, hook up; pulled down the other way.
        var boom = Ui.Lever("Boom Lever", cUi.transform, BottomRight, new Vector2(-300f, 150f), "BOOM", MachineAxes.Lever1);
        var telescope = Ui.Lever("Telescope Lever", cUi.transform, BottomRight, new Vector2(-200f, 150f), "TELESCOPE", MachineAxes.Lever2);
        var rope = Ui.Lever("Rope Lever", cUi.transform, BottomRight, new Vector2(-100f, 150f), "HOOK", MachineAxes.Lever3);
        var slew = SlewStick(cUi.transform, "Truck Crane", MachineAxes.CraneHorizontal);
        crane.Controller.holeCraneControl = boom;
        crane.Controller.smallCraneControl = telescope;
        crane.Controller.hookCraneControl = rope;
        crane.Controller.towerControl = slew;
        Fill(cUi, new[] { cDrive }, new[] { boom.gameObject, telescope.gameObject, rope.gameObject, slew });
        RegimeButton(cUi);

        // The tower crane is only ever worked: an empty drive set, and its levers from the start.
        var tower = m.TowerCrane;
        var tUi = Interface(all, VehicleType.CraneTower);
        var trolley = Ui.Lever("Trolley Lever", tUi.transform, BottomRight, new Vector2(-200f, 150f), "TROLLEY", MachineAxes.Lever1);
        var hoist = Ui.Lever("Hoist Lever", tUi.transform, BottomRight, new Vector2(-100f, 150f), "HOIST", MachineAxes.Lever2);
        var jibSlew = SlewStick(tUi.transform, "Tower Crane", MachineAxes.CraneTowerHorizontal);
        tower.Controller.hookBase.input = trolley;
        tower.Controller.hook.input = hoist;
        Fill(tUi, Array.Empty<GameObject>(), new[] { trolley.gameObject, hoist.gameObject, jibSlew });

        // Pulled down: drill, casing and hook go down; pushed up they come up.
        var pile = m.PileDriver;
        var pUi = Interface(all, VehicleType.PileDriver);
        var pDrive = TrackStick(pUi.transform, "Pile Driver", MachineAxes.PileDriverMovingVertical, MachineAxes.PileDriverMovingHorizontal);
        var drill = Ui.Lever("Drill Lever", pUi.transform, BottomRight, new Vector2(-300f, 150f), "DRILL", MachineAxes.Lever1);
        var casing = Ui.Lever("Casing Lever", pUi.transform, BottomRight, new Vector2(-200f, 150f), "CASING", MachineAxes.Lever2);
        var pileRope = Ui.Lever("Pile Rope Lever", pUi.transform, BottomRight, new Vector2(-100f, 150f), "ROPE", MachineAxes.Lever3);
        var pileSlew = SlewStick(pUi.transform, "Pile Driver", MachineAxes.PileDriverHorizontal);
        pile.Controller.drillControls = drill;
        pile.Controller.tubeControls = casing;
        pile.Controller.hookCraneControl = pileRope;
        Fill(pUi, new[] { pDrive }, new[] { drill.gameObject, casing.gameObject, pileRope.gameObject, pileSlew });
        // No driving off with the drill still in the ground.
        RegimeButton(pUi).gameObject.AddComponent<ButtonSettings>();
    }

    /// <summary>Slew left or right on the given axis (Q/E).</summary>
    private static GameObject SlewStick(Transform parent, string owner, string axis)
    {
        var slew = UiKit.Panel(owner + " Slew Stick", parent, BottomLeft, new Vector2(150f, 110f), new Vector2(240f, 90f), new Color(0.1f, 0.1f, 0.12f, 0.5f)).gameObject;
        Hold(slew.transform, "Slew Left", new Vector2(-60f, 0f), "< SLEW", axis, -1f, 100f);
        Hold(slew.transform, "Slew Right", new Vector2(60f, 0f), "SLEW >", axis, 1f, 100f);
        return slew;
    }
}
