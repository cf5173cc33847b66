/*
 * Drives the dozer onto the fresh footing and expects the level to be lost for that reason. Start
 * loads the level, confirms the machine and closes the briefing.
 */
namespace Groundwork.Content.Tests.Playthroughs;

public class ClearThePlotPlaythrough : ContentTestBase
{
    private static readonly int Level = MenuMissions.Id(LevelClearThePlot.Build);

    private static Pilot Start()
    {
        var parts = LoadLevel(Level);
        var pilot = new Pilot(parts);
        pilot.Step();
        Assert.Equal(VehicleType.Dozer, Managers.Player!.currentType);
        pilot.CloseBriefing();
        return pilot;
    }

    [Fact]
    public void Driving_onto_the_soft_footing_loses_the_level()
    {
        var pilot = Start();
        // The done condition ends the drive at the moment of loss; DriveTo's result is ignored
        // because the next line decides.
        pilot.DriveTo(() => LevelClearThePlot.FootingCentre, 1f, 1500, cruiseKmh: 8f, done: () => pilot.Lost);
        Assert.True(pilot.Lost, "the footing did not stop the job; dozer at " + pilot.Machine.position);
        Assert.Equal(LevelClearThePlot.SoftConcreteReason, LoseLine.Of(pilot));
        Assert.False(pilot.Won);
        Assert.Empty(Log.Errors);
    }
}
