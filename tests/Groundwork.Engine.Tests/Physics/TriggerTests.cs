/*
 * Checks when trigger zones report enter, stay and exit, and for which kinds of collider. A
 * PhysicsRecorder on the zone collects calls as text such as "TriggerEnter:Ball", with the other
 * object's name after the colon. Each test moves or removes something, advances the simulation so
 * that the messages are sent, and then reads the counts and their order.
 */
namespace Groundwork.Engine.Tests.PhysicsTests;

public class TriggerTests : EngineTestBase
{
    [Fact]
    public void A_ball_falling_through_a_zone_enters_once_stays_and_exits_once()
    {
        var zone = PhysicsScene.Box("Zone", new Vector3(0f, 5f, 0f), new Vector3(3f, 1f, 3f), trigger: true);
        var zoneLog = zone.AddComponent<PhysicsRecorder>();
        // The zone fills y 4.5 to 5.5, so the ball, of radius 0.25, touches it from a centre
        // height of 5.75 down to 4.25. Nothing lies below to stop it.
        var ball = PhysicsScene.Ball("Ball", new Vector3(0f, 8f, 0f), 0.25f);
        var ballLog = ball.AddComponent<PhysicsRecorder>();

        AdvanceSeconds(1.5f);

        Assert.Equal(1, zoneLog.Count("TriggerEnter:Ball"));
        Assert.Equal(1, zoneLog.Count("TriggerExit:Ball"));
        Assert.True(zoneLog.Count("TriggerStay:Ball") >= 2);
        // The order is enter, stays, exit; the ball sees the same from its side.
        Assert.StartsWith("TriggerEnter", zoneLog.Calls[0]);
        Assert.StartsWith("TriggerExit", zoneLog.Calls[^1]);
        // Both sides must get the same number of calls, stays included.
        Assert.Equal(zoneLog.Calls.Count, ballLog.Calls.Count);
        Assert.Equal("TriggerEnter:Zone", ballLog.Calls[0]);
        // A trigger never pushes: the ball fell freely through it.
        Assert.True(ball.transform.position.y < 0f);
    }

    [Fact]
    public void A_kinematic_body_moved_by_its_transform_sets_off_a_static_zone()
    {
        var zone = PhysicsScene.Box("Zone", new Vector3(10f, 0f, 0f), new Vector3(2f, 2f, 2f), trigger: true);
        var zoneLog = zone.AddComponent<PhysicsRecorder>();
        var mover = PhysicsScene.Box("Mover", Vector3.zero, Vector3.one, body: true, kinematic: true);

        AdvanceFrames(5);
        // The zone begins at x 9 and the mover ends at 0.5, so no call may come yet.
        Assert.Empty(zoneLog.Calls);

        // Set straight to the target with no path between, so the enter must come from the overlap
        // found in a step, not from a sweep.
        mover.transform.position = new Vector3(10f, 0f, 0f);
        AdvanceFrames(3);
        Assert.Equal(1, zoneLog.Count("TriggerEnter:Mover"));

        mover.transform.position = new Vector3(20f, 0f, 0f);
        AdvanceFrames(2);
        Assert.Equal(1, zoneLog.Count("TriggerExit:Mover"));
    }

    [Fact]
    public void Static_colliders_do_not_set_off_static_zones()
    {
        var zone = PhysicsScene.Box("Zone", Vector3.zero, new Vector3(2f, 2f, 2f), trigger: true);
        var zoneLog = zone.AddComponent<PhysicsRecorder>();
        // Made without a body and placed right inside the zone: overlap alone is not enough when
        // neither side has a body.
        PhysicsScene.Box("Wall", Vector3.zero, Vector3.one);
        AdvanceFrames(3);
        Assert.Empty(zoneLog.Calls);
    }

    public static TheoryData<string> Removals => new() { "deactivate", "destroy", "disable collider" };

    [Theory]
    [MemberData(nameof(Removals))]
    public void Leaving_the_world_inside_a_zone_sends_the_exit(string removal)
    {
        var zone = PhysicsScene.Box("Zone", Vector3.zero, new Vector3(4f, 4f, 4f), trigger: true);
        var zoneLog = zone.AddComponent<PhysicsRecorder>();
        var crate = PhysicsScene.Box("Crate", Vector3.zero, Vector3.one, body: true);
        // Without gravity the crate stays inside the zone, so the exit can come only from its
        // removal.
        crate.GetComponent<Rigidbody>()!.useGravity = false;
        AdvanceFrames(3);
        Assert.Equal(1, zoneLog.Count("TriggerEnter:Crate"));

        switch (removal)
        {
            case "deactivate": crate.SetActive(false); break;
            case "destroy": Object.Destroy(crate); break;
            default: crate.GetComponent<BoxCollider>()!.enabled = false; break;
        }
        AdvanceFrames(3);

        Assert.Equal(1, zoneLog.Count("TriggerExit:Crate"));
        // The exit must also be the last call, so no stay may follow once the crate has gone.
        Assert.StartsWith("TriggerExit", zoneLog.Calls[^1]);
    }
}
