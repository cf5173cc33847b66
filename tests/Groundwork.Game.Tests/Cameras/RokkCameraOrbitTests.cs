/*
 * Checks the orbit camera by running frames against a simulated world and comparing heading, tilt,
 * distance and pose with numbers worked out by hand. Orbit builds a level machine, registers it
 * with the player manager and runs Init, so most tests start at heading 0 and tilt 16. Input then
 * comes in as virtual axes through Drag, or as touches and wheel notches through InputFeed.
 * Nothing moves until frames are stepped, so each test feeds input, advances and then reads the
 * camera.
 */
namespace Groundwork.Game.Tests.Cameras;

public sealed class RokkCameraOrbitTests : GameTestBase
{
    private readonly object touchArea = new();

    private static (RokkCameraOrbit orbit, GameObject machine) Orbit(Quaternion machineRotation = default, float heightKoef = 2f)
    {
        var machine = new GameObject("Excavator");
        machine.transform.SetPositionAndRotation(new Vector3(3f, 1f, -2f), machineRotation == default ? Quaternion.identity : machineRotation);
        // Init takes the machine from Managers.Player, so the manager has to be in place before
        // orbit.Init() below. Without it Init logs a warning and makes no start marker.
        var players = new GameObject("Players").AddComponent<PlayerManager>();
        players.player = machine;
        Managers.Player = players;

        var cameraObject = new GameObject("Main Camera") { tag = "MainCamera" };
        cameraObject.AddComponent<Camera>();
        var orbit = cameraObject.AddComponent<RokkCameraOrbit>();
        orbit.heightKoef = heightKoef;
        orbit.target = machine.transform;
        orbit.Init();
        return (orbit, machine);
    }

    /// <summary>
    /// The axes are set once and keep their value for all the frames advanced here. A drag that
    /// follows an idle spell therefore turns the camera on one frame fewer than it is given.
    /// </summary>
    private void Drag(float horizontal, float vertical, int frames)
    {
        VirtualInput.SetAxis(RokkCameraOrbit.HorizontalAxis, horizontal, touchArea);
        VirtualInput.SetAxis(RokkCameraOrbit.VerticalAxis, vertical, touchArea);
        AdvanceFrames(frames);
    }

    /// <summary>
    /// Tilt starts at 16. Three frames of pushing up give 16 - 2 x 2.4 = 11.2. Twenty frames would
    /// reach 16 - 19 x 2.4 = -29.6 and stop at -5, and forty the other way would reach 109.6 and
    /// stop at 80.
    /// </summary>
    [Theory]
    [InlineData(1f, 0f, 10, 45f, 16f)]     // 5 degrees a frame; the first frame only arms
    [InlineData(-1f, 0f, 4, -15f, 16f)]
    [InlineData(0f, 1f, 3, 0f, 11.2f)]     // pushing up lowers the view 2.4 degrees a frame
    [InlineData(0f, 1f, 20, 0f, -5f)]      // ... down to the lowest tilt
    [InlineData(0f, -1f, 40, 0f, 80f)]     // ... and up to the highest
    [InlineData(3f, 0f, 3, 10f, 16f)]      // the axes count at most 1
    public void A_held_drag_turns_and_tilts_per_frame_within_the_limits(float horizontal, float vertical, int frames, float turned, float tilt)
    {
        var (orbit, machine) = Orbit();
        InputFeed.MouseButtonDown(0);

        Drag(horizontal, vertical, frames);

        Assert.Equal(turned, orbit.heading, 3);
        Assert.Equal(tilt, orbit.tilt, 3);
        var pose = orbit.transform;
        Assert.True(Quaternion.Angle(Quaternion.Euler(tilt, turned, 0f), pose.rotation) < 0.01f);
        var centre = machine.transform.position + new Vector3(0f, 2f, 0f);
        // The camera sits orbit.distance behind the centre along its own view direction, so
        // position and rotation have to agree, not just the two angles.
        Assert.True(Vector3.Distance(centre + pose.rotation * new Vector3(0f, 0f, -orbit.distance), pose.position) < 1e-3f);
    }

    /// <summary>
    /// The zero-axis frame ends the first spell, so the next drag has to arm again. Two spells of
    /// three frames turn on two frames each: 4 x 5 = 20 degrees, where an unbroken hold would give
    /// more.
    /// </summary>
    [Fact]
    public void Every_idle_spell_costs_one_held_frame_and_nothing_turns_without_a_hold()
    {
        var (orbit, _) = Orbit();
        InputFeed.MouseButtonDown(0);
        Drag(1f, 0f, 3);
        Drag(0f, 0f, 1);
        Drag(1f, 0f, 3);
        Assert.Equal(20f, orbit.heading, 3);

        InputFeed.MouseButtonUp(0);
        // The axes are at full again but the button is up, so the heading has to stay at 20.
        Drag(1f, 0f, 5);
        Assert.Equal(20f, orbit.heading, 3);
    }

    [Fact]
    public void The_orbit_centre_sits_height_koef_above_the_machine()
    {
        var (orbit, machine) = Orbit(heightKoef: 2.175f);
        Step();

        var pose = orbit.transform;
        // Undoes the camera's offset to recover the centre it orbits. The unusual height of 2.175
        // shows that the field is used rather than a fixed 2.
        var centre = pose.position - pose.rotation * new Vector3(0f, 0f, -orbit.distance);
        Assert.True(Vector3.Distance(machine.transform.position + new Vector3(0f, 2.175f, 0f), centre) < 1e-3f);
    }

