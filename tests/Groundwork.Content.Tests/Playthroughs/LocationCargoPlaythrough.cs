/*
 * Plays the port yard's truck jobs and checks where things stand: the crate on the bed, the cargo
 * around the start, and the truck after a recovery. LevelOf finds the level number and Start loads
 * it, steps once and closes the briefing, handing back a Pilot. LocationPilot.PlayTasks then
 * carries out a given number of tasks and returns their names, which are compared with the
 * expected order.
 */
namespace Groundwork.Content.Tests.Playthroughs;

/// <summary>In the port yard a load rides on the truck's bed in sight, and no job starts the truck inside its cargo.</summary>
public class LocationCargoPlaythrough : ContentTestBase
{
    /// <summary>
    /// The location's missions must sit in consecutive rows: if its first row is 20, mission 2 is
    /// level 22.
    /// </summary>
    private static int LevelOf(int mission) =>
        Array.FindIndex(LevelTable.Rows, r => r.Location == PortYardLevels.Location) + mission;

    private static Pilot Start(int level, out GameSceneParts parts)
    {
        parts = LoadLevel(level);
        var pilot = new Pilot(parts);
        pilot.Step();
        pilot.CloseBriefing();
        return pilot;
    }

    [Fact]
    public void A_crate_picked_up_rides_on_the_bed_until_it_is_set_down_and_the_job_line_names_each_task()
    {
        var pilot = Start(LevelOf(0), out var parts);
        Transform bed = parts.Machines.Truck.Bed.transform;
        // Taken before any task is played, so the same object can be watched as it is switched on
        // and off.
        var riding = Object.FindObjectsOfType<SpecialMission>().Single(m => m.name == "Load The Freighter").ridingLoads[0]!;
        Assert.False(riding.gameObject.activeInHierarchy);
        Assert.Equal("Job 1 of 6: Load crate 1", parts.Hud.Job.text);

        Assert.Equal(["load crate 1"], LocationPilot.PlayTasks(pilot, parts, 1));
        pilot.Step();
        Assert.True(riding.gameObject.activeInHierarchy, "the crate is not on the bed after loading");
        Assert.True(riding.IsChildOf(bed));
        // Being a child of the bed does not prove it is near it, so the distance is checked as
        // well.
        Assert.True((riding.position - bed.position).magnitude < 3f, "the crate rides " + (riding.position - bed.position) + " from the bed");
        Assert.Equal("Job 2 of 6: Stow crate 1", parts.Hud.Job.text);

        Assert.Equal(["stow crate 1"], LocationPilot.PlayTasks(pilot, parts, 1));
        pilot.Step();
        Assert.False(riding.gameObject.activeInHierarchy, "the crate stayed on the bed after it was stowed");
    }

    [Fact]
    public void Unloading_the_barge_pallet_by_pallet_wins_past_the_solid_pallets()
    {
        var pilot = Start(LevelOf(1), out var parts);

        var tasks = LocationPilot.PlayTasks(pilot, parts, 6);

        Assert.Equal(["unload pallet 1", "store pallet 1", "unload pallet 2", "store pallet 2", "unload pallet 3", "store pallet 3"], tasks);
        Assert.True(pilot.Won);
        Assert.Empty(Log.Errors);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void The_truck_starts_clear_of_every_solid_load(int mission)
    {
        Start(LevelOf(mission), out var parts);
        Vector3 truck = parts.Machines.Truck.Root.transform.position;
        foreach (var collider in Object.FindObjectsOfType<BoxCollider>())
        {
            // Triggers and disabled colliders cannot block the truck, so only solid cargo counts.
            if (!collider.enabled || collider.isTrigger || !collider.gameObject.activeInHierarchy) continue;
            if (!collider.name.StartsWith("Cargo", StringComparison.Ordinal)) continue;
            // Height is left out, and the distance runs from centre to centre: an offset of 3 m in
            // x and 4 m in z gives exactly 5 and would fail.
            float flat = new Vector2(collider.transform.position.x - truck.x, collider.transform.position.z - truck.z).magnitude;
            Assert.True(flat > 5f, collider.name + " stands " + flat + " m from the truck's start");
        }
    }

    [Fact]
    public void Recover_puts_the_truck_back_on_a_base_of_its_job_not_on_a_street()
    {
        var pilot = Start(LevelOf(0), out var parts);
        Transform truck = pilot.Machine;
        // On its roof in the yard's far corner, by the warehouse.
        truck.SetPositionAndRotation(PortYardLocation.Centre + new Vector3(-14f, 3f, -24f), Quaternion.Euler(0f, 90f, 180f));
        // The condition is never true, so this simply lets 100 frames pass for the truck to drop
        // and come to rest.
        pilot.Until(() => false, 100);

        pilot.Tap(KeyCode.R);
        pilot.Until(() => false, 60);

        Assert.Equal(1, parts.Hud.Recovery.uses);
        Assert.True(truck.up.y > 0.95f, "not back on its wheels");
        // Looks through the start points of every base in the current mission and keeps the
        // smallest flat distance, since recovery may choose any of them.
        float nearest = parts.Locations!.thisMission!.bases
            .SelectMany(b => b.basePoint!.startPoint)
            .Min(p => new Vector2(p!.position.x - truck.position.x, p.position.z - truck.position.z).magnitude);
        Assert.True(nearest < 1.5f, "set down " + nearest + " m from the nearest base of the job, at " + truck.position);
    }
}
