/*
 * Puts pipes, sockets, folders and links where the progress, settings and advert files belong,
 * then runs each store against them. Make creates the object and returns its Shape, a text
 * fingerprint, which the test compares with a second Shape taken after the store has run. Further
 * tests cover a file over the size limit, a link to a regular file, and two rules that are checked
 * only in a privileged process. Some tests point XDG_DATA_HOME into the temporary folder, and
 * Dispose clears it again.
 */
using System.Net.Sockets;
using System.Diagnostics;

namespace Groundwork.Engine.Tests.Platform;

/// <summary>
/// Something that is not a regular file where a save should be: it gets one clear message and
/// is left exactly as it is, never renamed, read to the end or written over.
/// </summary>
public sealed class NonRegularFileTests : EngineTestBase
{
    private readonly TempFolder folder = new();
    /// <summary>
    /// Held in a field so that the socket made by Make stays bound while the test runs; it is null
    /// for the other kinds.
    /// </summary>
    private Socket? socket;

    public override void Dispose()
    {
        // The variable belongs to the whole process, so leaving it set would send later tests to a
        // data folder that has been deleted.
        Environment.SetEnvironmentVariable("XDG_DATA_HOME", null);
        socket?.Dispose();
        base.Dispose();
        folder.Dispose();
    }

    /// <summary>
    /// Each word is both the test's argument and the case chosen in Make, so a new kind needs its
    /// own case there; an unknown word falls to the default and makes a broken link.
    /// </summary>
    public static TheoryData<string> Kinds => ["fifo", "socket", "folder", "link to /dev/null", "link to a folder", "broken link"];

