namespace Groundwork.Content.Tests.Levels;

/// <summary>The yellow arrow over a level's goal points down at it, whichever way the goal was shown.</summary>
public class GoalArrowTests : ContentTestBase
{
    [Theory]
    [InlineData(3)]
    [InlineData(5)]
    [InlineData(6)]
    public void Every_shown_goal_arrow_points_down_at_its_goal(int level)
    {
        var parts = LoadLevel(level);
        var pilot = new Pilot(parts);
        pilot.Step();
        pilot.CloseBriefing();
        AdvanceFrames(300);
        var arrows = parts.Levels[level].Level!.GetComponentsInChildren<ArrowIsFloating>(false);
        Assert.NotEmpty(arrows);
        foreach (var arrow in arrows)
            Assert.True(arrow.transform.up.y < -0.9f, arrow.transform.parent!.name + "'s arrow has its head " + arrow.transform.up);
    }
}
