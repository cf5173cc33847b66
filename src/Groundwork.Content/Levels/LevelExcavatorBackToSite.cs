namespace Groundwork.Content;

/// <summary>
/// The low-loader's return run, raced against the clock: the excavator is done in the quarry and
/// is wanted back on the construction site. It starts chained on the deck on the quarry pad; drive
/// west across the avenue through the site's east gate, stop on the site's pad and unchain it there.
/// Both jobs are the loaded low-loader's own, so neither names a machine: the level hands it over.
/// </summary>
public static class LevelExcavatorBackToSite
{
    public const string DeliveredKey = "low-loader at the site";
    public const string UnloadedKey = "excavator back on the site";

    /// <summary>The same east-west line as the run out to the quarry, driven the other way.</summary>
    public static readonly Vector3 QuarryPad = LevelMoveTheExcavator.DeliveryPlace + new Vector3(2f, 0f, 0f);
    public static readonly Vector3 SitePad = LevelMoveTheExcavator.LoadingPlace + new Vector3(-2f, 0f, 0f);

    /// <summary>The avenue between the quarry and the site, where the route's one gate stands.</summary>
    public static readonly Vector3 Avenue = new(CityLayout.BlockPitch * 0.5f, 0f, LevelMoveTheExcavator.Line);

    public static LevelDefinition Build(LevelContext ctx)
    {
        var level = LevelKit.Level(ctx, "Level - Excavator Back To Site");
        var start = LevelKit.Point(level, "Low Loader Start", QuarryPad + new Vector3(2f, 0.4f, 0f), 270f);
        var pad = LevelKit.Finish(ctx, level, "Site Pad", SitePad, new Vector3(16f, 4f, 6f), DeliveredKey);
        var route = LevelKit.Checkpoints(ctx, level, Avenue);
        // Unchained on the pad, the site's crew drive the excavator off behind the ramps.
        var unchain = Shapes.Zone("Unchaining Place", level.transform, SitePad + new Vector3(0f, 2f, 0f), new Vector3(16f, 4f, 6f)).AddComponent<ChainPoint>();
        unchain.missionKey = UnloadedKey;
        unchain.gameObject.SetActive(false);
        var unloaded = LowLoaderPrefab.ExcavatorModel(level.transform, ctx.Paint, "Unloaded Excavator", SitePad + new Vector3(18f, 0f, 0f));
        unloaded.transform.rotation = Quaternion.Euler(0f, 270f, 0f);
        unloaded.SetActive(false);
        var deckLoad = ctx.Machines.LowLoader.DeckLoad;

        var haul = LevelKit.Sub(MissionManager.MissionType.TruckTrailer, DeliveredKey, 1, start, "Bring the excavator back to the site").Goal(pad, route);
        haul.objectsToActivate = new GameObject?[] { pad.gameObject, deckLoad };
        haul.objectsToDeactivate = new GameObject?[] { pad.gameObject };
        var unload = LevelKit.Sub(MissionManager.MissionType.TruckTrailer, UnloadedKey, 1, null, "Unchain it on the site pad").Goal(unchain).During(unchain.gameObject);
        unload.objectsToActivateFinish = new GameObject?[] { unloaded };
        unload.objectsToDeactivate = new GameObject?[] { unchain.gameObject, deckLoad };
        level.multiMission = new[] { haul, unload };
        level.bases = new[] { LevelKit.Depot(ctx, VehicleType.None, 1) };
        // Beside the pad, to the north, the quarry blasts its next bench: no machine goes there. Not behind
        // the start, where the chase camera would sit in it.
        var keepOut = LevelKit.KeepOutBehind(ctx, level, start, 4f, "Blasting Zone", "The low-loader drove into the quarry's blasting zone.", right: 10f);
        return new LevelDefinition
        {
            Level = level,
            StartMachine = VehicleType.Transporter,
            ShownFromStart = new[] { route.gameObject, keepOut },
            Briefing = LevelKit.Slides(
                "The excavator is done in the quarry and wanted back on the site. It is already chained on the low-loader's deck.",
                "Drive west through the green gate on the avenue and the site's east gate, and stop on the blue pad. Beat the clock!",
                "Standing still on the pad, unchain the load with {Transporter.Chain}: the site's crew drive the excavator off."),
            Bonus = MenuMission.BonusTaskType.Caution,
            PoliceCars = 2,
        };
    }
}