    [Theory]
    [MemberData(nameof(Kinds))]
    public void The_progress_file(string kind)
    {
        string path = folder.File("prefs.json");
        string shape = Make(path, kind);
        PlayerPrefs.SetStorePath(path);

        PlayerPrefs.SetInt("Cash", 5);
        PlayerPrefs.Save();

        // The read failure must be reported once, although both a set and a save follow it; the
        // refused save has its own message.
        Assert.Contains(path, Assert.Single(Log.Errors, e => e.Message.StartsWith("PlayerPrefs: could not read", StringComparison.Ordinal)).Message);
        Assert.Contains(Log.Errors, e => e.Message.Contains("not saving over", StringComparison.Ordinal));
        Assert.Equal(shape, Shape(path));
        Assert.DoesNotContain(folder.Names(), IsLitter);
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void The_settings_file(string kind)
    {
        string path = folder.File(GameSettings.FileName);
        string shape = Make(path, kind);

        GameSettings settings = GameSettings.Load(path);
        // Load hands back usable defaults, but Save must report false, because writing would
        // replace or follow an object that is not a settings file.
        Assert.False(settings.Save(path));

        Assert.Contains("left as it is", Log.Errors[0].Message);
        Assert.Equal(GameSettings.MusicVolume.Default, settings.musicVolume);
        Assert.Equal(shape, Shape(path));
        Assert.DoesNotContain(folder.Names(), IsLitter);
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void The_advert_settings_file(string kind)
    {
        string path = folder.File(AdSettings.FileName);
        string shape = Make(path, kind);

        AdSettings settings = AdSettings.Load(path);

        Assert.Equal(AdSettings.DefaultBannerAdUnitId, settings.bannerAdUnitId);
        // For a broken link the warnings are left unchecked; the other five kinds must give
        // exactly one.
        if (kind != "broken link")
            Assert.Contains("left as it is", Assert.Single(Log.Warnings).Message);
        Assert.Equal(shape, Shape(path));
    }

    [Fact]
    public void A_file_past_the_size_cap_is_kept_aside_unread()
    {
        string path = folder.File("prefs.json");
        // One byte over the limit is the smallest size that must be refused. SetLength grows the
        // file without the test having to write any content, and the 1L keeps the sum in long
        // arithmetic.
        using (var stream = File.Create(path))
            stream.SetLength(StoreFile.MaxReadBytes + 1L);
        PlayerPrefs.SetStorePath(path);

        Assert.False(PlayerPrefs.HasKey("Cash"));

        string aside = Assert.Single(Directory.GetFiles(folder.Path, "prefs.json.corrupt-*"));
        // The length shows that the whole file was moved, without reading it back.
        Assert.Equal(StoreFile.MaxReadBytes + 1L, new FileInfo(aside).Length);
        Assert.Contains("larger than", Assert.Single(Log.Warnings).Message);
    }

    [Fact]
    public void A_link_to_a_regular_file_is_read_and_saved_through_and_stays_a_link()
    {
        // Places the data directory inside the temporary folder, so the link's target lies within
        // the game's folders. When run as root, a target elsewhere would be refused, as the next
        // test shows.
        Environment.SetEnvironmentVariable("XDG_DATA_HOME", folder.Path);
        string real = System.IO.Path.Combine(PlatformPaths.DataDirectory, "real.json");
        string path = folder.File("prefs.json");
        PlayerPrefs.SetStorePath(real);
        PlayerPrefs.SetInt("Cash", 1);
        PlayerPrefs.Save();
        File.CreateSymbolicLink(path, real);

        PlayerPrefs.SetStorePath(path);
        Assert.Equal(1, PlayerPrefs.GetInt("Cash"));
        PlayerPrefs.SetInt("Cash", 2);
        PlayerPrefs.Save();

        // Had the save put a new file over the link, LinkTarget would be null here.
        Assert.Equal(real, new FileInfo(path).LinkTarget);
        // Reading by the real path shows that the 2 went into the target.
        PlayerPrefs.SetStorePath(real);
        Assert.Equal(2, PlayerPrefs.GetInt("Cash"));
        Assert.Empty(Log.Errors);
    }

    [Fact]
    public void Run_as_root_a_save_never_follows_a_link_out_of_the_game_folders()
    {
        // The rule is checked only with privileges; without them the test returns early and passes
        // with nothing checked.
        if (!Environment.IsPrivilegedProcess)
            return;
        // The data folder is "data" inside the temporary folder, so "system-file" beside it counts
        // as outside.
        Environment.SetEnvironmentVariable("XDG_DATA_HOME", folder.File("data"));
        string outside = folder.File("system-file");
        // The content is a valid empty store, so the refusal comes from where the target lies and
        // not from damage.
        File.WriteAllText(outside, "{\"version\":1,\"prefs\":{}}");
        string path = System.IO.Path.Combine(PlatformPaths.DataDirectory, "prefs.json");
        Directory.CreateDirectory(PlatformPaths.DataDirectory);
        File.CreateSymbolicLink(path, outside);

        PlayerPrefs.SetStorePath(path);
        PlayerPrefs.SetInt("Cash", 2);
        PlayerPrefs.Save();

        Assert.Equal("{\"version\":1,\"prefs\":{}}", File.ReadAllText(outside));
        Assert.Equal(outside, new FileInfo(path).LinkTarget);
        Assert.Contains(Log.Errors, e => e.Message.Contains("outside the game's folders", StringComparison.Ordinal));
    }

    [Fact]
    public void Run_as_root_a_damaged_file_that_is_not_the_games_own_is_left_exactly_as_it_is()
    {
        if (!Environment.IsPrivilegedProcess)
            return;
        // This text is no valid store and lies outside the game's folders. Setting it aside, as is
        // done with a damaged save, would take the file away from whatever else uses it.
        string hosts = folder.File("hosts");
        File.WriteAllText(hosts, "127.0.0.1 localhost\n");

        PlayerPrefs.SetStorePath(hosts);
        PlayerPrefs.SetInt("Cash", 2);
        PlayerPrefs.Save();
        GameSettings settings = GameSettings.Load(hosts);

        Assert.False(settings.Save(hosts));
        Assert.Equal("127.0.0.1 localhost\n", File.ReadAllText(hosts));
        // No renamed copy and no temporary file may appear beside it.
        Assert.Equal(["hosts"], folder.Names());
        Assert.Contains(Log.Errors, e => e.Message.Contains("not the game's own is not renamed", StringComparison.Ordinal));
    }

    /// <summary>
    /// Litter is either a file set aside as corrupt or a temporary file from a save.
    /// </summary>
    private static bool IsLitter(string name) =>
        name.Contains(".corrupt-", StringComparison.Ordinal) || name.Contains(AtomicFile.TempMarker, StringComparison.Ordinal);

    private string Make(string path, string kind)
    {
        switch (kind)
        {
            case "fifo":
                using (Process mkfifo = Process.Start("mkfifo", [path]))
                {
                    mkfifo.WaitForExit();
                    // Stops the test if the pipe was not made; otherwise the store would only meet
                    // a missing file.
                    Assert.Equal(0, mkfifo.ExitCode);
                }
                break;
            case "socket":
                socket = new Socket(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified);
                // Binding to the path is what creates the socket's entry in the file system.
                socket.Bind(new UnixDomainSocketEndPoint(path));
                break;
            case "folder":
                Directory.CreateDirectory(path);
                // Gives the folder an entry for Shape to list, so emptying or replacing the folder
                // would show.
                File.WriteAllText(System.IO.Path.Combine(path, "inside"), "x");
                break;
            case "link to /dev/null":
                File.CreateSymbolicLink(path, "/dev/null");
                break;
            case "link to a folder":
                Directory.CreateDirectory(folder.File("elsewhere"));
                File.CreateSymbolicLink(path, folder.File("elsewhere"));
                break;
            default:
                // The target is never created, so the link leads nowhere.
                File.CreateSymbolicLink(path, folder.File("nowhere"));
                break;
        }
        return Shape(path);
    }

    // What a path is, by the system's own account, before and after.
    private static string Shape(string path)
    {
        var info = new FileInfo(path);
        string link = info.LinkTarget ?? "-";
        // Joins link target, probed kind and folder entries; a plain folder gives "-", its kind,
        // then the path of "inside". Directory.Exists follows links, so a link to a folder lists
        // what the target holds, and a file written through it would show. Nothing is opened for
        // reading, which could block on a pipe.
        return link + "|" + StoreFile.Probe(path) + "|" + (Directory.Exists(path) ? string.Join(",", Directory.GetFileSystemEntries(path)) : "");
    }
}
