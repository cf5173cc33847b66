/*
 * Runs the cross-promotion banner against a local HTTP server, from fetching the list and choosing
 * a record to showing the picture and opening the store page on a click. A typical test sets
 * routes or redirects on the server, builds a banner with Banner, then steps frames with
 * ShownWithin until loading ends. The routes must be in place before the first step, because that
 * is when the banner may start fetching. Failure is read from the canvas staying off and from the
 * log. Clicks reach a recording opener, so no browser is started.
 */
namespace Groundwork.Game.Tests.Monetisation;

public sealed class CrossPromoBannerTests : GameTestBase
{
    /// <summary>
    /// What the address "promo/{0}/{1}.txt" becomes once the banner has filled it in. The server
    /// compares paths by ordinal, so a list routed under any other spelling would answer 404.
    /// </summary>
    private const string ListPath = "promo/groundwork/android.txt";
    private readonly LoopbackServer server = new();
    private readonly RecordingOpener opener = new();

    /// <summary>
    /// The opener is installed in the constructor body, which runs after the base class
    /// constructor, so a reset done there cannot undo it.
    /// </summary>
    public CrossPromoBannerTests()
    {
        Application.urlOpener = opener;
        // A good picture under a known path, so a test about the list only has to name it; tests
        // about bad pictures add paths of their own.
        server.Route("pic.png", "image/png", Picture());
    }

    public override void Dispose()
    {
        // xUnit builds a new instance for each test case, so each has its own server, and its port
        // has to be given back here.
        server.Dispose();
        base.Dispose();
    }

    /// <summary>
    /// The sides differ and the two rows have different colours, so a picture decoded with swapped
    /// sides or upside down would fail the size check or the check that pixel (0, 0) is red.
    /// </summary>
    private static byte[] Picture()
    {
        var texture = new Texture2D(4, 2);
        for (int x = 0; x < 4; x++) { texture.SetPixel(x, 0, Color.red); texture.SetPixel(x, 1, Color.blue); }
        return texture.EncodeToPNG();
    }

    /// <summary>
    /// Builds the banner on an inactive object and activates it last, because adding a component to
    /// an active object would run its Awake before the fields below are set.
    /// </summary>
    private CrossPromoBanner Banner(bool onceShow = false, float timeout = 5f, string? address = null)
    {
        var canvas = UiKit.Canvas("Promo", 10);
        // The canvas starts off, so finding it enabled later proves that the banner turned it on.
        canvas.enabled = false;
        // The 300×100 box is the size that the test with the oversized picture expects its texture
        // to be reduced to.
        var rt = UiKit.Box("Banner", canvas.transform, Vector2.zero, new Vector2(300f, 100f));
        rt.gameObject.SetActive(false);
        var banner = rt.gameObject.AddComponent<CrossPromoBanner>();
        banner.uiBannerImg = UiKit.Panel(rt, Color.white);
        banner.onceShow = onceShow;
        banner.timeoutSeconds = timeout;
        // Only null selects the server's list. An empty string passes through unchanged, which is
        // how tests ask for a banner with no address.
        banner.bannerServerURL = address ?? server.Base + "promo/{0}/{1}.txt";
        rt.gameObject.SetActive(true);
        return banner;
    }

    /// <summary>Steps frames in real time until the banner is done loading (or <paramref name="seconds"/> pass); whether it shows.</summary>
    private static bool ShownWithin(CrossPromoBanner banner, float seconds)
    {
        var clock = System.Diagnostics.Stopwatch.StartNew();
        // isLoading may still be false before the banner's first frames have run, and the loop
        // below would then end before the download had begun.
        Step();
        Step();
        while (banner.isLoading && clock.Elapsed.TotalSeconds < seconds)
        {
            Step();
            // The server answers in real time, so the pause lets it work instead of burning
            // through frames.
            Thread.Sleep(5);
        }
        // Without this check a banner stuck in loading would pass as hidden, which is the result
        // the failure tests look for.
        Assert.False(banner.isLoading, "still loading after " + seconds + " s");
        return banner.CanvasBanner!.enabled;
    }

