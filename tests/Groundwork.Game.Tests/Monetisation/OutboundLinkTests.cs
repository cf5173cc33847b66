/*
 * Checks the addresses the game hands to the system: share, privacy, store and fixed links, and
 * the links file that can change some of them. The recording opener takes the place of a browser,
 * so a test clicks or calls a button and compares the list of opened addresses. The settings tests
 * call LinkSettings directly, on text or on a file made in a temporary folder, and expect unusable
 * input to leave defaults and warnings behind, not exceptions.
 */
using Quillmoor.Utilites;

namespace Groundwork.Game.Tests.Monetisation;

public sealed class OutboundLinkTests : GameTestBase
{
    private readonly RecordingOpener opener = new();

    public OutboundLinkTests() => Application.urlOpener = opener;

    /// <summary>
    /// Texts and buttons are set before the step, so the component finds them when its first frame
    /// runs; the tests that invoke onClick depend on that frame.
    /// </summary>
    private static QMSocialButtons Social(string title = "", string description = "")
    {
        var canvas = TestUi.Canvas();
        var social = canvas.gameObject.AddComponent<QMSocialButtons>();
        social.title = title;
        social.description = description;
        social.privacyButton = TestUi.Button(canvas, "Privacy");
        social.facebookButton = TestUi.Button(canvas, "Share 1");
        social.vkButton = TestUi.Button(canvas, "Share 2");
        Step();
        return social;
    }

    /// <summary>
    /// The store address is encoded whole, as it is itself a parameter value. An empty title or
    /// description leaves out its parameter altogether, and the "&amp;" in "Dig &amp; load" must
    /// become %26 or it would start a new parameter.
    /// </summary>
    [Theory]
    [InlineData("", "", "https://vk.com/share.php?url=https%3A%2F%2Fplay.google.com%2Fstore%2Fapps%2Fdetails%3Fid%3Dcom.groundwork.game")]
    [InlineData("Dig & load", "", "https://vk.com/share.php?url=https%3A%2F%2Fplay.google.com%2Fstore%2Fapps%2Fdetails%3Fid%3Dcom.groundwork.game&title=Dig%20%26%20load")]
    [InlineData("T", "Big machines?", "https://vk.com/share.php?url=https%3A%2F%2Fplay.google.com%2Fstore%2Fapps%2Fdetails%3Fid%3Dcom.groundwork.game&title=T&description=Big%20machines%3F")]
    public void Share_links_carry_the_store_page_and_texts_encoded_and_end_where_the_texts_are_empty(string title, string description, string expected)
    {
        var social = Social(title, description);
        Assert.Equal(expected, social.GetVkURL());
        Assert.Equal("https://m.facebook.com/sharer.php?u=https%3A%2F%2Fplay.google.com%2Fstore%2Fapps%2Fdetails%3Fid%3Dcom.groundwork.game", social.GetFacebookURL());

        social.vkButton!.onClick.Invoke();
        Assert.Equal(new[] { expected }, opener.Opened);
    }

    [Fact]
    public void The_privacy_button_opens_the_accounts_page_and_an_unknown_or_short_identifier_opens_nothing()
    {
        var social = Social();
        social.privacyButton!.onClick.Invoke();
        Assert.Equal(new[] { "https://groundwork.example/privacy" }, opener.Opened);

        // An identifier that matches no account yields an empty address and a logged error, not an
        // exception.
        social.bundle = "com.x";
        Assert.Equal("", social.GetPrivacyURL());
        Assert.Contains(Log.Errors, e => e.Message == "Quillmoor.Utilites.QMSocialButtons: Unknown account");
    }

    [Fact]
    public void Store_buttons_open_the_stores_web_pages_and_an_unknown_publisher_searches_with_an_empty_name()
    {
        var go = new GameObject("Links");
        var store = go.AddComponent<URLButton>();
        store.RateUs();
        store.FreeGamesBtn();
        // With an unknown bundle and an empty name nothing is left to search for after "pub:", yet
        // the search page still opens.
        store.bundle = "org.unknown";
        store.companyName = "";
        store.FreeGamesBtn();
        Assert.Equal(new[]
        {
            "https://play.google.com/store/apps/details?id=com.groundwork.game",
            "https://play.google.com/store/search?q=pub%3AGroundwork%20Games",
            "https://play.google.com/store/search?q=pub%3A",
        }, opener.Opened);
    }

    /// <summary>
    /// A null expectation means that the opener must hear nothing. The market: link is not refused
    /// but turned into the store's web page.
    /// </summary>
    [Theory]
    [InlineData("market://details?id=com.a.b", "https://play.google.com/store/apps/details?id=com.a.b")]
    [InlineData("https://example.org/page", "https://example.org/page")]
    [InlineData("javascript:alert(1)", null)]
    [InlineData("file:///etc/passwd", null)]
    public void Fixed_links_go_through_the_safe_opener(string link, string? opened)
    {
        var button = new GameObject("Link").AddComponent<OpenUrl>();
        button.link = link;
        button.OpenLink();
        Assert.Equal(opened is null ? Array.Empty<string>() : new[] { opened }, opener.Opened);
    }

