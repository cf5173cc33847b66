/*
 * Checks the three jobs of road nodes: finding their neighbours, being dropped in a square by
 * AddWayPointToT, and running a traffic light. Link tests build inactive nodes with SearchingNode
 * and switch them on together through Wake, after which possibleNodes is read by slot: 0 ahead, 1
 * behind, 2 right, 3 left, 4 up, 5 down, in the node's own axes. Light tests use LightNode, whose
 * links are manual, and advance the clock to a moment just before or after a switch.
 */
namespace Groundwork.Game.Tests.Traffic;

public class WaypointTests : GameTestBase
{
    /// <summary>A node that searches its links on its first frame, facing +Z.</summary>
    private static Waypoint SearchingNode(string name, Vector3 position, int slots = 4, bool vertical = false)
    {
        var node = new GameObject(name) { tag = "Node" };
        // Inactive until Wake, so that position, links and flags are in place before the node's
        // first frame, when it searches.
        node.SetActive(false);
        node.transform.position = position;
        node.AddComponent<SphereCollider>().radius = 0.5f;
        var waypoint = node.AddComponent<Waypoint>();
        waypoint.possibleNodes = new GameObject?[slots];
        waypoint.VertNode = vertical;
        return waypoint;
    }

    /// <summary>
    /// Switches on the whole set before the one Step, so that each node's collider is already there
    /// when the others search, whatever their order.
    /// </summary>
    private static void Wake(params Waypoint[] nodes)
    {
        foreach (Waypoint n in nodes) n.gameObject.SetActive(true);
        Step();
    }

    [Theory]
    [InlineData(8f, true)]
    [InlineData(12f, false)]
    public void Two_nodes_on_one_line_link_each_other_within_the_search_range(float gap, bool linked)
    {
        Waypoint rear = SearchingNode("Rear", Vector3.zero);
        Waypoint front = SearchingNode("Front", new Vector3(0f, 0f, gap));

        Wake(rear, front);

        // The rear node sees the front one ahead (slot 0), and the front node sees the rear one
        // behind (slot 1). A gap of 8 is within range and 12 is not.
        Assert.Equal(linked ? front.gameObject : null, rear.possibleNodes[0]);
        Assert.Equal(linked ? rear.gameObject : null, front.possibleNodes[1]);
        Assert.Null(rear.possibleNodes[1]);
        Assert.Null(rear.possibleNodes[2]);
    }

    [Fact]
    public void Sideways_links_follow_the_node_s_own_axes()
    {
        Waypoint centre = SearchingNode("Centre", Vector3.zero);
        centre.transform.rotation = Quaternion.Euler(0f, 90f, 0f);   // facing +X: its right is -Z
        Waypoint east = SearchingNode("East", new Vector3(6f, 0f, 0f));
        Waypoint south = SearchingNode("South", new Vector3(0f, 0f, -6f));
        Waypoint north = SearchingNode("North", new Vector3(0f, 0f, 6f));

        Wake(centre, east, south, north);

        // Turned 90 degrees, the centre has +X ahead, -Z to its right and +Z to its left, so east,
        // south and north land in slots 0, 2 and 3.
        Assert.Same(east.gameObject, centre.possibleNodes[0]);
        Assert.Same(south.gameObject, centre.possibleNodes[2]);
        Assert.Same(north.gameObject, centre.possibleNodes[3]);
    }

