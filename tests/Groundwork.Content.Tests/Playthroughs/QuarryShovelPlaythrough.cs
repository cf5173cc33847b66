/*
 * Plays the quarry level, index 5, three ways: a full run to the win with more digging after it,
 * an open bucket pushed into the face, and a look at the marker and the map before any digging.
 * Each test loads the level afresh, and the two digging tests read their count from
 * Managers.Missions.
 */
namespace Groundwork.Content.Tests.Playthroughs;

public class QuarryShovelPlaythrough : ContentTestBase
{
    [Fact]
    public void Three_buckets_dropped_through_the_door_win_the_quarry_level_and_nothing_counts_after()
    {
        var pilot = new Pilot(LoadLevel(5));

        LevelPilots.QuarryShovel(pilot);
        Assert.Equal(Level06QuarryShovel.Buckets, Managers.Missions!.currentProgress);

        // Behind the win panel the bucket still works: digging on and dumping counts nothing more.
        var scoop = pilot.Parts.Machines.QuarryExcavator.Scoop;
        // O is tapped only if the scoop reports closed, so the digging below starts with it open
        // whatever state the winning run left it in.
        if (scoop.isScoopClose) pilot.Tap(KeyCode.O);
        pilot.Hold(KeyCode.Alpha4, true);
        // The condition is never true, so Until runs its full 300 steps: a plain wait with the key
        // held.
        pilot.Until(() => false, 300);
        pilot.Hold(KeyCode.Alpha4, false);

        Assert.Equal(Level06QuarryShovel.Buckets, Managers.Missions!.currentProgress);
        // A count held at the target would hide extra buckets, so the log is searched for the
        // warning as well.
        Assert.DoesNotContain(Log.Warnings, w => w.Message.Contains("went past the target", StringComparison.Ordinal));
        Assert.Empty(Log.Errors);
    }

    [Fact]
    public void An_open_bucket_pushed_into_the_face_counts_nothing()
    {
        var pilot = new Pilot(LoadLevel(5));
        pilot.Step();
        pilot.CloseBriefing();
        pilot.Tap(KeyCode.Tab);
        pilot.Tap(KeyCode.O);
        Assert.False(pilot.Parts.Machines.QuarryExcavator.Scoop.isScoopClose);

        pilot.Hold(KeyCode.Alpha4, true);
        pilot.Until(() => false, 400);
        pilot.Hold(KeyCode.Alpha4, false);

        // Without this check a stick that fell short of the face would also leave the count at 0,
        // and the test would prove nothing.
        Assert.True(pilot.Parts.Machines.QuarryExcavator.Scoop.correctZone, "the stick never reached the face");
        Assert.Equal(0, Managers.Missions!.currentProgress);
        Assert.Equal("Progress: 0 /3", pilot.Parts.Hud.Progress.text);
    }

    [Fact]
    public void The_face_is_marked_with_the_arrow_and_the_map_gives_its_distance()
    {
        var parts = LoadLevel(5);
        var pilot = new Pilot(parts);
        pilot.Step();
        pilot.CloseBriefing();
        Step();

        Minimap map = parts.Hud.Minimap;
        Assert.True(map.hasTarget, "the map shows no target at the quarry face");
        Vector3 target = parts.Task.transform.position;
        Vector3 face = CityLayout.QuarryDigCentre;
        // Both heights are set to 0, so a marker hanging high over the face passes as long as it
        // is within 1 m on the ground.
        Assert.True(Vector3.Distance(new Vector3(target.x, 0f, target.z), new Vector3(face.x, 0f, face.z)) < 1f, "the arrow is not over the face: " + target);
        // The label shows whole metres: a distance of 41.6 must read "Target: 42 m".
        Assert.Equal("Target: " + (int)MathF.Round(map.targetDistance) + " m", map.distanceLabel!.text);
        Assert.Contains(Object.FindObjectsOfType<FinishReached>(), f => f.missionKey == Level06QuarryShovel.FaceReachedKey && f.gameObject.activeInHierarchy);
    }
}
