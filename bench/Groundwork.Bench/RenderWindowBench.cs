using System.Diagnostics;

namespace Groundwork.Bench;

/// <summary>
/// Frames per second of the real window under a virtual screen (software GL) drawing the
/// "RenderBench" scene: 2,000 lit boxes, a 200 × 200 terrain with trees, 50 UI widgets, uncapped.
/// Needs the built executable and xvfb-run.
/// </summary>
public sealed class RenderWindowBench : IBenchmark
{
    public string Name => "render";

    public string Description => "window FPS at 1280x720 under xvfb: 2,000 boxes, 200x200 terrain, 50 UI widgets [frames] [runs] [msaa 0|4]";

    public int Run(string[] args)
    {
        int frames = args.Length > 0 && int.TryParse(args[0], out int f) ? f : 600;
        int runs = args.Length > 1 && int.TryParse(args[1], out int r) ? r : 3;
        int msaa = args.Length > 2 && int.TryParse(args[2], out int m) ? m : 4;
        // The run reads its settings from a private folder: the multisampling under test, nothing else.
        string config = Path.Combine(Path.GetTempPath(), "groundwork-bench-config");
        Directory.CreateDirectory(Path.Combine(config, "groundwork"));
        File.WriteAllText(Path.Combine(config, "groundwork", "settings.json"), "{ \"msaa\": " + msaa + " }");
        string? exe = FindExecutable();
        if (exe is null)
        {
            Console.Error.WriteLine("render: src/Groundwork/bin/Release/net10.0/Groundwork.dll not found; build the solution first");
            return 1;
        }
        for (int i = 0; i < runs; i++)
        {
            var psi = new ProcessStartInfo("xvfb-run") { RedirectStandardOutput = true, RedirectStandardError = true };
            // A random first server number: parallel xvfb-run -a calls starting from the same number race.
            string server = System.Random.Shared.Next(100, 2000).ToString(System.Globalization.CultureInfo.InvariantCulture);
            foreach (string a in new[] { "-a", "-n", server, "-s", "-screen 0 1280x720x24", "dotnet", exe, "--scene", "RenderBench", "--frames", frames.ToString(System.Globalization.CultureInfo.InvariantCulture) })
                psi.ArgumentList.Add(a);
            psi.Environment["XDG_CONFIG_HOME"] = config;
            psi.Environment["XDG_DATA_HOME"] = Path.Combine(Path.GetTempPath(), "groundwork-bench-data");
            using Process? p = Process.Start(psi);
            if (p is null)
            {
                Console.Error.WriteLine("render: could not start xvfb-run");
                return 1;
            }
            string output = p.StandardOutput.ReadToEnd();
            p.WaitForExit();
            string? line = output.Split('\n').LastOrDefault(l => l.StartsWith("frames:", StringComparison.Ordinal));
            Console.WriteLine("run " + (i + 1) + " (msaa " + msaa + "): " + (line ?? "no figures (exit " + p.ExitCode + ") " + p.StandardError.ReadToEnd()));
        }
        return 0;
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
