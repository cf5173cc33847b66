/*
 * Places box colliders between a machine and its camera, or around a camera mount, and checks
 * where the view ends up. The chase and orbit tests build a rig with ChaseRig, step frames and
 * read the camera's position against the wall's z. The mount tests press ChangeCamera or let
 * frames pass and read the manager's current mode, since a blocked mount is skipped rather than
 * moved. Scenery is placed before the rig starts when the first view must already respect it, and
 * afterwards when the change itself is under test.
 */
namespace Groundwork.Game.Tests.Cameras;

/// <summary>A wall between the machine and its camera, in the chase and orbit views, and mounts inside scenery.</summary>
public sealed class CameraClearanceTests : GameTestBase
{
    // The machine stands at the origin facing +Z; the chase camera wants to be 12 m behind it.
    private const float WallZ = -6f;

    /// <summary>
    /// The box is 10 m high and centred at y 5, so it stands on the ground. It is 1 m thick, so its
    /// faces lie half a metre either side of z: a wall at -6 has its near face at -5.5.
    /// </summary>
    private static GameObject Wall(float z)
    {
        var wall = new GameObject("Wall");
        wall.transform.position = new Vector3(0f, 5f, z);
        wall.AddComponent<BoxCollider>().size = new Vector3(30f, 10f, 1f);
        return wall;
    }

    /// <summary>
    /// The distance must be set before the rig starts, because the tests measure against it from
    /// the first frame. Turning the orbit on makes it the next mode after chase, which the theory
    /// relies on to reach it with one ChangeCamera.
    /// </summary>
    private static CameraRig ChaseRig()
    {
        var rig = new CameraRig();
        rig.Chase.distance = 12f;
        rig.Chase.height = 4f;
        rig.Manager.useOrbitCamera = true;
        return rig;
    }

    /// <summary>The camera is on the machine's side of the wall (z above the wall's face) and looks at the machine.</summary>
    private static void AssertInFrontOfWall(Transform camera)
    {
        Assert.True(camera.position.z > WallZ + 0.5f, "camera behind the wall at " + camera.position);
        // The look point is 1.5 m above the machine's origin. A dot product above 0.95 allows the
        // view to be about 18 degrees off that point.
        Vector3 toMachine = (new Vector3(0f, 1.5f, 0f) - camera.position).normalized;
        Assert.True(Vector3.Dot(camera.forward, toMachine) > 0.95f);
    }

    [Theory]
    [InlineData(RokkCamManager.ChaseMode)]
    [InlineData(RokkCamManager.OrbitMode)]
    public void A_wall_between_machine_and_camera_pulls_the_camera_in_front_of_it_and_it_eases_back_out(int mode)
    {
        var rig = ChaseRig();
        var machine = CameraRig.Machine("Truck", Vector3.zero);
        var wall = Wall(WallZ);
        rig.Start(machine);
        if (mode == RokkCamManager.OrbitMode) rig.Manager.ChangeCamera();
        Assert.Equal(mode, rig.Manager.currentMode);

        // Every frame, from the first one, the camera stays in front of the wall.
        for (int i = 0; i < 100; i++)
        {
            Step();
            AssertInFrontOfWall(rig.CameraTransform);
        }

        // Immediate destruction takes the collider away before the next Step; an ordinary Destroy
        // would wait for the end of the frame and leave the wall in place for it.
        Object.DestroyImmediate(wall);
        Step();
        float justCleared = rig.CameraTransform.position.z;
        // One frame after clearing, the camera must still be short of z -6, although it wants to
        // be at -12. The 250 frames that follow give it time to pass -9.
        Assert.True(justCleared > WallZ, "a cleared view must ease out, not jump: z " + justCleared);
        AdvanceFrames(250);
        Assert.True(rig.CameraTransform.position.z < -9f, "the view never went back out: " + rig.CameraTransform.position);
    }

