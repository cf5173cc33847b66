namespace Groundwork.Content.Tests.Playthroughs;

public class PileDriverPlaythrough : ContentTestBase
{
    public static TheoryData<string> Levels => new() { nameof(Level15PilesInThePit), nameof(Level16QuarryTestPiles) };

    [Theory]
    [MemberData(nameof(Levels))]
    public void Three_piles_hooked_and_set_in_their_drilled_seats_win_the_level(string levelName)
    {
        int level = Array.FindIndex(LevelTable.Rows, r => r.Build.Method.DeclaringType!.Name == levelName);
        var parts = LoadLevel(level);
        var pilot = new Pilot(parts);
        pilot.Step();
        Assert.Equal(VehicleType.PileDriver, Managers.Player!.currentType);
        pilot.CloseBriefing();
        // One action a job: the job line counts the piles, no second "0 /1" beside it.
        Assert.Equal("Job 1 of 3: Set pile 1", parts.Hud.Job.text);
        Assert.False(parts.Hud.Progress.gameObject.activeSelf);
        Assert.False(parts.Hud.Progress.transform.parent!.Find("Progress Back")!.gameObject.activeSelf);
        PilePilot.SetPiles(pilot, parts);
        Assert.True(pilot.Until(() => pilot.Won, 100), "not won; progress " + Managers.Missions!.currentProgress);
        Assert.Empty(Log.Errors);
    }
}
