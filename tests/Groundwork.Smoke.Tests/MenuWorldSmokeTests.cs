using System.Text.Json;

namespace Groundwork.Smoke.Tests;

/// <summary>The map and the garage in the real window, driven with the mouse and keys as a player would.</summary>
public class MenuWorldSmokeTests
{
    // On a 1280×720 window (pixels from the top-left).
    private const string MapButton = "665 96";
    private const string DigPitMark = "601 334";      // the site's dig pit: its missions need the excavator, owned from the start
    private const string AdClose = "1200 48";
    private const string Harmless = "640 300";         // between the location buttons: gives the window the keyboard

    private static string Prefs(string folder, int cash)
    {
        string path = Path.Combine(folder, "prefs.json");
        var prefs = new Dictionary<string, object>
        {
            ["FirstRun"] = new { type = "int", value = 0 },
            ["MaxLevel"] = new { type = "int", value = 1 },
            ["Cash"] = new { type = "int", value = cash },
            ["CarLength"] = new { type = "int", value = 5 },
            ["CarBought0"] = new { type = "int", value = 1 },
            ["SteeringType"] = new { type = "string", value = "Arrow" },
        };
        File.WriteAllText(path, JsonSerializer.Serialize(new { version = 1, prefs }));
        return path;
    }

    private static int Stored(string prefsPath, string key) =>
        JsonDocument.Parse(File.ReadAllText(prefsPath)).RootElement.GetProperty("prefs").GetProperty(key).GetProperty("value").GetInt32();

    private static string Click(string at) => $"xdotool mousemove {at}; sleep 0.3; xdotool mousedown 1; sleep 0.2; xdotool mouseup 1; sleep 0.3";

    private static string Key(string key) => $"xdotool keydown {key}; sleep 0.1; xdotool keyup {key}; sleep 0.6";

    [Fact]
    public void A_mark_on_the_map_offers_an_owned_machines_mission_and_accepting_it_loads_that_level()
    {
        string folder = Directory.CreateTempSubdirectory("groundwork-menuworld-").FullName;
        string prefs = Prefs(folder, cash: 0);
        string input = string.Join("\n", "press MapButton " + MapButton, "sleep 2.5", Click(DigPitMark), "sleep 0.5", Key("Return"), "wait_for 'window: scene Game'", "sleep 0.5");

        // --dev: the mark's line below is a development line.
        GameRun run = GameProcess.RunWindowed(new[] { "--scene", "Menu", "--prefs", prefs, "--frames", "600", "--screenshot", "after.png", "--dev" }, input);

        Assert.True(run.ExitCode == 0, run.ToString());
        Assert.DoesNotContain("[Exception]", run.Output);
        // The mark logs its place and the mission it drew; accepting stores that mission as the level. The dig
        // pit is the first mark: with only level 1 (a truck job) unlocked, it offers the excavator's first job.
        var drawn = run.Output.Split('\n').Select(l => l.Trim()).FirstOrDefault(l => l is "[Log] 0 1");
        Assert.True(drawn != null, "the dig pit's mark was not clicked\n" + run);
        int mission = drawn![^1] - '0';
        Assert.Equal(mission, Stored(prefs, "CurrentLevel"));
        Assert.Equal(0, Stored(prefs, "CurrentPlace"));
        Assert.True(Stored(prefs, "Reward") > 0);
        // The task window's dark panel is gone: the game scene is drawn there now.
        var (r, g, b) = PngImage.Load(Path.Combine(run.WorkDirectory, "after.png")).Pixel(700, 180);
        Assert.False(r < 50 && g < 55 && b < 65, $"the map's task window is still shown ({r},{g},{b})\n{run}");
    }

    [Fact]
    public void In_the_garage_a_watched_house_advert_pays_cash_that_buys_the_truck()
    {
        string folder = Directory.CreateTempSubdirectory("groundwork-menuworld-").FullName;
        string prefs = Prefs(folder, cash: 1080);
        string input = string.Join("\n", Click(Harmless), Key("g"), "sleep 2", Key("e"), "sleep 12.5", Click(AdClose), "sleep 0.5",
            Key("Right"), Key("Right"), Key("Right"), Key("Return"), "sleep 1");

        GameRun run = GameProcess.RunWindowed(new[] { "--scene", "Menu", "--prefs", prefs, "--frames", "1500" }, input);

        Assert.True(run.ExitCode == 0, run.ToString());
        Assert.DoesNotContain("[Exception]", run.Output);
        Assert.Equal(1, Stored(prefs, "CarBought3"));
        Assert.Equal(1080 + 35 - 1100, Stored(prefs, "Cash"));
    }
}
