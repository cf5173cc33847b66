/*
 * Exercises the house advert network from start-up to banners, with the clock moved by hand. The
 * usual path is to call Started for an initialised SDK, attach an AdEventLog to a placement's
 * events, load, let more than the load delay pass, show, and compare the log with the expected
 * order. Results arrive in later frames, so time has to be advanced after a request before its
 * outcome is checked. The tests use one settings object per instance, which the cap test changes
 * before it starts the SDK.
 */
using Groundwork.Engine.Tests.UI;

namespace Groundwork.Engine.Tests.Ads;

public class HouseAdSdkTests : EngineTestBase
{
    /// <summary>
    /// Long frames cover many seconds in few steps, but delays are then met only to within about
    /// 0.1 second, so the tests keep a margin around each limit.
    /// </summary>
    private const float RealFrame = 0.1f;

    // No frequency cap here, but in the tests of the cap itself.
    private readonly AdSettings settings = new()
    {
        houseLoadSeconds = 1f, houseInterstitialSeconds = 3f, houseRewardedSeconds = 4f,
        interstitialFirstAfterSeconds = 0f, interstitialGapSeconds = 0f,
    };

    /// <summary>
    /// The screen size fixes the numbers in the banner test: half of 1280 is the centre at 640, and
    /// 720 is the top edge.
    /// </summary>
    public HouseAdSdkTests() => Screen.ReportSize(1280, 720);

    /// <summary>An initialised house SDK, installed as the game's network.</summary>
    private HouseAdSdk Started()
    {
        var sdk = new HouseAdSdk(settings);
        AdMediation.sdkInstance = sdk;
        sdk.InitializeSdk(() => { });
        // Enough for start-up, which is still unfinished after 0.8 seconds and done after 1.2.
        AdvanceSeconds(1.2f, RealFrame);
        Assert.True(sdk.isInitialized);
        return sdk;
    }

    private static void AdvanceReal(float seconds) => AdvanceSeconds(seconds, RealFrame);

    [Fact]
    public void Initialisation_and_loading_take_their_delay_in_real_time_and_report_on_the_main_loop()
    {
        Time.timeScale = 0f; // the game may well be paused when the network starts
        var sdk = new HouseAdSdk(settings);
        AdMediation.sdkInstance = sdk;
        int initialisedOnThread = -1;
        // Starts at -1 and takes the thread's id, so the check below proves both that the callback
        // ran and that it ran on the main loop's thread.
        sdk.InitializeSdk(() => initialisedOnThread = Environment.CurrentManagedThreadId);

        AdvanceReal(0.8f);
        Assert.False(sdk.isInitialized);
        AdvanceReal(0.4f);
        Assert.True(sdk.isInitialized);
        Assert.Equal(Environment.CurrentManagedThreadId, initialisedOnThread);

        var log = new AdEventLog(sdk.interstitialEvents);
        sdk.LoadInterstitial("inter");
        Assert.Empty(log.entries); // never inside the call
        AdvanceReal(0.8f);
        Assert.False(sdk.IsInterstitialReady("inter"));
        // 0.8 + 0.4 = 1.2 seconds, past the load delay of 1 second, while the check at 0.8 falls
        // short of it.
        AdvanceReal(0.4f);
        Assert.True(sdk.IsInterstitialReady("inter"));
        Assert.Equal(new[] { "Loaded:inter" }, log.entries);
        Assert.False(sdk.IsRewardedAdReady("inter")); // placements are apart
    }

    /// <summary>
    /// The first two rows are loads on an SDK that was not started; the third is a show on a
    /// started one with nothing loaded. The expected code decides which call is made and which kind
    /// of failure is looked for.
    /// </summary>
    [Theory]
    [InlineData("", HouseAdSdk.ErrorNoAdUnit, false)]
    [InlineData("inter", HouseAdSdk.ErrorNotInitialized, false)]
    [InlineData("inter", HouseAdSdk.ErrorNotReady, true)]
    public void Loads_and_shows_that_cannot_work_report_failures(string adUnitId, int expectedCode, bool initialise)
    {
        var sdk = initialise ? Started() : new HouseAdSdk(settings);
        if (!initialise) AdMediation.sdkInstance = sdk;
        var log = new AdEventLog(sdk.interstitialEvents);

        if (expectedCode == HouseAdSdk.ErrorNotReady) sdk.ShowInterstitial(adUnitId);
        else sdk.LoadInterstitial(adUnitId);
        // The failure is reported through the main loop, so it is in the log only after a step.
        Step();

        var kind = expectedCode == HouseAdSdk.ErrorNotReady ? "DisplayFailed:" : "LoadFailed:";
        Assert.Equal(new[] { kind + adUnitId + ":" + expectedCode }, log.entries);
        Assert.Null(GameObject.Find(HouseAdvertPanel.RootName));
    }

