/*
 * Follows a single car through its node choice, its stops and its reuse. CarAt registers a manager
 * that holds the node list, places the car and calls Init, after which the test sets flags on the
 * car or its waypoints and advances frames. Driving is timed from a cruise speed of 10 and frames
 * of 0.02 s, so 50 frames cover about 10 m. Many stops end through the same two-second restoration
 * of speed, and the frame counts are chosen to fall just before or after it.
 */
namespace Groundwork.Game.Tests.Traffic;

public class CarAITests : GameTestBase
{
    private const float Cruise = 10f;

    /// <summary>A traffic manager that only lists the nodes, a road, and one car at the origin facing +Z, started.</summary>
    private static CarAI CarAt(Vector3 position, params GameObject[] nodes)
    {
        TrafficScene.Slab("Road", TrafficScene.RoadLayer, Vector3.zero);
        var bots = new GameObject("Traffic").AddComponent<BotController>();
        bots.nodes = nodes;
        // This manager is never initialised, so it spawns nothing; it only serves as the shared
        // place where the car finds its nodes.
        Managers.Bots = bots;
        GameObject car = TrafficScene.Car("Car", Cruise);
        // Placed before Init, because the first node is the one nearest to where the car stands.
        car.transform.position = position;
        var ai = car.GetComponent<CarAI>()!;
        ai.Init();
        return ai;
    }

    private static GameObject Obstacle(string tag, Vector3 position)
    {
        var box = new GameObject("Obstacle " + tag) { tag = tag };
        box.transform.position = position;
        box.AddComponent<BoxCollider>().size = new Vector3(0.5f, 0.5f, 0.5f);
        return box;
    }

    [Fact]
    public void The_car_drives_to_the_nearest_node_then_on_to_a_link_of_it()
    {
        GameObject b = TrafficScene.Node("B", new Vector3(30f, 0f, 30f));
        GameObject a = TrafficScene.Node("A", new Vector3(0f, 0f, 20f), b);
        // B is listed first but lies about 42 away against 20 for A, so picking A shows that
        // distance decides and not list order.
        CarAI car = CarAt(Vector3.zero, b, a);
        Assert.Same(a, car.curNode);
        Assert.Equal(Cruise, car.speed);

        // Three seconds at speed 10 give about 30 m: enough to reach A at 20 m and turn towards B,
        // but not to arrive there.
        AdvanceFrames(150);

        Assert.Same(b, car.curNode);
        Assert.Same(a, car.preNode);
        Assert.True(car.transform.position.x > 5f);
        Assert.Equal(0f, car.transform.position.y, 2);
    }

    [Theory]
    [InlineData(false, 2, true)]    // both links come up
    [InlineData(true, 2, false)]    // never back to where it came from
    public void The_next_node_is_a_random_link_with_or_without_back_tracking(bool dontBackTrack, int links, bool expectBack)
    {
        GameObject back = TrafficScene.Node("Back", new Vector3(0f, 0f, -20f));
        GameObject on = TrafficScene.Node("On", new Vector3(0f, 0f, 40f));
        GameObject here = TrafficScene.Node("Here", new Vector3(0f, 0f, 20f), links == 2 ? new[] { back, on } : new[] { back });
        CarAI car = CarAt(Vector3.zero, here);
        car.dontBackTrack = dontBackTrack;

        var seen = new HashSet<GameObject?>();
        for (int i = 0; i < 200; i++)
        {
            // These fields are put back before each draw because FindNewNode moves preNode on to
            // the node being left; without the reset, the second draw would no longer count as
            // coming from Back.
            car.curNode = here;
            car.preNode = back;
            car.newNode = null;
            seen.Add(car.FindNewNode());
        }

        // With 200 random draws a permitted link is practically certain to turn up, so one that is
        // missing was excluded.
        Assert.Contains(on, seen);
        Assert.Equal(expectBack, seen.Contains(back));
        Assert.Same(here, car.preNode);
    }

