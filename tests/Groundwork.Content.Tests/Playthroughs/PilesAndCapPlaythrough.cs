/*
 * Drives the pile driver onto the gas main and expects the level to be lost with that reason on
 * the panel. Start confirms the machine before the briefing is closed.
 */
namespace Groundwork.Content.Tests.Playthroughs;

public class PilesAndCapPlaythrough : ContentTestBase
{
    private static readonly int Level = MenuMissions.Id(LevelPilesAndCap.Build);

    private static Pilot Start()
    {
        var parts = LoadLevel(Level);
        var pilot = new Pilot(parts);
        pilot.Step();
        Assert.Equal(VehicleType.PileDriver, Managers.Player!.currentType);
        pilot.CloseBriefing();
        return pilot;
    }

    [Fact]
    public void The_pile_driver_driven_onto_the_gas_main_loses_the_level()
    {
        var pilot = Start();
        TrackPilot.Track(pilot, LevelPilesAndCap.GasMainCentre, maxFrames: 1500);
        // Arrival and loss need not fall on the same frame, so 50 more frames are allowed once
        // tracking ends.
        Assert.True(pilot.Until(() => pilot.Lost, 50), "the gas main never stopped the job; machine at " + pilot.Machine.position);
        Assert.Equal(LevelPilesAndCap.GasMainReason, LoseLine.Of(pilot));
        Assert.False(pilot.Won);
        Assert.Empty(Log.Errors);
    }
}
