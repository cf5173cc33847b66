/*
 * Checks views that are tied to a mount on the machine: a side mount blocked by scenery, a working
 * view that follows a tool, a cab view from inside the cab and a crane view past a hanging load.
 * The first three go through the manager, which picks the mode and moves the camera. The crane
 * test calls Place on the mount itself and works with rays and bounds, with no rig or frames.
 */
namespace Groundwork.Game.Tests.Cameras;

/// <summary>Mount views in front of scenery, the working view that follows the tool, and the cab view that sees out.</summary>
public sealed class MountViewTests : GameTestBase
{
    /// <summary>
    /// The mount is 8 m out on the machine's left. The 90 degree yaw makes it look along +x, back
    /// at the machine, and the 15 degree pitch tilts it down.
    /// </summary>
    private static GameObject SideMountMachine(out Transform mount)
    {
        var machine = CameraRig.Machine("Machine", Vector3.zero);
        var node = new GameObject("Camera Left");
        node.transform.SetParent(machine.transform, false);
        node.transform.SetLocalPositionAndRotation(new Vector3(-8f, 3f, 0f), Quaternion.Euler(15f, 90f, 0f));
        node.AddComponent<CameraLeft>();
        mount = node.transform;
        return machine;
    }

    /// <summary>
    /// Makes either a drawn box with no collider or a bare collider with nothing drawn. The two
    /// kinds let a test show that scenery is noticed by either route.
    /// </summary>
    private static void Box(string name, Vector3 at, Vector3 size, bool drawnOnly = false)
    {
        if (drawnOnly)
        {
            Shapes.Box(name, null, at, size, new Material());
            return;
        }
        var go = new GameObject(name);
        go.transform.position = at;
        go.AddComponent<BoxCollider>().size = size;
    }

    public static TheoryData<string, float, bool, bool> Walls => new()
    {
        // case, wall x (the mount stands at x = -8, the machine at 0), view kept, drawn with no collider
        { "a van right at the mount", -8f, true, false },
        { "a wall half-way out", -4.5f, true, false },
        { "a wall against the machine's side", -1.2f, false, false },
        { "a fence only drawn, half-way out", -4.5f, true, true },
    };

    [Theory]
    [MemberData(nameof(Walls))]
    public void A_side_view_comes_in_front_of_what_stands_in_its_way_or_moves_on_when_only_the_machine_is_left(string name, float wallX, bool kept, bool drawnOnly)
    {
        var rig = new CameraRig(withOrbit: false);
        var machine = SideMountMachine(out _);
        rig.Start(machine);
        while (rig.Manager.currentMode != RokkCamManager.LeftMode) rig.Manager.ChangeCamera();
        // The wall arrives after the side view is already active, so the view has to react to it
        // and not merely be skipped in the cycle. The box is 1 m thick, so a wall at x -4.5 fills
        // -5 to -4.
        Box("Wall", new Vector3(wallX, 2f, 0f), new Vector3(1f, 6f, 20f), drawnOnly);
        AdvanceFrames(20);

        Assert.True(kept == (rig.Manager.currentMode == RokkCamManager.LeftMode), name + ": mode " + rig.Manager.currentMode);
        // When the view is given up the camera belongs to another mode, and its place says nothing
        // about this wall.
        if (!kept) return;
        Vector3 at = rig.CameraTransform.position;
        // The face towards the machine is at wallX + 0.5, and the camera must stay a clearance
        // radius beyond it, with 5 cm of slack. For the wall at -4.5 that means x above -4 +
        // Radius - 0.05.
        Assert.True(at.x > wallX + 0.5f + MountClearance.Radius - 0.05f, name + ": camera in or behind the wall at " + at);
        Vector3 pivot = MountClearance.Pivot(machine.transform);
        // Linecast meets colliders, so it tests the solid walls; for the drawn fence the position
        // check above carries the case.
        Assert.False(Physics.Linecast(at, pivot), name + ": the machine is out of sight from " + at);
    }

    [Fact]
    public void The_working_view_follows_the_tool_and_driving_brings_the_default_view_back()
    {
        var rig = new CameraRig();
        var machine = CameraRig.Machine("Excavator", Vector3.zero, typeof(CameraTop));
        var bucket = new GameObject("Bucket").transform;
        bucket.SetParent(machine.transform, false);
        bucket.localPosition = new Vector3(0f, 1f, 6f);
        var node = new GameObject("Camera Work");
        node.transform.SetParent(machine.transform, false);
        node.AddComponent<CameraLogger>();
        var view = node.AddComponent<ToolViewMount>();
        view.tool = bucket;
        view.offset = new Vector3(2f, 5f, -6f);
        rig.Start(machine);

        // The machine has a logger mount, so the working view goes there. On a machine without
        // one, the same request can end in the orbit.
        rig.Controller.NonDriveCamera();
        Assert.Equal(RokkCamManager.LoggerHandMode, rig.Manager.currentMode);
        for (int reach = 0; reach < 2; reach++)
        {
            // The bucket reaches out from z 6 to z 10, so with an offset of -6 the camera must go
            // from z 0 to z 4 in a single Step.
            bucket.localPosition = new Vector3(0f, 1f, 6f + reach * 4f);
            Step();
            Vector3 expected = bucket.position + view.offset;
            Assert.Equal(expected.z, rig.CameraTransform.position.z, 2);
            Assert.True(Vector3.Dot(rig.CameraTransform.forward, (bucket.position - rig.CameraTransform.position).normalized) > 0.99f);
        }

        // The wheel moves the working view in; the choice holds after leaving the view and coming back.
        InputFeed.Scroll(0f, 3f);
        Step();
        // The wheel goes back to rest before the zoom is read, so the value compared later is a
        // settled one.
        InputFeed.Scroll(0f, 0f);
        Step();
        float zoom = view.zoom;
        Assert.True(zoom < 0.8f, "the wheel did not bring the working view nearer: " + zoom);
        Messenger.Broadcast(GameEvents.ACTIVATE_DEFAULT_CAMERA);
        Assert.Equal(RokkCamManager.ChaseMode, rig.Manager.currentMode);
        rig.Controller.NonDriveCamera();
        Step();
        // Compared exactly, since leaving the view and returning must not touch the chosen zoom at
        // all.
        Assert.Equal(zoom, view.zoom);
    }

