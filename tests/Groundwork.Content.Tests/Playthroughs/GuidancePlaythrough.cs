/*
 * Checks that the minimap is enough to find the first level's target. One test steers by the map
 * until the level is won, and the other compares the map's distance and bearing with those the
 * pilot works out from the task marker's position.
 */
namespace Groundwork.Content.Tests.Playthroughs;

/// <summary>The first level played by what the HUD shows: the map's bearing and distance to the target dot.</summary>
public class GuidancePlaythrough : ContentTestBase
{
    [Fact]
    public void A_newcomer_steering_by_the_map_alone_wins_the_first_level()
    {
        var parts = LoadLevel(0);
        var pilot = new Pilot(parts);
        pilot.Step();
        pilot.CloseBriefing();
        Minimap map = parts.Hud.Minimap;
        Assert.True(map.hasTarget, "the map shows no target on the first job");
        Assert.Equal("Job 1 of 1: Drive to the site", parts.Hud.Job.text);
        float start = map.targetDistance;
        // The label shows whole metres, so 84.6 reads as 85; an exact half goes to the even
        // number, 84.5 to 84.
        Assert.Equal("Target: " + (int)MathF.Round(start) + " m", map.distanceLabel!.text);

        bool arrived = pilot.DriveByMap(3f, 3000, done: () => pilot.Won);

        // Coming within 3 m need not win at once, so 300 more frames are allowed; arrived only
        // feeds the failure message.
        Assert.True(pilot.Until(() => pilot.Won, 300), "not won; truck at " + pilot.Machine.position + ", map says "
            + map.targetDistance + " m at " + map.targetBearing + " degrees, arrived " + arrived);
        Assert.Empty(Log.Errors);
    }

    [Fact]
    public void The_map_bearing_and_distance_match_the_target_marker()
    {
        var parts = LoadLevel(0);
        var pilot = new Pilot(parts);
        pilot.Step();
        Step();
        Minimap map = parts.Hud.Minimap;
        Vector3 marker = parts.Task.transform.position;
        // The last argument is the number of decimal places compared: two for the distance, one
        // for the bearing.
        Assert.Equal(pilot.DistanceTo(marker), map.targetDistance, 2);
        Assert.Equal(pilot.HeadingError(marker), map.targetBearing, 1);
    }
}
