/*
 * Drives real machine builds through short physics trials and compares the measured results with
 * limits. Most theories take a machine type from the yard or slew tables, look its entry up again
 * by that type and hand its build to a HandlingYard or SlewDrift trial. The tracked-machine and
 * harbour tests instead load a whole level and play it through a Pilot, which must step once and
 * close the briefing before it drives. Dispose clears the yard after each case.
 */
namespace Groundwork.Content.Tests.Machines;

/// <summary>
/// The machines answer the keys as a newcomer expects: trucks come round at a gate, every machine
/// gets over a kerb, and working an arm turns neither the house nor the tracks, at any frame rate.
/// </summary>
public class HandlingTests : ContentTestBase
{
    /// <summary>
    /// xUnit makes a new instance for each test case, so the random name gives each case its own
    /// file and none reads settings left by another.
    /// </summary>
    private readonly string prefs = Path.Combine(Path.GetTempPath(), "groundwork-handling-" + Guid.NewGuid().ToString("N") + ".json");

    /// <summary>
    /// Rows carry only the type, which keeps test names readable; the test finds the build again
    /// with First, which throws if the type is not in the list.
    /// </summary>
    public static IEnumerable<object[]> Wheeled() => HandlingYard.Wheeled.Select(m => new object[] { m.Type });

    public static IEnumerable<object[]> Driving() => HandlingYard.Driving.Select(m => new object[] { m.Type });

    public static IEnumerable<object[]> Slewing() => SlewDrift.Machines.Select(m => new object[] { m.Type });

    /// <summary>
    /// The KruppDiggingMachine is left out of the slew-rate test only; Slewing still includes it,
    /// so its drift is measured.
    /// </summary>
    public static IEnumerable<object[]> Houses() => SlewDrift.Machines.Where(m => m.Type != VehicleType.KruppDiggingMachine).Select(m => new object[] { m.Type });

    // The long machines may swing wider and come round slower than the tipper and the mixer.
    private static bool Long(VehicleType type) => type is VehicleType.TruckBig or VehicleType.CraneAuto or VehicleType.MixPumpTrack;

    [Theory]
    [MemberData(nameof(Wheeled))]
    public void Full_lock_from_10_kmh_brings_the_machine_round_within_a_gate_s_width(VehicleType type)
    {
        var steering = HandlingYard.Steer(HandlingYard.Wheeled.First(m => m.Type == type).Build);

        // Both limits must hold: a long machine needs 30 degrees within a 12 m radius, any other
        // 40 degrees within 10 m.
        Assert.True(steering.HeadingDegrees >= (Long(type) ? 30f : 40f), type + " turned " + steering.HeadingDegrees + " degrees in 3 s");
        Assert.True(steering.RadiusMetres <= (Long(type) ? 12f : 10f), type + " circles at " + steering.RadiusMetres + " m");
    }

    [Theory]
    [MemberData(nameof(Driving))]
    public void A_kerb_and_its_pavement_take_no_more_than_the_throttle_held(VehicleType type)
    {
        Assert.True(HandlingYard.ClimbsKerb(HandlingYard.Driving.First(m => m.Type == type).Build), type + " stuck at the kerb");
    }

    /// <summary>The quarry's loads leave the pit up its haul ramp: the dump truck must take it full, from a standstill.</summary>
    [Fact]
    public void A_laden_dump_truck_climbs_the_pit_s_haul_ramp_from_a_standstill()
    {
        float load = HandlingYard.Laden.First(m => m.Type == VehicleType.TruckBig).LoadKg;
        // The load comes from the Laden table and the build from Wheeled, while the slope comes
        // from the quarry's own constants, so a change to the pit changes this trial too.
        Assert.True(HandlingYard.ClimbsRamp(HandlingYard.Wheeled.First(m => m.Type == VehicleType.TruckBig).Build, load, QuarryPit.Depth, QuarryPit.RampRun),
            "the laden dump truck stuck on a 1:" + QuarryPit.RampRun / QuarryPit.Depth + " ramp");
    }

