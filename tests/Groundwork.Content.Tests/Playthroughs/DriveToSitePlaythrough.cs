namespace Groundwork.Content.Tests.Playthroughs;

public class DriveToSitePlaythrough : ContentTestBase
{
    [Fact]
    public void Driving_the_truck_through_the_gates_and_stopping_on_the_pad_wins_the_first_level()
    {
        var parts = LoadLevel(0);
        var pilot = new Pilot(parts);
        pilot.Step();
        Assert.Equal(VehicleType.Truck, Managers.Player!.currentType);
        pilot.CloseBriefing();
        Assert.False(parts.Hud.MissionText.activeSelf);

        // The arrow's marker walks the gates and ends on the pad: follow it like the arrow says.
        var marker = parts.Task.transform;
        bool arrived = pilot.DriveTo(() => marker.position, 3f, 3000, done: () => pilot.Won);
        Assert.True(pilot.Until(() => pilot.Won, 300), "not won; truck at " + pilot.Machine.position + ", marker at " + marker.position + ", arrived " + arrived);
        Assert.Equal(0f, Time.timeScale);
        Assert.Empty(Log.Errors);
    }
}
