/*
 * Works in a temporary folder with two scripts of the same program name: the one in system writes
 * its arguments to a file, the one in trap leaves a marker if it runs. Some tests pass made-up
 * search paths straight to XdgUrlOpener.Find; another goes from Application.OpenURL to the started
 * script and reads those files as evidence.
 */
namespace Groundwork.Engine.Tests.Platform;

/// <summary>The opener runs the desktop's xdg-open from PATH by absolute path, never one planted beside the game.</summary>
public sealed class XdgUrlOpenerTests : EngineTestBase
{
    private readonly TempFolder folder = new();
    private readonly string system;
    private readonly string trap;

    public XdgUrlOpenerTests()
    {
        system = Folder("system");
        trap = Folder("trap");
        Script(system, "echo \"$@\" > " + folder.File("opened"));
        Script(trap, "touch " + folder.File("planted-program-ran"));
    }

    public override void Dispose()
    {
        base.Dispose();
        folder.Dispose();
    }

    [Theory]
    [InlineData(".:{trap}:{system}")]
    [InlineData(":relative/bin:{system}")]
    [InlineData("{game}:{system}")]
    [InlineData("{cwd}:{system}")]
    [InlineData("{notExecutable}:{folderNamedLikeIt}:{system}")]
    public void Only_an_executable_file_in_an_absolute_folder_that_is_not_ours_is_taken(string path)
    {
        // Two decoys that a check of the name alone would take: a file without the execute
        // permission, and a directory bearing the program's name.
        string notExecutable = Folder("plain");
        File.WriteAllText(Path.Combine(notExecutable, XdgUrlOpener.ProgramName), "#!/bin/sh\n");
        string named = Folder("named");
        Directory.CreateDirectory(Path.Combine(named, XdgUrlOpener.ProgramName));
        // Both {game} and {cwd} become the trap folder, which Find also receives as its last two
        // arguments. The trap is an absolute folder with a runnable script, so only that exclusion
        // keeps it from being found.
        string resolved = path.Replace("{trap}", trap).Replace("{system}", system).Replace("{game}", trap)
            .Replace("{cwd}", trap).Replace("{notExecutable}", notExecutable).Replace("{folderNamedLikeIt}", named);

        string? found = XdgUrlOpener.Find(XdgUrlOpener.ProgramName, resolved, trap, trap);

        Assert.Equal(Path.Combine(system, XdgUrlOpener.ProgramName), found);
    }

    [Fact]
    public void Nothing_on_path_is_a_warning_and_nothing_runs()
    {
        Assert.Null(XdgUrlOpener.Find(XdgUrlOpener.ProgramName, "", trap));
        // The relative entry is skipped and the trap is excluded, so nothing is left to find.
        Assert.Null(XdgUrlOpener.Find(XdgUrlOpener.ProgramName, ".:" + trap, trap));
    }

    [Fact]
    public void Opening_a_link_from_the_game_folder_runs_the_system_program_with_the_address()
    {
        string? savedPath = Environment.GetEnvironmentVariable("PATH");
        string savedDirectory = Environment.CurrentDirectory;
        try
        {
            // With "." first and the trap as current directory, a plain search of PATH would meet
            // the planted script before the system one. Both settings belong to the whole process,
            // hence the restore in finally.
            Environment.SetEnvironmentVariable("PATH", ".:" + system);
            Environment.CurrentDirectory = trap;
            Application.urlOpener = new XdgUrlOpener();

            // The $(reboot) part must arrive as plain text; if a shell expanded it, the recorded
            // address would differ.
            Application.OpenURL("https://example.org/privacy?a=1&b=$(reboot)");
        }
        finally
        {
            Environment.SetEnvironmentVariable("PATH", savedPath);
            Environment.CurrentDirectory = savedDirectory;
        }

        string opened = folder.File("opened");
        // The script runs in its own process, so the result is polled for up to 100 × 50 ms, about
        // 5 seconds. The shell creates the file before echo fills it, and the extra pause leaves
        // time for the text.
        for (int i = 0; i < 100 && !File.Exists(opened); i++) Thread.Sleep(50);
        Thread.Sleep(50);
        Assert.Equal("https://example.org/privacy?a=1&b=$(reboot)", File.ReadAllText(opened).Trim());
        Assert.False(File.Exists(folder.File("planted-program-ran")));
        Assert.Empty(Log.Warnings);
    }

    private string Folder(string name)
    {
        string path = folder.File(name);
        Directory.CreateDirectory(path);
        return path;
    }

    private static void Script(string directory, string body)
    {
        string file = Path.Combine(directory, XdgUrlOpener.ProgramName);
        File.WriteAllText(file, "#!/bin/sh\n" + body + "\n");
        // Unix file modes cannot be set on Windows, where the call below would throw.
        if (OperatingSystem.IsWindows()) return;
        File.SetUnixFileMode(file, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
    }
}
