/*
 * Plays the three concrete levels through their LevelPilots routines and then checks what the pour
 * left in the world: a risen surface, the next floor's objects, or the waiting pump gone. Levels
 * are found by their Build method through LevelOf.
 */
namespace Groundwork.Content.Tests.Playthroughs;

public class ConcretePlaythrough : ContentTestBase
{
    /// <summary>
    /// Delegates for the same static method compare equal, so this finds the table row; with no
    /// match it gives -1.
    /// </summary>
    private static int LevelOf(Func<LevelContext, LevelDefinition> build) => Array.FindIndex(LevelTable.Rows, r => r.Build == build);

    private static GameObject Fill(Concrete form) => form.concrete!;

    [Fact]
    public void The_pump_driven_to_its_stand_pours_the_foundation_and_wins()
    {
        var parts = LoadLevel(LevelOf(LevelPourFoundation.Build));
        var pilot = new Pilot(parts);
        pilot.Step();
        pilot.CloseBriefing();
        // Standing still at the start must not count as parked in the stand.
        for (int i = 0; i < 120; i++) pilot.Step();
        Assert.Equal(0, Managers.Missions!.missionIndex);
        var form = GameObject.Find("Hut Foundation")!.GetComponent<Concrete>()!;
        // Taken before the pour, so the later check proves a rise from below 0.1 to at least 1 in
        // height scale.
        float before = Fill(form).transform.localScale.y;

        LevelPilots.PourFoundation(pilot);
        Assert.True(Fill(form).activeSelf && Fill(form).transform.localScale.y >= 1f && before < 0.1f, "the concrete surface did not rise to the top");
        Assert.False(pilot.Lost);
        Assert.Empty(Log.Errors);
    }

    [Fact]
    public void Three_columns_poured_from_the_yard_raise_the_second_floor_and_win()
    {
        var parts = LoadLevel(LevelOf(LevelPourColumns.Build));
        LevelPilots.PourColumns(new Pilot(parts));
        // Stages count from zero, so index 2 is the third; each of its objects must be active.
        Assert.All(parts.Site.Building.stages[2].objectsToActivate, o => Assert.True(o!.activeSelf));
        Assert.Empty(Log.Errors);
    }

    [Fact]
    public void The_mixer_backed_up_to_the_pump_fills_its_hopper_and_the_pump_pours_the_slab()
    {
        var parts = LoadLevel(LevelOf(LevelMixerToPump.Build));
        LevelPilots.MixerToPump(new Pilot(parts));
        // The working pump took over from the one waiting at the hopper.
        Assert.Null(GameObject.Find("Waiting Pump"));
        Assert.Empty(Log.Errors);
    }
}