    [Fact]
    public void Without_back_tracking_a_dead_end_turns_the_car_off_on_its_next_frame()
    {
        GameObject back = TrafficScene.Node("Back", new Vector3(0f, 0f, -20f));
        GameObject here = TrafficScene.Node("Here", new Vector3(0f, 0f, 20f), back);
        CarAI car = CarAt(Vector3.zero, here);
        car.dontBackTrack = true;
        car.curNode = here;
        // The only link leads to the node the car came from, so with back-tracking off there is
        // nothing left to choose and FindNewNode returns null.
        car.preNode = back;

        car.curNode = car.FindNewNode();
        Assert.Null(car.curNode);
        // Choosing no node does not switch the car off by itself; the car notices the null node
        // when its next frame runs.
        Assert.True(car.gameObject.activeSelf);
        Step();

        Assert.False(car.gameObject.activeSelf);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_node_without_links_ends_the_drive_instead_of_failing(bool dontBackTrack)
    {
        GameObject here = TrafficScene.Node("Here", new Vector3(0f, 0f, 20f));
        CarAI car = CarAt(Vector3.zero, here);
        car.dontBackTrack = dontBackTrack;

        // The node is 20 m away, about 100 frames at cruise speed, so 150 frames leave time to
        // arrive and be switched off.
        AdvanceFrames(150);

        Assert.False(car.gameObject.activeSelf);
        Assert.Empty(Log.Errors);
    }

    [Fact]
    public void The_player_inside_the_trigger_volume_holds_the_car_which_waits_two_seconds_after_it_leaves()
    {
        GameObject far = TrafficScene.Node("Far", new Vector3(0f, 0f, 300f));
        CarAI car = CarAt(Vector3.zero, far);
        GameObject machine = Obstacle("Player", new Vector3(0f, 0.8f, 3.6f));
        machine.GetComponent<BoxCollider>()!.size = new Vector3(1f, 1f, 1f);
        Step();
        // Measured after one frame, so that a small movement before the volume notices the machine
        // does not count as driving.
        Vector3 stoodAt = car.transform.position;

        AdvanceFrames(100);
        Assert.True(car.playerCloseToCar);
        Assert.Equal(0f, car.speed);
        Assert.Equal(stoodAt.z, car.transform.position.z, 3);

        machine.transform.position = new Vector3(50f, 0.8f, 0f);
        // The flag and the speed are separate: the flag clears soon after the machine leaves,
        // while the speed stays at zero until two seconds have passed.
        AdvanceFrames(75);   // 1.5 s
        Assert.False(car.playerCloseToCar);
        Assert.Equal(0f, car.speed);
        AdvanceFrames(50);   // 2.5 s

        Assert.Equal(Cruise, car.speed);
        Assert.True(car.transform.position.z > stoodAt.z + 1f);
    }

    /// <summary>
    /// Each row gives a tag, an angle in degrees about the vertical axis, a distance along that
    /// direction, and whether the car must stop. Positive angles turn to the car's right: 20° at 5
    /// m puts the obstacle at x ≈ 1.7, z ≈ 5.7, counting the sensor's 1 m offset.
    /// </summary>
    public static TheoryData<string, float, float, bool> SensingCases => new()
    {
        { "TrafficCar", 20f, 5f, true },    // ahead on the sensing line
        { "Player", 20f, 5f, true },
        { "TrafficCar", -20f, 5f, false },  // as far to the left
        { "TrafficCar", 200f, 5f, false },  // behind
        { "Untagged", 20f, 5f, false },     // a wall does not stop it
        { "TrafficCar", 20f, 12f, false },  // beyond the ray
    };

    [Theory]
    [MemberData(nameof(SensingCases))]
    public void A_car_or_the_player_on_the_sensing_line_holds_the_car_every_frame(string tag, float angle, float along, bool stops)
    {
        GameObject far = TrafficScene.Node("Far", new Vector3(0f, 0f, 300f));
        CarAI car = CarAt(Vector3.zero, far);
        // The car stands at the world origin facing +Z, so this local sensor position, 1 m ahead
        // at sensor height, can be used as a world position.
        Vector3 origin = new(0f, car.sensorHeight, 1f);
        Obstacle(tag, origin + Quaternion.AngleAxis(angle, Vector3.up) * Vector3.forward * along);
        Step();

        for (int frame = 0; frame < 150; frame++)
        {
            Step();
            // The two-second restoration may lift the speed between frames; the next frame's sensing stops it again before any move.
            if (stops) Assert.Equal(0f, car.transform.position.z, 3);
        }

        if (stops) Assert.Equal(0f, car.transform.position.z, 3);
        else Assert.True(car.transform.position.z > 20f);
    }

    [Fact]
    public void At_a_red_light_the_car_stands_until_green_then_drives_on_after_two_seconds()
    {
        GameObject on = TrafficScene.Node("On", new Vector3(0f, 0f, 200f));
        GameObject light = TrafficScene.Node("Light", new Vector3(0f, 0f, 20f), on);
        var waypoint = light.GetComponent<Waypoint>()!;
        waypoint.trafficNode = true;   // set after creation: this light does not cycle by itself
        waypoint.redLight = true;
        CarAI car = CarAt(Vector3.zero, light);

        AdvanceFrames(150);
        Vector3 stopLine = car.transform.position;
        // The car treats a node as reached about 3 m before it, so it stands near z = 17 although
        // the node is at z = 20. By then it has already chosen its next node.
        Assert.InRange(stopLine.z, 16.5f, 17.5f);
        Assert.Same(on, car.curNode);
        AdvanceFrames(600);   // longer than any pause
        Assert.Equal(stopLine.z, car.transform.position.z, 3);

        waypoint.redLight = false;
        // After 90 frames, 1.8 s, the restoration is still pending; the further 40 bring it to 2.6
        // s, leaving over half a second of driving to be seen.
        AdvanceFrames(90);
        Assert.Equal(stopLine.z, car.transform.position.z, 3);
        AdvanceFrames(40);

        Assert.Equal(Cruise, car.speed);
        Assert.True(car.transform.position.z > stopLine.z + 1f);
    }

    [Fact]
    public void An_action_node_pauses_only_cars_that_do_actions()
    {
        GameObject on = TrafficScene.Node("On", new Vector3(0f, 0f, 400f));
        GameObject stop = TrafficScene.Node("Stop", new Vector3(0f, 0f, 20f), on);
        stop.GetComponent<Waypoint>()!.actionNode = true;
        CarAI car = CarAt(Vector3.zero, stop);
        car.doesActions = true;

        // At speed 10 the car nears the node at z = 20 within about two seconds, so at 2.4 s it
        // has stopped but the two-second restoration has not yet run out.
        AdvanceFrames(120);
        Assert.Equal(0f, car.speed);
        AdvanceFrames(100);   // the pause outlasts the two-second restoration, which lifts it

        Assert.Equal(Cruise, car.speed);
    }

    [Fact]
    public void A_fresh_car_has_no_solid_box_for_its_first_second()
    {
        GameObject far = TrafficScene.Node("Far", new Vector3(0f, 0f, 300f));
        CarAI car = CarAt(Vector3.zero, far);
        BoxCollider box = car.GetComponent<BoxCollider>()!;

        Assert.False(box.enabled);
        // 45 frames are 0.9 s and the next 10 make 1.1 s, so the two checks enclose the moment
        // when the box is switched on.
        AdvanceFrames(45);
        Assert.False(box.enabled);
        AdvanceFrames(10);

        Assert.True(box.enabled);
    }

    [Fact]
    public void A_car_switched_off_while_its_speed_waited_to_come_back_drives_when_it_is_used_again()
    {
        GameObject far = TrafficScene.Node("Far", new Vector3(0f, 0f, 300f));
        CarAI car = CarAt(Vector3.zero, far);
        car.speed = 0f;
        Step();
        // Confirms that a restoration is pending, since the case depends on switching the car off
        // in the middle of one.
        Assert.True(car.waitForMove);
        car.gameObject.SetActive(false);   // the restoration routine dies with it
        AdvanceFrames(200);

        car.gameObject.SetActive(true);
        car.Init();
        // Stopping the car after Init means that only a newly started restoration can bring back
        // the cruise speed; 110 frames are 2.2 s, just past its wait. A waiting mark left over
        // from the earlier drive must not prevent that.
        car.speed = 0f;   // a stop imposed on its new drive
        AdvanceFrames(110);

        Assert.Equal(Cruise, car.speed);
    }
}
