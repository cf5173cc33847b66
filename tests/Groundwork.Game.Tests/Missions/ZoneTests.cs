/*
 * Tests trigger zones and small message receivers one at a time, without a mission manager. The
 * usual pattern is to build a zone, configure its component, let the scene step once with the body
 * parked far away, and then move the body in and advance frames so that physics reports the
 * contact. Results are read from recorded broadcasts, from whether objects are still alive or
 * active, or from the log. Messenger subscriptions are shared between tests, so each test that
 * listens also removes its listener.
 */
namespace Groundwork.Game.Tests.Missions;

/// <summary>The zones that only publish or pass messages; the ones that drive the level are with the manager's tests.</summary>
public sealed class ZoneTests : GameTestBase
{
    /// <summary>
    /// The parking spot lies outside the zones, which are all built at the origin, so a body starts
    /// with no contact and its arrival gives a real enter event.
    /// </summary>
    private static readonly Vector3 Away = new(-50f, 0f, 0f);

    /// <summary>
    /// Frames must pass after each move. Without them the body would be back at its parking spot
    /// before physics had seen it inside.
    /// </summary>
    private static void MoveInAndOut(GameObject body, Vector3 zone)
    {
        body.transform.position = zone;
        AdvanceFrames(2);
        body.transform.position = Away;
        AdvanceFrames(2);
    }

    [Theory]
    [InlineData(true, "bricks", "bricks", true, true, false)]    // reported and destroyed
    [InlineData(true, "bricks", "panels", true, true, true)]     // reported, another key kept
    [InlineData(true, "bricks", "bricks", false, true, true)]    // destroying switched off
    [InlineData(false, "", "", true, false, true)]               // not a load: nothing
    public void A_delivered_load_reports_its_own_key_and_may_be_destroyed(
        bool isCargo, string cargoKey, string keyToDestroy, bool destroyCargo, bool reported, bool kept)
    {
        using var actions = new ActionRecorder();
        var zone = MissionProps.Zone("Drop", Vector3.zero, 4f);
        var delivered = zone.AddComponent<CargoDelivered>();
        delivered.keyToDestroy = keyToDestroy;
        delivered.destroyCargo = destroyCargo;
        var load = MissionProps.Mover("Load", "Cargo", Away);
        // Being a load depends on this component, not on the tag: the body is tagged "Cargo" in
        // every case, yet the one without CargoSettings reports nothing.
        if (isCargo) load.AddComponent<CargoSettings>().key = cargoKey;
        Step();

        load.transform.position = Vector3.zero;
        AdvanceFrames(2);

        Assert.Equal(reported ? [cargoKey + ":1"] : Array.Empty<string>(), actions.Actions);
        // Unity's bool conversion turns false once an object is destroyed, while the C# reference
        // itself stays non-null; a plain null check through the reference would miss this.
        Assert.Equal(kept, (bool)load);
    }

    [Fact]
    public void A_load_over_a_zone_with_a_set_down_height_counts_only_once_let_down_near_its_floor()
    {
        using var actions = new ActionRecorder();
        var zone = MissionProps.Zone("Bay", Vector3.zero, 4f);
        var delivered = zone.AddComponent<CargoDelivered>();
        delivered.keyToDestroy = "slab";
        // The underside of the load has to come within 1 m of the zone's floor. The zone is 4 m
        // high around the origin, so its floor is at y = -2 and the underside must sink to y = -1
        // or lower.
        delivered.setDownHeight = 1f;
        var load = MissionProps.Mover("Slab", "Cargo", Away);
        load.AddComponent<CargoSettings>().key = "slab";
        Step();

        // Hanging high in the zone (underside 1 m above its middle, 3 m over its floor): not set.
        load.transform.position = new Vector3(0f, 1.5f, 0f);
        AdvanceFrames(3);
        Assert.Empty(actions.Actions);
        Assert.True((bool)load);

        // Let down until its underside is half a metre over the floor: set, once, and taken in.
        load.transform.position = new Vector3(0f, -1f, 0f);
        // The load rests at y = -1 and is 1 m high, so its underside is at -1.5. Several frames
        // pass so that a report repeated on each frame would show up as extra entries.
        AdvanceFrames(3);
        Assert.Equal(["slab:1"], actions.Actions);
        // The test does not set destroyCargo, so this relies on the component's own default.
        Assert.False((bool)load);
    }

