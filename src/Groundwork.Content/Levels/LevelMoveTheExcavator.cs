namespace Groundwork.Content;

/// <summary>
/// The low-loader's job: the excavator is wanted in the quarry. Drive it up the ramps onto the
/// parked low-loader and chain it, drive the low-loader out of the site's east gate across the
/// avenue into the quarry, stop on the pad and unchain it there: the quarry's crew drive it off.
/// </summary>
public static class LevelMoveTheExcavator
{
    public const string ChainedKey = "excavator chained";
    public const string DeliveredKey = "low-loader at the quarry";
    public const string UnloadedKey = "excavator unloaded";

    // The low-loader's third job keeps the low-loader (a later job of the first job's type would keep
    // it too, so the excavator cannot be handed back): it unchains from the cab.

    /// <summary>Everything lies on one east-west line through the site's east gate and the quarry yard.</summary>
    public const float Line = -8.5f;

    public static readonly Vector3 LoadingPlace = CityLayout.Site + new Vector3(4f, 0f, Line);
    public static readonly Vector3 DeliveryPlace = CityLayout.Quarry + new Vector3(12f, 0f, Line);

    public static LevelDefinition Build(LevelContext ctx)
    {
        var level = LevelKit.Level(ctx, "Level - Move The Excavator");
        var excavatorStart = LevelKit.Point(level, "Excavator Start", LoadingPlace + new Vector3(-LowLoaderPrefab.RampRun - 12f, 0.4f, 0f), 90f);
        var loaderStart = LevelKit.Point(level, "Low Loader Start", LoadingPlace + new Vector3(0f, 0.4f, 0f), 90f);

        var parked = Parked(ctx, level, "Parked Low Loader", LoadingPlace, ChainedKey);
        var destination = LevelKit.Finish(ctx, level, "Quarry Pad", DeliveryPlace + new Vector3(2f, 0f, 0f), new Vector3(16f, 4f, 6f), DeliveredKey);
        // Unchained on the pad, the excavator stands on the ground behind the ramps, where the crew drove it.
        var unchain = Shapes.Zone("Unchaining Place", level.transform, DeliveryPlace + new Vector3(2f, 2f, 0f), new Vector3(16f, 4f, 6f)).AddComponent<ChainPoint>();
        unchain.missionKey = UnloadedKey;
        unchain.gameObject.SetActive(false);
        var unloaded = LowLoaderPrefab.ExcavatorModel(level.transform, ctx.Paint, "Unloaded Excavator", DeliveryPlace + new Vector3(-16f, 0f, 0f));
        unloaded.transform.rotation = Quaternion.Euler(0f, 90f, 0f);
        unloaded.SetActive(false);
        var deckLoad = ctx.Machines.LowLoader.DeckLoad;

        var load = LevelKit.Sub(MissionManager.MissionType.Excavator, ChainedKey, 1, excavatorStart, "Load the excavator and chain it")
            .Goal(parked.Chain!);
        var haul = LevelKit.Sub(MissionManager.MissionType.Transporter, DeliveredKey, 1, loaderStart, "Haul it to the quarry")
            .Goal(destination).During(destination.gameObject);
        haul.objectsToActivate = new GameObject?[] { destination.gameObject, deckLoad };
        haul.objectsToDeactivateStart = new GameObject?[] { parked.Root };
        var unload = LevelKit.Sub(MissionManager.MissionType.TruckTrailer, UnloadedKey, 1, null, "Unchain it at the quarry").Goal(unchain).During(unchain.gameObject);
        unload.objectsToActivateFinish = new GameObject?[] { unloaded };
        unload.objectsToDeactivate = new GameObject?[] { unchain.gameObject, deckLoad };
        level.multiMission = new[] { load, haul, unload };
        level.bases = new[] { LevelKit.Depot(ctx, VehicleType.None, 1) };
        var keepOut = LevelKit.KeepOutBehind(ctx, level, excavatorStart, 12f, "Open Foundation", "The excavator slid into the open foundation.");
        return new LevelDefinition
        {
            Level = level,
            ShownFromStart = new[] { parked.Root, keepOut },
            Briefing = LevelKit.Slides(
                "The excavator is wanted in the quarry. It goes there on the low-loader parked ahead of it.",
                "Drive the excavator slowly up the ramps onto the deck, stop there and chain it down with {Transporter.Chain}.",
                "Then drive the low-loader through the east gate into the quarry, stop on the blue pad and unchain the load with {Transporter.Chain} again."),
            Bonus = MenuMission.BonusTaskType.Caution,
            PoliceCars = 2,
        };
    }

    private static LowLoaderPrefab Parked(LevelContext ctx, MultiMission level, string name, Vector3 at, string key)
    {
        var p = LowLoaderPrefab.Parked(level.transform, ctx.Paint, name, key);
        p.Root.transform.SetPositionAndRotation(at, Quaternion.Euler(0f, 90f, 0f));
        p.Root.SetActive(false);
        return p;
    }
}
