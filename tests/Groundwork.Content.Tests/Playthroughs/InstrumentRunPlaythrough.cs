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

    private static float CrateOnBed(Pilot pilot, Transform crate) => (crate.position - pilot.Machine.TransformPoint(LevelInstrumentRun.OnTheBed)).magnitude;

    [Fact]
    public void Driven_gently_through_the_gates_the_crate_stays_on_the_bed_to_the_lab_door()
    {
        var pilot = Start(out var crate);
        Assert.True(CrateOnBed(pilot, crate) < 0.5f, "the crate does not sit on the bed; " + CrateOnBed(pilot, crate) + " m off");
        var marker = pilot.Parts.Task.transform;
        bool arrived = pilot.DriveTo(() => marker.position, 3f, 4000, cruiseKmh: 20f, done: () => pilot.Won || pilot.Lost);
        Assert.False(pilot.Lost, "the crate fell off; truck at " + pilot.Machine.position + ", crate at " + crate.position);
        Assert.True(pilot.Until(() => pilot.Won || pilot.Lost, 300), "not won; truck at " + pilot.Machine.position + ", marker at " + marker.position + ", arrived " + arrived);
        Assert.True(pilot.Won);
        Assert.True(CrateOnBed(pilot, crate) < 1.5f, "the crate wandered on the bed; " + CrateOnBed(pilot, crate) + " m off");
        Assert.Empty(Log.Errors);
    }

    [Fact]
    public void A_full_throttle_start_and_a_hard_stop_throw_the_crate_off_and_lose_the_level()
    {
        Debug.isDebugBuild = true;
        var pilot = Start(out var crate);
        pilot.Hold(KeyCode.W, true);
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
