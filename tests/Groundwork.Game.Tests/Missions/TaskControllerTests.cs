/*
 * Checks the marker that guides the player to a mission goal, and the arrow that points at it.
 * Each test hands a Mission to Navigator and then reads the marker's position or the arrow's state
 * and direction. The route tests drive a tagged body through checkpoint triggers, while the arrow
 * tests add a main camera, since the arrow's tilt is judged against the view. The constructor
 * gives every test a fresh marker, arrow and goal, and tests move the goal before calling
 * Navigator when they need it elsewhere.
 */
namespace Groundwork.Game.Tests.Missions;

public sealed class TaskControllerTests : GameTestBase
{
    private readonly TaskController task;
    private readonly Transform arrow;
    private readonly Transform goal;

    public TaskControllerTests()
    {
        var marker = new GameObject("Marker");
        // The collider is added before the controller and made a trigger, so the player can enter
        // the marker without being pushed back by it.
        marker.AddComponent<SphereCollider>().isTrigger = true;
        task = marker.AddComponent<TaskController>();
        arrow = new GameObject("Arrow").transform;
        // The arrow hangs 10 m above the origin. Its ground position is (0, 0), which lets the
        // heading test compute the expected bearing from the goal's x and z alone.
        arrow.position = new Vector3(0f, 10f, 0f);
        task.arrow = arrow;
        goal = new GameObject("Goal").transform;
        // Placed 100 m to the side, well off the route on the Z axis, so the goal cannot be
        // confused with a checkpoint position.
        goal.position = new Vector3(100f, 0f, 0f);
    }

    /// <summary>A route parent whose children are checkpoints with the given indices, 20 m apart along Z.</summary>
    private static Transform Route(params int[] indices)
    {
        var route = new GameObject("CheckPoints").transform;
        for (int i = 0; i < indices.Length; i++)
        {
            // Position follows the place in the argument list, not the index: Route(1, 2) puts
            // checkpoint 1 at z = 20 and checkpoint 2 at z = 40.
            var zone = MissionProps.Zone("Checkpoint " + indices[i], new Vector3(0f, 0f, 20f * (i + 1)));
            zone.transform.SetParent(route, true);
            zone.AddComponent<Checkpoint>().checkpointIndex = indices[i];
        }
        return route;
    }

    /// <summary>
    /// Must mirror the spacing in Route. It takes the place in the list, so it matches the
    /// checkpoint index only for routes that count up from 0; Point(1) is z = 40.
    /// </summary>
    private static Vector3 Point(int order) => new(0f, 0f, 20f * (order + 1));

    /// <summary>
    /// Enters a zone and then leaves it for a spot outside all of them. The frames after each move
    /// let physics notice the overlap and its end; two moves in a row without frames would lose the
    /// visit.
    /// </summary>
    private void Pass(GameObject player, Vector3 where)
    {
        player.transform.position = where;
        AdvanceFrames(2);
        player.transform.position = new Vector3(-50f, 0f, -50f);
        AdvanceFrames(2);
    }

    [Fact]
    public void The_marker_walks_the_route_in_order_and_ends_on_the_goal()
    {
        task.Navigator(new Mission { positionFinish = goal, checkpoints = Route(0, 1, 2) });
        Step();
        var player = MissionProps.Mover("Machine", "Player", new Vector3(-50f, 0f, -50f));
        Step();
        Assert.Equal(Point(0), task.transform.position);

        Pass(player, Point(0));
        Assert.Equal(Point(1), task.transform.position);
        Pass(player, Point(1));
        Pass(player, Point(2));
        Assert.Equal(goal.position, task.transform.position);
        Assert.False(Log.Contains("[0]") || Log.Contains("[2]"), "checkpoint trace lines outside a development build");
    }

    [Fact]
    public void Skipping_a_checkpoint_jumps_past_it_and_the_skipped_one_sends_the_marker_back()
    {
        var route = Route(0, 1, 2);
        task.Navigator(new Mission { positionFinish = goal, checkpoints = route });
        Step();
        var player = MissionProps.Mover("Machine", "Player", new Vector3(-50f, 0f, -50f));
        Step();

        // Checkpoint 0 is left out on purpose. Reaching 1 moves the marker to 2 and switches off
        // 1, while 0 stays active and can still be entered.
        Pass(player, Point(1));
        Assert.Equal(Point(2), task.transform.position);
        Assert.True(route.GetChild(0).gameObject.activeSelf);
        Assert.False(route.GetChild(1).gameObject.activeSelf);

        // Going back to the missed checkpoint 0 sets the marker to the one after it, although
        // checkpoint 1 had already been switched off by then.
        Pass(player, Point(0));
        Assert.Equal(Point(1), task.transform.position);
    }

    [Fact]
    public void A_route_without_checkpoint_zero_starts_on_the_goal()
    {
        // The walk begins at index 0. With only 1 and 2 present there is no start, so the marker
        // goes to the goal at once instead of to the lowest index.
        task.Navigator(new Mission { positionFinish = goal, checkpoints = Route(1, 2) });
        Assert.Equal(goal.position, task.transform.position);
    }