    [Fact]
    public void A_camera_with_a_clear_line_keeps_its_distance()
    {
        var rig = ChaseRig();
        Wall(-30f);
        rig.Start(CameraRig.Machine("Truck", Vector3.zero));
        AdvanceFrames(50);
        // A wall at z -30 is far behind the wanted 12 m, so the camera must sit at exactly its own
        // distance and report no pull-in.
        Assert.Equal(-12f, rig.CameraTransform.position.z, 2);
        Assert.False(rig.Chase.clearance.pulledIn);
    }

    [Fact]
    public void A_mount_inside_a_building_is_left_out_of_the_cycle_and_comes_back_when_clear()
    {
        var rig = new CameraRig(withOrbit: false);
        var machine = CameraRig.Machine("Excavator", Vector3.zero, typeof(CameraTop), typeof(CameraLeft));
        Transform left = CameraRig.MountOf<CameraLeft>(machine);
        var building = new GameObject("Building");
        // The mounts stand at x 1 (top) and x 2 (left). A 1 m cube centred on the left mount spans
        // x 1.5 to 2.5, so it swallows that mount and leaves the top one free.
        building.transform.position = left.position;
        building.AddComponent<BoxCollider>().size = Vector3.one;
        rig.Start(machine);

        var seen = new List<int> { rig.Manager.currentMode };
        for (int i = 0; i < 4; i++)
        {
            rig.Manager.ChangeCamera();
            seen.Add(rig.Manager.currentMode);
        }
        Assert.Equal(new[] { 0, 9, 0, 9, 0 }, seen);

        Object.DestroyImmediate(building);
        // The presses above ended on mode 0, so with the building gone the next press reaches the
        // left mount before it gets to the top mount's 9.
        rig.Manager.ChangeCamera();
        Assert.Equal(RokkCamManager.LeftMode, rig.Manager.currentMode);
    }

    [Fact]
    public void The_machines_own_parts_do_not_block_its_mounts()
    {
        var rig = new CameraRig(withOrbit: false);
        var machine = CameraRig.Machine("Excavator", Vector3.zero, typeof(CameraCockpit));
        var cab = new GameObject("Cab");
        cab.transform.SetParent(machine.transform, false);
        // The 2 m box is centred on the cockpit mount, so the mount is well inside a collider.
        // Because the box is a child of the machine, it must not count as an obstacle.
        cab.transform.localPosition = CameraRig.MountOf<CameraCockpit>(machine).localPosition;
        cab.AddComponent<BoxCollider>().size = new Vector3(2f, 2f, 2f);
        rig.Start(machine);
        rig.Manager.ChangeCamera();
        Assert.Equal(RokkCamManager.UnderCockpitMode, rig.Manager.currentMode);
    }

    [Fact]
    public void A_side_view_that_a_wall_comes_over_moves_on_to_the_next_view()
    {
        var rig = new CameraRig(withOrbit: false);
        var machine = CameraRig.Machine("Truck", Vector3.zero, typeof(CameraTop), typeof(CameraLeft));
        rig.Start(machine);
        while (rig.Manager.currentMode != RokkCamManager.LeftMode) rig.Manager.ChangeCamera();
        // The view is first held for 30 frames in the open, so the later change of mode can be put
        // down to the wall.
        AdvanceFrames(30);
        Assert.Equal(RokkCamManager.LeftMode, rig.Manager.currentMode);

        // The machine pulls up beside a wall: the wall now stands where the side mount is.
        var wall = new GameObject("Wall");
        wall.transform.position = CameraRig.MountOf<CameraLeft>(machine).position;
        wall.AddComponent<BoxCollider>().size = Vector3.one;
        // Mounts are checked at an interval, not on each frame. The cast cuts off part frames, and
        // the two extra frames make sure that a check falls inside the wait.
        AdvanceFrames((int)(RokkCamManager.MountCheckInterval / FrameTime) + 2);

        Assert.NotEqual(RokkCamManager.LeftMode, rig.Manager.currentMode);
    }
}