    [Fact]
    public void Interstitial_counts_down_in_real_time_while_paused_and_closes_only_after_the_countdown()
    {
        var sdk = Started();
        var log = new AdEventLog(sdk.interstitialEvents);
        sdk.LoadInterstitial("inter");
        AdvanceReal(1.2f);
        Time.timeScale = 0f;

        sdk.ShowInterstitial("inter");
        Step(RealFrame);
        var panel = sdk.shownAdvert!;
        Assert.NotNull(panel);
        Assert.False(sdk.IsInterstitialReady("inter")); // shown once, then gone
        Assert.Equal("Close in 3", panel.countdown.text);

        PointerScript.Click(PointerScript.Centre(panel.closeButton)); // too early: nothing
        Assert.True(panel.isOpen);
        // At least 1.5 of the 3 seconds are now gone and the label still reads 2, not 1: a begun
        // second is shown as a whole one.
        AdvanceReal(1.5f);
        Assert.Equal("Close in 2", panel.countdown.text);
        AdvanceReal(1.5f);
        Assert.True(panel.closeButton.interactable);

        // The art is clicked before the close button because a closed panel could no longer report
        // a click; the log must show Clicked ahead of Hidden.
        PointerScript.Click(PointerScript.Centre(panel.artButton));
        PointerScript.Click(PointerScript.Centre(panel.closeButton));
        Step(RealFrame);

        Assert.False(panel.isOpen);
        Assert.Null(GameObject.Find(HouseAdvertPanel.RootName));
        Assert.Equal(new[] { "Loaded:inter", "Displayed:inter", "Clicked:inter", "Hidden:inter" }, log.entries);
        Assert.Equal(0f, Time.timeScale); // unfreezing is the game's business
    }

    /// <summary>
    /// The countdown is 4 seconds, so 4.5 seconds open earns the reward and 2 seconds does not.
    /// Both runs end with a click on the close button, and the reward has to be reported before
    /// Hidden.
    /// </summary>
    [Theory]
    [InlineData(4.5f, true)]
    [InlineData(2f, false)]
    public void Rewarded_pays_only_when_left_open_to_the_end_of_its_countdown(float openSeconds, bool paid)
    {
        var sdk = Started();
        var log = new AdEventLog(sdk.rewardedEvents);
        sdk.LoadRewardedAd("reward");
        AdvanceReal(1.2f);
        Time.timeScale = 0f;

        sdk.ShowRewardedAd("reward");
        AdvanceReal(openSeconds);
        var panel = sdk.shownAdvert!;
        Assert.True(panel.closeButton.interactable); // a rewarded advert may always be skipped
        PointerScript.Click(PointerScript.Centre(panel.closeButton));
        Step(RealFrame);

        var expected = new List<string> { "Loaded:reward", "Displayed:reward" };
        if (paid) expected.Add("Reward:reward");
        expected.Add("Hidden:reward");
        Assert.Equal(expected, log.entries);
        Assert.Equal(paid, panel.rewardEarned);
    }

