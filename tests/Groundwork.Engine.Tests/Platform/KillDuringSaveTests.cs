using System.Diagnostics;

namespace Groundwork.Engine.Tests.Platform;

/// <summary>
/// A child saving in a loop is killed at random moments: the file is always a whole state, the
/// one before or the one after, and the next start leaves no temporary file behind.
/// </summary>
public sealed class KillDuringSaveTests : EngineTestBase
{
    private const int Kills = 20;

    private readonly TempFolder folder = new();

    public override void Dispose()
    {
        base.Dispose();
        folder.Dispose();
    }

    [Fact]
    public void Every_kill_leaves_the_old_or_the_new_state_and_no_litter_after_the_next_start()
    {
        string path = folder.File(PlayerPrefs.FileName);
        var random = new System.Random(1805);
        int last = 0;
        int litterLeft = 0;
        for (int kill = 0; kill < Kills; kill++)
        {
            using (Process child = StartChild(path))
            {
                Assert.Equal(SaveLoopChild.Ready, child.StandardOutput.ReadLine());
                Thread.Sleep(random.Next(0, 30));
                child.Kill();
                child.WaitForExit();
            }

            if (folder.Names().Any(n => n.Contains(AtomicFile.TempMarker, StringComparison.Ordinal)))
                litterLeft++;

            // The next start.
            PlayerPrefs.SetStorePath(path);
            int count = PlayerPrefs.GetInt("Count");
            Assert.True(count > last, "kill " + kill + ": count " + count + " after " + last);
            Assert.Equal(SaveLoopChild.Check(count), PlayerPrefs.GetString("Check"));
            string pad = PlayerPrefs.GetString("Pad39");
            Assert.Equal(new string((char)('a' + count % 26), 200), pad);
            Assert.DoesNotContain(folder.Names(), n => n != PlayerPrefs.FileName);
            Assert.Empty(Log.Warnings);
            Assert.Empty(Log.Errors);
            last = count;
        }
        // Most kills land inside a save (it is nearly all the child does): the clean-up was exercised.
        Assert.True(litterLeft > 0, "no kill left a temporary file");
        Console.WriteLine("kill test: " + litterLeft + " of " + Kills + " kills left a temporary file");
    }

    private static Process StartChild(string path)
    {
        var start = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(typeof(SaveLoopChild).Assembly.Location);
        start.ArgumentList.Add(SaveLoopChild.Command);
        start.ArgumentList.Add(path);
        return Process.Start(start)!;
    }
}