    [Theory]
    [InlineData(false, false, true)]    // no goal: hidden
    [InlineData(true, false, true)]     // goal whose finish zone asks for no arrow: hidden
    [InlineData(true, true, false)]     // plain goal: shown
    public void Guidance_hides_without_a_goal_or_when_the_goal_wants_no_arrow(bool hasGoal, bool arrowWanted, bool hidden)
    {
        // Without a goal the arrowWanted value has no effect. The plain goal case also carries a
        // FinishReached, with its arrow flag on.
        if (hasGoal) goal.gameObject.AddComponent<FinishReached>().isNeedShowArrow = arrowWanted;

        task.Navigator(new Mission { positionFinish = hasGoal ? goal : null });

        Assert.Equal(!hidden, task.gameObject.activeSelf);
        Assert.Equal(!hidden, arrow.gameObject.activeSelf);
        Assert.Equal(!hidden, task.GetComponent<SphereCollider>()!.enabled);
    }

    // The camera behind and above the arrow, looking along +Z, as the chase view carries it.
    [Theory]
    [InlineData(0f, 0f, 10f, true)]      // ahead of the view: the tip lifts, up the screen
    [InlineData(5f, 30f, 5f, true)]      // ahead to the right
    [InlineData(-3f, -40f, -4f, false)]  // behind and below: must not point down
    [InlineData(0f, 0f, -50f, false)]    // straight behind
    public void The_arrow_points_at_the_marker_along_the_ground_and_shows_its_face_to_the_camera(float x, float y, float z, bool ahead)
    {
        var view = new GameObject("Main Camera") { tag = "MainCamera" };
        view.AddComponent<Camera>();
        view.transform.SetPositionAndRotation(new Vector3(0f, 14f, -8f), Quaternion.Euler(20f, 0f, 0f));
        goal.position = new Vector3(x, y, z);
        task.Navigator(new Mission { positionFinish = goal });
        AdvanceFrames(2);

        Vector3 forward = arrow.forward;
        float heading = Mathf.Atan2(forward.x, forward.z) * Mathf.Rad2Deg;
        // DeltaAngle compares the bearings around the circle, so 180 and -180 count as equal,
        // which the straight-behind case needs. For the target (5, 30, 5) the expected bearing is
        // 45 degrees; its height plays no part.
        Assert.Equal(0f, Mathf.DeltaAngle(Mathf.Atan2(x, z) * Mathf.Rad2Deg, heading), 1);
        // A forward.y above 0.5 means a lift of more than 30 degrees. The limit below allows only
        // about 3 degrees under the horizontal, for targets behind as well.
        if (ahead) Assert.True(forward.y > 0.5f, "an arrow to a target ahead lifts its tip: " + forward);
        Assert.True(forward.y > -0.05f, "the arrow points down: " + forward);
        Vector3 toView = (view.transform.position - arrow.position).normalized;
        // The arrow's up side is its face. A dot product above 0.2 keeps it within about 78
        // degrees of the direction to the camera, so it is never seen edge-on or from below.
        Assert.True(Vector3.Dot(arrow.up, toView) > 0.2f, "the arrow's face is turned from the camera");
    }

    [Fact]
    public void Near_the_target_the_arrow_gives_the_machine_s_bearing_as_the_map_does_not_its_own()
    {
        var view = new GameObject("Main Camera") { tag = "MainCamera" };
        view.AddComponent<Camera>();
        view.transform.SetPositionAndRotation(new Vector3(0f, 14f, -8f), Quaternion.Euler(20f, 0f, 0f));
        var player = MissionProps.Mover("Machine", "Player", new Vector3(0f, 0f, 6f));
        var players = new GameObject("Players").AddComponent<PlayerManager>();
        players.player = player;
        // Supplies the machine from which the bearing is measured. The other arrow tests in this
        // class set no player manager and expect the bearing from the arrow itself.
        Managers.Player = players;
        // Straight to the machine's right; seen from the arrow hanging behind it, ahead to the right.
        goal.position = new Vector3(6f, 0f, 6f);
        task.Navigator(new Mission { positionFinish = goal });
        AdvanceFrames(2);

        Vector3 forward = arrow.forward;
        // From the machine at (0, 6) to the goal at (6, 6) the bearing is 90 degrees. Measured
        // from the arrow at (0, 0) it would be 45, so the two origins cannot be mixed up.
        Assert.Equal(90f, Mathf.Atan2(forward.x, forward.z) * Mathf.Rad2Deg, 1);
        Assert.True(player.activeSelf);
    }

    [Fact]
    public void The_player_reaching_the_marker_hides_the_arrow_until_it_leaves()
    {
        goal.position = new Vector3(30f, 0f, 0f);
        task.Navigator(new Mission { positionFinish = goal });
        var player = MissionProps.Mover("Machine", "Player", new Vector3(-50f, 0f, 0f));
        Step();

        // The marker stands on the goal because the mission has no checkpoints, so moving the body
        // to the goal puts it inside the marker's trigger.
        player.transform.position = goal.position;
        AdvanceFrames(2);
        Assert.False(arrow.gameObject.activeSelf);
        player.transform.position = new Vector3(-50f, 0f, 0f);
        AdvanceFrames(2);
        Assert.True(arrow.gameObject.activeSelf);
    }
}