    [Fact]
    public void The_links_file_sets_the_list_address_and_unusable_entries_keep_their_defaults()
    {
        // One good list address and one good privacy page sit among entries that cannot be used,
        // to show that a bad entry does not spoil its neighbours.
        var settings = LinkSettings.Parse("""
            { "crossPromoListUrl": "https://promo.example/{0}/{1}.txt", "storeWebHost": "javascript:alert(1)",
              "privacyPages": { "com.ground": "https://p.example/privacy", "com.bad.ac": "ftp://x" }, "extra": 1 }
            """, "links.json");
        Assert.Equal("https://promo.example/{0}/{1}.txt", settings.crossPromoListUrl);
        Assert.Equal("https://play.google.com", settings.storeWebHost);
        Assert.Equal(new[] { "com.ground" }, settings.privacyPages.Keys);
        // Counted before the "not json" text is parsed, so the three warnings belong to the script
        // host, the ftp page and the extra key.
        Assert.Equal(3, Log.Warnings.Count);
        Assert.Equal("", new LinkSettings().crossPromoListUrl);
        Assert.Equal("", LinkSettings.Parse("not json", "links.json").crossPromoListUrl);
    }

    /// <summary>
    /// Each row makes something at the given path and names the words the warning must contain. The
    /// FIFO and /dev/zero rows need a Unix-like system. The big file is one byte over the limit,
    /// and the bytes 0xFF and 0xFE can never occur in UTF-8.
    /// </summary>
    public static IEnumerable<object[]> UnusableLinkFiles() => new[]
    {
        new object[] { "a FIFO", (Action<string>)(path => Run("mkfifo", path)), "a FIFO" },
        new object[] { "a link to an endless device", (Action<string>)(path => File.CreateSymbolicLink(path, "/dev/zero")), "a device" },
        new object[] { "far too big", (Action<string>)(path => File.WriteAllBytes(path, new byte[LinkSettings.MaxFileBytes + 1])), "larger than 64 KB" },
        new object[] { "a folder", (Action<string>)(path => Directory.CreateDirectory(path)), "a folder" },
        new object[] { "not text", (Action<string>)(path => File.WriteAllBytes(path, [0x7B, 0xFF, 0xFE, 0x7D])), "not UTF-8" },
    };

    [Theory]
    [MemberData(nameof(UnusableLinkFiles))]
    public void A_links_file_that_is_not_a_small_regular_text_file_is_reported_once_and_the_defaults_used(string what, Action<string> make, string reason)
    {
        string folder = Path.Combine(Path.GetTempPath(), "groundwork-links-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        try
        {
            string path = Path.Combine(folder, LinkSettings.FileName);
            make(path);
            LinkSettings? loaded = null;
            // Opening a FIFO with no writer blocks, and /dev/zero never ends, so the load runs on
            // its own thread. A hang then fails the Join after 5 s, and a background thread cannot
            // keep the test process alive.
            var reader = new Thread(() => loaded = LinkSettings.Load(path)) { IsBackground = true };
            reader.Start();
            Assert.True(reader.Join(TimeSpan.FromSeconds(5)), what + ": reading the links file hung");
            Assert.Equal(new LinkSettings().storeWebHost, loaded!.storeWebHost);
            Assert.Equal(new LinkSettings().privacyPages, loaded.privacyPages);
            Assert.Contains(reason, Assert.Single(Log.Warnings).Message);
            // Loading must leave the path alone. The LinkTarget check also finds a symbolic link
            // that the Exists calls might not report.
            Assert.True(Directory.Exists(path) || File.Exists(path) || new FileInfo(path).LinkTarget != null, what + ": the file was moved or removed");
        }
        finally
        {
            // Deleting recursively removes a symbolic link itself and does not follow it to its
            // target.
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void Privacy_pages_that_are_all_refused_keep_the_defaults_so_no_button_logs_an_error()
    {
        // One page has a refused scheme and the other is not even a string. With neither usable,
        // the default pages must stay, or the button would find no account and log an error.
        LinkSettings.current = LinkSettings.Parse("""{ "privacyPages": { "com.ground": "javascript:alert(1)", "com.other": 5 } }""", "links.json");
        var social = Social();
        Assert.Equal("https://groundwork.example/privacy", social.GetPrivacyURL());
        Assert.Empty(Log.Errors);
        Assert.Single(Log.Warnings);
    }

    private static void Run(string command, string argument)
    {
        using var process = System.Diagnostics.Process.Start(command, [argument]);
        process.WaitForExit();
        // A failed command would leave no file to test, so it has to stop the test here.
        Assert.Equal(0, process.ExitCode);
    }
}
