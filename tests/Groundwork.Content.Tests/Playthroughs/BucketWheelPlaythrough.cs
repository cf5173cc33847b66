namespace Groundwork.Content.Tests.Playthroughs;

public class BucketWheelPlaythrough : ContentTestBase
{
    private const int Level = 6;

    [Fact]
    public void Running_the_wheel_inside_the_strip_cuts_the_face_and_wins()
    {
        var parts = LoadLevel(Level);
        var pilot = new Pilot(parts);
        pilot.Step();
        Assert.Equal(VehicleType.KruppDiggingMachine, Managers.Player!.currentType);
        pilot.CloseBriefing();

        var wheel = parts.Machines.BucketWheel.Wheel;
        pilot.Tap(KeyCode.B);
        Assert.True(wheel.isScoopActive, "B did not start the wheel");
        float wheelAngle = wheel.Scoop!.transform.localEulerAngles.x;

        var marker = parts.Task.transform;
        pilot.DriveTo(() => marker.position, 1.5f, 3000, cruiseKmh: 5f, done: () => pilot.Won || Managers.Missions!.currentProgress > 0);
        Assert.True(pilot.Until(() => pilot.Won, 1000), "not won; machine at " + pilot.Machine.position + ", progress " + Managers.Missions!.currentProgress);
        Assert.NotEqual(wheelAngle, wheel.Scoop.transform.localEulerAngles.x);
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
        pilot.Until(() => false, 200);
        Assert.Equal(0, Managers.Missions!.currentProgress);
        Assert.False(pilot.Won);
    }
}
