/*
 * Checks breakable bricks: when a hit breaks one, how it flies off, and what follows in sound,
 * quest reports and reward. The Brick helper builds a fixed brick, and a first Step must run
 * before the hit, after which it carries the tag "Brick". Ram or a Coaster then sends a body at
 * it. A break shows in the tag "destrbrick", in layer 0 and in a body that is no longer kinematic.
 * The last tests cover the helpers that make bricks inert or mark them as quest targets.
 */
namespace Groundwork.Game.Tests.Missions;

public sealed class DestructibleTests : GameTestBase
{
    /// <summary>
    /// Shared by the rammer and the thresholds, so the rows one above and one below it stay on
    /// either side of the real hit.
    /// </summary>
    private const float HitSpeed = 6f;

    private static gDestroyObj Brick(string name, Vector3 position, float force, Transform? parent = null, bool deformable = false)
    {
        var go = new GameObject(name) { layer = 5 };
        go.transform.position = position;
        // Keeps the world position, so the position argument holds with a parent as well.
        if (parent is not null) go.transform.SetParent(parent, true);
        go.AddComponent<BoxCollider>();
        go.AddComponent<Rigidbody>().isKinematic = true;
        go.AddComponent<MeshFilter>().sharedMesh = new Mesh { name = "brick mesh" };
        var brick = go.AddComponent<gDestroyObj>();
        brick.breakObjTag = "Player";
        brick.force = force;
        if (deformable)
        {
            // As breakable buildings are prepared: a disabled chipping deformer on a real mesh.
            go.GetComponent<MeshFilter>()!.sharedMesh = PrimitiveMeshes.Cube();
            var deformer = go.AddComponent<MeshImpactDeformer>();
            // Starts disabled, so a test can see that the break is what switches it on.
            deformer.enabled = false;
            deformer.cacheDataOnLoad = true;
            deformer.impactShape = ImpactShape.Flat;
            deformer.impactType = ImpactType.Fracture;
            deformer.forceResistance = 0.1f;
        }
        return brick;
    }

    /// <summary>
    /// Needs a Step beforehand: a brick not yet tagged "Brick" would end the loop at once and fail
    /// the check. It gives up after 50 frames.
    /// </summary>
    private static void StepUntilBroken(gDestroyObj brick)
    {
        int frames = 0;
        while (brick.CompareTag("Brick") && frames++ < 50) Step();
        Assert.Equal("destrbrick", brick.tag);
    }

    /// <summary>Sends a body with the tag at the brick from 3 m away and runs until well after the hit.</summary>
    private static void Ram(gDestroyObj brick, string tag, float seconds = 1f)
    {
        // At 6 m/s the 3 m take at most half a second, so the default second leaves time for what
        // follows the hit.
        MissionProps.Coaster("Rammer", tag, brick.transform.position + new Vector3(-3f, 0f, 0f), new Vector3(HitSpeed, 0f, 0f));
        AdvanceFrames((int)(seconds / FrameTime));
    }

    /// <summary>
    /// The rows are a hit of 6 against a force of 5, which breaks; against 7, which does not; and a
    /// fast enough hit by a body with the wrong tag.
    /// </summary>
    [Theory]
    [InlineData(HitSpeed - 1f, "Player", true)]
    [InlineData(HitSpeed + 1f, "Player", false)]
    [InlineData(HitSpeed - 1f, "TrafficCar", false)]
    public void A_brick_breaks_once_when_the_right_body_hits_it_faster_than_its_force(float force, string rammerTag, bool breaks)
    {
        var brick = Brick("Brick", Vector3.zero, force);
        Step();
        Assert.Equal("Brick", brick.tag);

        Ram(brick, rammerTag);

        var body = brick.GetComponent<Rigidbody>()!;
        Assert.Equal(breaks, !body.isKinematic);
        Assert.Equal(breaks ? "destrbrick" : "Brick", brick.tag);
        Assert.Equal(breaks ? 0 : 5, brick.gameObject.layer);
    }

    [Theory]
    [InlineData(false, 1f)]
    [InlineData(true, 5f)]
    public void A_broken_brick_flies_off_with_the_hit_five_times_faster_when_it_can_chip_and_starts_chipping(bool deformable, float factor)
    {
        var brick = Brick("Brick", Vector3.zero, 1f, deformable: deformable);
        Step();
        MissionProps.Coaster("Rammer", "Player", new Vector3(-1.5f, 0f, 0f), new Vector3(HitSpeed, 0f, 0f));

        StepUntilBroken(brick);

        Vector3 velocity = brick.GetComponent<Rigidbody>()!.velocity;
        // Read in the frame of the break, before anything can slow the brick. The ranges are 5.4
        // to 6.6 for a plain brick and 27 to 33 for one that can chip.
        Assert.InRange(velocity.x, HitSpeed * factor * 0.9f, HitSpeed * factor * 1.1f);
        if (deformable) Assert.True(brick.GetComponent<MeshImpactDeformer>()!.enabled);
    }

