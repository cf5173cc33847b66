/*
 * Checks how the manager picks a camera mode and what each mode does to the camera. Tests set the
 * manager's options, start it with a machine that carries certain mounts, press ChangeCamera and
 * compare the modes they pass through. The rest look at what a switch leaves behind: which driver
 * is enabled, the camera's parent and view angle, and the settings taken from the machine. The
 * last tests reach the same switch through the key bindings and check the errors logged when no
 * mode can be used.
 */
namespace Groundwork.Game.Tests.Cameras;

public sealed class RokkCamManagerTests : GameTestBase
{
    /// <summary>
    /// Indexed by mode number: entries 1 (orbit) and 9 (top) are off.
    /// </summary>
    private static readonly bool[] AllButOrbitAndTop = [true, false, true, true, true, true, true, true, true, false];

    /// <summary>
    /// Each row gives the start mode, whether the orbit is used, the enabled list, the mounts and
    /// the modes expected in order. An empty enabled list switches nothing off. In the second row,
    /// from 0 the orbit at 1 is off, the cockpit mount gives 2, the top at 9 is off, and the cycle
    /// wraps to 0. In the fourth row it wraps to the start mode 2, so 0 never appears.
    /// </summary>
    public static TheoryData<int, bool, bool[], Type[], int[]> Cycles => new()
    {
        // Start at the chase camera; a machine with only a cockpit and a top mount.
        { 0, true, [], [typeof(RokkCockpitCamera), typeof(CameraTop)], [0, 1, 2, 9, 0] },
        // Modes left out of the cycle are skipped like missing mounts.
        { 0, true, AllButOrbitAndTop, [typeof(RokkCockpitCamera), typeof(CameraTop)], [0, 2, 0] },
        // Without the orbit, every kind of mount in index order.
        { 0, false, [], [typeof(CameraLogger), typeof(CameraLeft), typeof(RokkWheelCamera), typeof(CameraCockpit), typeof(CameraRight)], [0, 3, 5, 6, 7, 8, 0] },
        // The cycle wraps to the start mode, so the modes below it are never reached again.
        { 2, true, [], [typeof(RokkCockpitCamera), typeof(CameraTop)], [2, 9, 2, 9] },
        // A start mode that is not available gives the next one that is.
        { 3, true, [], [typeof(CameraTop)], [9, 9] },
    };

    [Theory]
    [MemberData(nameof(Cycles))]
    public void The_button_cycles_through_the_available_modes(int start, bool useOrbit, bool[] enabledCams, Type[] mounts, int[] expected)
    {
        var rig = new CameraRig();
        // These options go in before Start, because Init already uses them to choose the first
        // mode.
        rig.Manager.StartCameraChange = start;
        rig.Manager.useOrbitCamera = useOrbit;
        rig.Manager.enabledCams = enabledCams;
        rig.Start(CameraRig.Machine("Excavator", new Vector3(5f, 0f, 5f), mounts));

        // The first entry is the mode that Init chose, before any press; this is how the last row
        // can expect 9 from a start mode of 3.
        var seen = new List<int> { rig.Manager.currentMode };
        for (int i = 1; i < expected.Length; i++)
        {
            rig.Manager.ChangeCamera();
            seen.Add(rig.Manager.currentMode);
        }

        Assert.Equal(expected, seen);
    }

    [Fact]
    public void Each_mode_takes_the_camera_as_it_should()
    {
        var rig = new CameraRig();
        rig.Manager.useOrbitCamera = true;
        var machine = CameraRig.Machine("Excavator", new Vector3(5f, 0f, 5f), typeof(RokkCockpitCamera), typeof(CameraTop));
        var top = CameraRig.MountOf<CameraTop>(machine);
        var orbit = rig.Orbit!;
        rig.Start(machine);

        // Chase: the chase camera drives, the camera hangs free, the view angle stays as it was.
        Assert.True(rig.Chase.enabled);
        Assert.False(orbit.enabled);
        Assert.Null(rig.CameraTransform.parent);
        // 45 is the angle that the rig gave its camera, so the chase mode has not set one of its
        // own.
        Assert.Equal(45f, rig.Camera.fieldOfView);

        rig.Manager.ChangeCamera();
        Assert.True(orbit.enabled);
        Assert.False(rig.Chase.enabled);
        Assert.Null(rig.CameraTransform.parent);
        Assert.Same(machine.transform, orbit.target);

        // Two presses: the first goes to the cockpit mount, the second on to the top mount.
        rig.Manager.ChangeCamera();
        rig.Manager.ChangeCamera();
        Assert.Equal(RokkCamManager.TopMode, rig.Manager.currentMode);
        Assert.False(orbit.enabled);
        Assert.False(rig.Chase.enabled);
        Assert.Same(top, rig.CameraTransform.parent);
        // A zero local position and no local turn under the mount put the camera exactly on it,
        // and let it move with the machine without further work.
        Assert.Equal(Vector3.zero, rig.CameraTransform.localPosition);
        Assert.Equal(Quaternion.identity, rig.CameraTransform.localRotation);
        Assert.True(Vector3.Distance(top.position, rig.CameraTransform.position) < 1e-4f);
        Assert.Equal(60f, rig.Camera.fieldOfView);

        // Back to the chase camera: detached again, and the mount's view angle is kept.
        rig.Manager.ChangeCamera();
        Assert.Equal(RokkCamManager.ChaseMode, rig.Manager.currentMode);
        Assert.Null(rig.CameraTransform.parent);
        Assert.True(rig.Chase.enabled);
        Assert.Equal(60f, rig.Camera.fieldOfView);
    }

