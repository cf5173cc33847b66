/*
 * Runs the game without opening a window and checks what a shell gets back: exit codes, error
 * text, and the log and data files. The signal test starts a live process and acts on it from
 * outside, while the others let GameProcess.RunWithDisplay run the game to its end and read the
 * GameRun it returns. Files are looked up under the run's work directory, in data/groundwork or
 * config/groundwork, unless the command line moves the prefs.
 */
using System.Diagnostics;
using System.Text.Json;

namespace Groundwork.Smoke.Tests;

/// <summary>The executable as a script or the desktop sees it: signals, exit codes, its files.</summary>
public class ProcessSmokeTests
{
    [Theory]
    [InlineData("TERM", 143, 15)]
    [InlineData("INT", 130, 2)]
    [InlineData("HUP", 129, 1)]
    public void A_signal_saves_and_exits_with_128_plus_its_number(string signal, int exitCode, int number)
    {
        (Process game, string work) = GameProcess.StartHeadless(["--frames", "100000000"]);
        // The huge frame count keeps the game running until the signal comes, so the exit code
        // tells of the signal and not of a normal end.
        using (game)
        {
            // Polled for up to 600 × 50 ms = 30 seconds. The loop also ends when the game exits,
            // so a failed start is reported without the full wait.
            string prefs = Path.Combine(work, "data", "groundwork", "prefs.json");
            // The menu writes the first-run record as it starts: from then on the game is running.
            for (int i = 0; i < 600 && !File.Exists(prefs) && !game.HasExited; i++) Thread.Sleep(50);
            Assert.True(File.Exists(prefs), "the game never started");

            // Process.Kill would send SIGKILL, which a program can't handle, so the kill command
            // delivers the signal under test.
            using (Process kill = Process.Start("kill", ["-" + signal, game.Id.ToString(System.Globalization.CultureInfo.InvariantCulture)]))
                kill.WaitForExit();
            Assert.True(game.WaitForExit(30_000), "the game did not stop on SIG" + signal);

            Assert.Equal(exitCode, game.ExitCode);
            string log = File.ReadAllText(Path.Combine(work, "data", "groundwork", "groundwork.log"));
            Assert.Contains("Stopped by signal " + number + "; saving progress and settings", log);
            Assert.DoesNotContain("[Error]", log);
            using JsonDocument saved = JsonDocument.Parse(File.ReadAllBytes(prefs));
            // Parsing has already shown that the file is whole JSON; the key shows that the
            // first-run record is still in it after the save.
            Assert.True(saved.RootElement.GetProperty("prefs").TryGetProperty("FirstRun", out _));
            Assert.DoesNotContain(Directory.GetFiles(Path.GetDirectoryName(prefs)!), f => f.Contains(".tmp-", StringComparison.Ordinal));
        }
    }

    /// <summary>
    /// The first two cases differ only in the scene: one name is unknown, the other is known but
    /// needs a window, and the messages must tell them apart.
    /// </summary>
    [Theory]
    [InlineData(2, "bad value for --scene: Placeholder (no such scene", "--headless", "--frames", "5", "--scene", "Placeholder")]
    [InlineData(2, "bad value for --scene: RenderTest needs the window", "--headless", "--frames", "5", "--scene", "RenderTest")]
    [InlineData(2, "unknown option: --fly", "--fly")]
    public void A_bad_command_line_prints_the_usage_and_exits_with_2(int exitCode, string message, params string[] args)
    {
        GameRun run = GameProcess.RunWithDisplay(null, args);

        Assert.Equal(exitCode, run.ExitCode);
        Assert.Contains(message, run.Errors);
        Assert.Contains("usage: groundwork", run.Errors);
        // The usage text must also explain the exit codes that the signal test relies on.
        Assert.Contains("128+N", run.Errors);
    }

