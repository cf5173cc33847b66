namespace Groundwork.Game.Tests.UI.Settings;

/// <summary>The resolution row: the display's own modes and the common sizes that fit, smallest to largest, each once, stopping at the ends.</summary>
public sealed class ResolutionChoicesTests : GameTestBase
{
    private static readonly Resolution[] MonitorModes =
    [
        new(1920, 1080), new(1600, 900), new(1920, 1080), new(1280, 1024), new(1680, 1050), new(1280, 720), new(720, 400),
        new(2560, 1440), new(0, 0),
    ];

    [Fact]
    public void The_list_is_sorted_without_doubles_and_holds_the_display_modes_and_the_current_size()
    {
        Engine.Screen.SetResolution(1111, 777, false);
        Engine.Screen.ReportDisplay(1920, 1080, MonitorModes);

        var windowed = Engine.Screen.ResolutionsFor(fullscreen: false);
        for (int i = 1; i < windowed.Count; i++)
        {
            var (a, b) = (windowed[i - 1], windowed[i]);
            Assert.True(a.width < b.width || (a.width == b.width && a.height < b.height), a + " before " + b);
        }
        Assert.Contains(new Resolution(720, 400), windowed);     // the display's own
        Assert.Contains(new Resolution(1024, 768), windowed);    // a common size that fits
        Assert.Contains(new Resolution(1111, 777), windowed);    // the current one
        Assert.DoesNotContain(new Resolution(2560, 1440), windowed);
        Assert.Equal(new Resolution(1920, 1080), windowed[^1]);

        // Full screen offers the monitor's modes only (and the current size).
        Assert.Equal(
            [new(720, 400), new(1111, 777), new(1280, 720), new(1280, 1024), new(1600, 900), new(1680, 1050), new(1920, 1080)],
            Engine.Screen.ResolutionsFor(fullscreen: true));
    }

    [Fact]
    public void The_arrows_walk_the_list_in_order_and_stop_at_both_ends()
    {
        Engine.Screen.ReportDisplay(1280, 720, [new Resolution(1280, 720)]);
        var modes = Engine.Screen.resolutions;
        var walked = new List<Resolution> { modes[0] };
        for (int i = 0; i < modes.Count + 2; i++)
            walked.Add(SettingsChoices.NextResolution(walked[^1].width, walked[^1].height, 1));
        // Up from the smallest reaches the largest and stays there: no jump back to 800 x 600.
        Assert.Equal(modes, walked.Distinct().ToList());
        Assert.Equal(new Resolution(1280, 720), walked[^1]);
        Assert.Equal(new Resolution(1152, 648), SettingsChoices.NextResolution(1280, 720, -1));
        Assert.Equal(new Resolution(800, 600), SettingsChoices.NextResolution(800, 600, -1));
    }
}
