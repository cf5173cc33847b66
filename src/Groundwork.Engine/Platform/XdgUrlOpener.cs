using System.ComponentModel;
using System.Diagnostics;

namespace Groundwork.Engine;

/// <summary>
/// Opens links with the desktop's <c>xdg-open</c>. The program is looked up on PATH and started by
/// its absolute path: relative PATH entries, the current folder and the game's own folder are
/// skipped, so a file of that name dropped beside the game is never run. The address is passed
/// as one argument, never through a shell, so nothing in it can be read as a command.
/// </summary>
public sealed class XdgUrlOpener : IUrlOpener
{
    public const string ProgramName = "xdg-open";

    private readonly Func<string?> resolve;

    public XdgUrlOpener()
        : this(static () => Find(ProgramName, Environment.GetEnvironmentVariable("PATH"),
            Environment.CurrentDirectory, AppContext.BaseDirectory))
    {
    }

    /// <summary>Opens with the program at <paramref name="programPath"/> (an absolute path).</summary>
    public XdgUrlOpener(string programPath)
        : this(() => programPath)
    {
    }

    private XdgUrlOpener(Func<string?> resolve)
    {
        this.resolve = resolve;
    }

    /// <summary>
    /// The absolute path of the first executable regular file called <paramref name="name"/> in the
    /// absolute entries of <paramref name="path"/>, leaving out <paramref name="excluded"/> folders.
    /// </summary>
    public static string? Find(string name, string? path, params string[] excluded)
    {
        if (string.IsNullOrEmpty(path))
            return null;
        var skip = new List<string>();
        foreach (string folder in excluded)
        {
            if (!string.IsNullOrEmpty(folder))
                skip.Add(Normalise(folder));
        }
        foreach (string entry in path.Split(Path.PathSeparator))
        {
            // An empty or relative entry means "wherever the game was started from".
            if (entry.Length == 0 || !Path.IsPathFullyQualified(entry))
                continue;
            string folder = Normalise(entry);
            if (skip.Contains(folder))
                continue;
            string candidate = Path.Combine(folder, name);
            if (StoreFile.Probe(candidate) == StoreFileKind.Regular && IsExecutable(candidate))
                return candidate;
        }
        return null;
    }

    public void Open(Uri uri)
    {
        string? program = resolve();
        if (program == null || !Path.IsPathFullyQualified(program))
        {
            Debug.LogWarning("OpenURL: no " + ProgramName + " found on PATH; not opening " + uri.AbsoluteUri);
            return;
        }
        var start = new ProcessStartInfo(program)
        {
            UseShellExecute = false,
            RedirectStandardInput = false,
            RedirectStandardOutput = false,
            RedirectStandardError = false,
            CreateNoWindow = true,
        };
        start.ArgumentList.Add(uri.AbsoluteUri);
        try
        {
            using Process? process = Process.Start(start);
        }
        catch (Win32Exception e)
        {
            Debug.LogWarning("OpenURL: could not start " + program + ": " + e.Message);
        }
    }

    private static string Normalise(string folder) => Path.TrimEndingDirectorySeparator(Path.GetFullPath(folder));

    private static bool IsExecutable(string file)
    {
        if (OperatingSystem.IsWindows())
            return true;
        const UnixFileMode anyExecute = UnixFileMode.UserExecute | UnixFileMode.GroupExecute | UnixFileMode.OtherExecute;
        return (File.GetUnixFileMode(file) & anyExecute) != 0;
    }
}
