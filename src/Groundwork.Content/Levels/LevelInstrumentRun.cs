namespace Groundwork.Content;

/// <summary>
/// A crate of laboratory instruments rides loose on the tipper's bed from the port yard to the
/// science park, where the new laboratory is still a bare slab. Nothing holds it but its weight: brake hard or take a corner
/// fast and it slides off the bed, and the job is lost.
/// </summary>
public static class LevelInstrumentRun
{
    public const string Key = "instruments at the lab";
    public const string SlidOffReason = "The crate slid off the truck.";

    /// <summary>The southbound lane of the street between the port yard and the city.</summary>
    public static readonly float Lane = CityLayout.StreetLines()[1] - 3f;
    public static readonly Vector3 StartPoint = new(Lane, 0.4f, 70f);

    /// <summary>The crate's place on the truck, from the truck's root: on the bed's load floor, forward.</summary>
    public static readonly Vector3 OnTheBed = new(0f, 2.25f + 0.6f, -1.6f);
    public static readonly Vector3 CrateSize = new(1.5f, 1.2f, 1.5f);
    public static readonly Vector3 LabDoor = CityLayout.SciencePark + new Vector3(-5f, 0f, 5f);

    public static LevelDefinition Build(LevelContext ctx)
    {
        var level = LevelKit.Level(ctx, "Level - Instrument Run");
        var start = LevelKit.Point(level, "Start", StartPoint, 180f);
        float turnIn = LabDoor.z;
        var gates = LevelKit.Checkpoints(ctx, level, new Vector3(Lane, 0f, 0f), new Vector3(Lane, 0f, turnIn + 8f), new Vector3(Lane - 14f, 0f, turnIn));
        var pad = LevelKit.Finish(ctx, level, "Lab Door Pad", LabDoor, new Vector3(9f, 4f, 6f), Key);

        var crate = Shapes.Solid("Instrument Crate", level.transform, StartPoint + Quaternion.Euler(0f, 180f, 0f) * OnTheBed, CrateSize, ctx.Paint["Pallet"]);
        crate.transform.localEulerAngles = new Vector3(0f, 180f, 0f);
        crate.tag = SlotKit.LoadTag;
        Shapes.Box("Lid", crate.transform, new Vector3(0f, 0.5f, 0f), new Vector3(1.02f, 0.06f, 1.02f), ctx.Paint["PalletDark"]);
        Shapes.Box("Fragile Band", crate.transform, new Vector3(0f, 0.1f, 0f), new Vector3(1.02f, 0.2f, 1.02f), ctx.Paint["TruckRed"]);
        SignKit.Label(crate.transform, "Fragile Sign", "FRAGILE", new Vector3(0f, 0.9f, 0f), SignKit.Warning);
        var body = crate.AddComponent<Rigidbody>();
        body.mass = 250f;
        body.angularDrag = 1f;
        crate.SetActive(false);

        // The bed's load space rides with the truck: a crate leaving it has fallen off.
        var bedSpace = Shapes.Zone("Bed Load Space", ctx.Machines.Truck.Root.transform, new Vector3(0f, 3.2f, -1.3f), new Vector3(2.6f, 2.2f, 5.2f));
        bedSpace.AddComponent<LoseCargo>().loseReason = SlidOffReason;
        bedSpace.SetActive(false);

        level.multiMission = new[]
        {
            LevelKit.Sub(MissionManager.MissionType.Truck, Key, 1, start, "Bring the instruments to the lab").Goal(pad, gates).During(pad.gameObject),
        };
        return new LevelDefinition
        {
            Level = level,
            ShownFromStart = new[] { gates.gameObject, crate, bedSpace },
            Bonus = MenuMission.BonusTaskType.Time,
            BonusContent = 4,
            PoliceCars = 2,
            Briefing = LevelKit.Slides(
                "The science park's laboratory is waiting for its instruments. The crate is on your bed, loose.",
                "Follow the gates south into the science park, past the rocket on its launch pad. The new laboratory is still a bare white slab: stop in the box on the grass at its east side.",
                "Drive gently: brake hard or take a corner fast and the crate slides off the bed."),
        };
    }
}
