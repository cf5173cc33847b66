using System.Diagnostics;
using System.Text;

namespace Groundwork.Smoke.Tests;

/// <summary>What a run of the real executable left behind.</summary>
public sealed record GameRun(int ExitCode, string Output, string Errors, string WorkDirectory)
{
    public override string ToString() => $"exit {ExitCode}\n--- stdout\n{Output}\n--- stderr\n{Errors}";
}

/// <summary>
/// Starts the built executable (never builds it) with its data, settings and preference folders in
/// a fresh temporary directory, either under a virtual screen or with a given environment.
/// </summary>
public static class GameProcess
{
    public const string ScreenSize = "1280x720x24";
    private static readonly TimeSpan Timeout = TimeSpan.FromMinutes(3);

    /// <summary>src/Groundwork/bin/&lt;configuration&gt;/net10.0/Groundwork.dll, found from this test assembly.</summary>
    public static string ExecutablePath()
    {
        string here = AppContext.BaseDirectory;
        string configuration = new DirectoryInfo(here).Parent?.Name ?? "Release";
        for (var dir = new DirectoryInfo(here); dir is not null; dir = dir.Parent)
        {
            string candidate = Path.Combine(dir.FullName, "src", "Groundwork", "bin", configuration, "net10.0", "Groundwork.dll");
            if (File.Exists(candidate)) return candidate;
        }
        throw new FileNotFoundException("Groundwork.dll not found above " + here + "; build the solution first (./test.sh does).");
    }

    /// <summary>Fails the test with a clear message when the virtual screen tools are missing.</summary>
    public static void RequireVirtualScreen()
    {
        if (!OnPath("xvfb-run") || !OnPath("Xvfb"))
            Assert.Fail("xvfb-run is not installed: run tools/install-window-deps.sh as root (./test.sh does) to get xvfb and xauth.");
    }

    /// <summary>
    /// Runs the game under xvfb-run. <paramref name="inputScript"/> (bash) runs once the game drew its
    /// first frames, with DISPLAY set to the virtual screen, and may call <c>wait_for TEXT</c> to
    /// wait (up to 30 s) until the game printed TEXT, and <c>press NAME X Y</c> to click a button until
    /// the game logs the click. A scripted run ends when its script is done
    /// (the last frame, and its screenshot, comes right after), or at its --frames, whichever is first.
    /// A run without a script draws uncapped: only its frame count matters.
    /// </summary>
    /// <param name="workDirectory">A folder of an earlier run to run in again (its settings and data kept), or null for a fresh one.</param>
    public static GameRun RunWindowed(IEnumerable<string> arguments, string? inputScript = null, string? workDirectory = null)
    {
        RequireVirtualScreen();
        string work = workDirectory ?? NewWorkDirectory();
        string log = Path.Combine(work, "stdout.log"), err = Path.Combine(work, "stderr.log"), done = Path.Combine(work, "input-done");
        File.Delete(done);
        if (inputScript is null) Uncap(work);
        var script = new StringBuilder();
        script.AppendLine("set -u");
        script.Append("dotnet ").Append(Quote(ExecutablePath()));
        foreach (string a in arguments) script.Append(' ').Append(Quote(a));
        if (inputScript is not null) script.Append(" --until-file ").Append(Quote(done));
        script.Append(" >").Append(Quote(log)).Append(" 2>").Append(Quote(err)).AppendLine(" &");
        script.AppendLine("pid=$!");
        if (inputScript is not null)
        {
            // press NAME X Y [mousemove options]: clicks until the game logs the click on NAME; a press
            // and release that fall within one slow frame never reach it, so it clicks again.
            script.AppendLine("clicked() { grep -cxF -- \"[Log] ui: clicked $1\" " + Quote(log) + "; }");
            script.AppendLine("press() { local name=$1 x=$2 y=$3; shift 3; local before; before=$(clicked \"$name\"); for try in 1 2 3 4; do xdotool mousemove \"$@\" $x $y; sleep 0.2; xdotool mousedown 1; sleep 0.2; xdotool mouseup 1; for i in $(seq 1 40); do [ \"$(clicked \"$name\")\" -gt \"$before\" ] && { sleep 0.3; return 0; }; sleep 0.05; done; done; echo \"wait_for: the click on $name never landed\" >&2; return 1; }");
            script.AppendLine("wait_for() { for i in $(seq 1 600); do grep -qF -- \"$1\" " + Quote(log) + " && return 0; kill -0 $pid 2>/dev/null || return 1; sleep 0.05; done; echo \"wait_for: '$1' never came\" >&2; return 1; }");
            // The first frames of a scene upload its meshes and compile: input starts after them.
            script.AppendLine("wait_for 'window: 10 frames drawn'");
            script.AppendLine("sleep 0.3");
            script.AppendLine(inputScript);
            script.AppendLine("touch " + Quote(done));
        }
        script.AppendLine("wait $pid");
        string scriptPath = Path.Combine(work, "run.sh");
        File.WriteAllText(scriptPath, script.ToString());

        var psi = new ProcessStartInfo("xvfb-run") { RedirectStandardOutput = true, RedirectStandardError = true, WorkingDirectory = work };
        // A random first server number: parallel xvfb-run -a calls that start from the same number race for it.
        string serverNumber = System.Random.Shared.Next(100, 2000).ToString(System.Globalization.CultureInfo.InvariantCulture);
        foreach (string a in new[] { "-a", "-n", serverNumber, "-s", "-screen 0 " + ScreenSize, "bash", scriptPath }) psi.ArgumentList.Add(a);
        Isolate(psi, work);
        int code = Run(psi, out string wrapperOut, out string wrapperErr);
        string output = File.Exists(log) ? File.ReadAllText(log) : string.Empty;
        string errors = (File.Exists(err) ? File.ReadAllText(err) : string.Empty) + wrapperErr;
        var run = new GameRun(code, output + wrapperOut, errors, work);
        // A condition the script waited for in vain means the game never got there: say so, not a later symptom.
        if (wrapperErr.Contains("wait_for: ", StringComparison.Ordinal)) Assert.Fail("the input script waited in vain\n" + run);
        return run;
    }

