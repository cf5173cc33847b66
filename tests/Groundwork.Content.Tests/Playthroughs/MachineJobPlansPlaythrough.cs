namespace Groundwork.Content.Tests.Playthroughs;

/// <summary>The demo's plans for the truck jobs, the dozer, the cranes, the pile driver and the concrete machines each win their level, played as the demo plays them.</summary>
public class MachineJobPlansPlaythrough : ContentTestBase
{
    public static TheoryData<string> Levels => new()
    {
        nameof(Level08HarbourYard), nameof(Level09OldWall), nameof(Level10LevelTheLot),
        nameof(Level11WallPanels), nameof(Level12PipesInTrench), nameof(Level13FloorSlabs), nameof(Level14SteelBeams),
        nameof(Level15PilesInThePit), nameof(Level16QuarryTestPiles),
        nameof(LevelPourFoundation), nameof(LevelMixerToPump), nameof(LevelPourColumns),
    };

    [Theory]
    [MemberData(nameof(Levels))]
    public void The_demo_plan_wins_the_level_with_the_default_keys(string levelName)
    {
        int level = Array.FindIndex(LevelTable.Rows, r => r.Build.Method.DeclaringType!.Name == levelName);
        Assert.True(level >= 0, "no level " + levelName);
        Assert.Contains(level, LevelPilots.Planned);
        var pilot = new Pilot(LoadLevel(level));

        LevelPilots.Play(level, pilot);

        Assert.True(pilot.Won, "the plan returned without the win");
        Assert.False(pilot.Lost);
        Assert.Equal(0f, Time.timeScale);
        Assert.Empty(Log.Errors);
    }
}