    [Fact]
    public void A_good_list_shows_another_games_picture_and_a_click_opens_its_store_page_and_hides_the_banner()
    {
        // The second record names this game and is dropped, so the choice is certain although the
        // banner could otherwise pick either. The two records also use different separators, and
        // only the first has a third field.
        server.Route(ListPath, "text/plain; charset=utf-8", server.Base + "pic.png;com.quillmoor.stonecutter;987654\r\n" + server.Base + "pic.png,com.groundwork.game\r\n\r\n");
        var banner = Banner();

        Assert.True(ShownWithin(banner, 5f), "banner never shown; log: " + string.Join(" | ", Log.Warnings));
        Assert.Contains(ListPath, server.Requested);
        Assert.Equal("market://details?id=com.quillmoor.stonecutter", banner.bannerAppURL);
        var sprite = banner.uiBannerImg!.sprite!;
        Assert.Equal((4, 2), (sprite.texture.width, sprite.texture.height));
        Assert.Equal(Color.red, sprite.texture.GetPixel(0, 0));

        banner.BtnBanner();
        // bannerAppURL holds a market: address, but what reaches the opener is the matching https
        // store page.
        Assert.Equal(new[] { "https://play.google.com/store/apps/details?id=com.quillmoor.stonecutter" }, opener.Opened);
        Assert.False(banner.CanvasBanner!.enabled);
    }

    /// <summary>
    /// Each row holds a label, the list's content type, a function that builds the list from the
    /// server's address, and a delay in milliseconds. A function is needed because the port is not
    /// known when this static data is made. The oversized list ends in a usable record, so a banner
    /// that ignored the limit would show.
    /// </summary>
    public static IEnumerable<object[]> BadReplies() => new[]
    {
        new object[] { "only this game", "text/plain", (Func<string, string>)(b => b + "pic.png;COM.GROUNDWORK.GAME\n"), 0 },
        new object[] { "empty list", "text/plain", (Func<string, string>)(_ => ""), 0 },
        new object[] { "no usable record", "text/plain", (Func<string, string>)(b => "just one field\n" + b + "pic.png;not a bundle\n" + b + "pic.png;../../etc\n"), 0 },
        new object[] { "list too big", "text/plain", (Func<string, string>)(b => new string('x', CrossPromoBanner.MaxListBytes + 10) + "\n" + b + "pic.png;com.a.b"), 0 },
        new object[] { "list not text", "application/octet-stream", (Func<string, string>)(b => b + "pic.png;com.a.b"), 0 },
        new object[] { "list too slow", "text/plain", (Func<string, string>)(b => b + "pic.png;com.a.b"), 1500 },
        new object[] { "picture missing", "text/plain", (Func<string, string>)(b => b + "nothing.png;com.a.b"), 0 },
        new object[] { "picture not a picture", "text/plain", (Func<string, string>)(b => b + "page.png;com.a.b"), 0 },
        new object[] { "picture too big", "text/plain", (Func<string, string>)(b => b + "big.png;com.a.b"), 0 },
        new object[] { "picture served as a page", "text/plain", (Func<string, string>)(b => b + "typed.png;com.a.b"), 0 },
        new object[] { "picture not over http", "text/plain", (Func<string, string>)(_ => "file:///etc/passwd;com.a.b"), 0 },
    };