    /// <summary>
    /// Two runs share one work directory: the first provides it, the second starts on the damaged
    /// file placed in it.
    /// </summary>
    [Fact]
    public void Damaged_settings_never_stop_the_start()
    {
        GameRun first = GameProcess.RunWithDisplay(null, ["--headless", "--frames", "5"]);
        string config = Path.Combine(first.WorkDirectory, "config", "groundwork");
        Directory.CreateDirectory(config);
        File.WriteAllText(Path.Combine(config, "settings.json"), "{\"bindingOverrides\": {\"Pause\": \"Key:\\ud800\"}}");

        GameRun run = GameProcess.RunWithDisplay(null, ["--headless", "--frames", "5"], workDirectory: first.WorkDirectory);

        Assert.True(run.ExitCode == 0, run.ToString());
        Assert.Contains("headless: 5 frames", run.Output);
        // The bad file must be set aside under a new name, exactly once.
        Assert.Single(Directory.GetFiles(config, "settings.json.corrupt-*"));
    }

    /// <summary>
    /// The lower bound of 1 demands that a shortage does occur, so the run must stay long enough to
    /// reach one.
    /// </summary>
    [Fact]
    public void The_log_of_a_long_game_stamps_every_entry_and_reports_a_car_shortage_without_flooding()
    {
        GameRun run = GameProcess.RunWithDisplay(null, ["--headless", "--scene", "Game", "--frames", "20000"]);

        Assert.True(run.ExitCode == 0, run.ToString());
        string[] log = File.ReadAllLines(Path.Combine(run.WorkDirectory, "data", "groundwork", "groundwork.log"));
        // Lines indented by three spaces are exempt from the stamp check.
        Assert.All(log.Where(l => !l.StartsWith("   ", StringComparison.Ordinal)),
            l => Assert.Matches(@"^\d{4}-\d\d-\d\d \d\d:\d\d:\d\d\.\d{3} \[(Log|Warning|Error|Exception|Assert)\] ", l));
        // The dispatcher finds no free car every few seconds of game time: said once per shortage, not each time.
        Assert.InRange(log.Count(l => l.Contains("[Log] There is no vacant bot to spawn", StringComparison.Ordinal)), 1, 3);
    }

    [Fact]
    public void The_log_of_the_real_program_folds_a_line_repeated_within_a_minute()
    {
        // Every location level logs its set-up lines again when it loads: three levels in a row repeat them.
        // The set-up lines are development lines: a normal run does not log them.
        GameRun run = GameProcess.RunWithDisplay(null, ["--demo", "--headless", "--levels", "3", "--dev"]);

        Assert.True(run.ExitCode == 0, run.ToString());
        string[] log = File.ReadAllLines(Path.Combine(run.WorkDirectory, "data", "groundwork", "groundwork.log"));
        // EndsWith matches only the plain line, since a folded one has text after "Container". One
        // plain line and at least one folded line are therefore expected.
        Assert.Single(log, l => l.EndsWith("[Log] Container", StringComparison.Ordinal));
        Assert.Contains(log, l => l.Contains("[Log] Container (repeated ", StringComparison.Ordinal));
    }

    [Fact]
    public void With_prefs_elsewhere_the_log_lies_beside_them_and_a_normal_run_logs_no_development_lines()
    {
        // A fresh name keeps runs apart. The folder is made by the test itself, so the finally
        // block removes it even when an assertion fails.
        string folder = Path.Combine(Path.GetTempPath(), "groundwork-prefs-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        try
        {
            GameRun run = GameProcess.RunWithDisplay(null, ["--demo", "--headless", "--levels", "3", "--prefs", Path.Combine(folder, "my-progress.json")]);

            Assert.True(run.ExitCode == 0, run.ToString());
            Assert.False(File.Exists(Path.Combine(run.WorkDirectory, "data", "groundwork", "groundwork.log")), "the log went to the data folder");
            // The log keeps its own name whatever the prefs file is called, here my-progress.json.
            string[] log = File.ReadAllLines(Path.Combine(folder, "groundwork.log"));
            // Proves that the levels were played and logged, so the absence checks below can't
            // pass on an empty log.
            Assert.Contains(log, l => l.Contains("[Log] Demo: 3 levels played", StringComparison.Ordinal));
            // Fragments of development lines, looked for in both the log and the console output:
            // silencing just one of them still fails the test.
            string[] development = ["[Log] Container", "listToMove=", "[Log] ! ", "treeIds:", "[Log] 64 64", "ObjectsPlaced", "Current Mission:", "countTasks="];
            Assert.DoesNotContain(log, l => development.Any(d => l.Contains(d, StringComparison.Ordinal)));
            Assert.DoesNotContain(development, d => run.Output.Contains(d, StringComparison.Ordinal));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
