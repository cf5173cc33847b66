/*
 * Builds a crane job in which loads hooked from a lorry are delivered to a bay, and finished wall
 * pieces appear in the building. One key links the load template, the bay, the wall and the
 * mission count. The job's objects are built under a single node that is switched off once
 * complete and handed over in ShownFromStart.
 */
namespace Groundwork.Content;

/// <summary>Lift three wall panels off the parked flatbed and set them on the first floor of the building.</summary>
public static class Level11WallPanels
{
    public const string Key = "wall panel set";
    /// <summary>
    /// Sets the number of loads, wall pieces and deliveries to make together; the title and
    /// briefing spell out "three" and need changing by hand.
    /// </summary>
    public const int Panels = 3;

    public static readonly Vector3 PanelSize = new(2.4f, 2.6f, 0.2f);

    public static LevelDefinition Build(LevelContext ctx)
    {
        var level = LevelKit.Level(ctx, "Level 11 - Wall Panels");
        Transform t = level.transform;
        var start = LevelKit.Point(level, "Start", new Vector3(0f, 0.3f, 10f), 0f);
        var props = Shapes.Node("Panel Job", t, Vector3.zero);
        Transform p = props.transform;

        // The last argument is the striking speed that breaks the load: 6 here, against 1.5 for
        // the pipes of level 12.
        var template = CargoKit.Template(p, "Wall Panel", CargoSettings.CargoType.Panel, Key, PanelSize, ctx.Paint["Concrete"], 400f, 6f);
        Vector3 deck = CargoKit.Flatbed(ctx.Paint, p, "Panel Lorry", new Vector3(-9f, 0f, 10f), 0f);
        // The panels stand at -3, -1 and +1 along the deck; being 0.2 thick, they leave 1.8
        // between them for the hook and load.
        for (int i = 0; i < Panels; i++)
            CargoKit.AttachPoint(p, "Panel " + (i + 1), deck + new Vector3(0f, 0f, -3f + i * 2f), 0f, PanelSize, ctx.Paint["Concrete"], template);

        // The first floor of the building: the slab's west bay takes the panels, each one shows up in the wall.
        var zone = CargoKit.Delivery(ctx.Paint, p, "Panel Bay", new Vector3(11.5f, 3.95f, 13f), new Vector3(5f, 3f, 5f), Key);
        var wall = new GameObject[Panels];
        // Adding 1.3, half the height of 2.6, rests the pieces on the floor at 3.95. Their centres
        // at z 11.6, 14.7 and 17.8 leave gaps of 0.1 between lengths of 3.0.
        for (int i = 0; i < Panels; i++)
            wall[i] = Shapes.Box("Set Panel " + (i + 1), p, new Vector3(8.4f, 3.95f + 1.3f, 11.6f + i * 3.1f), new Vector3(0.2f, 2.6f, 3.0f), ctx.Paint["Concrete"]);
        CargoKit.Platform(p, "First Floor Wall", Key, wall);
        props.SetActive(false);

        level.multiMission = new[]
        {
            LevelKit.Sub(MissionManager.MissionType.CraneAuto, Key, Panels, start, "Set three wall panels").Goal(zone),
        };
        level.bases = new[] { LevelKit.Depot(ctx, VehicleType.None, 1) };
        // Reads the start back from the first mission, so multiMission has to be filled before
        // this call.
        var keepOut = LevelKit.KeepOutBehind(ctx, level, level.multiMission[0].positionStart!, 12f, "Open Trench", "The crane truck drove into the open trench.");
        return new LevelDefinition
        {
            Level = level,
            PoliceCars = 2,
            ShownFromStart = new[] { props, keepOut },
            Briefing = LevelKit.Slides(
                "The first floor needs its walls. The lorry on your left has brought three wall panels.",
                "{Regime} sets the crane up on its outriggers. {Crane.Slew-}/{Crane.Slew+} slew, {Machine.Lever1-}/{Machine.Lever1+} boom, {Machine.Lever2-}/{Machine.Lever2+} telescope, {Machine.Lever3-}/{Machine.Lever3+} lower and raise the hook.",
                "Lower the hook onto a panel to hook it, lift it clear, and let it down into the blue bay on the building's first floor."),
        };
    }
}
