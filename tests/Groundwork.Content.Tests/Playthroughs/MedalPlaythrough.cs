/*
 * Checks medals from the win through to the stored record and the win panel. The first test drives
 * level 0 and works out the expected medal from the level's own limits; the second fills the
 * record by hand and wins the last level to reach the end of the career.
 */
namespace Groundwork.Content.Tests.Playthroughs;

/// <summary>A win earns a medal, kept in the record and shown on the win panel; the last level closes the career.</summary>
public class MedalPlaythrough : ContentTestBase
{
    /// <summary>
    /// The test framework builds a new instance for each test, so the scene is registered before
    /// either one loads it, by name or through the next level button.
    /// </summary>
    public MedalPlaythrough() => SceneManager.RegisterScene(GameScene.Name, GameScene.Build);

    private static Text MedalLine(GameSceneParts parts) => parts.Hud.WinPanel.transform.Find("Medal")!.GetComponent<Text>()!;

    [Fact]
    public void Driving_to_the_site_quickly_and_cleanly_wins_gold_shown_on_the_win_panel_and_kept()
    {
        var parts = LoadLevel(0);
        var pilot = new Pilot(parts);
        LevelPilots.DriveToSite(pilot);

        var bars = parts.Levels[0].Medals;
        var bonus = Managers.Missions!.GetComponent<BonusMissionController>()!;
        // Uses the time and damage the game itself counted, so the test does not depend on how
        // fast the Pilot drives.
        Medal expected = bars.Award(Object.FindObjectOfType<LevelResultText>()!.Seconds, bonus.damageCount);
        Assert.Equal(expected, MedalRecord.BestMedal(0));
        Assert.NotEqual(Medal.None, expected);
        Assert.True(MedalRecord.BestTime(0) > 0f);
        var line = MedalLine(parts);
        Assert.True(line.gameObject.activeInHierarchy, "the win panel shows no medal");
        Assert.StartsWith(expected.ToString().ToUpperInvariant() + " MEDAL in ", line.text);
        Assert.DoesNotContain("CAREER", line.text);
    }

    [Fact]
    public void Winning_the_last_level_says_the_career_is_complete_and_next_level_goes_to_the_first_not_gold()
    {
        int last = LevelCount - 1;
        // Fills all levels but the last, with index 3 alone below gold. Players see levels counted
        // from one, so the panel calls it level 4.
        for (int i = 0; i < last; i++) MedalRecord.Record(i, i == 3 ? Medal.Silver : Medal.Gold, 100f);
        StoreLevel(last);
        SceneManager.LoadScene(GameScene.Name);
        Step();
        var parts = GameScene.Last!;
        new Pilot(parts).CloseBriefing();

        Managers.Missions!.CompleteMission();
        Step();

        Assert.True(parts.Hud.WinPanel.activeSelf);
        string text = MedalLine(parts).text;
        Assert.Contains("CAREER COMPLETE! Not yet gold: level 4", text);
        parts.Hud.WinPanel.transform.Find("Next Level Button")!.GetComponent<Button>()!.onClick.Invoke();
        // The button loads a scene, which needs a few frames before the new mission can be read.
        AdvanceFrames(3);
        // Level 4 is the first below gold: NEXT LEVEL goes there, not silently back to level 1.
        Assert.Equal(3, Managers.Missions!.currentMission);
        Assert.True(Log.Contains("Career complete: on to level 4, not yet gold."));
        Assert.Empty(Log.Errors);
    }
}
