/*
 * Drives machines and props through trigger zones and checks what the zones report. The finish
 * tests build a mission scene, place a FinishReached zone at the origin and read the reported
 * action keys from an ActionRecorder, so a count there is a number of reports and not mission
 * progress. The last class checks EarthDelivered instead, whose result is a flag on a
 * ScoopController. Objects are moved by velocity or by setting their position, and physics steps
 * must run before the zone can notice, so assertions come after AdvanceFrames.
 */
using static Groundwork.Game.Tests.Missions.MissionScene;
using MissionType = Groundwork.Game.MissionManager.MissionType;

namespace Groundwork.Game.Tests.Missions;

public sealed class FinishReachedTests : GameTestBase
{
    private readonly Rigidbody truck;
    private readonly FinishReached finish;
    private readonly ActionRecorder actions;

    /// <summary>
    /// Builds the scene the tests of this class share: a truck ten units left of the origin and a
    /// finish zone there with the key "parked". The scene is started before the zone is added, and
    /// no frame has run when a test sets stopPlayer or isDigTypeMission.
    /// </summary>
    public FinishReachedTests()
    {
        actions = new ActionRecorder();
        // The job has the same key as the zone, and its 1000 is far above the ten or so reports a
        // test here makes.
        var scene = new MissionScene(0, 1, Level("Level", Sub(MissionType.Truck, "parked", 1000)));
        GameObject machine = scene.Machines[VehicleType.Truck];
        machine.transform.position = new Vector3(-10f, 0f, 0f);
        machine.AddComponent<BoxCollider>();
        truck = machine.AddComponent<Rigidbody>();
        // Without gravity and drag the velocity a test sets stays constant, so the position
        // follows from the number of frames: 4 units a second is 0.08 a step.
        truck.useGravity = false;
        truck.drag = 0f;
        scene.Start();
        finish = MissionProps.Zone("Finish", Vector3.zero, 4f).AddComponent<FinishReached>();
        finish.missionKey = "parked";
    }

    public override void Dispose()
    {
        actions.Dispose();
        base.Dispose();
    }

    [Fact]
    public void A_stop_zone_counts_nothing_while_the_machine_rolls_through_and_once_per_step_while_it_stands()
    {
        finish.stopPlayer = true;
        truck.velocity = new Vector3(4f, 0f, 0f);

        AdvanceFrames(150);             // 3 s: in at x = -2.5, out at x = 2.5
        Assert.Empty(actions.Actions);

        // Jumps the truck to the middle of the zone and stops it, the state in which a stop zone
        // does count.
        truck.transform.position = Vector3.zero;
        truck.velocity = Vector3.zero;
        AdvanceFrames(10);

        // Ten steps give nine or ten counts, which leaves room for one step in which the new
        // contact is not yet counted.
        Assert.InRange(actions.Count("parked"), 9, 10);
        // The total equals the count for "parked", so no other key was reported.
        Assert.Equal(actions.Actions.Count, actions.Count("parked"));
    }

    [Fact]
    public void A_plain_finish_counts_once_per_entry_and_nothing_while_the_machine_stays()
    {
        truck.velocity = new Vector3(4f, 0f, 0f);
        AdvanceFrames(3);
        while (truck.position.x < 0f) Step();
        // The truck is stopped at the first step with x at or past 0, well inside the zone, so the
        // next 20 frames are a stay without a new entry.
        truck.velocity = Vector3.zero;
        AdvanceFrames(20);
        Assert.Equal(["parked:1"], actions.Actions);

        // Leaving and coming back makes a second entry. The two frames after each jump let physics
        // see the exit before the entry; with both jumps in one step the truck would never have
        // been outside.
        truck.transform.position = new Vector3(-10f, 0f, 0f);
        AdvanceFrames(2);
        truck.transform.position = Vector3.zero;
        AdvanceFrames(2);
        Assert.Equal(2, actions.Count("parked"));
    }