    [Fact]
    public void Interstitials_are_capped_to_none_in_the_first_ten_minutes_and_one_per_five_after()
    {
        // Puts the cap back that the shared settings switch off: 600 seconds before the first
        // interstitial and 300 between two.
        settings.interstitialFirstAfterSeconds = 600f;
        settings.interstitialGapSeconds = 300f;
        var sdk = Started();
        var log = new AdEventLog(sdk.interstitialEvents);
        sdk.LoadInterstitial("inter");
        // Started has already used 1.2 seconds, so this reaches about 598.2, just short of 600.
        AdvanceSeconds(597f, 0.25f);
        Assert.False(sdk.IsInterstitialReady("inter"));   // loaded, but capped
        sdk.ShowInterstitial("inter");
        Step(RealFrame);
        Assert.Null(sdk.shownAdvert);
        Assert.Contains("DisplayFailed:inter:" + HouseAdSdk.ErrorCapped, log.entries);

        // Together with the step above this comes to about 601.3 seconds, past the first limit.
        // The advert loaded at the start is still there, as the refused show did not use it up.
        AdvanceSeconds(3f, 0.25f);
        Assert.True(sdk.IsInterstitialReady("inter"));
        sdk.ShowInterstitial("inter");
        AdvanceReal(3.5f);
        sdk.shownAdvert!.Close();
        sdk.LoadInterstitial("inter");
        // 3.5 + 290 = 293.5 seconds since the advert was shown, still inside the gap of 300. The
        // next 8 make 301.5, though only 298 since it was closed, so the gap does not run from the
        // closing.
        AdvanceSeconds(290f, 0.25f);
        Assert.False(sdk.IsInterstitialReady("inter"));
        AdvanceSeconds(8f, 0.25f);
        Assert.True(sdk.IsInterstitialReady("inter"));
    }

    [Fact]
    public void An_advert_never_comes_up_under_a_pressing_pointer_nor_takes_a_click_in_its_first_moment()
    {
        var sdk = Started();
        var log = new AdEventLog(sdk.interstitialEvents);
        sdk.LoadInterstitial("inter");
        AdvanceReal(1.2f);

        // While the button is held the show stays pending instead of failing. After the release it
        // also waits for a short quiet time: no advert after 0.1 second, but one after 0.4.
        InputFeed.MouseButtonDown(0);   // the player is clicking something else just then
        Step(RealFrame);
        sdk.ShowInterstitial("inter");
        AdvanceReal(1f);
        Assert.Null(sdk.shownAdvert);
        Assert.True(sdk.isShowPending);
        InputFeed.MouseButtonUp(0);
        AdvanceReal(0.1f);
        Assert.Null(sdk.shownAdvert);
        AdvanceReal(0.3f);
        var panel = sdk.shownAdvert!;
        Assert.NotNull(panel);

        PointerScript.Click(PointerScript.Centre(panel.artButton));   // too soon after it came up
        Assert.DoesNotContain("Clicked:inter", log.entries);
        // Clicks count only once the panel has been up for ArmSeconds; the same click on the same
        // spot is then reported.
        AdvanceReal(HouseAdvertPanel.ArmSeconds);
        PointerScript.Click(PointerScript.Centre(panel.artButton));
        Step(RealFrame);
        Assert.Contains("Clicked:inter", log.entries);
    }

    [Fact]
    public void A_second_show_while_an_advert_is_up_fails_to_display()
    {
        var sdk = Started();
        var log = new AdEventLog(sdk.rewardedEvents);
        sdk.LoadInterstitial("inter");
        sdk.LoadRewardedAd("reward");
        AdvanceReal(1.2f);

        // Both shows are asked for in the same frame. The first one takes the screen, and the
        // second is refused without losing its loaded advert.
        sdk.ShowInterstitial("inter");
        sdk.ShowRewardedAd("reward");
        Step(RealFrame);

        Assert.Contains("DisplayFailed:reward:" + HouseAdSdk.ErrorAlreadyShowing, log.entries);
        Assert.True(sdk.IsRewardedAdReady("reward")); // still there for later
    }

    [Theory]
    [InlineData(BannerPosition.BottomCenter, 0f)]
    [InlineData(BannerPosition.TopCenter, 720f)]
    public void Banner_is_made_hidden_shown_at_its_edge_and_destroyed(BannerPosition position, float edgeY)
    {
        var sdk = Started();
        sdk.CreateBanner("banner", position);
        var banner = sdk.BannerObject("banner")!;
        Assert.False(banner.activeSelf);

        sdk.ShowBanner("banner");
        Step();
        var strip = (RectTransform)banner.transform.Find("Banner")!;
        var rect = UiScene.ScreenRect(strip);
        Assert.Equal(640f, rect.center.x, 1);
        // Either side of the strip may touch the expected edge, so one check serves both rows: the
        // lower side at 0 or the upper side at 720.
        Assert.True(MathF.Abs(rect.yMin - edgeY) < 0.5f || MathF.Abs(rect.yMax - edgeY) < 0.5f);

        sdk.DestroyBanner("banner");
        Step();
        // The variable still holds a reference; the engine object converts to false once it has
        // been destroyed.
        Assert.False(banner);
        Assert.Null(sdk.BannerObject("banner"));
    }
}
