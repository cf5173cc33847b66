using System.Diagnostics;
using System.Globalization;

namespace Groundwork.Bench;

/// <summary>
/// The real "Game" scene in a window under a virtual screen (software GL), one level at a time:
/// the briefing closed with Return, then the machine driven in circles through the traffic with
/// held keys (xdotool), uncapped or capped. Prints the window's frame figures, histogram and worst
/// frames for each run. The rasteriser's threads follow LP_NUM_THREADS from the environment.
/// </summary>
public sealed class LevelWindowBench : IBenchmark
{
    public string Name => "levels";

    public string Description => "window FPS, draws and fragments per level at 1280x720 under xvfb [frames=2000] [runs=3] [levels=1,2,..7|all] [cap=0] [msaa=0] [drive=1]";

    public int Run(string[] args)
    {
        int frames = args.Length > 0 && int.TryParse(args[0], out int f) ? f : 2000;
        int runs = args.Length > 1 && int.TryParse(args[1], out int r) ? r : 3;
        int[] levels = args.Length > 2 && args[2] == "all" ? Enumerable.Range(1, Groundwork.Content.LevelTable.Count).ToArray()
            : args.Length > 2 ? Array.ConvertAll(args[2].Split(','), s => int.Parse(s, CultureInfo.InvariantCulture)) : [1, 2, 3, 4, 5, 6, 7];
        int cap = args.Length > 3 && int.TryParse(args[3], out int c) ? c : 0;
        int msaa = args.Length > 4 && int.TryParse(args[4], out int m) ? m : 0;
        // drive=0 leaves the machine standing at the start view with the briefing open (the idle figure).
        bool drive = !(args.Length > 5 && args[5] == "0");
        // GROUNDWORK_EXE picks another build of the game (to compare two builds under the same load).
        string? exe = Environment.GetEnvironmentVariable("GROUNDWORK_EXE") is { Length: > 0 } chosen ? chosen : FindExecutable();
        if (exe is null)
        {
            Console.Error.WriteLine("levels: src/Groundwork/bin/Release/net10.0/Groundwork.dll not found; build the solution first");
            return 1;
        }
        string root = Path.Combine(Path.GetTempPath(), "groundwork-levels-" + Environment.ProcessId);
        string config = Path.Combine(root, "config");
        Directory.CreateDirectory(Path.Combine(config, "groundwork"));
        File.WriteAllText(Path.Combine(config, "groundwork", "settings.json"),
            "{ \"fpsCap\": " + cap + ", \"vsync\": false, \"msaa\": " + msaa + " }");
        Console.WriteLine("levels: LP_NUM_THREADS=" + (Environment.GetEnvironmentVariable("LP_NUM_THREADS") ?? "default") + ", cap " + cap + ", msaa " + msaa + ", " + frames + " frames a run");
        try
        {
            foreach (int level in levels)
                for (int i = 0; i < runs; i++)
                    RunOnce(exe, root, config, level, i, frames, drive);
        }
        finally
        {
            Directory.Delete(root, recursive: true);
        }
        return 0;
    }

    private static void RunOnce(string exe, string root, string config, int level, int run, int frames, bool drive)
    {
        string prefs = Path.Combine(root, "prefs-" + level + ".json");
        File.WriteAllText(prefs, "{\"version\":1,\"prefs\":{" +
            "\"FirstRun\":{\"type\":\"int\",\"value\":1}," +
            "\"CurrentLevel\":{\"type\":\"int\",\"value\":" + (level - 1) + "}," +
            "\"MaxLevel\":{\"type\":\"int\",\"value\":" + Groundwork.Content.LevelTable.Count + "}," +
            "\"SteeringType\":{\"type\":\"string\",\"value\":\"Arrow\"}}}");
        string server = System.Random.Shared.Next(100, 2000).ToString(CultureInfo.InvariantCulture);
        // Close the briefing (all its pages), then drive wide circles with throttle held.
        // The game's CPU time over all its threads (rasteriser included) is the figure least moved by a busy machine.
        string timer = File.Exists("/usr/bin/time") ? "/usr/bin/time -f 'cpu %U %S' " : "";
        string script = timer + "dotnet \"$0\" --scene Game --frames " + frames + " --prefs \"$1\" & pid=$!; " +
                        (drive ? "sleep 6; for k in 1 2 3 4 5 6 7 8; do xdotool key Return; sleep 0.4; done; xdotool keydown w keydown d; " : "") +
                        "wait $pid";
        var psi = new ProcessStartInfo("xvfb-run") { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (string a in new[] { "-a", "-n", server, "-s", "-screen 0 1280x720x24", "sh", "-c", script, exe, prefs })
            psi.ArgumentList.Add(a);
        psi.Environment["XDG_CONFIG_HOME"] = config;
        psi.Environment["XDG_DATA_HOME"] = Path.Combine(root, "data");
        using Process? p = Process.Start(psi);
        if (p is null)
        {
            Console.Error.WriteLine("levels: could not start xvfb-run");
            return;
        }
        string output = p.StandardOutput.ReadToEnd();
        string error = p.StandardError.ReadToEnd();
        p.WaitForExit();
        string[] lines = output.Split('\n');
        string? figures = lines.LastOrDefault(l => l.StartsWith("frames:", StringComparison.Ordinal));
        string? cpu = error.Split('\n').LastOrDefault(l => l.StartsWith("cpu ", StringComparison.Ordinal));
        if (cpu is not null)
        {
            string[] parts = cpu.Split(' ');
            double seconds = double.Parse(parts[1], CultureInfo.InvariantCulture) + double.Parse(parts[2], CultureInfo.InvariantCulture);
            Console.WriteLine("level " + level + " run " + (run + 1) + " process cpu: " + seconds.ToString("F2", CultureInfo.InvariantCulture) + " s for " + frames + " frames");
        }
        Console.WriteLine("level " + level + " run " + (run + 1) + ": " + (figures ?? "no figures (exit " + p.ExitCode + ") " + error));
        // One line a level: what the frames drew and what they cost.
        string? scene = lines.LastOrDefault(l => l.StartsWith("scene:", StringComparison.Ordinal));
        string fps = figures is null ? "?" : figures.Split(' ')[3];
        if (scene is not null) Console.WriteLine("levels: level " + level + " run " + (run + 1) + " fps " + fps + " " + scene["scene: ".Length..]);
        foreach (string l in lines)
            if (l.StartsWith("histogram", StringComparison.Ordinal) || l.StartsWith("worst frames", StringComparison.Ordinal))
                Console.WriteLine("  " + l);
    }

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