    [Theory]
    [MemberData(nameof(BadReplies))]
    public void Whatever_goes_wrong_with_the_list_or_the_picture_the_banner_stays_hidden(string what, string listType, Func<string, string> list, int delayMs)
    {
        server.Route(ListPath, listType, list(server.Base), delayMs);
        server.Route("page.png", "image/png", "<html>not a picture</html>");
        // A real picture under a wrong content type, so the type alone can be the reason for
        // refusing it.
        server.Route("typed.png", "text/html", Picture());
        server.Route("big.png", "image/png", new byte[CrossPromoBanner.MaxPictureBytes + 1]);
        // The slow list takes 1.5 s, so a 0.5 s limit must end it first, and the 3 s wait below
        // leaves room for that to happen.
        var banner = Banner(timeout: 0.5f);

        Assert.False(ShownWithin(banner, 3f), what + ": the banner showed");
        Assert.Empty(opener.Opened);
        Assert.Empty(Log.Errors);
    }

    [Fact]
    public void Without_a_list_address_nothing_is_fetched()
    {
        var banner = Banner(address: "");
        Assert.False(ShownWithin(banner, 0.5f));
        Assert.Empty(server.Requested);
    }

    /// <summary>
    /// The second banner gives up its turn, marked by a delay of -1, after a single step, so the
    /// turn is taken when a banner starts and not when its picture appears. The mark has to outlive
    /// the scene load, or the third banner would show again.
    /// </summary>
    [Fact]
    public void Once_only_banners_show_automatically_at_most_once_a_run_even_across_scene_loads()
    {
        server.Route(ListPath, "text/plain", server.Base + "pic.png;com.quillmoor.stonecutter");
        var first = Banner(onceShow: true);
        var second = Banner(onceShow: true);
        Step();
        Assert.Equal(-1f, second.delay);
        Assert.NotEqual(-1f, first.delay);
        Assert.True(ShownWithin(first, 5f));

        SceneManager.RegisterScene("Again", () => { });
        SceneManager.LoadSceneImmediate("Again");
        var later = Banner(onceShow: true);
        Step();
        Assert.Equal(-1f, later.delay);
    }

    [Fact]
    public void The_list_parser_splits_on_both_line_ends_and_both_separators_and_drops_this_game()
    {
        // With no address there is no download to compete with the direct calls to Init.
        var banner = Banner(address: "");
        // Four records go in and two come out: blank lines add nothing, this game is dropped in
        // either casing, and a missing third field becomes an empty string.
        banner.Init("a.png;com.one.game;123\r\n\r\nb.png,com.two.game\n\nc.png;com.groundwork.game\r\nd.png;Com.GroundWork.Game\n");
        Assert.Equal(new[] { new CrossGame("a.png", "com.one.game", "123"), new CrossGame("b.png", "com.two.game", "") }, banner.tempBase);

        banner.removeThisApp = false;
        banner.Init("c.png;com.groundwork.game\n");
        // One record, not three, shows that Init replaces the earlier result instead of adding to
        // it.
        Assert.Single(banner.tempBase);
        Assert.Equal("groundwork", CrossPromoBanner.GetCompanyName());
    }

    /// <summary>
    /// The second value names the download that is redirected. The word "loop" is swapped for a
    /// full address inside the test, since the server's port is not known here.
    /// </summary>
    public static IEnumerable<object[]> BadRedirects() => new[]
    {
        new object[] { "list to file", "list", "file:///etc/passwd" },
        new object[] { "list to javascript", "list", "javascript:alert(1)" },
        new object[] { "list to an unknown scheme", "list", "gopher://127.0.0.1/" },
        new object[] { "list in a loop", "list", "loop" },
        new object[] { "list to nowhere", "list", "" },
        new object[] { "picture to file", "picture", "file:///etc/passwd" },
        new object[] { "picture to javascript", "picture", "javascript:void(0)" },
    };

