namespace Groundwork.Content.Tests.Playthroughs;

/// <summary>
/// The demo's plan for each of the later levels (the combined jobs and the location levels) wins
/// it headlessly on the default keys. The plans check each step as they go; a failing one names it.
/// </summary>
public class LaterLevelsPlaythrough : ContentTestBase
{
    private static readonly Func<LevelContext, LevelDefinition>[] Levels =
    {
        LevelDeckCargo.Build, LevelClearThePlot.Build, LevelInstrumentRun.Build, LevelPostFootings.Build,
        LevelPilesAndCap.Build, LevelRoofPlant.Build, LevelDigLoadHaul.Build, LevelBusShelter.Build,
        PortYardLevels.LoadTheFreighter, PortYardLevels.UnloadTheBarge, PortYardLevels.CopperCable, PortYardLevels.ReeferBoxes,
        ScienceParkLevels.LabPanels, ScienceParkLevels.FuelRun, ScienceParkLevels.LaunchDay,
    };

    private static string NameOf(Func<LevelContext, LevelDefinition> build) => build.Method.DeclaringType!.Name + "." + build.Method.Name;

    public static TheoryData<string> Names => new(Levels.Select(NameOf));

    [Theory]
    [MemberData(nameof(Names))]
    public void The_demo_plan_wins_the_level(string level)
    {
        int index = MenuMissions.Id(Levels.Single(b => NameOf(b) == level));
        Assert.True(index >= 0, level + " is not in the level table");
        var pilot = new Pilot(LoadLevel(index));

        LevelPilots.Play(index, pilot);

        Assert.True(pilot.Won);
        Assert.False(pilot.Lost);
        Assert.Equal(0f, Time.timeScale);
        Assert.Empty(Log.Errors);
    }
}
