/*
 * Loses a level directly through the mission manager and reads the reason line on the lose panel.
 * The table runs the same check on a classic level and on a location level, with and without a
 * reason.
 */
namespace Groundwork.Content.Tests.Playthroughs;

/// <summary>The lose panel says why the level was lost, whichever manager runs the level.</summary>
public class LoseReasonPlaythrough : ContentTestBase
{
    /// <summary>
    /// An empty reason must behave like a missing one: the line is hidden, not shown blank.
    /// </summary>
    public static TheoryData<string, string?, string?> Losses => new()
    {
        // level kind, the reason given, the line the panel shows (null: no line)
        { "classic", "The load hit the ground.", "The load hit the ground." },
        { "classic", null, null },
        { "classic", "", null },
        { "location", "The crate fell off the trailer.", "The crate fell off the trailer." },
        { "location", null, null },
    };

    [Theory]
    [MemberData(nameof(Losses))]
    public void The_lose_panel_shows_the_reason_under_its_title_and_nothing_without_one(string kind, string? reason, string? shown)
    {
        int level = kind == "classic" ? 1 : Array.FindIndex(LevelTable.Rows, r => r.Location == PortYardLevels.Location);
        var parts = LoadLevel(level);
        var pilot = new Pilot(parts);
        pilot.Step();
        var missions = Managers.Missions!;
        // Guards the test itself: without it, a reordered level table could run both kinds through
        // the same manager.
        Assert.Equal(kind == "location", missions.runsLocationLevel);

        // A null row goes through the overload without a reason, so that call is covered too.
        if (reason is null) missions.LoseMission(); else missions.LoseMission(reason);
        pilot.Step();

        Assert.True(pilot.Lost);
        Assert.Equal(0f, Time.timeScale);
        var line = parts.Hud.LosePanel.transform.Find("Lose Reason")!.GetComponent<Text>()!;
        Assert.Equal(shown is not null, line.gameObject.activeInHierarchy);
        if (shown is not null) Assert.Equal(shown, line.text);
    }

    [Fact]
    public void A_reason_from_one_loss_does_not_stay_on_the_panel_for_a_loss_without_one()
    {
        var parts = LoadLevel(1);
        new Pilot(parts).Step();
        Managers.Missions!.LoseMission("Tipped over.");
        // The second loss follows with no step between, so this call itself has to clear the
        // earlier text.
        Managers.Missions.LoseMission();

        Assert.False(parts.Hud.LosePanel.transform.Find("Lose Reason")!.gameObject.activeSelf);
    }
}
