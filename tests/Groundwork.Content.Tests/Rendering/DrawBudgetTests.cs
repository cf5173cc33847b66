using Xunit.Abstractions;

namespace Groundwork.Content.Tests.Rendering;

/// <summary>
/// What a level's start view costs the window under software GL, counted headlessly by the
/// renderer's own rules: a new level or place must keep to the same budget as the rest.
/// </summary>
public class DrawBudgetTests(ITestOutputHelper output) : ContentTestBase
{
    /// <summary>Draw calls of a frame: above this the main thread, not the rasteriser, sets the frame rate.</summary>
    public const int MaxDraws = 120;

    /// <summary>
    /// Fragments of a frame, in screens. The aim is 1.3; ground plates drawn under other paving (a
    /// yard under a depot's apron, a lawn under a kerb) keep the levels at 1.7 to 2.35 today: lower
    /// this as they are cut, never raise it.
    /// </summary>
    public const float MaxScreens = 2.4f;

    [Theory]
    [MemberData(nameof(AllLevels))]
    public void The_start_view_keeps_to_the_draw_and_fill_budget(int level)
    {
        LoadLevel(level);
        var census = new DrawCensus();
        // Long enough for still props on bodies to merge, as they do in the window.
        for (int i = 0; i < DrawRules.BodySettleFrames + 5; i++)
        {
            Step();
            census.Observe();
        }

        DrawFigures figures = census.CountAll();

        string where = "level " + (level + 1) + ": " + figures;
        output.WriteLine(where);
        Assert.True(figures.Draws <= MaxDraws, where + " — over " + MaxDraws + " draw calls");
        Assert.True(figures.Screens <= MaxScreens, where + " — over " + MaxScreens + " screens of fragments");
    }
}
