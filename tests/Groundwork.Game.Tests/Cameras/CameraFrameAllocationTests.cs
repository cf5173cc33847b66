/*
 * Measures the managed memory allocated by frames in which the orbit is dragged and zoomed while a
 * label, a follower and a looker update. The same kind of input runs first as a warm-up, then the
 * thread's allocation counter is read before and after 60 more frames. The difference must be
 * exactly zero.
 */
namespace Groundwork.Game.Tests.Cameras;

public sealed class CameraFrameAllocationTests : GameTestBase
{
    [Fact]
    public void A_frame_of_orbit_dragging_and_following_allocates_nothing()
    {
        var rig = new CameraRig();
        rig.Manager.useOrbitCamera = true;
        var machine = CameraRig.Machine("Excavator", Vector3.zero, typeof(CameraTop));
        rig.Start(machine);
        rig.Manager.ChangeCamera();
        rig.Camera.gameObject.AddComponent<TouchAreaDrag>();
        var label = new GameObject("Label").AddComponent<TextLookInCamera>();
        label.isLerp = true;
        var follower = new GameObject("Follower").AddComponent<SmoothOnlyFollow>();
        follower.target = machine.transform;
        new GameObject("Looker").AddComponent<TargetLook>().target = machine.transform;

        InputFeed.SetMousePosition(100f, 100f);
        InputFeed.MouseButtonDown(0);
        // A long warm-up: the runtime re-compiles hot methods in the background for the first
        // few hundred calls, and only the steady state after that is what this test is about.
        for (int i = 0; i < 300; i++)
        {
            InputFeed.SetMousePosition(100f + i % 20, 100f + i % 10);
            // The wheel turns one way on even frames and back on odd ones, so there is zoom input
            // on each frame but no net zoom over the run.
            InputFeed.Scroll(0f, i % 2 == 0 ? 1f : -1f);
            Step();
        }

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 20; i < 80; i++)
        {
            InputFeed.SetMousePosition(100f + 3f * i, 100f + i);
            InputFeed.Scroll(0f, i % 2 == 0 ? 1f : -1f);
            Step();
        }
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        // The heading must have moved, or the zero above would only show that an idle orbit
        // allocates nothing.
        Assert.NotEqual(0f, rig.Orbit!.heading);
    }
}