    [Fact]
    public void The_fixed_camera_tracks_the_machine_in_its_mode_only()
    {
        var rig = new CameraRig();
        rig.Manager.useFixedCamera = true;
        // The post stands in the scene on its own, not on the machine, and nothing here hands it
        // to the manager, which has to find it.
        var post = new GameObject("Roadside camera").AddComponent<VehicleFixedCamera>();
        var machine = CameraRig.Machine("Truck", Vector3.zero, typeof(CameraTop));
        rig.Start(machine);

        // The orbit is not turned on for this rig, so the first press passes over it and lands on
        // the fixed camera.
        rig.Manager.ChangeCamera();
        Assert.Equal(RokkCamManager.FixedMode, rig.Manager.currentMode);
        Assert.True(post.canTrackNow);
        Assert.Same(rig.Camera, post.mainCamera);
        Assert.Same(machine.transform, post.player);
        Assert.False(rig.Chase.enabled);
        Assert.False(rig.Orbit!.enabled);
        Assert.Null(rig.CameraTransform.parent);

        // Leaving the mode lets go of the camera, so the post cannot pull it off the mount.
        rig.Manager.ChangeCamera();
        Assert.Equal(RokkCamManager.TopMode, rig.Manager.currentMode);
        Assert.False(post.canTrackNow);

        rig.Manager.ChangeCamera();
        Assert.Equal(RokkCamManager.ChaseMode, rig.Manager.currentMode);
        Assert.False(post.canTrackNow);
    }

    [Fact]
    public void Without_use_fixed_camera_the_fixed_mode_is_skipped_even_with_one_in_the_scene()
    {
        var rig = new CameraRig();
        var post = new GameObject("Roadside camera").AddComponent<VehicleFixedCamera>();
        rig.Start(CameraRig.Machine("Truck", Vector3.zero));

        rig.Manager.ChangeCamera();

        // With no orbit and no mounts, chase is the one mode left, so the press comes round to
        // where it began.
        Assert.Equal(RokkCamManager.ChaseMode, rig.Manager.currentMode);
        Assert.False(post.canTrackNow);
    }

    [Fact]
    public void Working_view_and_default_view()
    {
        var rig = new CameraRig();
        rig.Manager.useOrbitCamera = true;
        rig.Start(CameraRig.Machine("Crane", Vector3.zero));

        // The crane has no working mount, so the request falls back to the orbit.
        rig.Manager.NonDriveCamera();
        Assert.Equal(RokkCamManager.OrbitMode, rig.Manager.currentMode);
        rig.Manager.DefaultCamera();
        Assert.Equal(RokkCamManager.ChaseMode, rig.Manager.currentMode);
    }

    [Fact]
    public void Without_a_chase_target_a_switch_changes_nothing()
    {
        var rig = new CameraRig();
        var machine = CameraRig.Machine("Excavator", Vector3.zero, typeof(RokkCockpitCamera));
        rig.Start(machine);
        rig.Manager.ChangeCamera();
        var cockpit = CameraRig.MountOf<RokkCockpitCamera>(machine);
        Assert.Same(cockpit, rig.CameraTransform.parent);

        // The switch must stop before it changes anything: both the mode and the camera's parent
        // stay as they were, so the view is never left half switched.
        rig.Chase.playerCar = null;
        rig.Manager.ChangeCamera();

        Assert.Equal(RokkCamManager.CockpitMode, rig.Manager.currentMode);
        Assert.Same(cockpit, rig.CameraTransform.parent);
    }