    /// <summary>
    /// Distance changes by half the pixels spread: 100 - 50 = 50. From 30, the same spread gives
    /// -20, held at 10, and pinching in by 100 gives 80, held at 50.
    /// </summary>
    [Theory]
    [InlineData(100f, 100f, 50f)]    // spreading by 100 pixels comes 50 nearer
    [InlineData(30f, 100f, 10f)]     // ... but never nearer than the least distance
    [InlineData(30f, -100f, 50f)]    // pinching in goes farther, up to the greatest
    public void A_pinch_moves_the_camera_within_the_distance_limits(float start, float spread, float expected)
    {
        var (orbit, _) = Orbit();
        orbit.distance = start;
        // A start of 100 lies beyond a limit of 50, so that case gets a wider one. Otherwise the
        // limit would take part in the result.
        orbit.maxDist = start == 100f ? 200f : 50f;
        var left = new Vector2(500f, 300f);
        var right = new Vector2(700f, 300f);
        InputFeed.TouchDown(0, left);
        InputFeed.TouchDown(1, right);
        // This frame records the starting gap of 200 pixels, against which the next frame measures
        // the spread.
        Step();

        // Each finger moves half the spread in opposite directions, so the gap changes by the full
        // amount.
        InputFeed.TouchMove(0, left - new Vector2(spread / 2f, 0f));
        InputFeed.TouchMove(1, right + new Vector2(spread / 2f, 0f));
        Step();

        Assert.Equal(expected, orbit.distance, 3);
    }

    /// <summary>
    /// One notch is worth 3 units: 20 - 3 = 17 and 20 + 6 = 26. The last two rows would reach 8 and
    /// 52, and stop at 10 and 50.
    /// </summary>
    [Theory]
    [InlineData(20f, 1f, 17f)]      // a notch up comes nearer, like spreading the fingers
    [InlineData(20f, -2f, 26f)]
    [InlineData(11f, 1f, 10f)]
    [InlineData(49f, -1f, 50f)]
    public void The_mouse_wheel_zooms_like_a_pinch_within_the_limits(float start, float notches, float expected)
    {
        var (orbit, _) = Orbit();
        orbit.distance = start;

        InputFeed.Scroll(0f, notches);
        Step();

        Assert.Equal(expected, orbit.distance, 3);
    }

    /// <summary>
    /// The order matters: 370 wraps to 10, which lies inside -5 to 80. Clamping first would give
    /// 80.
    /// </summary>
    [Theory]
    [InlineData(370f, -720f, 720f, 10f)]
    [InlineData(-370f, -720f, 720f, -10f)]
    [InlineData(370f, -5f, 80f, 10f)]
    [InlineData(100f, -5f, 80f, 80f)]
    [InlineData(-20f, -5f, 80f, -5f)]
    public void Clamp_angle_wraps_once_then_holds_the_limits(float angle, float min, float max, float expected) =>
        Assert.Equal(expected, RokkCameraOrbit.ClampAngle(angle, min, max), 4);

    [Fact]
    public void Init_starts_behind_the_machine_and_leaves_an_invisible_start_marker_under_it()
    {
        var machineRotation = Quaternion.Euler(10f, 30f, 0f);
        var (orbit, machine) = Orbit(machineRotation);
        var body = orbit.gameObject.AddComponent<Rigidbody>();
        body.useGravity = false;
        // Init runs a second time because the body was added after the first run, and it is Init
        // that freezes the rotation. The heading copies the machine's yaw of 30, and the tilt is
        // 16 plus its pitch of 10.
        orbit.Init();

        Assert.Equal(30f, orbit.heading, 3);
        Assert.Equal(26f, orbit.tilt, 3);
        Assert.True(body.freezeRotation);
        var marker = orbit.startMarker!;
        Assert.Equal(RokkCameraOrbit.StartPositionName, marker.name);
        Assert.Same(machine.transform, marker.parent);
        Assert.False(marker.GetComponent<MeshRenderer>()!.enabled);
        Assert.False(marker.GetComponent<BoxCollider>()!.enabled);

        // With no input and a machine that stands still, the camera must still be at the marker's
        // pose after these frames.
        AdvanceFrames(55);

        Assert.True(Vector3.Distance(orbit.transform.position, marker.position) < 1e-3f);
        Assert.True(Quaternion.Angle(orbit.transform.rotation, marker.rotation) < 0.01f);
    }

    [Fact]
    public void A_new_mission_moves_the_one_marker_to_its_machine()
    {
        var (orbit, _) = Orbit();
        var next = new GameObject("Crane");
        Managers.Player!.player = next;

        // Orbit has already run Init once, leaving a marker under the excavator. This second run
        // has to move that marker, and the count below fails if another one is created.
        orbit.Init();

        Assert.Same(next.transform, orbit.startMarker!.parent);
        Assert.Single(Object.FindObjectsOfType<Transform>(), t => t.name == RokkCameraOrbit.StartPositionName);
    }

    [Fact]
    public void Init_without_a_player_machine_warns_and_keeps_going()
    {
        var orbit = new GameObject("Main Camera").AddComponent<RokkCameraOrbit>();

        orbit.Init();
        // The frame after the failed Init matters too: updating with no target must not throw.
        Step();

        Assert.Null(orbit.startMarker);
        Assert.Contains(Log.Warnings, w => w.Message.Contains("no player's machine", StringComparison.Ordinal));
    }
}
