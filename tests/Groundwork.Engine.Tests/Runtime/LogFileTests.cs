/*
 * Tests the log file itself: folding of repeated lines, size limits, rotation between runs, a
 * failing disk, hidden secrets and refusal of a special file. The tests write in a temporary
 * folder and use a clock held in the now field, so time moves by assignment and not by waiting.
 * SetLogFile with a path starts a new run, and with null it closes the file so the content can be
 * read. Log shows what listeners receive, which is checked separately from the file.
 */
using Groundwork.Engine.Tests.Platform;

namespace Groundwork.Engine.Tests.Runtime;

public sealed class LogFileTests : EngineTestBase
{
    private readonly TempFolder folder = new();
    private readonly string path;
    private DateTime now = new(2026, 5, 1, 12, 0, 0);

    public LogFileTests()
    {
        path = folder.File("groundwork.log");
        // The lambda reads the field at each call, so later changes to now reach the log.
        Debug.clock = () => now;
        Debug.writeToConsole = false;
    }

    public override void Dispose()
    {
        // The file is closed before its folder is disposed, and console output, turned off in the
        // constructor, comes back for the tests that follow.
        Debug.UseLogFile(null);
        Debug.writeToConsole = true;
        base.Dispose();
        folder.Dispose();
    }

    /// <summary>
    /// Cuts off the 24-character time prefix; a shorter line in the file would throw.
    /// </summary>
    private string[] Lines() => File.ReadAllLines(path).Select(l => l[24..]).ToArray();

    [Fact]
    public void A_line_repeated_within_a_minute_is_folded_into_one_count_even_between_others()
    {
        Debug.SetLogFile(path);
        for (int i = 0; i < 1000; i++)
        {
            Debug.LogWarning("There is no vacant bot to spawn");
            Debug.Log("Car 12 reached the end of its path");
            // 1000 rounds of 50 ms take 50 s, so the repeats stay within one minute of the first
            // line.
            now = now.AddMilliseconds(50);
        }
        // Now 70 s after the first line: the next logged line finds both counts due, and they are
        // written ahead of it.
        now = now.AddSeconds(20);
        Debug.LogError("Current mission was not set");
        Debug.SetLogFile(null);

        Assert.Equal(
        [
            "[Warning] There is no vacant bot to spawn",
            "[Log] Car 12 reached the end of its path",
            "[Warning] There is no vacant bot to spawn (repeated 999 more times in the last 60 s)",
            "[Log] Car 12 reached the end of its path (repeated 999 more times in the last 60 s)",
            "[Error] Current mission was not set",
        ], Lines().Where(l => !l.StartsWith("   at ", StringComparison.Ordinal)));
        // Listeners (tests, the in-game console) still see every line.
        Assert.Equal(2001, Log.Lines.Count);
    }

    [Fact]
    public void A_noisy_run_is_capped_within_its_own_files_and_the_previous_two_runs_are_kept()
    {
        // Two earlier runs, the newer without a suffix and the older as .1; opening the log moves
        // them to .1 and .2.
        File.WriteAllText(path + ".1", "run before last\n");
        File.WriteAllText(path, "last run\n");
        Debug.SetLogFile(path, maxBytes: 4096);
        // Several times the cap: it used to rotate the earlier runs out.
        for (int i = 0; i < 1000; i++)
            Debug.Log("distinct line number " + i);
        Debug.SetLogFile(null);

        // The .0 file holds the previous part of the current run, so overflow does not use up the
        // numbers kept for earlier runs.
        Assert.Equal(["groundwork.log", "groundwork.log.0", "groundwork.log.1", "groundwork.log.2"], folder.Names());
        Assert.Equal("last run\n", File.ReadAllText(path + ".1"));
        Assert.Equal("run before last\n", File.ReadAllText(path + ".2"));
        Assert.True(new FileInfo(path).Length <= 4096);
        Assert.True(new FileInfo(path + ".0").Length <= 4096);
        Assert.EndsWith("[Log] distinct line number 999", File.ReadAllLines(path)[^1]);

        // A new run pushes the noisy one to .1 and "last run" to .2; the .0 part and the oldest
        // run are gone.
        Debug.SetLogFile(path);
        Debug.SetLogFile(null);
        Assert.Equal(["groundwork.log", "groundwork.log.1", "groundwork.log.2"], folder.Names());
        Assert.Contains("distinct line number 999", File.ReadAllText(path + ".1"));
        Assert.Equal("last run\n", File.ReadAllText(path + ".2"));
    }

    [Fact]
    public void A_failing_log_file_is_reported_once_and_the_game_goes_on_without_it()
    {
        var errors = new StringWriter();
        // Console.Error belongs to the whole process, so it is put back in the finally block.
        TextWriter stderr = Console.Error;
        Console.SetError(errors);
        try
        {
            // The function given to Open supplies a stream whose writes fail, which imitates a
            // full disk without filling one.
            Debug.UseLogFile(LogFile.Open(path, LogFile.DefaultMaxBytes, _ => new FullDiskStream()));
            Debug.Log("one");
            Debug.LogWarning("two");
            Debug.LogError("three");
        }
        finally
        {
            Console.SetError(stderr);
        }

        // Three lines are logged but one report appears, and the listeners still receive all
        // three.
        string report = Assert.Single(errors.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Contains("No space left on device", report);
        Assert.Contains("logging goes on without it", report);
        Assert.Equal(3, Log.Lines.Count);
    }

    [Fact]
    public void A_secret_never_reaches_the_file_nor_the_listeners()
    {
        // The marker in the middle of the key lets the checks below also catch a key that is cut
        // short but still shows its middle.
        string key = new string('k', 40) + "-SECRET-" + new string('z', 38);
        var ads = AdSettings.Parse("{\"sdkKey\": \"" + key + "\"}", []);
        Debug.SetLogFile(path);
        AdSettings.current = ads;

        Debug.Log("initialising the advert SDK with " + ads.sdkKey);
        Debug.LogError("SDK refused key " + ads.sdkKey + " twice");
        Debug.SetLogFile(null);

        string text = File.ReadAllText(path);
        Assert.DoesNotContain("SECRET", text);
        Assert.Contains("with " + Debug.HiddenSecret, text);
        Assert.All(Log.Lines, l => Assert.DoesNotContain("SECRET", l.Message));
    }

    [Fact]
    public void A_fifo_in_place_of_the_log_is_refused_before_it_is_opened_and_left_as_it_is()
    {
        // Needs the mkfifo command on the machine, and waits for it so that the FIFO exists before
        // the log is opened.
        using (var mkfifo = System.Diagnostics.Process.Start("mkfifo", [path]))
            mkfifo.WaitForExit();

        // Opening a FIFO to append would wait for a reader for ever.
        var error = Assert.Throws<IOException>(() => Debug.SetLogFile(path));

        Assert.Contains("a FIFO", error.Message);
        Assert.Equal(StoreFileKind.Fifo, StoreFile.Probe(path));
        // No rotation has taken place: the FIFO keeps its name and no numbered file appears.
        Assert.Equal(["groundwork.log"], folder.Names());
    }

    private sealed class FullDiskStream : MemoryStream
    {
        public override void Write(byte[] buffer, int offset, int count) => throw new IOException("No space left on device");
    }
}
