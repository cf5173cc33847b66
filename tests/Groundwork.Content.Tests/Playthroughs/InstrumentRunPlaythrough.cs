/*
 * Loses the instrument run by rough driving. Start loads the level, closes the briefing and lets
 * truck and crate settle; the test then speeds up, brakes and steers hard until the level is lost.
 */
namespace Groundwork.Content.Tests.Playthroughs;

public class InstrumentRunPlaythrough : ContentTestBase
{
    private static readonly int Level = MenuMissions.Id(LevelInstrumentRun.Build);

    private static Pilot Start(out Transform crate)
    {
        var parts = LoadLevel(Level);
        var pilot = new Pilot(parts);
        pilot.Step();
        Assert.Equal(VehicleType.Truck, Managers.Player!.currentType);
        pilot.CloseBriefing();
        crate = GameObject.Find("Instrument Crate")!.transform;
        // The crate settles on the bed while the truck settles on its springs.
        pilot.Until(() => false, 50);
        return pilot;
    }

    /// <summary>
    /// The crate's place is given relative to the truck and turned into a world position, so the
    /// result is the crate's shift on the bed wherever the truck is; 0 means it has not moved.
    /// </summary>
    private static float CrateOnBed(Pilot pilot, Transform crate) => (crate.position - pilot.Machine.TransformPoint(LevelInstrumentRun.OnTheBed)).magnitude;

    [Fact]
    public void A_full_throttle_start_and_a_hard_stop_throw_the_crate_off_and_lose_the_level()
    {
        Debug.isDebugBuild = true;
        var pilot = Start(out var crate);
        pilot.Hold(KeyCode.W, true);
        // The result is not checked: if 45 km/h is not reached in 600 frames, the braking still
        // follows and the loss below decides.
        pilot.Until(() => pilot.SpeedKmh > 45f || pilot.Lost, 600);
        pilot.Hold(KeyCode.W, false);
        pilot.Hold(KeyCode.Space, true);
        pilot.Hold(KeyCode.D, true);
        Assert.True(pilot.Until(() => pilot.Lost, 400), "the crate stayed on; " + CrateOnBed(pilot, crate) + " m off its place, truck at " + pilot.Machine.position);
        Assert.True(Log.Contains("loseCargo Instrument Crate"));
        Assert.Equal(LevelInstrumentRun.SlidOffReason, LoseLine.Of(pilot));
        Assert.False(pilot.Won);
        Assert.Empty(Log.Errors);
    }
}
