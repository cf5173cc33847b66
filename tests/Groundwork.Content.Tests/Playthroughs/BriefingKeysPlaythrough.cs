/*
 * Reads briefing slides and key captions from loaded levels and compares them with the default or
 * overridden bindings. Tests that rebind keys build a fresh GameSettings and make it active before
 * loading, so the level starts with those keys. ReadBriefing gathers the slide texts, and Keys
 * reads the caption on one lever.
 */
namespace Groundwork.Content.Tests.Playthroughs;

/// <summary>The briefings name the keys in force: the defaults as the README lists them, or the player's own.</summary>
public class BriefingKeysPlaythrough : ContentTestBase
{
    /// <summary>
    /// Loads the level and collects its slides in order, turning each with Return until the
    /// briefing panel goes inactive.
    /// </summary>
    private static List<string> ReadBriefing(int level)
    {
        var pilot = new Pilot(LoadLevel(level));
        pilot.Step();
        var label = pilot.Parts.Hud.MissionText.transform.Find("MissionInfoText")!.GetComponent<Text>()!;
        var slides = new List<string>();
        // The cap of ten stops a briefing that never closes from looping forever; slides past the
        // tenth would not be read.
        for (int i = 0; i < 10 && pilot.Parts.Hud.MissionText.activeSelf; i++)
        {
            slides.Add(label.text);
            pilot.Tap(KeyCode.Return);
        }
        return slides;
    }

    [Theory]
    [MemberData(nameof(AllLevels))]
    public void Every_briefing_names_real_keys_and_no_placeholder_is_left(int level)
    {
        foreach (string slide in ReadBriefing(level))
        {
            // A brace would mean an unfilled key placeholder, and "none" an action named without a
            // key.
            Assert.DoesNotContain("{", slide);
            Assert.DoesNotContain("none", slide);
        }
    }

    [Fact]
    public void A_rebound_key_is_named_in_the_briefing()
    {
        Assert.Contains(ReadBriefing(1), s => s.StartsWith("Tab switches", StringComparison.Ordinal) && s.Contains("1/2 boom") && s.Contains("Q/E slew"));

        var settings = new GameSettings();
        settings.bindingOverrides[GameBindings.Regime] = "Key:R";
        // The trailing minus marks the key for the lever's negative direction, so U and Y form one
        // axis; the slide names them as Y/U.
        settings.bindingOverrides[GameBindings.Lever1] = "Key:U, Key:Y-";
        GameSettings.UseActive(settings, null);
        // The level is loaded again because the slides read earlier belong to the old bindings.
        var slides = ReadBriefing(1);
        Assert.Contains(slides, s => s.StartsWith("R switches", StringComparison.Ordinal) && s.Contains("Y/U boom"));
    }

    [Fact]
    public void The_first_briefing_names_the_rebound_recover_and_drive_keys()
    {
        var defaults = ReadBriefing(0);
        Assert.Contains(defaults, s => s.Contains("Stuck? R puts the truck back"));
        Assert.Contains(defaults, s => s.Contains("W/S drive, A/D steer"));

        var settings = new GameSettings();
        settings.bindingOverrides[GameBindings.Recover] = "Key:Backspace";
        // Here the positive key comes first in the text: UpArrow/DownArrow, as in the default W/S.
        settings.bindingOverrides[GameBindings.Throttle] = "Key:UpArrow, Key:DownArrow-";
        GameSettings.UseActive(settings, null);
        var slides = ReadBriefing(0);
        Assert.Contains(slides, s => s.Contains("Stuck? Backspace puts the truck back"));
        Assert.Contains(slides, s => s.Contains("UpArrow/DownArrow drive"));
    }

    [Fact]
    public void The_lever_captions_name_the_keys_in_force()
    {
        var settings = new GameSettings();
        settings.bindingOverrides[GameBindings.Lever1] = "Key:U, Key:Y-";
        GameSettings.UseActive(settings, null);
        var pilot = new Pilot(LoadLevel(1));
        pilot.Step();
        pilot.CloseBriefing();
        pilot.Tap(KeyCode.Tab);
        var ui = pilot.Parts.Hud.Interfaces[VehicleType.Excavator].transform;

        // Only Lever1 was overridden, so the boom shows the new pair while stick and bucket must
        // keep their defaults.
        Assert.Equal("U / Y", Keys(ui, "Boom Lever"));
        Assert.Equal("4 / 3", Keys(ui, "Stick Lever"));
        Assert.Equal("6 / 5", Keys(ui, "Bucket Lever"));
        // The backhoe bucket tips its load out: it offers no door to open.
        Assert.Null(ui.Find("Bucket Door Button"));
    }

    [Fact]
    public void The_shovels_door_button_names_the_key_in_force()
    {
        var settings = new GameSettings();
        settings.bindingOverrides[GameBindings.BucketDoor] = "Key:G";
        GameSettings.UseActive(settings, null);
        var pilot = new Pilot(LoadLevel(5));
        pilot.Step();
        pilot.CloseBriefing();
        pilot.Tap(KeyCode.Tab);
        var ui = pilot.Parts.Hud.Interfaces[VehicleType.ExcavatorQuarry].transform;

        Assert.Equal("DOOR (G)", ui.Find("Bucket Door Button")!.GetComponent<KeyCaption>()!.label!.text);
    }

    /// <summary>
    /// Looks below the lever's "Keys Back" child, inactive captions included; a missing object
    /// fails the test with an exception.
    /// </summary>
    private static string Keys(Transform ui, string lever) =>
        ui.Find(lever)!.Find("Keys Back")!.GetComponentInChildren<KeyCaption>(true)!.label!.text;
}
