/*
 * Checks the small components that follow, copy or look at a target, and the one that hands cull
 * distances to a camera. Each test puts a component on a fresh object, sets its fields before the
 * first Step, then steps once or a few times and compares the transform with numbers worked out by
 * hand.
 */
namespace Groundwork.Game.Tests.Cameras;

public sealed class FollowComponentTests : GameTestBase
{
    private static Transform Target(Vector3 position) => new GameObject("Target") { transform = { position = position } }.transform;

    /// <summary>
    /// With mult 5 and a step of 0.02 s the follower covers 5 x 0.02 = 0.1 of the remaining gap.
    /// From 0 towards 100 that gives 10, then 10 + 0.1 x 90 = 19. Both ways of updating must give
    /// the same figures.
    /// </summary>
    [Theory]
    [InlineData(false)]  // frame follower
    [InlineData(true)]   // physics-step follower
    public void A_smooth_follower_with_mult_5_closes_a_tenth_of_the_gap_per_50_hz_step(bool isFixed)
    {
        var follower = Follower(new Vector3(100f, 0f, 0f), isFixed, isSmooth: true);
        follower.mult = 5f;

        Step();
        Assert.Equal(10f, follower.transform.position.x, 3);
        Step();
        Assert.Equal(19f, follower.transform.position.x, 3);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_follower_that_is_not_smooth_jumps_onto_the_target(bool isFixed)
    {
        var follower = Follower(new Vector3(0f, 7f, 0f), isFixed, isSmooth: false);

        Step();

        Assert.Equal(7f, follower.transform.position.y, 4);
    }

    [Fact]
    public void A_frame_follower_stands_still_while_the_game_is_paused()
    {
        var follower = Follower(new Vector3(0f, 7f, 0f), isFixed: false, isSmooth: false);
        // The follower is not smooth, so a single running frame would put it at y 7. Still being
        // at 0 after three frames shows that the pause holds it.
        Time.timeScale = 0f;

        AdvanceFrames(3);

        Assert.Equal(0f, follower.transform.position.y);
    }

    /// <summary>
    /// The fields are set after AddComponent but before any Step, so the first update already sees
    /// the target and the chosen kind of following.
    /// </summary>
    private static SmoothOnlyFollow Follower(Vector3 targetPosition, bool isFixed, bool isSmooth)
    {
        var follower = new GameObject("Follower").AddComponent<SmoothOnlyFollow>();
        follower.target = Target(targetPosition);
        follower.isFixed = isFixed;
        follower.isSmooth = isSmooth;
        return follower;
    }

    [Fact]
    public void Follow_position_copies_the_target_and_without_one_disables_itself_with_an_error()
    {
        var target = Target(new Vector3(1f, 2f, 3f));
        var copier = new GameObject("Copier").AddComponent<FollowPosition>();
        copier.target = target;
        var orphan = new GameObject("Orphan").AddComponent<FollowPosition>();
        // The first Step lets the orphan find that it has no target. The target then moves and a
        // second Step follows, to show that the copier keeps copying and did not just take the
        // starting position.
        Step();
        target.position = new Vector3(4f, 5f, 6f);
        Step();

        Assert.Equal(new Vector3(4f, 5f, 6f), copier.transform.position);
        Assert.False(orphan.enabled);
        Assert.Contains(Log.Errors, e => e.Message.Contains("FollowPosition -> target is not set; disabling...", StringComparison.Ordinal));
    }

    /// <summary>
    /// The two gaps lie 0.1 either side of the limit of 30, so a small shift of the limit fails one
    /// of the rows.
    /// </summary>
    [Theory]
    [InlineData(29.9f, true)]
    [InlineData(30.1f, false)]
    public void A_load_further_than_30_units_from_its_hook_is_removed(float gap, bool survives)
    {
        var hook = Target(Vector3.zero);
        var load = new GameObject("Load");
        load.AddComponent<FollowTarget>().target = hook.gameObject;
        load.transform.position = new Vector3(0f, -gap, 0f);

        Step();

        // A destroyed Unity object converts to false while the C# reference itself is still not
        // null, so the cast is what tells whether the load was removed.
        Assert.Equal(survives, (bool)load);
    }

    [Fact]
    public void Target_look_points_the_forward_axis_at_the_target()
    {
        var target = Target(new Vector3(10f, 0f, 10f));
        var looker = new GameObject("Looker").AddComponent<TargetLook>();
        looker.target = target;

        Step();

        var forward = looker.transform.forward;
        // The target lies at 45 degrees between the axes, so x and z of the forward axis must both
        // be about 0.7071.
        Assert.Equal(new Vector3(10f, 0f, 10f).normalized.x, forward.x, 4);
        Assert.Equal(new Vector3(10f, 0f, 10f).normalized.z, forward.z, 4);
    }

    [Fact]
    public void A_label_without_a_target_copies_the_main_camera_rotation_each_frame()
    {
        var cameraObject = new GameObject("Main Camera") { tag = "MainCamera" };
        cameraObject.AddComponent<Camera>();
        cameraObject.transform.rotation = Quaternion.Euler(10f, 40f, 0f);
        // The label gets no target, so it has to find the camera by its MainCamera tag. The
        // rotation changes between the two Steps, so a label that copied it just once would fail.
        var label = new GameObject("Label").AddComponent<TextLookInCamera>();
        Step();
        cameraObject.transform.rotation = Quaternion.Euler(0f, 120f, 0f);
        Step();

        Assert.True(Quaternion.Angle(cameraObject.transform.rotation, label.transform.rotation) < 0.01f);
    }

    [Fact]
    public void A_lerping_label_turns_part_of_the_way()
    {
        var target = Target(Vector3.zero);
        target.rotation = Quaternion.Euler(0f, 90f, 0f);
        var label = new GameObject("Label").AddComponent<TextLookInCamera>();
        label.target = target;
        label.isLerp = true;
        label.mult = 5f;

        Step();

        float turned = Quaternion.Angle(Quaternion.identity, label.transform.rotation);
        // With mult 5 and a 0.02 s step the label should turn about a tenth of 90 degrees, near 9.
        // The range is loose on purpose of the check: some turn, but far from the whole way.
        Assert.InRange(turned, 5f, 20f);
    }

    [Fact]
    public void Cull_distances_reach_the_camera_beside_them()
    {
        var cameraObject = new GameObject("Camera");
        var view = cameraObject.AddComponent<Camera>();
        // The index is the layer. A distance of 0 means that the layer has none of its own and is
        // drawn to the far clip plane, as the last assertion checks for layer 0.
        cameraObject.AddComponent<CullDistances>().distances = [0f, 50f, 0f, 300f];

        Step();

        Assert.Equal(50f, view.CullDistanceFor(1));
        Assert.Equal(300f, view.CullDistanceFor(3));
        Assert.Equal(view.farClipPlane, view.CullDistanceFor(0));
    }
}