    [Fact]
    public void A_hung_load_slewed_low_across_a_zone_is_not_set_until_it_stops_there()
    {
        using var actions = new ActionRecorder();
        var zone = MissionProps.Zone("Bay", Vector3.zero, 4f);
        var delivered = zone.AddComponent<CargoDelivered>();
        delivered.keyToDestroy = "panel";
        delivered.setDownHeight = 1f;
        var load = new GameObject("Panel");
        load.transform.position = new Vector3(-1.5f, -1.5f, 0f);
        // With a half height of 0.25 the underside sits at y = -1.75, only 0.25 m above the floor.
        // The height rule is met from the start, so motion alone must hold back the report.
        load.AddComponent<BoxCollider>().size = new Vector3(0.5f, 0.5f, 0.5f);
        // This body is not a Mover because it needs a velocity of its own. Gravity is off, so it
        // crosses the zone level as if hung from a crane.
        var body = load.AddComponent<Rigidbody>();
        body.useGravity = false;
        load.AddComponent<CargoSettings>().key = "panel";
        body.velocity = new Vector3(2f, 0f, 0f);

        // Slewed through low, its underside near the floor: passing, not set.
        AdvanceFrames(20);
        // An entry here would mean that height alone is enough to count a load as delivered.
        Assert.Empty(actions.Actions);
        Assert.True((bool)load);

        // Stopped over the place: set.
        body.velocity = Vector3.zero;
        AdvanceFrames(3);
        Assert.Equal(["panel:1"], actions.Actions);
    }

    [Fact]
    public void The_concrete_machine_hears_when_it_enters_and_leaves_the_pouring_zone()
    {
        MissionProps.Zone("Pour here", Vector3.zero).AddComponent<CorrectZoneReached>();
        var machine = MissionProps.Mover("Mixer", "Player", Away);
        // The recorder sits on the body that enters, since the zone sends its message to the
        // visitor. The second recorder shows that a body with another tag hears nothing.
        var ear = machine.AddComponent<ZoneMessageRecorder>();
        var stranger = MissionProps.Mover("Car", "TrafficCar", Away);
        var strangerEar = stranger.AddComponent<ZoneMessageRecorder>();
        Step();

        MoveInAndOut(machine, Vector3.zero);
        MoveInAndOut(stranger, Vector3.zero);

        // One true for entering and one false for leaving; a message repeated while the machine
        // stays inside would break the match.
        Assert.Equal([true, false], ear.Reached);
        Assert.Empty(strangerEar.Reached);
    }

    [Fact]
    public void The_pile_driver_zone_broadcasts_in_and_out_messages_and_out_when_switched_off()
    {
        var heard = new List<string>();
        // The delegate is stored so that the same one can be handed to RemoveListener at the end.
        Action<string> listener = heard.Add;
        Messenger<string>.AddListener(GameEvents.IN_CORRECT_ZONE, listener);
        var sensor = MissionProps.Zone("Pile sensor", Vector3.zero).AddComponent<InCorrectZone>();
        sensor.messageInZone = "In";
        // Both colliders are triggers here. Unity still reports the overlap, because the place
        // carries a Rigidbody.
        var place = MissionProps.Mover("Place", "CorrectZone", Away, triggerCollider: true);
        Step();

        MoveInAndOut(place, Vector3.zero);
        sensor.enabled = false;

        // Entering gives "In", leaving gives "None", and disabling the sensor gives a second
        // "None" although the place has already left.
        Assert.Equal(["In", "None", "None"], heard);
        Messenger<string>.RemoveListener(GameEvents.IN_CORRECT_ZONE, listener);
    }