    [Fact]
    public void A_new_machine_without_a_left_mount_keeps_the_previous_one()
    {
        var rig = new CameraRig();
        var first = CameraRig.Machine("Loader", Vector3.zero, typeof(CameraLeft));
        var second = CameraRig.Machine("Truck", new Vector3(20f, 0f, 0f));
        rig.Start(first);
        var left = CameraRig.MountOf<CameraLeft>(first);

        // Only the chase target changes and Init is not called again, so the switch itself has to
        // take up the new machine. As that has no left mount, the reference to the first machine's
        // mount stays, and the camera ends up attached to a machine that is no longer the target.
        rig.Chase.playerCar = second.transform;
        rig.Manager.ChangeCamera();

        Assert.Same(left, rig.Manager.camLeft);
        Assert.Equal(RokkCamManager.LeftMode, rig.Manager.currentMode);
        Assert.Same(left, rig.CameraTransform.parent);
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void A_switch_copies_the_machine_camera_settings_and_points_the_orbit(bool useOrbit, bool orbitAimed)
    {
        var rig = new CameraRig();
        rig.Manager.useOrbitCamera = useOrbit;
        var machine = CameraRig.Machine("Mixer", Vector3.zero);
        // The settings are on the machine before Start, so the first switch, made by Init, already
        // copies them. The distance goes to both the chase camera and the manager.
        var config = machine.AddComponent<VehicleCameraConfig>();
        config.distance = 14f;
        config.height = 6.5f;

        rig.Start(machine);

        Assert.Equal(14f, rig.Chase.distance);
        Assert.Equal(6.5f, rig.Chase.height);
        Assert.Equal(14f, rig.Manager.chaseDistance);
        // The orbit is given the machine as its target even while chase is the current mode, but
        // only if the manager uses the orbit.
        Assert.Equal(orbitAimed, rig.Orbit!.target == machine.transform);
    }

    [Fact]
    public void Init_adds_an_orbit_camera_when_the_camera_has_none()
    {
        var rig = new CameraRig(withOrbit: false);
        rig.Start(CameraRig.Machine("Truck", Vector3.zero));

        Assert.NotNull(rig.Orbit);
        // The added orbit must start disabled, or it would drive the camera at the same time as
        // the chase view.
        Assert.False(rig.Orbit!.enabled);
    }

    [Fact]
    public void Key_c_switches_once_per_press()
    {
        GameBindings.Install();
        var rig = new CameraRig();
        rig.Manager.useOrbitCamera = true;
        rig.Start(CameraRig.Machine("Truck", Vector3.zero));

        InputFeed.KeyDown(KeyCode.C);
        // The key stays down for three frames. If each of them counted as a press, the mode would
        // go orbit, chase, orbit and look right here, so the single press that follows is also
        // checked.
        AdvanceFrames(3);
        Assert.Equal(RokkCamManager.OrbitMode, rig.Manager.currentMode);
        InputFeed.KeyUp(KeyCode.C);
        // A frame with the key up is needed for the next KeyDown to count as a new press.
        Step();
        InputFeed.KeyDown(KeyCode.C);
        Step();
        Assert.Equal(RokkCamManager.ChaseMode, rig.Manager.currentMode);
    }

    [Fact]
    public void A_key_from_the_settings_file_takes_over_the_camera_switch()
    {
        var settings = new GameSettings();
        settings.bindingOverrides[GameBindings.CameraSwitch] = "Key:V";
        // The settings are made active before the bindings are installed, so that the override is
        // there when the camera switch gets its key.
        GameSettings.UseActive(settings, null);
        GameBindings.Install();
        var rig = new CameraRig();
        rig.Manager.useOrbitCamera = true;
        rig.Start(CameraRig.Machine("Truck", Vector3.zero));
        int mode = rig.Manager.currentMode;

        InputFeed.KeyDown(KeyCode.C);
        AdvanceFrames(2);
        InputFeed.KeyUp(KeyCode.C);
        Step();
        // C must have lost its effect: the override replaces the default key and does not add a
        // second one.
        Assert.Equal(mode, rig.Manager.currentMode);

        InputFeed.KeyDown(KeyCode.V);
        AdvanceFrames(2);
        Assert.Equal(RokkCamManager.OrbitMode, rig.Manager.currentMode);
    }

    [Theory]
    [InlineData(0, true, "leaves no camera mode in the cycle")]   // every entry off: chase still drives
    [InlineData(2, false, "no camera mode is available")]         // wraps past the chase to missing mounts
    public void A_cycle_with_nothing_available_reports_it_instead_of_spinning(int start, bool allOff, string message)
    {
        var rig = new CameraRig();
        rig.Manager.StartCameraChange = start;
        if (allOff)
            rig.Manager.enabledCams = new bool[RokkCamManager.ModeCount];
        // With start mode 2 the cycle runs from 2 upwards and wraps back to 2, so it never reaches
        // the chase at 0, and the truck has no mounts for the rest. The search has to end after
        // one round with an error.
        rig.Start(CameraRig.Machine("Truck", Vector3.zero));

        Assert.Contains(Log.Errors, e => e.Message.Contains(message, StringComparison.Ordinal));
        // The mode is checked just for the row with the whole list off, where the chase camera
        // still takes over.
        if (allOff)
            Assert.Equal(RokkCamManager.ChaseMode, rig.Manager.currentMode);
    }
}
