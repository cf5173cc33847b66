namespace Groundwork.Content;

/// <summary>
/// The building's plant goes on its roof: the tower crane lifts the water tank and two air
/// handlers off their timbers and sets each in its glowing place on top of the second floor. The
/// site canteen stands between the timbers and the building: a load swung into it breaks.
/// </summary>
public static class LevelRoofPlant
{
    public const string TankKey = "water tank set";
    public const string UnitKey = "air handler set";
    public const float CrackSpeed = 1.5f;

    /// <summary>The lose panel's line when a load breaks: its hits on this crane's hook read as set-downs, so it names both.</summary>
    public const string BrokenReason = "The load came down too hard or swung into the canteen.";

    public static readonly Vector3 TankSize = new(2.2f, 1.6f, 2.2f);
    public static readonly Vector3 UnitSize = new(1.8f, 1.2f, 1.4f);
    public static readonly Vector3 CanteenCentre = new(2.5f, 1.4f, 14f);

    /// <summary>Where the loads wait (tank first), and their places on the roof.</summary>
    public static readonly Vector3[] Waiting = { new(-4f, 0f, 12f), new(-4f, 0f, 16.5f), new(-4f, 0f, 20.5f) };
    public static readonly Vector3[] OnTheRoof = { new(11.5f, 7.23f, 13.5f), new(12f, 7.23f, 18.5f), new(15.5f, 7.23f, 18.5f) };

    public static LevelDefinition Build(LevelContext ctx)
    {
        var level = LevelKit.Level(ctx, "Level - Roof Plant");
        var start = LevelKit.Point(level, "Start", GameMachines.TowerCraneSite, 0f);
        var props = Shapes.Node("Roof Plant Job", level.transform, Vector3.zero);
        Transform p = props.transform;

        var tank = SlotKit.Tagged(CargoKit.Template(p, "Water Tank", CargoSettings.CargoType.Panel, TankKey, TankSize, ctx.Paint["Chrome"], 500f, CrackSpeed));
        var unit = SlotKit.Tagged(CargoKit.Template(p, "Air Handler", CargoSettings.CargoType.Panel, UnitKey, UnitSize, ctx.Paint["Steel"], 300f, CrackSpeed));
        tank.GetComponent<CargoCrash>()!.loseReason = BrokenReason;
        unit.GetComponent<CargoCrash>()!.loseReason = BrokenReason;
        for (int i = 0; i < Waiting.Length; i++)
        {
            bool isTank = i == 0;
            Vector3 size = isTank ? TankSize : UnitSize;
            Shapes.Box("Timbers " + (i + 1), p, Waiting[i] + new Vector3(0f, 0.1f, 0f), new Vector3(size.x + 0.4f, 0.2f, size.z + 0.2f), ctx.Paint["Bark"]);
            CargoKit.AttachPoint(p, "Plant " + (i + 1), Waiting[i] + new Vector3(0f, 0.2f, 0f), 0f, size, ctx.Paint[isTank ? "Chrome" : "Steel"], isTank ? tank : unit);
            SlotKit.Slot(ctx.Paint, p, "Roof Place " + (i + 1), OnTheRoof[i], size, isTank ? "Chrome" : "Steel");
        }
        var canteen = Shapes.Solid("Site Canteen", p, CanteenCentre, new Vector3(3f, 2.8f, 6f), ctx.Paint["TruckBlue"]);
        Shapes.Box("Canteen Windows", canteen.transform, new Vector3(0f, 0.1f, 0f), new Vector3(1.01f, 0.3f, 0.8f), ctx.Paint["Window"]);
        props.SetActive(false);

        var first = LevelKit.Sub(MissionManager.MissionType.CraneTower, TankKey, 1, start, "Set the water tank on the roof").Goal(p.Find("Roof Place 1")!);
        first.objectsToDeactivateStart = new GameObject?[] { ctx.Site.TowerCraneDecor };
        level.multiMission = new[]
        {
            first,
            LevelKit.Sub(MissionManager.MissionType.CraneTower, UnitKey, 2, null, "Set the two air handlers").Goal(p.Find("Roof Place 2")!),
        };
        level.bases = new[] { LevelKit.Depot(ctx, VehicleType.None, 2) };
        return new LevelDefinition
        {
            Level = level,
            ShownFromStart = new[] { props },
            Bonus = MenuMission.BonusTaskType.Time,
            BonusContent = 7,
            PoliceCars = 2,
            Briefing = LevelKit.Slides(
                "The building's plant goes on its roof: the water tank first, then the two air handlers. They wait on timbers west of the canteen.",
                "{TowerCrane.Slew-}/{TowerCrane.Slew+} slew the jib, {Machine.Lever2-}/{Machine.Lever2+} run the trolley, {Machine.Lever3-}/{Machine.Lever3+} lower and raise the hook.",
                "Wind each load right up before you slew: one that hits the canteen breaks. Let it down into its glowing place on the roof."),
        };
    }
}
