using static Groundwork.Game.Tests.Missions.MissionScene;
using MissionType = Groundwork.Game.MissionManager.MissionType;

namespace Groundwork.Game.Tests.Missions;

public sealed class FinishReachedTests : GameTestBase
{
    private readonly Rigidbody truck;
    private readonly FinishReached finish;
    private readonly ActionRecorder actions;

    public FinishReachedTests()
    {
        actions = new ActionRecorder();
        var scene = new MissionScene(0, 1, Level("Level", Sub(MissionType.Truck, "parked", 1000)));
        GameObject machine = scene.Machines[VehicleType.Truck];
        machine.transform.position = new Vector3(-10f, 0f, 0f);
        machine.AddComponent<BoxCollider>();
        truck = machine.AddComponent<Rigidbody>();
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

        truck.transform.position = Vector3.zero;
        truck.velocity = Vector3.zero;
        AdvanceFrames(10);

        Assert.InRange(actions.Count("parked"), 9, 10);
        Assert.Equal(actions.Actions.Count, actions.Count("parked"));
    }

    [Fact]
    public void A_plain_finish_counts_once_per_entry_and_nothing_while_the_machine_stays()
    {
        truck.velocity = new Vector3(4f, 0f, 0f);
        AdvanceFrames(3);
        while (truck.position.x < 0f) Step();
        truck.velocity = Vector3.zero;
        AdvanceFrames(20);
        Assert.Equal(["parked:1"], actions.Actions);

        truck.transform.position = new Vector3(-10f, 0f, 0f);
        AdvanceFrames(2);
        truck.transform.position = Vector3.zero;
        AdvanceFrames(2);
        Assert.Equal(2, actions.Count("parked"));
    }

    [Fact]
    public void Without_a_running_bucket_wheel_a_dig_finish_counts_nothing()
    {
        finish.isDigTypeMission = true;
        truck.transform.position = Vector3.zero;
        AdvanceFrames(10);
        Assert.Empty(actions.Actions);
    }
}
