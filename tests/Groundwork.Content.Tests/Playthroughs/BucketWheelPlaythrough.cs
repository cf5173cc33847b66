/*
 * Plays the bucket wheel level twice: once through the full LevelPilots routine, and once parked
 * in the strip without starting the wheel, where progress must stay at zero.
 */
namespace Groundwork.Content.Tests.Playthroughs;

public class BucketWheelPlaythrough : ContentTestBase
{
    private const int Level = 6;

    [Fact]
    public void Running_the_wheel_inside_the_strip_cuts_the_face_and_wins()
    {
        var pilot = new Pilot(LoadLevel(Level));

        LevelPilots.BucketWheel(pilot);

        Assert.Empty(Log.Errors);
    }

    [Fact]
    public void With_the_wheel_stopped_standing_in_the_strip_counts_nothing()
    {
        var parts = LoadLevel(Level);
        var pilot = new Pilot(parts);
        pilot.Step();
        pilot.CloseBriefing();
        var marker = parts.Task.transform;
        Assert.True(pilot.DriveTo(() => marker.position, 1.5f, 3000, cruiseKmh: 5f), "never reached the strip; at " + pilot.Machine.position);
        // Waits 200 steps inside the strip, so progress wrongly given for mere presence has time
        // to show.
        pilot.Until(() => false, 200);
        Assert.Equal(0, Managers.Missions!.currentProgress);
        Assert.False(pilot.Won);
    }
}
