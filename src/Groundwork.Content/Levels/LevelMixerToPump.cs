/*
 * Sets out a level in which the played machine changes from mixer to pump halfway through. Build
 * places a parked pump first, because the mixer's stopping place is measured from its hopper. The
 * stop zone, the hopper and the slab form each carry the same key as the sub-mission they
 * complete. When the pour begins, the parked pump gives way to the played one and an emptied mixer
 * model takes the mixer's place.
 */
namespace Groundwork.Content;

/// <summary>
/// Back the mixer up to the pump's hopper and discharge into it; then work the pump and pour the
/// slab. The discharge and the pour name no machine of their own: the mixer stays the player's for
/// the discharge, and the pump takes over for the slab.
/// </summary>
public static class LevelMixerToPump
{
    public const string ArriveKey = "mixer at hopper";
    public const string HopperKey = "hopper filled";
    public const string Key = "slab poured";

    /// <summary>The pump stands facing west; its hopper is at its east end.</summary>
    public static readonly Vector3 PumpPlace = new(-6f, 0.4f, -16f);
    public const float PumpYaw = 270f;
    public static readonly Vector3 SlabCentre = new(-20f, 0f, -6f);
    public static readonly Vector3 SlabSize = new(7f, 0.3f, 5f);

    public static LevelDefinition Build(LevelContext ctx)
    {
        var level = LevelKit.Level(ctx, "Level - Mixer To Pump");
        Transform t = level.transform;
        var mixerStart = LevelKit.Point(level, "Mixer Start", new Vector3(26f, 0.4f, -16f), 90f);
        var pumpStart = LevelKit.Point(level, "Pump Start", PumpPlace, PumpYaw);
        var props = Shapes.Node("Slab Job", t, Vector3.zero);
        Transform p = props.transform;

        var parkedPump = MixPumpTrackPrefab.Parked(p, ctx.Paint, "Waiting Pump");
        // The start point floats 0.4 above the ground for the played pump; the model goes 0.4
        // lower, to y = 0, at the same spot and yaw. This must precede the reading of the hopper's
        // world position below.
        parkedPump.Root.transform.SetPositionAndRotation(PumpPlace - new Vector3(0f, 0.4f, 0f), Quaternion.Euler(0f, PumpYaw, 0f));
        parkedPump.Hopper.layer = ConcreteKit.FormLayer;
        // Makes the model's hopper a pouring target like a form, with its own key, so filling it
        // completes the second sub-mission and not the slab's.
        var hopper = parkedPump.Hopper.AddComponent<Concrete>();
        hopper.concrete = parkedPump.HopperFill;
        hopper.keyFinishPouring = HopperKey;
        hopper.speedPouring = 1f / 6f;
        ConcreteKit.LevelLabel(hopper, new Vector3(0f, 1.6f, 0f), "Hopper");

        // Behind the hopper: the band the mixer's rear stands in with its chute over the hopper.
        float hopperBack = parkedPump.Hopper.transform.position.x + 0.7f;
        // The band is 0.9 deep and centred 0.5 behind hopperBack, so it runs from 0.05 to 0.95
        // east of it. Its y stays 0 because Finish lifts its zone by half its height; the pouring
        // place below adds that 1.5 itself, so both cover the same space.
        var band = new Vector3(hopperBack + 0.5f, 0f, PumpPlace.z);
        var pourPlace = Shapes.Zone("Mixer Pouring Place", p, band + new Vector3(0f, 1.5f, 0f), new Vector3(0.9f, 3f, 3f));
        pourPlace.AddComponent<CorrectZoneReached>();
        var slab = ConcreteKit.Form(ctx.Paint, p, "Yard Slab", SlabCentre, SlabSize, Key, 12f);
        var waitingMixer = MixerTruckPrefab.Parked(t, ctx.Paint, "Emptied Mixer");
        // Half a body length east of the band's centre and facing east, so the model's rear is at
        // the hopper.
        waitingMixer.Root.transform.SetPositionAndRotation(new Vector3(hopperBack + 0.5f + MixerTruckPrefab.BodySize.z * 0.5f, 0f, PumpPlace.z), Quaternion.Euler(0f, 90f, 0f));
        waitingMixer.Root.SetActive(false);
        props.SetActive(false);

        var arrive = LevelKit.Finish(ctx, level, "Hopper Stop", band, new Vector3(0.9f, 3f, 3f), ArriveKey);
        var pour = LevelKit.Sub(MissionManager.MissionType.MixPumpTrack, Key, 1, pumpStart, "Pour the slab").Goal(slab);
        // The played pump starts exactly where the model stands, so the model must go as this
        // sub-mission starts or the two would overlap.
        pour.objectsToDeactivateStart = new GameObject?[] { parkedPump.Root };
        pour.objectsToActivate = new GameObject?[] { waitingMixer.Root };
        level.multiMission = new[]
        {
            LevelKit.Sub(MissionManager.MissionType.TruckAndTrailer, ArriveKey, 1, mixerStart, "Back the mixer up to the pump").Goal(arrive).During(arrive.gameObject),
            LevelKit.Sub(MissionManager.MissionType.ConcreteMixer, HopperKey, 1, null, "Fill the pump's hopper").Goal(hopper),
            pour,
        };
        level.bases = new[] { LevelKit.Depot(ctx, VehicleType.None, 1) };
        // The start faces east, so a negative right means north: from (26, -16) the zone lands at
        // (16, -7) and covers z -10 to -4, clear of the reversing line at z = -16. It reads the
        // first sub-mission's start, so multiMission must be set before it.
        var keepOut = LevelKit.KeepOutBehind(ctx, level, level.multiMission[0].positionStart!, 10f, "Wet Concrete", "The mixer drove into the fresh concrete.", right: -9f);
        return new LevelDefinition
        {
            Level = level,
            PoliceCars = 2,
            ShownFromStart = new[] { props, keepOut },
            Briefing = LevelKit.Slides(
                "The yard slab is ready to pour and the pump is waiting by it, but its hopper is empty. Your mixer is loaded.",
                "Back the mixer ({Drive.Throttle-}) straight up to the pump's hopper, behind you to the west, and stop with the chute over it.",
                "Pull the chute lever ({Machine.Lever1-}) to fill the hopper. Then the pump is yours: {Regime}, unfold the boom ({Machine.Lever1+}, {Machine.Lever2+}, {Machine.Lever3+}), {Pump.Hose} lowers the hose, {Pump.Spray} pours the slab."),
        };
    }
}