    [Theory]
    [MemberData(nameof(Driving))]
    public void A_machine_pushed_nose_first_into_a_wall_backs_away_on_S(VehicleType type)
    {
        float backed = HandlingYard.BacksOffWall(HandlingYard.Driving.First(m => m.Type == type).Build);
        Assert.True(backed >= 1.5f, type + " backed only " + backed + " m from the wall in 4 s of S");
    }

    [Theory]
    [MemberData(nameof(Slewing))]
    public void Ten_seconds_of_arm_work_in_the_air_and_in_the_ground_turn_neither_house_nor_tracks(VehicleType type)
    {
        SlewDrift.Machine machine = SlewDrift.Machines.First(m => m.Type == type);
        // These are 50 and 20 frames a second; drift that grows with the frame time would show at
        // the second.
        foreach (float frameTime in new[] { 0.02f, 0.05f })
        {
            float drift = SlewDrift.Measure(machine, prefs, frameTime);
            Assert.True(drift <= 0.5f, type + " turned " + drift + " degrees at frames of " + frameTime + " s");
        }
    }

    [Theory]
    [MemberData(nameof(Houses))]
    public void The_house_slews_at_one_rate_whatever_the_frame_rate_and_the_length_of_the_hold(VehicleType type)
    {
        SlewDrift.Machine machine = SlewDrift.Machines.First(m => m.Type == type);
        float reference = SlewDrift.SlewRate(machine, prefs, 0.02f, 2f);
        // Without this floor a house that never turned would pass, since a rate of 0 lies within 5
        // percent of 0.
        Assert.True(reference > 1f, type + " slewed " + reference + " degrees a second");
        // The reference is a 2 s hold at 0.02 s frames. Short holds show up a slow start or an
        // overrun that a long hold would average out. For a reference of 10 degrees a second,
        // rates from 9.5 to 10.5 pass.
        foreach (var (frameTime, seconds) in new[] { (0.02f, 0.5f), (0.05f, 0.5f), (0.05f, 2f), (0.033f, 4f) })
        {
            float rate = SlewDrift.SlewRate(machine, prefs, frameTime, seconds);
            Assert.InRange(rate, reference * 0.95f, reference * 1.05f);
        }
    }

    public static IEnumerable<object[]> TrackedWorkers()
    {
        yield return new object[] { MenuMissions.Id(Level02DigAndLoad.Build) };
        yield return new object[] { MenuMissions.Id(Level06QuarryShovel.Build) };
        yield return new object[] { MenuMissions.Id(Level15PilesInThePit.Build) };
    }

    [Theory]
    [MemberData(nameof(TrackedWorkers))]
    public void A_tracked_machine_switched_to_work_while_rolling_stops_where_it_is(int level)
    {
        var parts = LoadLevel(level);
        var pilot = new Pilot(parts);
        pilot.Step();
        pilot.CloseBriefing();
        pilot.Hold(KeyCode.W, true);
        Assert.True(pilot.Until(() => pilot.SpeedKmh > 4f, 300), "never got rolling: " + pilot.SpeedKmh + " km/h");
        // Tab with the tracks still pushed, as a player in a hurry to dig does.
        Vector3 at = pilot.Machine.position;
        // W is let go only after Tab, so the switch happens under drive. The position was taken
        // before it, so any rolling during the change counts towards the half metre.
        pilot.Tap(KeyCode.Tab);
        pilot.Hold(KeyCode.W, false);
        // The condition is never true, so this just lets 150 steps pass before the machine is
        // checked.
        pilot.Until(() => false, 150);

        Assert.Equal(PlayerManager.PlayerState.NonDrive, Managers.Player!.driveRegime);
        Assert.True(Vector3.Distance(at, pilot.Machine.position) < 0.5f, "rolled on " + Vector3.Distance(at, pilot.Machine.position) + " m");
        Assert.True(pilot.Machine.GetComponent<Rigidbody>()!.isKinematic, "not parked for working");
    }