    [Fact]
    public void The_cab_view_leaves_out_the_cab_around_the_eye_and_draws_it_again_after()
    {
        var rig = new CameraRig(withOrbit: false);
        var machine = CameraRig.Machine("Truck", Vector3.zero, typeof(CameraCockpit));
        Transform eye = CameraRig.MountOf<CameraCockpit>(machine);
        // The cab is a 2 m cube centred on the eye, so the eye is inside it. The bed's centre is 6
        // m behind and it is 4 m long, so its nearest face is 4 m away and it must stay drawn.
        var cab = Shapes.Box("Cab", machine.transform, eye.localPosition, new Vector3(2f, 2f, 2f), new Material());
        var bed = Shapes.Box("Bed", machine.transform, eye.localPosition + new Vector3(0f, 0f, -6f), new Vector3(2f, 1f, 4f), new Material());
        rig.Start(machine);
        while (rig.Manager.currentMode != RokkCamManager.UnderCockpitMode) rig.Manager.ChangeCamera();

        Assert.False(cab.GetComponent<MeshRenderer>()!.enabled);
        Assert.True(bed.GetComponent<MeshRenderer>()!.enabled);
        rig.Manager.ChangeCamera();
        Assert.True(cab.GetComponent<MeshRenderer>()!.enabled);
    }

    /// <summary>Hook height over the ground, and whether a view standing a fixed height over the hook is blind there.</summary>
    [Theory]
    [InlineData(9f, false)]
    [InlineData(5f, false)]
    [InlineData(3f, true)]
    [InlineData(2.2f, true)]
    public void A_view_that_follows_the_hook_down_sees_the_spot_under_a_slab_being_lowered(float hookHeight, bool fixedViewBlind)
    {
        var machine = CameraRig.Machine("Crane", Vector3.zero);
        var hook = new GameObject("Hook").transform;
        hook.position = new Vector3(0f, hookHeight, 12f);
        var node = new GameObject("Camera Work");
        node.transform.SetParent(machine.transform, false);
        var view = node.AddComponent<ToolViewMount>();
        view.tool = hook;
        // The offset has no height of its own here; the height share and its limits govern that.
        // The second half of the test does the reverse, with a share of 0 and 3 m in the offset.
        view.offset = new Vector3(11f, 0f, -5f);
        view.lookHeight = -1.5f;
        view.heightShare = 0.45f;
        view.minHeight = 1.6f;
        view.maxHeight = 7f;
        view.Place();

        // A 6 m by 2.5 m slab hanging from its slings, its bottom 1.3 m under the hook.
        var slab = new Bounds(hook.position + Vector3.down * 1.15f, new Vector3(6f, 0.3f, 2.5f));
        Vector3 spot = new(hook.position.x, 0f, hook.position.z);
        Vector3 eye = node.transform.position;
        // Ray normalises its direction, so the hit distance comes out in metres and can be
        // compared with the distance to the spot.
        var sight = new Ray(eye, spot - eye);
        // The ray runs on past the ground, so a hit hides the spot just when it comes nearer than
        // the spot itself.
        bool hidden = slab.IntersectRay(sight, out float at) && at < Vector3.Distance(eye, spot);
        Assert.False(hidden, "the slab hides the spot under it from the view at " + eye);
        Assert.True(Vector3.Dot(node.transform.forward, (slab.center - eye).normalized) > 0.9f, "the slab is not in the middle of the view");

        // Standing a fixed 3 m over the hook, as the view did, the slab covers its own spot once it is low.
        view.heightShare = 0f;
        view.offset = new Vector3(10f, 3f, -4f);
        view.Place();
        eye = node.transform.position;
        // No distance check is needed: the slab hangs above the ground, so a hit lies between eye
        // and spot. With the hook at 3 m the eye is at 6 m, and at the slab's bottom, 1.7 m up,
        // the sight line is 2.8 m from the spot in x, inside the slab's 3 m half-width. With the
        // hook at 5 m that figure is 4.6 m, and the line passes clear.
        Assert.Equal(fixedViewBlind, slab.IntersectRay(new Ray(eye, spot - eye)));
    }
}
