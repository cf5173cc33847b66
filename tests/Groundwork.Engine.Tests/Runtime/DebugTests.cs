/*
 * Checks that a logged line takes two routes, to capture listeners and to the log file, with the
 * same level on both. The file is written in a unique temporary folder, closed, then compared by
 * position, so the logging calls and the expected lines must be changed together. Log is the
 * capture inherited from the base class.
 */
namespace Groundwork.Engine.Tests.Runtime;

public class DebugTests : EngineTestBase
{
    [Fact]
    public void Lines_reach_listeners_and_the_log_file_with_time_and_level()
    {
        // The folder does not exist yet, so opening the log has to create it.
        var path = Path.Combine(Path.GetTempPath(), "groundwork-log-" + Guid.NewGuid().ToString("N"), "game.log");
        Debug.SetLogFile(path);
        try
        {
            Debug.Log("There is no vacant bot to spawn");
            Debug.LogWarning("lastFloor пуст!");
            Debug.LogError("Current mission was not set");
            Debug.LogFormat("{0} of {1}", 1.5f, 2);
            Debug.Assert(1 + 1 == 3, "sums");
            try
            {
                // Thrown for real, since an exception has no stack trace until it is thrown.
                throw new InvalidOperationException("kaput");
            }
            catch (Exception e)
            {
                Debug.LogException(e);
            }
        }
        finally
        {
            // Closes the file so it can be read below, and detaches the global log even when a
            // call above throws.
            Debug.SetLogFile(null);
        }

        var lines = File.ReadAllLines(path);
        // Each line: its time to the millisecond, then the level.
        Assert.All(lines.Take(6), line => Assert.Matches(@"^\d{4}-\d\d-\d\d \d\d:\d\d:\d\d\.\d{3} \[", line));
        // The time takes 23 characters and is followed by a space, so the level starts at index
        // 24.
        Assert.Equal("[Log] There is no vacant bot to spawn", lines[0][24..]);
        Assert.Equal("[Warning] lastFloor пуст!", lines[1][24..]);
        Assert.Equal("[Error] Current mission was not set", lines[2][24..]);
        Assert.Equal("[Log] 1.5 of 2", lines[3][24..]);
        Assert.Equal("[Assert] Assertion failed: sums", lines[4][24..]);
        Assert.Equal("[Exception] InvalidOperationException: kaput", lines[5][24..]);
        Assert.Contains(nameof(Lines_reach_listeners_and_the_log_file_with_time_and_level), lines[6]);

        Assert.Equal(new[] { LogType.Log, LogType.Warning, LogType.Error, LogType.Log, LogType.Assert, LogType.Exception }, Log.Lines.Select(l => l.Type));
        // Error, assert and exception count as errors; the warning does not.
        Assert.Equal(3, Log.Errors.Count);
        Assert.Contains(nameof(DebugTests), Log.Errors[0].StackTrace);
        Directory.Delete(Path.GetDirectoryName(path)!, true);
    }

    [Fact]
    public void Capture_stops_collecting_when_disposed()
    {
        var inner = Debug.Capture();
        Debug.Log("one");
        inner.Dispose();
        Debug.Log("two");
        Assert.Single(inner.Lines);
        // The outer capture is independent of the inner one and sees both lines.
        Assert.Equal(2, Log.Lines.Count);
    }
}
