namespace Groundwork.Content;

/// <summary>
/// The fuel tanker's first job: from the west end of the south street to the quarry's fuel depot,
/// fill up, then on across the quarry yard to pump the load into the crusher's generator tank.
/// Hard stops with a loaded tank spill fuel; the third spill loses the level.
/// </summary>
public static class LevelFuelTheSite
{
    public const string FilledKey = "tanker filled";
    public const string DeliveredKey = "generator tank filled";

    // Both on one line across the quarry yard, clear of the face and the dump: the loaded tanker drives straight on.
    public static readonly Vector3 DepotPad = CityLayout.Quarry + new Vector3(-22f, 0f, -8.5f);
    public static readonly Vector3 SiteTankPad = CityLayout.Quarry + new Vector3(18f, 0f, -8.5f);

    public static LevelDefinition Build(LevelContext ctx)
    {
        var level = LevelKit.Level(ctx, "Level - Fuel The Site");
        float street = CityLayout.StreetLines()[1] - 3f;
        float avenue = CityLayout.BlockPitch * 0.5f;
        var start = LevelKit.Point(level, "Start", new Vector3(-70f, 0.4f, street), 90f);
        var route = LevelKit.Checkpoints(ctx, level, new Vector3(-13f, 0f, street), new Vector3(avenue + 3f, 0f, street), new Vector3(avenue + 3f, 0f, DepotPad.z));
        var depot = FuelStop(ctx, level, "Fuel Depot", DepotPad, FuelPoint.Kind.Depot, FilledKey);
        var siteTank = FuelStop(ctx, level, "Crusher Generator Tank", SiteTankPad, FuelPoint.Kind.SiteTank, DeliveredKey);
        level.multiMission = new[]
        {
            LevelKit.Sub(MissionManager.MissionType.OilTruck, FilledKey, 1, start, "Fill up at the quarry's fuel depot").Goal(depot, route).During(depot.gameObject),
            LevelKit.Sub(MissionManager.MissionType.OilTruck, DeliveredKey, 1, null, "Fill the crusher's generator tank").Goal(siteTank).During(siteTank.gameObject),
        };
        level.bases = new[] { LevelKit.Depot(ctx, VehicleType.None, 1) };
        var keepOut = LevelKit.KeepOutBehind(ctx, level, start, 25f, "Road Works", "The tanker drove into the road works.");
        return new LevelDefinition
        {
            Level = level,
            ShownFromStart = new[] { route.gameObject, keepOut },
            Briefing = LevelKit.Slides(
                "The quarry's crusher runs on diesel, and its generators are running dry. Take the fuel tanker to the quarry's fuel depot: follow the gates.",
                "Stop on the depot's pad and open the valve with {Tanker.Valve} until the tank is full. Then drive on across the yard to the crusher's generator tank.",
                "Stop on its pad and open the valve again. A full tanker sloshes: brake early and gently, three spills and the job is off."),
            Bonus = MenuMission.BonusTaskType.Time,
            BonusContent = 6,
            PoliceCars = 2,
        };
    }

    /// <summary>A fuel point: its pad and its tank beside it, the zone that couples the hose.</summary>
    public static FuelPoint FuelStop(LevelContext ctx, MultiMission level, string name, Vector3 at, FuelPoint.Kind kind, string key)
    {
        // Long east-west: the tanker drives on along the street's line; the pump and tank stand north of the pad.
        var size = new Vector3(11f, 4f, 7f);
        var zone = Shapes.Zone(name, level.transform, at + new Vector3(0f, size.y * 0.5f, 0f), size);
        Shapes.Box("Pad", zone.transform, new Vector3(0f, -size.y * 0.5f + 0.03f, 0f), new Vector3(size.x, 0.04f, size.z), ctx.Paint["FinishZone"]);
        Shapes.Solid("Pump Island", zone.transform, new Vector3(0f, -size.y * 0.5f + 0.9f, size.z * 0.5f + 1.0f), new Vector3(2.4f, 1.8f, 1.2f), ctx.Paint[kind == FuelPoint.Kind.Depot ? "TruckRed" : "MachineYellow"]);
        // Solid: a machine pushed along the yard stops at the tank rather than driving into it out of every camera's sight.
        var tank = Shapes.WithMesh("Storage Tank", Shapes.RoundMesh, zone.transform, new Vector3(4.5f, -size.y * 0.5f + 1.6f, size.z * 0.5f + 2.6f), new Vector3(3.2f, 1.6f, 3.2f), ctx.Paint["Chrome"]);
        var shell = tank.AddComponent<BoxCollider>();
        shell.center = Shapes.RoundMesh.bounds.center;
        shell.size = Shapes.RoundMesh.bounds.size;
        LevelKit.GoalArrow(ctx, zone.transform, new Vector3(0f, size.y * 0.5f + 2.5f, 0f));
        var point = zone.AddComponent<FuelPoint>();
        point.kind = kind;
        point.missionKey = key;
        point.litresNeeded = 6000f;
        zone.SetActive(false);
        return point;
    }
}
