namespace Groundwork.Content;

/// <summary>
/// Dig, load and haul on the site: three buckets of earth into the parked truck, then take the
/// truck round the north of the site to the spoil heap. The pit's north end is freshly dug and
/// soft: a truck driven into it sinks, and the job is lost.
/// </summary>
public static class LevelDigLoadHaul
{
    public const string HaulKey = "spoil at the heap";
    public const int Loads = 3;
    public const string PitReason = "The truck drove into the soft ground of the pit.";

    public static readonly Vector3 SpoilPad = new(-20f, 0f, 22f);
    public static readonly Vector3 PitEdgeCentre = new(-13f, 0f, 10f);

    public static LevelDefinition Build(LevelContext ctx)
    {
        var level = LevelKit.Level(ctx, "Level - Dig Load And Haul");
        var digStart = LevelKit.Point(level, "Excavator Start", new Vector3(-6f, 0.4f, -4f), 0f);
        // The loaded truck is driven from where it was parked for loading.
        Transform parked = ctx.ParkedTruck.Root.transform;
        var truckStart = LevelKit.Point(level, "Truck Start", parked.position + new Vector3(0f, 0.4f, 0f), parked.eulerAngles.y);
        var gates = LevelKit.Checkpoints(ctx, level, new Vector3(0.5f, 0f, 18f));
        var pad = LevelKit.Finish(ctx, level, "Spoil Pad", SpoilPad, new Vector3(8f, 4f, 8f), HaulKey);

        // The load the truck carries away: the parked truck's heaps, on the working truck's bed.
        var load = Shapes.Node("Hauled Spoil", ctx.Machines.Truck.Bed.transform, Vector3.zero);
        for (int i = 0; i < Loads; i++)
            Shapes.Box("Earth Heap " + (i + 1), load.transform, new Vector3(0f, 0.45f + 0.12f * i, 4.0f - 1.55f * i), new Vector3(2.2f, 0.5f + 0.24f * i, 1.6f), ctx.Paint["Earth"]);
        load.SetActive(false);
        var soft = RubbleKit.Patch(ctx.Paint, level.transform, "Soft Pit Ground", PitEdgeCentre, new Vector3(9f, 3f, 7f), "Earth");
        soft.AddComponent<LoseTrigger>().loseReason = PitReason;
        SignKit.Label(soft.transform, "Soft Ground Sign", "SOFT GROUND", new Vector3(0f, 0.5f, 0f), SignKit.Warning);
        soft.SetActive(false);

        var haul = LevelKit.Sub(MissionManager.MissionType.Truck, HaulKey, 1, truckStart, "Haul the spoil to the heap").Goal(pad, gates).During(pad.gameObject);
        haul.objectsToDeactivateStart = new GameObject?[] { ctx.ParkedTruck.Root };
        haul.objectsToActivate = new GameObject?[] { pad.gameObject, load, soft };
        level.multiMission = new[]
        {
            LevelKit.Sub(MissionManager.MissionType.Excavator, TrackedExcavatorPrefab.BucketKeyOverTruck, Loads, digStart, "Load the truck"),
            haul,
        };
        level.bases = new[] { LevelKit.Depot(ctx, VehicleType.Truck, 1) };
        return new LevelDefinition
        {
            Level = level,
            // The route's gates are there before the haul starts, so the marker can take them up.
            ShownFromStart = new[] { gates.gameObject },
            Bonus = MenuMission.BonusTaskType.Time,
            BonusContent = 6,
            PoliceCars = 2,
            Briefing = LevelKit.Slides(
                "Dig, load and haul: fill the parked truck with three buckets of earth from the pit, then drive it to the spoil heap.",
                "{Regime} switches the excavator between driving and working; {Excavator.Slew+} slews the house round to the truck.",
                "With the truck, go round by the north gate: the north end of the pit is soft, and a truck driven into it sinks."),
        };
    }
}
