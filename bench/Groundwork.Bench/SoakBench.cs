/*
 * Starts the built game as a child process, follows it until it exits and then reads its log
 * files. Three readers work at once: the main thread takes standard output line by line, an event
 * handler counts standard error lines, and a sampler thread polls memory. Their results are used
 * only after the process has ended and the sampler has been joined. The report is printed before
 * the working folder is deleted, and the return value tells whether the soak passed.
 */
using System.Diagnostics;
using System.Globalization;

namespace Groundwork.Bench;

/// <summary>
/// The soak: runs the built game as "--demo --headless --levels N" and reports its memory (RSS at
/// the start, after each level, the peak and the end), the errors its log holds (target 0) and the
/// size of its log. Needs the built executable; its files go to a fresh temporary folder.
/// </summary>
public sealed class SoakBench : IBenchmark
{
    public string Name => "soak";

    public string Description => "--demo --headless for N levels: RSS start/peak/end, errors logged, log size [levels]";

    public int Run(string[] args)
    {
        int levels = args.Length > 0 && int.TryParse(args[0], out int l) ? l : 30;
        string? exe = FindExecutable();
        if (exe is null)
        {
            Console.Error.WriteLine("soak: src/Groundwork/bin/Release/net10.0/Groundwork.dll not found; build the solution first");
            return 1;
        }
        // The random suffix keeps runs apart. The data, config and cache homes set below all lie
        // under this folder, so the game's log is found in it afterwards and one delete clears
        // everything.
        string work = Path.Combine(Path.GetTempPath(), "groundwork-soak-" + Guid.NewGuid().ToString("N")[..8]);
        var psi = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, WorkingDirectory = Path.GetTempPath() };
        foreach (string a in new[] { exe, "--demo", "--headless", "--levels", levels.ToString(CultureInfo.InvariantCulture) })
            psi.ArgumentList.Add(a);
        psi.Environment["XDG_DATA_HOME"] = Path.Combine(work, "data");
        psi.Environment["XDG_CONFIG_HOME"] = Path.Combine(work, "config");
        psi.Environment["XDG_CACHE_HOME"] = Path.Combine(work, "cache");

        var clock = Stopwatch.StartNew();
        using Process game = Process.Start(psi) ?? throw new InvalidOperationException("could not start the game");
        var perLevel = new List<(string Line, long Rss, double Seconds)>();
        long startRss = 0, peakRss = 0, endRss = 0;
        int stderrLines = 0;
        // Standard error is drained in the background, since a child that fills an unread pipe
        // would block while this thread waits on standard output. The handler runs on another
        // thread, hence the interlocked count.
        game.ErrorDataReceived += (_, e) => { if (e.Data is { Length: > 0 }) Interlocked.Increment(ref stderrLines); };
        game.BeginErrorReadLine();
        // Samples about every 100 ms. The first non-zero reading becomes the start and the latest
        // one the end; zeros are dropped, so a reading taken as the process goes away can't wipe
        // the end figure. A spike shorter than the interval can be missed by the peak.
        var sampler = new Thread(() =>
        {
            while (!game.HasExited)
            {
                long rss = Rss(game.Id);
                if (rss > 0)
                {
                    if (startRss == 0) startRss = rss;
                    endRss = rss;
                    peakRss = Math.Max(peakRss, rss);
                }
                Thread.Sleep(100);
            }
        }) { IsBackground = true };
        sampler.Start();
        string? summary = null;
        // ReadLine gives null once the child closes its output, which ends the loop. A level's
        // time and memory are taken when its line is read here.
        while (game.StandardOutput.ReadLine() is { } line)
        {
            if (line.Contains("Demo: level ", StringComparison.Ordinal))
                perLevel.Add((line, Rss(game.Id), clock.Elapsed.TotalSeconds));
            else if (line.Contains("levels played", StringComparison.Ordinal) || line.StartsWith("headless:", StringComparison.Ordinal))
                summary += line.Trim() + "\n";
        }
        // Without a timeout this also waits for the redirected standard error to reach its end, so
        // the line count is final. Joining the sampler then makes its three figures final too.
        game.WaitForExit();
        sampler.Join();

        string logFolder = Path.Combine(work, "data", "groundwork");
        long logBytes = 0;
        int errors = 0;
        // The pattern also takes in log files with a suffix after the base name. A missing folder
        // counts as no files, giving 0 bytes and 0 errors.
        foreach (string file in Directory.Exists(logFolder) ? Directory.GetFiles(logFolder, "groundwork.log*") : [])
        {
            logBytes += new FileInfo(file).Length;
            // A line counts once even if it holds more than one of the marks.
            foreach (string text in File.ReadLines(file))
                if (text.Contains("[Error]", StringComparison.Ordinal) || text.Contains("[Exception]", StringComparison.Ordinal)
                    || text.Contains("[Assert]", StringComparison.Ordinal))
                    errors++;
        }

        Console.WriteLine("soak: " + levels + " levels, exit " + game.ExitCode + ", " + clock.Elapsed.TotalSeconds.ToString("0.0", CultureInfo.InvariantCulture) + " s");
        for (int i = 0; i < perLevel.Count; i++)
            Console.WriteLine(string.Format(CultureInfo.InvariantCulture, "  {0,3}  {1,7:0.0} s  RSS {2,6:0.0} MB  {3}",
                i + 1, perLevel[i].Seconds, perLevel[i].Rss / 1048576.0, perLevel[i].Line.Replace("[Log] ", "").Trim()));
        Console.Write(summary);
        Console.WriteLine(string.Format(CultureInfo.InvariantCulture,
            "RSS: start {0:0.0} MB, after level 1 {1:0.0} MB, peak {2:0.0} MB, end {3:0.0} MB",
            startRss / 1048576.0, perLevel.Count > 0 ? perLevel[0].Rss / 1048576.0 : 0, peakRss / 1048576.0, endRss / 1048576.0));
        Console.WriteLine("errors logged: " + errors + ", stderr lines: " + stderrLines + ", log size: " + logBytes + " bytes");
        try
        {
            Directory.Delete(work, recursive: true);
        }
        catch (IOException)
        {
        }
        // Passes only if the game exited with 0 and its log holds no error lines; standard error
        // output is reported but does not fail the run.
        return game.ExitCode == 0 && errors == 0 ? 0 : 1;
    }

    // Resident set size from /proc, in bytes (0 once the process is gone).
    private static long Rss(int pid)
    {
        // The second field of the VmRSS line is in kB: 204800 becomes 209715200 bytes, printed as
        // 200.0 MB. When the process has gone, opening or reading the file raises an IOException
        // and the result is 0.
        try
        {
            foreach (string line in File.ReadLines("/proc/" + pid.ToString(CultureInfo.InvariantCulture) + "/status"))
            {
                if (line.StartsWith("VmRSS:", StringComparison.Ordinal))
                    return long.Parse(line.Split(' ', StringSplitOptions.RemoveEmptyEntries)[1], CultureInfo.InvariantCulture) * 1024;
            }
        }
        catch (IOException)
        {
        }
        return 0;
    }

    /// <summary>
    /// Climbs from the folder of the running benchmark towards the root until a parent holds the
    /// built game, so the current directory doesn't matter. Null means no parent has it.
    /// </summary>
    private static string? FindExecutable()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            string candidate = Path.Combine(dir.FullName, "src", "Groundwork", "bin", "Release", "net10.0", "Groundwork.dll");
            if (File.Exists(candidate)) return candidate;
        }
        return null;
    }
}
