/*
 * Runs a scripted camera sequence over a row of explosion points and checks when each blast goes
 * off, where the chase camera looks and when mission progress is reported. The constructor sets up
 * the camera rig and the mission manager, and Sequence builds the component on an inactive object.
 * Activating that object starts the run, so anything a test wants to change must be set before
 * then. Other cases check that a missing camera or target, or a different current level, keeps the
 * action from being reported.
 */
namespace Groundwork.Game.Tests.Cameras;

public sealed class SetCameraTests : GameTestBase
{
    private readonly CameraRig rig;
    private readonly MissionManager missions;

    // Built here, not in field initialisers: those would run before the base resets the world.
    public SetCameraTests()
    {
        // The sequence is followed through its development log lines.
        Debug.isDebugBuild = true;
        rig = new CameraRig();
        missions = new GameObject("Missions").AddComponent<MissionManager>();
        missions.thisMission = new Mission { key = "Explosion", progressToFinish = 5 };
        Managers.Missions = missions;
        // Starts with the orbit camera in charge, so a later change of these two flags can be put
        // down to the sequence.
        rig.Orbit!.enabled = true;
        rig.Chase.enabled = false;
    }

    private static SetCamera Sequence(int points, bool withTargets = true)
    {
        var holder = new GameObject("Blast mission");
        // The holder stays inactive while it is being filled, so the component does not start
        // before its points are assigned. Each test activates it when ready.
        holder.SetActive(false);
        var sequence = holder.AddComponent<SetCamera>();
        sequence.pointsToLook = new SetCamera.CameraSetup[points];
        for (int i = 0; i < points; i++)
        {
            var blast = new GameObject("Blast " + i);
            // Blasts start inactive, so activeSelf turning true marks the moment of the explosion.
            blast.SetActive(false);
            sequence.pointsToLook[i] = new SetCamera.CameraSetup
            {
                target = withTargets ? new GameObject("Look " + i).transform : null,
                explosions = [blast],
                hightOffset = 2f + i,
                height = 40f + i,
            };
        }
        return sequence;
    }

    /// <summary>
    /// The first blast comes after 3 seconds, the others 11 seconds apart: 3, 14, 25. The report
    /// follows at 25 + 8 = 33.
    /// </summary>
    [Fact]
    public void Three_points_blow_up_at_3_14_and_25_seconds_and_report_8_seconds_after_the_last()
    {
        var sequence = Sequence(3);
        sequence.gameObject.SetActive(true);
        float start = Time.time;
        var blewAt = new float?[3];
        float? reportedAt = null;

        // The loop ends at the report. The frame cap keeps a sequence that never reports from
        // hanging the test; reportedAt then stays null and reading its value below fails.
        for (int frame = 0; frame < 1800 && reportedAt is null; frame++)
        {
            Step();
            for (int i = 0; i < 3; i++)
            {
                if (blewAt[i] is null && sequence.pointsToLook[i].explosions[0]!.activeSelf)
                {
                    blewAt[i] = Time.time - start;
                    // The camera looks at this point while it goes off.
                    Assert.Same(sequence.pointsToLook[i].target, rig.Chase.playerCar);
                    Assert.Equal(2f + i, rig.Chase.heightOffset);
                    Assert.Equal(40f + i, rig.Chase.height);
                }
            }
            if (missions.currentProgress == 1)
                reportedAt = Time.time - start;
        }

        Assert.Equal(3f, blewAt[0]!.Value, 0.021f);
        Assert.Equal(14f, blewAt[1]!.Value, 0.021f);
        Assert.Equal(25f, blewAt[2]!.Value, 0.021f);
        Assert.Equal(33f, reportedAt!.Value, 0.021f);
        Assert.True(rig.Chase.enabled);
        Assert.False(rig.Orbit!.enabled);
        Assert.Equal(["Start Explosions Action", "Explosion 0", "Explosion 1", "Explosion 2"], MessagesFromSequence());
    }

    [Theory]
    [InlineData(false, true, "RokkCarCamera not set!!!")]
    [InlineData(true, false, "Camera target not set!!!")]
    public void A_missing_camera_or_target_stops_the_sequence_without_the_action(bool withChase, bool withTargets, string error)
    {
        // The chase camera has to be gone before activation, as the sequence starts then.
        if (!withChase)
            Object.DestroyImmediate(rig.Chase);
        var sequence = Sequence(2, withTargets);

        sequence.gameObject.SetActive(true);
        // Runs well past the 3 seconds after which the first blast would go off, so its staying
        // inactive means the sequence stopped.
        AdvanceFrames(1000);

        Assert.Contains(Log.Errors, e => e.Message == error);
        Assert.Equal(0, missions.currentProgress);
        Assert.False(sequence.pointsToLook[0].explosions[0]!.activeSelf);
    }

    [Theory]
    [InlineData(true, true)]     // the level being played runs it
    [InlineData(false, false)]   // another level's copy stays quiet
    public void In_a_multi_mission_only_the_current_level_runs_it(bool current, bool runs)
    {
        // The level component sits on the sequence's own object, and the mission manager names
        // either that one or another as current. A single point needs 3 + 8 = 11 seconds, which
        // the 600 frames cover.
        var sequence = Sequence(1);
        sequence.inMultiMission = true;
        var level = sequence.gameObject.AddComponent<MultiMission>();
        missions.thisMultiMission = current ? level : new GameObject("Other level").AddComponent<MultiMission>();

        sequence.gameObject.SetActive(true);
        AdvanceFrames(600);

        Assert.Equal(runs ? 1 : 0, missions.currentProgress);
        Assert.Equal(runs, rig.Chase.enabled);
    }

    /// <summary>
    /// Picks the sequence's own lines out of the shared log by their prefixes and keeps their
    /// order, so the caller can compare the whole run as one list.
    /// </summary>
    private List<string> MessagesFromSequence()
    {
        var lines = new List<string>();
        foreach (var line in Log.Messages)
            if (line.Message.StartsWith("Start Explosions", StringComparison.Ordinal) || line.Message.StartsWith("Explosion ", StringComparison.Ordinal))
                lines.Add(line.Message);
        return lines;
    }
}
