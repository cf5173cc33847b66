/*
 * Tests how the graphics preset relates to the four values behind it, and how the settings rows
 * step and describe them. GraphicsQuality.Use writes the values and Of works the preset out again
 * from them, so no match reads as Custom. SettingsChoices.Step changes one row and Describe gives
 * its text. PlayerSettings.Apply carries the values to the static QualitySettings.
 */
namespace Groundwork.Game.Tests.UI.Settings;

/// <summary>The quality preset sets its parts, reads back from them, and turns Custom when a part is chosen by hand.</summary>
public sealed class GraphicsQualityTests : GameTestBase
{
    [Theory]
    // preset, shadows, draw distance, resolution scale, MSAA
    [InlineData(GraphicsPreset.Low, false, 200, 70, 0)]
    [InlineData(GraphicsPreset.Medium, true, 300, 100, 0)]
    [InlineData(GraphicsPreset.High, true, 400, 100, 4)]
    public void Each_preset_sets_its_parts_and_reads_back_from_them(GraphicsPreset preset, bool shadows, int distance, int scale, int msaa)
    {
        var s = new GameSettings();
        GraphicsQuality.Use(preset, s);
        Assert.Equal((shadows, distance, scale, msaa), (s.shadows, s.drawDistance, s.resolutionScale, s.msaa));
        Assert.Equal(preset, GraphicsQuality.Of(s));

        // Use changes only the settings object; the engine values follow when Apply runs. The
        // scale is stored in percent, so 70 becomes a render scale of 0.7.
        PlayerSettings.Apply(s);
        Assert.Equal(shadows ? ShadowQuality.All : ShadowQuality.Disable, QualitySettings.shadows);
        Assert.Equal(distance, QualitySettings.drawDistance);
        Assert.Equal(scale / 100f, QualitySettings.renderScale, 3);
        Assert.Equal(msaa, QualitySettings.antiAliasing);
    }

    [Fact]
    public void The_defaults_are_the_medium_preset()
    {
        Assert.Equal(GraphicsPreset.Medium, GraphicsQuality.Of(new GameSettings()));
    }

    [Theory]
    [InlineData(SettingsItem.Shadows, 1)]
    [InlineData(SettingsItem.DrawDistance, -1)]
    [InlineData(SettingsItem.ResolutionScale, -1)]
    [InlineData(SettingsItem.Antialiasing, 1)]
    public void A_part_chosen_by_hand_makes_the_preset_read_custom_and_the_preset_row_brings_a_named_one_back(SettingsItem part, int direction)
    {
        // New settings match Medium, and each case moves one part away from it. The direction is
        // picked per part so that the step really changes the value.
        var s = new GameSettings();
        SettingsChoices.Step(part, s, direction);
        Assert.Equal("CUSTOM", SettingsChoices.Describe(SettingsItem.GraphicsQuality, s));

        // Stepping down from Custom lands on Low, which must overwrite all four parts, including
        // the one changed by hand.
        SettingsChoices.Step(SettingsItem.GraphicsQuality, s, -1);
        Assert.Equal("LOW", SettingsChoices.Describe(SettingsItem.GraphicsQuality, s));
        Assert.Equal(GraphicsQuality.PartsOf(GraphicsPreset.Low), new GraphicsQuality.Parts(s.shadows, s.drawDistance, s.resolutionScale, s.msaa));
    }

    /// <summary>
    /// Custom has no place in the Low, Medium, High order. From there a step up goes to High and a
    /// step down to Low; at either end a further step stays put.
    /// </summary>
    [Theory]
    [InlineData(GraphicsPreset.Low, -1, GraphicsPreset.Low)]
    [InlineData(GraphicsPreset.Low, 1, GraphicsPreset.Medium)]
    [InlineData(GraphicsPreset.High, 1, GraphicsPreset.High)]
    [InlineData(GraphicsPreset.Custom, 1, GraphicsPreset.High)]
    [InlineData(GraphicsPreset.Custom, -1, GraphicsPreset.Low)]
    public void The_preset_row_walks_low_to_high_and_stops_at_the_ends(GraphicsPreset from, int direction, GraphicsPreset to) =>
        Assert.Equal(to, GraphicsQuality.Next(from, direction));

    [Theory]
    // the driver's most samples, the stored choice, a step up, what the row then shows
    [InlineData(8, 4, 1, "8X")]
    [InlineData(4, 4, 1, "4X")]       // no more than the driver has
    [InlineData(4, 8, 0, "8X (4X HERE)")]
    [InlineData(0, 0, 1, "NOT AVAILABLE")]
    public void Smoothing_offers_only_what_the_driver_has(int driverMax, int stored, int direction, string shown)
    {
        // The limit is reported before stepping, because both the step and the text depend on it.
        // With a limit of 8, one step up from 4 gives 8; with a limit of 4 it stays. A stored 8 on
        // a driver that has 4 is kept, and the row names both numbers. Direction 0 skips the step
        // to show a stored value as it is.
        QualitySettings.ReportMaxAntiAliasing(driverMax);
        var s = new GameSettings { msaa = stored };
        if (direction != 0) SettingsChoices.Step(SettingsItem.Antialiasing, s, direction);
        Assert.Equal(shown, SettingsChoices.Describe(SettingsItem.Antialiasing, s));
    }

    [Theory]
    [InlineData(100, 1, "125%", 1.25f)]
    [InlineData(150, 1, "150%", 1.5f)]
    [InlineData(75, -1, "75%", 0.75f)]
    [InlineData(110, -1, "100%", 1f)]
    public void The_ui_scale_steps_by_a_quarter_within_its_range_and_sizes_the_canvases(int stored, int direction, string shown, float factor)
    {
        // Steps go to multiples of 25: 100 goes up to 125, while 110 goes down to 100 and not to
        // 85. The values 150 and 75 are the ends and stay where they are.
        var s = new GameSettings { uiScale = stored };
        SettingsChoices.Step(SettingsItem.UiScale, s, direction);
        Assert.Equal(shown, SettingsChoices.Describe(SettingsItem.UiScale, s));
        // No Apply is called here, so the step itself must have updated the shared canvas factor,
        // which is the percentage divided by 100.
        Assert.Equal(factor, CanvasScaler.userScaleFactor, 3);
    }
}
