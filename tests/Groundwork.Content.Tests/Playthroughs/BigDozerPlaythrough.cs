/*
 * Plays two ripping levels to the end and checks the rock seams they leave. Each test loads a
 * level, wraps its parts in a Pilot and lets either a LevelPilots routine or a plain drive move
 * the machine, then reads the level's RockSeam components. The level number is looked up from the
 * level's Build method, so a reordered mission list does not break the tests.
 */
namespace Groundwork.Content.Tests.Playthroughs;

public class BigDozerPlaythrough : ContentTestBase
{
    private static int Level => MenuMissions.Id(LevelRipTheHaulRoad.Build);

    [Fact]
    public void Dragging_the_lowered_ripper_through_both_seams_breaks_them_and_wins_the_haul_road()
    {
        var pilot = new Pilot(LoadLevel(Level));

        LevelPilots.RipTheHaulRoad(pilot);

        // Passing true takes in seams under inactive objects, so a hidden unbroken one would still
        // fail the check.
        var seams = pilot.Parts.Levels[Level].Level!.GetComponentsInChildren<RockSeam>(true);
        Assert.All(seams, s => Assert.True(s.broken && s.looseRock!.activeSelf && !s.solidRock!.activeSelf));
        Assert.Empty(Log.Errors);
    }

    [Fact]
    public void Driving_over_a_seam_with_the_ripper_raised_breaks_nothing()
    {
        var pilot = new Pilot(LoadLevel(Level));
        pilot.Step();
        pilot.CloseBriefing();
        // The target lies 7 units along x beyond the last seam centre, so the run does not end on
        // that seam.
        var end = LevelRipTheHaulRoad.SeamCentres[^1] + new Vector3(7f, 0f, 0f);

        pilot.DriveTo(() => end, 1.5f, 3000, cruiseKmh: 6f);

        Assert.Equal(0, Managers.Missions!.currentProgress);
        Assert.False(pilot.Won);
        Assert.All(pilot.Parts.Levels[Level].Level!.GetComponentsInChildren<RockSeam>(true), s => Assert.False(s.broken));
    }
}

public class CrusherRoadPlaythrough : ContentTestBase
{
    [Fact]
    public void One_pass_east_with_the_ripper_down_breaks_the_three_seams_by_the_crusher_and_wins()
    {
        int level = MenuMissions.Id(LevelClearTheCrusherRoad.Build);
        var pilot = new Pilot(LoadLevel(level));

        LevelPilots.ClearTheCrusherRoad(pilot);

        Assert.All(pilot.Parts.Levels[level].Level!.GetComponentsInChildren<RockSeam>(true), s => Assert.True(s.broken));
        Assert.Empty(Log.Errors);
    }
}