    [Theory]
    [MemberData(nameof(BadRedirects))]
    public void A_redirect_away_from_the_web_or_round_in_circles_ends_the_download_with_one_warning(string what, string hop, string location)
    {
        server.Redirect("loop", "loop");
        if (location == "loop") location = server.Base + "loop";
        if (hop == "list") server.Redirect(ListPath, location);
        else
        {
            server.Route(ListPath, "text/plain", server.Base + "moved.png;com.quillmoor.stonecutter");
            server.Redirect("moved.png", location);
        }
        var banner = Banner(timeout: 5f);

        var clock = System.Diagnostics.Stopwatch.StartNew();
        Assert.False(ShownWithin(banner, 6f), what + ": the banner showed");
        // The banner's own limit is 5 s, so finishing under 4.5 s shows that the redirect was
        // refused and not merely timed out.
        Assert.True(clock.Elapsed.TotalSeconds < 4.5, what + ": took " + clock.Elapsed.TotalSeconds + " s, past the time limit");
        Assert.Single(Log.Warnings);
        Assert.Empty(Log.Errors);
        if (location.EndsWith("loop", StringComparison.Ordinal)) Assert.Contains("more than " + WebDownload.MaxRedirects + " redirects", Log.Warnings[0].Message);
    }

    [Fact]
    public void Redirects_within_the_web_are_followed_to_the_picture()
    {
        // The first hop gives a full address and the second a relative one, which must be resolved
        // against the address that sent it.
        server.Redirect("a", server.Base + "b");
        server.Redirect("b", "pic.png");
        server.Route(ListPath, "text/plain", server.Base + "a;com.quillmoor.stonecutter");
        Assert.True(ShownWithin(Banner(), 5f), "no banner; log: " + string.Join(" | ", Log.Warnings));
    }

    private static byte[] Png(int width, int height)
    {
        var texture = new Texture2D(width, height);
        return texture.EncodeToPNG();
    }

    // A GIF header claiming a size it does not hold: a few bytes that used to cost a full-size decode.
    private static byte[] LyingGif(int width, int height) =>
        [.. "GIF89a"u8, (byte)width, (byte)(width >> 8), (byte)height, (byte)(height >> 8), 0x80, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0x2C];

    /// <summary>
    /// The third value is text the warning must contain. The first picture breaks only the width
    /// limit. Cutting a PNG to 60 bytes keeps its signature and header, 33 bytes together, so the
    /// size can be read but the pixels cannot.
    /// </summary>
    public static IEnumerable<object[]> UnusablePictures() => new[]
    {
        new object[] { "wider than a banner needs", Png(CrossPromoBanner.MaxPictureWidth + 1, 8), "larger than the 1024×512 accepted" },
        new object[] { "a small file claiming 4096×4096", LyingGif(4096, 4096), "4096×4096" },
        new object[] { "a cut-off picture", Png(64, 64)[..60], "could not be decoded (" },
        new object[] { "no picture at all", "<html>a page, not a picture</html>"u8.ToArray(), "not a PNG" },
    };

    [Theory]
    [MemberData(nameof(UnusablePictures))]
    public void An_unusable_picture_is_refused_with_its_reason_and_no_banner(string what, byte[] body, string reason)
    {
        server.Route("bad.png", "image/png", body);
        server.Route(ListPath, "text/plain", server.Base + "bad.png;com.quillmoor.stonecutter");
        Assert.False(ShownWithin(Banner(), 5f), what + ": the banner showed");
        string warning = Assert.Single(Log.Warnings).Message;
        Assert.Contains(reason, warning);
    }

    [Fact]
    public void A_picture_larger_than_the_banner_is_kept_at_the_banners_size()
    {
        // 900×300 shrinks to 300×100, one third on both sides, so the box is filled without
        // changing the picture's shape.
        server.Route("wide.png", "image/png", Png(900, 300));
        server.Route(ListPath, "text/plain", server.Base + "wide.png;com.quillmoor.stonecutter");
        var banner = Banner();
        Assert.True(ShownWithin(banner, 5f), "no banner; log: " + string.Join(" | ", Log.Warnings));
        var texture = banner.uiBannerImg!.sprite!.texture;
        Assert.Equal((300, 100), (texture.width, texture.height));
    }
}