    [Fact]
    public void A_building_in_the_way_leaves_the_configured_link_and_manual_links_stay_as_set()
    {
        var configured = new GameObject("Configured");
        Waypoint blocked = SearchingNode("Blocked", Vector3.zero);
        blocked.possibleNodes[0] = configured;
        var wall = new GameObject("Building");
        wall.transform.position = new Vector3(0f, 0f, 4f);
        // One unit deep at z = 4, the wall fills 3.5 to 4.5, between the nodes at 0 and 8. The
        // node behind is within range, so only the wall can stop the link.
        wall.AddComponent<BoxCollider>().size = new Vector3(4f, 4f, 1f);
        Waypoint behind = SearchingNode("Behind the building", new Vector3(0f, 0f, 8f));
        Waypoint manual = SearchingNode("Manual", new Vector3(20f, 0f, 0f));
        manual.manual = true;
        manual.possibleNodes[0] = configured;
        // Close enough, at 5, to be linked if the manual node searched; the manual node must keep
        // its configured link instead.
        Waypoint neighbour = SearchingNode("Neighbour", new Vector3(20f, 0f, 5f));

        Wake(blocked, manual, neighbour, behind);

        Assert.Same(configured, blocked.possibleNodes[0]);
        Assert.Same(configured, manual.possibleNodes[0]);
        Assert.Null(manual.possibleNodes[1]);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Only_vertical_nodes_look_up_and_down(bool vertical)
    {
        Waypoint low = SearchingNode("Low", Vector3.zero, slots: 6, vertical: vertical);
        Waypoint high = SearchingNode("High", new Vector3(0f, 6f, 0f), slots: 6);

        Wake(low, high);

        // The upper node is 6 above, within range, so VertNode alone decides whether slot 4 is
        // filled. Slot 5 stays empty as nothing lies below.
        Assert.Equal(vertical ? high.gameObject : null, low.possibleNodes[4]);
        Assert.Null(low.possibleNodes[5]);
    }

    [Fact]
    public void AddWayPointToT_drops_four_waypoints_in_a_square_around_itself()
    {
        // Far below the square, and manual so that it does not search for links.
        Waypoint template = SearchingNode("Template", new Vector3(0f, -50f, 0f));
        template.manual = true;
        var adder = new GameObject("Adder").AddComponent<AddWayPointToT>();
        adder.transform.position = new Vector3(10f, 0f, 10f);
        adder.Waypoint = template.gameObject;
        template.gameObject.SetActive(true);

        Step();
        Step();

        // The template is a Waypoint too and would be found as a fifth. The four are sorted by x,
        // then z, so the order they were dropped in does not matter: the adder at (10, 0, 10)
        // gives 8 and 12 on each axis.
        Vector3[] placed = Object.FindObjectsOfType<Waypoint>()
            .Where(w => w != template).Select(w => w.transform.position).ToArray();
        Assert.Equal(new[] { new Vector3(8f, 0f, 8f), new Vector3(8f, 0f, 12f), new Vector3(12f, 0f, 8f), new Vector3(12f, 0f, 12f) },
            placed.OrderBy(p => p.x).ThenBy(p => p.z));
    }

    /// <summary>
    /// Switches fall at 1, 6, 11 and 16 s, starting from green. The samples sit 0.2 s or more away
    /// from them, so a frame of drift cannot change the result.
    /// </summary>
    public static TheoryData<float, bool> LightSchedule => new()
    {
        { 0.5f, false }, { 1.2f, true }, { 5.8f, true }, { 6.2f, false }, { 11.2f, true }, { 16.2f, false },
    };

    [Theory]
    [MemberData(nameof(LightSchedule))]
    public void A_traffic_node_turns_red_after_a_second_then_switches_every_five_and_its_lamps_show_it(float seconds, bool red)
    {
        var head = new GameObject("Light");
        var redLamp = new GameObject(Waypoint.RedLampName);
        redLamp.transform.SetParent(head.transform, false);
        var greenLamp = new GameObject(Waypoint.GreenLampName);
        greenLamp.transform.SetParent(head.transform, false);
        // A light without lamp children, which shows its state through its material's colour
        // instead.
        var plain = GameObject.CreatePrimitive(PrimitiveType.Cube);
        Waypoint lamps = LightNode(head);
        Waypoint coloured = LightNode(plain);

        // Rounded, because the float division can fall just under a whole number and a plain cast
        // would lose a frame.
        AdvanceFrames((int)MathF.Round(seconds / FrameTime));

        Assert.Equal(red, lamps.redLight);
        Assert.Equal(red, redLamp.activeSelf);
        Assert.Equal(!red, greenLamp.activeSelf);
        Assert.Equal(red ? Color.red : Color.green, plain.GetComponent<MeshRenderer>()!.material!.color);
        Assert.Equal(red, coloured.redLight);
    }

    [Theory]
    [InlineData(0.5f, true)]
    [InlineData(5.8f, true)]
    [InlineData(6.2f, false)]    // its turn: the second switch
    [InlineData(11.2f, true)]
    [InlineData(21.2f, true)]
    [InlineData(26.2f, false)]   // round again after four switches
    public void A_light_taking_turns_with_other_approaches_is_green_for_one_period_in_each_round(float seconds, bool red)
    {
        // Green when the number of switches so far, modulo 4, equals 2. At 6.2 s there have been
        // 2, so green; at 21.2 s 5, leaving 1, so red; at 26.2 s 6, leaving 2, so green again.
        Waypoint stop = LightNode(new GameObject("Light"), phases: 4, phase: 2);

        AdvanceFrames((int)MathF.Round(seconds / FrameTime));

        Assert.Equal(red, stop.redLight);
    }

    /// <summary>
    /// The default of two phases with phase 0 gives a plain light, green and red by turns. The node
    /// is inactive until the light settings are complete.
    /// </summary>
    private static Waypoint LightNode(GameObject light, int phases = 2, int phase = 0)
    {
        var node = new GameObject("Traffic Node") { tag = "Node" };
        node.SetActive(false);
        var waypoint = node.AddComponent<Waypoint>();
        waypoint.manual = true;
        waypoint.trafficNode = true;
        waypoint.trafficLight = light;
        waypoint.lightPhaseCount = phases;
        waypoint.lightPhase = phase;
        node.SetActive(true);
        return waypoint;
    }
}
