namespace Groundwork.Content;

/// <summary>Set three floor slabs on the second floor with the tower crane; the third floor goes up with them.</summary>
public static class Level13FloorSlabs
{
    public const string Key = "floor slab set";
    public const int Slabs = 3;

    /// <summary>A slab striking anything faster than this breaks, and the job is lost: a load slewed into the building at the jib's far end goes faster than that, one let down at the hoist's pace does not.</summary>
    public const float BreakSpeed = 2f;

    public static readonly Vector3 SlabSize = new(4f, 0.3f, 3f);

    public static LevelDefinition Build(LevelContext ctx)
    {
        var level = LevelKit.Level(ctx, "Level 13 - Floor Slabs");
        Transform t = level.transform;
        // The crane stands where it works; its start is its own place.
        var start = LevelKit.Point(level, "Start", GameMachines.TowerCraneSite, 0f);
        var props = Shapes.Node("Slab Job", t, Vector3.zero);
        Transform p = props.transform;

        var template = CargoKit.Template(p, "Floor Slab", CargoSettings.CargoType.Floor, Key, SlabSize, ctx.Paint["Concrete"], 600f, BreakSpeed);
        for (int i = 0; i < Slabs; i++)
        {
            Vector3 at = new(-6f, 0f, 13f + i * 4.5f);
            Shapes.Box("Dunnage " + (i + 1), p, at + new Vector3(0f, 0.1f, 0f), new Vector3(3.6f, 0.2f, 2.6f), ctx.Paint["Bark"]);
            CargoKit.AttachPoint(p, "Slab " + (i + 1), at + new Vector3(0f, 0.2f, 0f), 0f, SlabSize, ctx.Paint["Concrete"], template);
        }

        // On top of the second floor: each slab shows up in the new floor, the whole floor stands once all are set.
        var zone = CargoKit.Delivery(ctx.Paint, p, "Slab Bay", new Vector3(16f, 7.3f, 16f), new Vector3(10f, 3f, 8f), Key);
        var laid = new GameObject[Slabs];
        for (int i = 0; i < Slabs; i++)
            laid[i] = Shapes.Box("Set Slab " + (i + 1), p, new Vector3(10.7f + i * 5.3f, 7.4f, 16f), new Vector3(5.2f, 0.25f, 12f), ctx.Paint["Concrete"]);
        CargoKit.Platform(p, "Third Floor Slabs", Key, laid);
        props.SetActive(false);

        var floor3 = ctx.Site.Building.stages[3].objectsToActivate;
        var job = LevelKit.Sub(MissionManager.MissionType.CraneTower, Key, Slabs, start, "Set three floor slabs").Goal(zone);
        job.objectsToDeactivateStart = new GameObject?[] { ctx.Site.TowerCraneDecor };
        job.objectsToActivateFinish = floor3;
        level.multiMission = new[] { job };
        level.bases = new[] { LevelKit.Depot(ctx, VehicleType.None, 2) };
        return new LevelDefinition
        {
            Level = level,
            PoliceCars = 2,
            ShownFromStart = new[] { props },
            Briefing = LevelKit.Slides(
                "The building is ready for its third floor. The slabs lie on timbers west of the tower crane.",
                "{TowerCrane.Slew-}/{TowerCrane.Slew+} slew the jib, {Machine.Lever2-}/{Machine.Lever2+} run the trolley in and out, {Machine.Lever3-}/{Machine.Lever3+} lower and raise the hook.",
                "Hook a slab, lift it high and let it down into the blue bay on top of the building. Three slabs."),
        };
    }
}