    [Theory]
    [InlineData("Untagged", true, "Untagged", true)]     // the default tag never reacts
    [InlineData("Hook", true, "Hook", false)]            // the right body switches it off
    [InlineData("Hook", false, "Hook", true)]            // ... or keeps it on
    [InlineData("Hook", true, "Player", true)]           // another body changes nothing
    public void An_attach_zone_reacts_only_to_its_tag(string zoneTag, bool selfDestruction, string bodyTag, bool activeAfter)
    {
        var zone = MissionProps.Zone("Attach", Vector3.zero);
        var attach = zone.AddComponent<AttachCargo>();
        attach.tagOfEnteredCollider = zoneTag;
        attach.selfDestruction = selfDestruction;
        var body = MissionProps.Mover("Body", bodyTag, Away);
        Step();

        body.transform.position = Vector3.zero;
        // The body stays inside while the result is read, so the zone's state reflects the entry
        // alone.
        AdvanceFrames(2);

        Assert.Equal(activeAfter, zone.activeSelf);
    }

    [Fact]
    public void A_platform_reveals_its_objects_one_per_matching_action_then_logs_that_none_are_left()
    {
        var parts = new[] { new GameObject("A"), new GameObject("B"), new GameObject("C") };
        // Hidden first, so that finding a part active proves the platform revealed it.
        foreach (var part in parts) part.SetActive(false);
        var platform = new GameObject("Platform").AddComponent<ActivatePlatformObjects>();
        platform.objects = parts;
        platform.keyObjects = "floor";
        Step();

        Messenger<string, int>.Broadcast(GameEvents.ACTION_DONE, "other", 1, MessengerMode.DONT_REQUIRE_LISTENER);
        // A message with a foreign key must not use up a step, or the first part would be skipped.
        Assert.Equal(0, platform.currentObject);
        for (int i = 0; i < 3; i++)
        {
            // The amount is 5, yet one part appears per message: the platform counts broadcasts
            // and not amounts. After the first message currentObject is 1, after the third it is
            // 3, one past the last index.
            Messenger<string, int>.Broadcast(GameEvents.ACTION_DONE, "floor", 5, MessengerMode.DONT_REQUIRE_LISTENER);
            Assert.True(parts[i].activeSelf);
            Assert.Equal(i + 1, platform.currentObject);
        }
        Assert.False(Log.Contains("No objects in platform"));
        // The fourth matching message finds currentObject equal to the array length, so it is
        // answered with a log line and not with an index error.
        Messenger<string, int>.Broadcast(GameEvents.ACTION_DONE, "floor", 1, MessengerMode.DONT_REQUIRE_LISTENER);
        Assert.True(Log.Contains("No objects in platform"));
    }

    [Fact]
    public void The_cargo_manager_puts_a_load_back_on_its_platform()
    {
        var platform = new GameObject("Platform");
        platform.transform.SetPositionAndRotation(new Vector3(3f, 1f, 2f), Quaternion.Euler(0f, 90f, 0f));
        var manager = new GameObject("Cargo").AddComponent<CargoManager>();
        manager.platform = platform;
        var load = new GameObject("Load");
        load.SetActive(false);

        manager.Activate(load);
        // A null load must pass without an exception. Calling it after the real one also shows
        // that it leaves the placed load as it was.
        manager.Activate(null);

        Assert.True(load.activeSelf);
        Assert.Equal(platform.transform.position, load.transform.position);
        // Rotation is taken over as well as position. The load started unrotated, so 90 degrees
        // can only have come from the platform.
        Assert.Equal(90f, load.transform.eulerAngles.y, 3);
    }
}

/// <summary>
/// Stands in for a machine's own script and keeps the zone's messages in order of arrival.
/// </summary>
internal sealed class ZoneMessageRecorder : MonoBehaviour
{
    public readonly List<bool> Reached = new();

    /// <summary>
    /// No base type declares this method, so the zone reaches it by name; the name and the bool
    /// parameter must stay as they are.
    /// </summary>
    public void ReachCorrectZone(bool reached) => Reached.Add(reached);
}