    [Fact]
    public void A_chipping_brick_sounds_the_crash_voice_of_the_scene_when_a_piece_comes_off()
    {
        var voice = new GameObject("DestroyAudio").AddComponent<DestroyAudio>();
        // 1500 samples at 1000 per second last 1.5 seconds, so the voice is still busy when it is
        // checked.
        voice.clips = [AudioClip.Create("crash", 1500, 1, 1000, false)];
        var brick = Brick("Brick", Vector3.zero, 1f, deformable: true);
        Step();
        var deformer = brick.GetComponent<MeshImpactDeformer>()!;
        deformer.enabled = true;

        // The impact is given directly at the brick's left face, so this test needs no rammer and
        // no break.
        Assert.True(deformer.ApplyImpact(new Vector3(-0.5f, 0f, 0f), new Vector3(HitSpeed, 0f, 0f)));

        Assert.False(voice.isVoiceFree);
        Assert.NotNull(GameObject.Find("Brick piece"));
    }

    [Fact]
    public void A_quest_brick_reports_its_key_half_a_second_after_it_breaks()
    {
        using var actions = new ActionRecorder();
        var brick = Brick("Brick", Vector3.zero, 1f);
        brick.isQuestTarget = true;
        brick.key = "destroy";
        Step();
        MissionProps.Coaster("Rammer", "Player", new Vector3(-1.5f, 0f, 0f), new Vector3(HitSpeed, 0f, 0f));

        StepUntilBroken(brick);
        Assert.True(brick.GetComponent<Rigidbody>()!.velocity.magnitude > 1f);
        // The report is delayed: nothing may arrive within 20 frames of the break, and it must be
        // there after 30.
        AdvanceFrames(20);
        Assert.Empty(actions.Actions);
        AdvanceFrames(10);
        Assert.Equal(["destroy:1"], actions.Actions);
    }

    [Fact]
    public void Breaking_costs_reward_under_the_caution_rule()
    {
        var hub = new GameObject("Hub");
        var data = hub.AddComponent<DataManager>();
        data.bonusTaskType = MenuMission.BonusTaskType.Caution;
        data.curReward = 100;
        var bonus = hub.AddComponent<BonusMissionController>();
        // The rule is set before this call, and no informer is wired, so the reward is all that
        // can be checked.
        bonus.ActiveBonusMission();
        var brick = Brick("Brick", Vector3.zero, 1f);
        Step();

        Ram(brick, "Player");

        Assert.Equal(75, data.curReward);
    }

    [Fact]
    public void Inert_scenery_cannot_be_knocked_down()
    {
        var level = new GameObject("Level");
        var brick = Brick("Brick", Vector3.zero, 1f, level.transform, deformable: true);
        // Made movable first, so that finding it kinematic at the end proves Deactive changed it.
        // Gravity is off to keep it in the rammer's path.
        brick.GetComponent<Rigidbody>()!.isKinematic = false;
        brick.GetComponent<Rigidbody>()!.useGravity = false;
        // The list names only the parent, so the brick has to be found below it; the null entry
        // must be skipped.
        level.AddComponent<DeactivateDestroy>().Objects = [level, null];

        level.GetComponent<DeactivateDestroy>()!.Deactive();
        Step();
        Ram(brick, "Player");

        Assert.False(brick.enabled);
        Assert.Null(brick.GetComponent<MeshImpactDeformer>());
        Assert.True(brick.GetComponent<Rigidbody>()!.isKinematic);
        Assert.Equal("Untagged", brick.tag);
    }

    [Fact]
    public void Lighting_marks_every_destructible_as_a_quest_target_with_a_glowing_copy_of_its_mesh()
    {
        var level = new GameObject("Level");
        var wall = new GameObject("Wall");
        wall.transform.SetParent(level.transform, false);
        // The bricks stand away from the origin, so a glowing copy left at the origin would fail
        // the position check.
        var bricks = new[] { Brick("Brick 1", new Vector3(5f, 0f, 0f), 1f, wall.transform), Brick("Brick 2", new Vector3(7f, 0f, 0f), 1f, wall.transform) };
        var glow = new GameObject("Glow");
        glow.AddComponent<MeshFilter>();
        glow.AddComponent<MeshRenderer>();
        var lighting = level.AddComponent<AddLighting>();
        // Only the wall is listed, so both bricks must be found as its children.
        lighting.Objects = [wall];
        lighting.Lighting = glow;

        lighting.AddLight();

        foreach (var brick in bricks)
        {
            Assert.True(brick.isQuestTarget);
            Assert.Equal("destroy", brick.key);
            // One child means that each brick received a single copy.
            Assert.Equal(1, brick.transform.childCount);
            Transform copy = brick.transform.GetChild(0);
            Assert.Equal(brick.transform.position, copy.position);
            Assert.Same(brick.GetComponent<MeshFilter>()!.sharedMesh, copy.GetComponent<MeshFilter>()!.sharedMesh);
        }
    }
}