    [Fact]
    public void A_truck_coming_up_the_street_s_lane_has_room_to_swing_onto_the_harbour_yard_lane_before_any_stack()
    {
        var parts = LoadLevel(MenuMissions.Id(Level08HarbourYard.Build));
        var pilot = new Pilot(parts);
        pilot.Step();
        pilot.CloseBriefing();
        // At the top of the street in its northbound lane, which runs straight at the yard's east row.
        var body = pilot.Machine.GetComponent<Rigidbody>()!;
        var start = new Vector3(CityLayout.StreetLines()[1] + 3f, 0.3f, HarbourYard.LaneStartZ - 4f);
        // The pose is set on both the rigidbody and the transform so that physics and scene agree
        // on where the truck stands; the 30 steps after it let the truck settle on its wheels.
        body.position = start;
        body.rotation = Quaternion.identity;
        pilot.Machine.SetPositionAndRotation(start, Quaternion.identity);
        pilot.Until(() => false, 30);

        // The truck must come within 1.5 m of a point on the lane. It is not braked there, so it
        // rolls straight into the next leg.
        Assert.True(pilot.DriveTo(() => new Vector3(HarbourYard.LaneX, 0f, HarbourYard.LaneStartZ + HarbourYard.ClearMouth), 1.5f, 600, cruiseKmh: 8f, brake: false),
            "never lined up on the yard lane; truck at " + pilot.Machine.position);
        // The result is not checked here because the mission may be won before the lane's end; the
        // wait below decides.
        pilot.DriveTo(() => new Vector3(HarbourYard.LaneX, 0f, HarbourYard.LaneEndZ), 3f, 1500, cruiseKmh: 8f, done: () => pilot.Won);

        Assert.True(pilot.Until(() => pilot.Won, 300), "not won; truck at " + pilot.Machine.position);
        // A win alone is not enough: no stack in the yard may carry this tag at the end.
        Assert.DoesNotContain(parts.World.Yard.Stacks, s => s.CompareTag("destrbrick"));
    }

    public static IEnumerable<object[]> Laden() => HandlingYard.Laden.Select(m => new object[] { m.Type });

    [Theory]
    [MemberData(nameof(Laden))]
    public void A_laden_truck_slows_when_W_is_let_go_and_the_handbrake_stops_it_from_20_kmh_within_a_few_metres(VehicleType type)
    {
        float loadKg = HandlingYard.Laden.First(m => m.Type == type).LoadKg;
        var stop = HandlingYard.Stop(HandlingYard.Wheeled.First(m => m.Type == type).Build, loadKg);

        // 20 km/h is about 5.6 m/s, so stopping in 6 m takes a mean braking of about 2.6 m/s².
        Assert.True(stop.HandbrakeMetres <= 6f, type + " needed " + stop.HandbrakeMetres + " m on the handbrake from 20 km/h, coasted " + stop.CoastMetres + " m");
        // Engine braking: a truck let roll stops within three of its lengths, not a street's length (about 40 m before).
        Assert.True(stop.CoastMetres <= 24f, type + " coasted " + stop.CoastMetres + " m from 20 km/h");
    }

    [Theory]
    [MemberData(nameof(Laden))]
    public void A_laden_truck_held_on_S_from_34_kmh_stands_within_two_seconds_of_a_dry_road(VehicleType type)
    {
        float loadKg = HandlingYard.Laden.First(m => m.Type == type).LoadKg;
        var stop = HandlingYard.BrakeStop(HandlingYard.Wheeled.First(m => m.Type == type).Build, loadKg);

        // 34 km/h is about 9.4 m/s. Even braking over 2.2 s would cover about 10.4 m, so the 10 m
        // limit is slightly the stricter of the two.
        Assert.True(stop.Seconds <= 2.2f && stop.Metres <= 10f, type + " took " + stop.Seconds + " s and " + stop.Metres + " m to stand");
    }

    public override void Dispose()
    {
        // The yard is cleared before the base class tears down. File.Delete does not throw when
        // the file is absent, so cases that never wrote settings pass through here as well.
        HandlingYard.Clear();
        File.Delete(prefs);
        base.Dispose();
    }
}
