namespace Groundwork.Content;

/// <summary>
/// A new bus shelter on the street outside the site: the truck crane in the yard lifts its two
/// sides over the fence onto the pavement, then its roof onto them. A piece swung low into the
/// site fence breaks, and the job is lost.
/// </summary>
public static class LevelBusShelter
{
    public const string SideKey = "shelter side set";
    public const string RoofKey = "shelter roof set";
    public const float CrackSpeed = 2f;

    public static readonly Vector3 SideSize = new(0.3f, 2.2f, 1.8f);
    public static readonly Vector3 RoofSize = new(4.6f, 0.2f, 2.2f);
    public static readonly Vector3 CraneStart = new(8f, 0.3f, -26f);

    /// <summary>The pavement outside the south fence, where the shelter stands.</summary>
    public const float PavementTop = 0.12f;
    public static readonly Vector3[] SidePlaces = { new(6f, PavementTop, -34f), new(10f, PavementTop, -34f) };
    public static readonly Vector3 RoofPlace = new(8f, PavementTop + 2.2f, -34f);

    public static LevelDefinition Build(LevelContext ctx)
    {
        var level = LevelKit.Level(ctx, "Level - Bus Shelter");
        var start = LevelKit.Point(level, "Start", CraneStart, 180f);
        var props = Shapes.Node("Shelter Job", level.transform, Vector3.zero);
        Transform p = props.transform;

        var side = SlotKit.Tagged(CargoKit.Template(p, "Shelter Side", CargoSettings.CargoType.Panel, SideKey, SideSize, ctx.Paint["Glass"], 250f, CrackSpeed));
        var roof = SlotKit.Tagged(CargoKit.Template(p, "Shelter Roof", CargoSettings.CargoType.Panel, RoofKey, RoofSize, ctx.Paint["DarkSteel"], 300f, CrackSpeed));
        Vector3 deck = CargoKit.Flatbed(ctx.Paint, p, "Shelter Lorry", new Vector3(17f, 0f, -27f), 90f);
        CargoKit.AttachPoint(p, "Shelter Piece 1", deck + new Vector3(-3.6f, 0f, 0f), 0f, SideSize, ctx.Paint["Glass"], side);
        CargoKit.AttachPoint(p, "Shelter Piece 2", deck + new Vector3(-1.8f, 0f, 0f), 0f, SideSize, ctx.Paint["Glass"], side);
        var roofPoint = CargoKit.AttachPoint(p, "Shelter Piece 3", deck + new Vector3(1.6f, 0f, 0f), 0f, RoofSize, ctx.Paint["DarkSteel"], roof);
        for (int i = 0; i < SidePlaces.Length; i++)
            SlotKit.Slot(ctx.Paint, p, "Shelter Place " + (i + 1), SidePlaces[i], SideSize, "Glass");
        var roofSlot = SlotKit.Slot(ctx.Paint, p, "Shelter Place 3", RoofPlace, RoofSize, "DarkSteel");
        roofSlot.gameObject.SetActive(false);
        Shapes.Box("Bus Stop Sign", p, new Vector3(4.2f, 1.3f, -34.5f), new Vector3(0.08f, 2.6f, 0.08f), ctx.Paint["LampPost"]);
        Shapes.Box("Bus Stop Plate", p, new Vector3(4.2f, 2.5f, -34.5f), new Vector3(0.05f, 0.5f, 0.6f), ctx.Paint["TruckBlue"]);
        props.SetActive(false);

        var roofJob = LevelKit.Sub(MissionManager.MissionType.CraneAuto, RoofKey, 1, null, "Set the shelter roof").Goal(roofSlot);
        // The roof goes on once both sides stand: its place and its load come with its job.
        roofPoint.gameObject.SetActive(false);
        roofJob.objectsToActivate = new GameObject?[] { roofSlot.gameObject, roofPoint.gameObject };
        level.multiMission = new[]
        {
            LevelKit.Sub(MissionManager.MissionType.CraneAuto, SideKey, SidePlaces.Length, start, "Set the two shelter sides").Goal(p.Find("Shelter Place 1")!),
            roofJob,
        };
        level.bases = new[] { LevelKit.Depot(ctx, VehicleType.None, 1) };
        return new LevelDefinition
        {
            Level = level,
            ShownFromStart = new[] { props },
            Bonus = MenuMission.BonusTaskType.Time,
            BonusContent = 6,
            PoliceCars = 2,
            Briefing = LevelKit.Slides(
                "The bus stop outside the site gets a new shelter. Its pieces are on the lorry beside you.",
                "Lift each side high over the site fence and let it down into its glowing place on the pavement; then the roof goes on top of them.",
                "Keep the loads well up while you slew: a piece that hits the fence breaks."),
        };
    }
}