    // A first run's settings: no frame cap, no vsync (a later run in the same folder keeps what the first left).
    private static void Uncap(string work)
    {
        string folder = Path.Combine(work, "config", "groundwork");
        string file = Path.Combine(folder, "settings.json");
        if (File.Exists(file)) return;
        Directory.CreateDirectory(folder);
        File.WriteAllText(file, "{ \"fpsCap\": 0, \"vsync\": false }");
    }

    /// <summary>
    /// Runs the game directly with <paramref name="display"/> as DISPLAY and <paramref name="wayland"/>
    /// as WAYLAND_DISPLAY (null: none).
    /// </summary>
    public static GameRun RunWithDisplay(string? display, IEnumerable<string> arguments, string? wayland = null, string? workDirectory = null)
    {
        string work = workDirectory ?? NewWorkDirectory();
        var psi = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, WorkingDirectory = work };
        psi.ArgumentList.Add(ExecutablePath());
        foreach (string a in arguments) psi.ArgumentList.Add(a);
        Isolate(psi, work);
        if (wayland is null) psi.Environment.Remove("WAYLAND_DISPLAY");
        else psi.Environment["WAYLAND_DISPLAY"] = wayland;
        if (display is null) psi.Environment.Remove("DISPLAY");
        else psi.Environment["DISPLAY"] = display;
        int code = Run(psi, out string output, out string errors);
        return new GameRun(code, output, errors, work);
    }

    /// <summary>Starts the game with no window and its folders in a fresh directory; the caller ends it.</summary>
    public static (Process Process, string WorkDirectory) StartHeadless(IEnumerable<string> arguments)
    {
        string work = NewWorkDirectory();
        // A test run started in the background hands its children an ignored SIGINT, which the game
        // (like any program) keeps; the game starts with the usual SIGINT and SIGQUIT instead, so a
        // signal test means the same wherever the suite runs. perl is part of every Debian system.
        var psi = new ProcessStartInfo("perl") { RedirectStandardOutput = true, RedirectStandardError = true, WorkingDirectory = work };
        foreach (string a in new[] { "-e", "$SIG{INT} = 'DEFAULT'; $SIG{QUIT} = 'DEFAULT'; exec @ARGV or die \"exec: $!\"", "dotnet" })
            psi.ArgumentList.Add(a);
        psi.ArgumentList.Add(ExecutablePath());
        psi.ArgumentList.Add("--headless");
        foreach (string a in arguments) psi.ArgumentList.Add(a);
        Isolate(psi, work);
        Process process = Process.Start(psi) ?? throw new InvalidOperationException("could not start the game");
        // Keep the pipes drained, or a chatty game blocks on a full one.
        process.OutputDataReceived += static (_, _) => { };
        process.ErrorDataReceived += static (_, _) => { };
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        return (process, work);
    }

    private static void Isolate(ProcessStartInfo psi, string work)
    {
        psi.Environment["XDG_DATA_HOME"] = Path.Combine(work, "data");
        psi.Environment["XDG_CONFIG_HOME"] = Path.Combine(work, "config");
        psi.Environment["XDG_CACHE_HOME"] = Path.Combine(work, "cache");
        psi.Environment["DOTNET_CLI_TELEMETRY_OPTOUT"] = "1";
    }

    private static int Run(ProcessStartInfo psi, out string output, out string errors)
    {
        using var process = Process.Start(psi) ?? throw new InvalidOperationException("could not start " + psi.FileName);
        Task<string> outTask = process.StandardOutput.ReadToEndAsync();
        Task<string> errTask = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(Timeout))
        {
            process.Kill(entireProcessTree: true);
            process.WaitForExit();
            output = outTask.Result;
            errors = errTask.Result;
            Assert.Fail("the game did not finish within " + Timeout.TotalSeconds + " s\n" + output + "\n" + errors);
        }
        output = outTask.Result;
        errors = errTask.Result;
        return process.ExitCode;
    }

    public static string NewWorkDirectory()
    {
        string dir = Path.Combine(Path.GetTempPath(), "groundwork-smoke-" + Guid.NewGuid().ToString("N")[..8]);
        Directory.CreateDirectory(dir);
        return dir;
    }

    private static bool OnPath(string tool)
    {
        string path = Environment.GetEnvironmentVariable("PATH") ?? string.Empty;
        foreach (string dir in path.Split(':', StringSplitOptions.RemoveEmptyEntries))
            if (File.Exists(Path.Combine(dir, tool))) return true;
        return false;
    }

    private static string Quote(string s) => "'" + s.Replace("'", "'\\''") + "'";
}
