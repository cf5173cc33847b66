namespace Groundwork.Content;

// The lifting machines' control sets: the truck crane's pedals and crane levers, the tower crane's levers, the pile driver's.
public sealed partial class HudBuilder
{
    // The lifting family keeps an action on one lever: the reach (telescope, trolley) is lever 2, the hook lever 3.
    public static readonly MachineControls TruckCraneControls = new(VehicleType.CraneAuto, "Truck crane",
        Drive, Steering, new(GameBindings.CraneSlew, "Slew the crane"),
        new(GameBindings.Lever1, "Boom up / down", "BOOM"),
        new(GameBindings.Lever2, "Telescope out / in", "TELESCOPE"),
        new(GameBindings.Lever3, "Hook up / down", "HOOK"));

    public static readonly MachineControls TowerCraneControls = new(VehicleType.CraneTower, "Tower crane",
        new(GameBindings.TowerSlew, "Slew the jib"),
        new(GameBindings.Lever2, "Trolley out / in", "TROLLEY"),
        new(GameBindings.Lever3, "Hoist: hook up / down", "HOIST"));

    public static readonly MachineControls PileDriverControls = new(VehicleType.PileDriver, "Pile driver",
        new(GameBindings.PileTracksMove, "Tracks forward / back"), new(GameBindings.PileTracksTurn, "Tracks turn"),
        new(GameBindings.PileSlew, "Slew the mast"),
        new(GameBindings.Lever1, "Drill up / down", "DRILL"),
        new(GameBindings.Lever2, "Casing up / down", "CASING"),
        new(GameBindings.Lever3, "Rope: hook up / down", "ROPE"));
    private void BuildLiftingControls(GameMachines m)
    {
        Transform all = AllDriveControllers.transform;

        var crane = m.TruckCrane;
        var cUi = Interface(all, VehicleType.CraneAuto);
        var cDrive = Pedals(cUi.transform, "Truck Crane");
        // Pushed up: boom up, sections out, hook up; pulled down the other way.
        var boom = Lever("Boom Lever", cUi.transform, -300f, TruckCraneControls, GameBindings.Lever1);
        var telescope = Lever("Telescope Lever", cUi.transform, -200f, TruckCraneControls, GameBindings.Lever2);
        var rope = Lever("Rope Lever", cUi.transform, -100f, TruckCraneControls, GameBindings.Lever3);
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
        var trolley = Lever("Trolley Lever", tUi.transform, -200f, TowerCraneControls, GameBindings.Lever2);
        var hoist = Lever("Hoist Lever", tUi.transform, -100f, TowerCraneControls, GameBindings.Lever3);
        var jibSlew = SlewStick(tUi.transform, "Tower Crane", MachineAxes.CraneTowerHorizontal);
        tower.Controller.hookBase.input = trolley;
        tower.Controller.hook.input = hoist;
        Fill(tUi, Array.Empty<GameObject>(), new[] { trolley.gameObject, hoist.gameObject, jibSlew });

        // Pulled down: drill, casing and hook go down; pushed up they come up.
        var pile = m.PileDriver;
        var pUi = Interface(all, VehicleType.PileDriver);
        var pDrive = TrackStick(pUi.transform, "Pile Driver", MachineAxes.PileDriverMovingVertical, MachineAxes.PileDriverMovingHorizontal);
        var drill = Lever("Drill Lever", pUi.transform, -300f, PileDriverControls, GameBindings.Lever1);
        var casing = Lever("Casing Lever", pUi.transform, -200f, PileDriverControls, GameBindings.Lever2);
        var pileRope = Lever("Pile Rope Lever", pUi.transform, -100f, PileDriverControls, GameBindings.Lever3);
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