    [Fact]
    public void Without_the_bucket_wheel_machine_a_dig_finish_counts_nothing()
    {
        // The truck stands inside for ten frames, which is enough for reports, but this test adds
        // no KDMScoopControl to be running.
        finish.isDigTypeMission = true;
        truck.transform.position = Vector3.zero;
        AdvanceFrames(10);
        Assert.Empty(actions.Actions);
    }
}

public sealed class DigFinishTests : GameTestBase
{
    [Fact]
    public void A_dig_finish_counts_once_a_step_while_the_running_machine_is_inside_and_nothing_for_anything_else()
    {
        using var actions = new ActionRecorder();
        var scene = new MissionScene(0, 1, Level("Level", Sub(MissionType.KruppDiggingMachine, "dig", 1000)));
        GameObject machine = scene.Machines[VehicleType.KruppDiggingMachine];
        // The wheel control sits on a child of the machine and is in place before the finish is
        // created.
        var wheel = new GameObject("Wheel");
        wheel.transform.SetParent(machine.transform, false);
        var control = wheel.AddComponent<KDMScoopControl>();
        // The cutter carries the "Player" tag and is a separate object from the machine that holds
        // the wheel control. It starts 20 units away, outside the zone.
        var cutter = MissionProps.Mover("Cutter", "Player", new Vector3(-20f, 0f, 0f), triggerCollider: true);
        // A second collider of the same machine: its stays must not count the step twice.
        var boom = new GameObject("Boom");
        boom.transform.SetParent(cutter.transform, false);
        boom.AddComponent<BoxCollider>().isTrigger = true;
        var stone = MissionProps.Mover("Stone", "Untagged", new Vector3(20f, 0f, 0f), triggerCollider: true);
        scene.Start();
        var finish = MissionProps.Zone("Face", Vector3.zero, 4f).AddComponent<FinishReached>();
        finish.missionKey = "dig";
        finish.isDigTypeMission = true;

        cutter.transform.position = Vector3.zero;   // the machine, even by a trigger collider, while staying
        AdvanceFrames(10);
        Assert.Empty(actions.Actions);

        control.ActivateScope();
        AdvanceFrames(10);
        // Two colliders of the cutter are inside, so counting per collider would give about 20
        // here instead of at most 10.
        Assert.InRange(actions.Count("dig"), 9, 10);

        // Something else in the strip while the wheel runs counts nothing.
        cutter.transform.position = new Vector3(-20f, 0f, 0f);
        stone.transform.position = Vector3.zero;
        AdvanceFrames(2);
        // The count is taken two frames after the swap, so a last report from the leaving cutter
        // falls before it and the ten frames that follow must add nothing.
        int before = actions.Count("dig");
        AdvanceFrames(10);
        Assert.Equal(before, actions.Count("dig"));
    }
}

public sealed class EarthDeliveredTests : GameTestBase
{
    [Fact]
    public void The_bucket_knows_it_is_over_the_truck_bed_only_while_inside()
    {
        var bucket = new GameObject("Bucket").AddComponent<ScoopController>();
        var bed = MissionProps.Zone("Truck bed", Vector3.zero, 3f).AddComponent<EarthDelivered>();
        bed.scoopController = bucket;
        // The scoop made below has this tag and the stone has not, which is how the bed can tell
        // them apart.
        bed.tagOfCollider = "Scoop";
        var scoop = MissionProps.Mover("Scoop", "Scoop", new Vector3(-20f, 0f, 0f));
        var stranger = MissionProps.Mover("Stone", "Untagged", new Vector3(20f, 0f, 0f));
        Step();

        scoop.transform.position = Vector3.zero;
        AdvanceFrames(2);
        Assert.True(bucket.scoopOverTruck);
        // The stone enters and leaves while the scoop stays inside. Its exit must not clear the
        // flag, which only the scoop's own exit may do.
        stranger.transform.position = Vector3.zero;
        AdvanceFrames(2);
        stranger.transform.position = new Vector3(20f, 0f, 0f);
        AdvanceFrames(2);
        Assert.True(bucket.scoopOverTruck);
        scoop.transform.position = new Vector3(-20f, 0f, 0f);
        AdvanceFrames(2);
        Assert.False(bucket.scoopOverTruck);
    }
}
