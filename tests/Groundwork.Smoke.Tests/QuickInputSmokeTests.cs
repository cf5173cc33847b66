namespace Groundwork.Smoke.Tests;

/// <summary>
/// Clicks and key taps with no delay between press and release (a touchpad tap, a fast click) act
/// in the real window, at the usual frame rate and at a low frame cap.
/// </summary>
public class QuickInputSmokeTests
{
    [Theory]
    [InlineData(60)]
    [InlineData(10)]
    public void A_click_and_a_key_tap_within_one_frame_each_count(int fpsCap)
    {
        string work = GameProcess.NewWorkDirectory();
        string config = Path.Combine(work, "config", "groundwork");
        Directory.CreateDirectory(config);
        File.WriteAllText(Path.Combine(config, "settings.json"), "{\"fpsCap\": " + fpsCap + "}");
        // Two clicks a millisecond apart, then two different keys at once, then one key twice.
        string input = """
            xdotool mousemove 640 360; sleep 0.5
            xdotool click 1; sleep 0.5
            xdotool click --repeat 2 --delay 1 1; sleep 0.5
            xdotool key --delay 0 q w; sleep 0.5
            xdotool key --delay 1 e e; sleep 1
            """;

        GameRun run = GameProcess.RunWindowed(new[] { "--scene", "UiTest", "--frames", fpsCap == 10 ? "80" : "420" }, input, work);

        Assert.True(run.ExitCode == 0, run.ToString());
        string[] lines = run.Output.Split('\n');
        Assert.True(3 == Times(lines, "ui: clicked TestButton"), "three clicks expected\n" + run);
        string[] keys = lines.Where(l => l.Contains("ui: key ") && !l.Contains("repeated")).Select(l => l[(l.IndexOf("ui: key ", StringComparison.Ordinal) + 8)..].Trim()).ToArray();
        Assert.True(keys.SequenceEqual(new[] { "Q", "W", "E" }), "keys seen: " + string.Join(",", keys) + "\n" + run);
        Assert.True(2 == Times(lines, "ui: key E"), "E twice expected\n" + run);
    }

    // The log folds a line said again soon into "(repeated N more times ...)".
    private static int Times(string[] lines, string text)
    {
        int times = 0;
        foreach (string line in lines)
        {
            if (!line.Contains(text, StringComparison.Ordinal)) continue;
            var repeated = System.Text.RegularExpressions.Regex.Match(line, @"\(repeated (\d+) more times");
            times += repeated.Success ? int.Parse(repeated.Groups[1].Value, System.Globalization.CultureInfo.InvariantCulture) : 1;
        }
        return times;
    }
}
