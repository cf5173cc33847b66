/*
 * Drives the ads manager through loading, showing, banners and scene changes on a clock that the
 * tests advance themselves. The constructor installs a scripted network, a test sets the outcomes
 * it wants on it, and Started then builds the manager, which asks for its first loads. Callbacks
 * made by Note record their name with the time scale and volume of that moment, so one string
 * shows both their order and whether the game was frozen. The network answers in later frames, so
 * a test must advance before it looks for a result.
 */
namespace Groundwork.Game.Tests.Monetisation;

public class QMAdsManagerTests : GameTestBase
{
    private readonly ScriptedAdSdk sdk;
    private readonly List<string> heard = new();

    // Installed after the base reset the world (field initialisers would run before it).
    public QMAdsManagerTests() => sdk = AdsScene.Network();

    /// <summary>
    /// The first loads are requested within these two steps, so load outcomes, settings and the
    /// debug flag have to be set before this call.
    /// </summary>
    private QMAdsManager Started(bool useSdk = true)
    {
        var manager = AdsScene.Manager(useSdk);
        Step(); // first frame: the network starts; its answer comes on the next one
        Step();
        return manager;
    }

    /// <summary>
    /// Time scale and volume are read when the callback runs, not when it is made: "completed@0/0"
    /// means frozen and silent, "unCompleted@1/1" means the game was running normally.
    /// </summary>
    private Action Note(string what) => () => heard.Add(what + "@" + Time.timeScale + "/" + AudioListener.volume);

    private void Show(QMAdsManager manager, bool rewarded)
    {
        // Only rewarded adverts take an unCompleted callback; an interstitial that fails has none
        // to call.
        if (rewarded) manager.ShowRewarded(Note("completed"), Note("unCompleted"), Note("clicked"));
        else manager.ShowInterstitial(Note("completed"), Note("clicked"));
    }

    [Theory]
    [InlineData(false, "Interstitial Ads")]
    [InlineData(true, "Rewarded Video Ads")]
    public void Development_build_completes_at_once_then_shows_the_placeholder_without_pausing(bool rewarded, string message)
    {
        Debug.isDebugBuild = true;
        var manager = Started();
        // Starts as true, so the check below also fails if the callback never runs.
        bool placeholderUpWhenCompleted = true;
        Action completed = () => placeholderUpWhenCompleted = manager.adCanvasGO!.activeSelf;

        if (rewarded) manager.ShowRewarded(completed, Note("unCompleted"));
        else manager.ShowInterstitial(completed);

        Assert.False(placeholderUpWhenCompleted);
        Assert.True(manager.adCanvasGO!.activeSelf);
        Assert.Equal(message, manager.fakeAdevertText!.text);
        Assert.Equal(1f, Time.timeScale);
        // The placeholder stands in for the advert, so no show request may reach the network.
        Assert.DoesNotContain(sdk.calls, c => c.StartsWith("Show", StringComparison.Ordinal));
        AdvanceFrames(10);
        Assert.Empty(heard); // the placeholder closing calls nothing more

        manager.fakeAdevertButton!.onClick.Invoke();
        Assert.False(manager.adCanvasGO.activeSelf);
    }

    [Fact]
    public void Outside_development_builds_the_placeholder_never_shows()
    {
        var manager = Started(useSdk: false);
        Assert.False(manager.adCanvasGO!.activeSelf);
        manager.ShowInterstitial(Note("completed"));
        // Asks for the placeholder directly as well, so the refusal is shown to hold inside
        // ShowFakeAd and not only in its caller.
        manager.ShowFakeAd("Interstitial Ads");
        AdvanceFrames(3);
        Assert.False(manager.adCanvasGO.activeSelf);
    }

    /// <summary>
    /// The expected strings end in 0/0 because callbacks run before the game is unfrozen. A failed
    /// display calls nothing, which is why its string is empty, but it must still unfreeze the
    /// game.
    /// </summary>
    [Theory]
    [InlineData(false, ScriptedAdShow.Watched, "completed@0/0")]
    [InlineData(false, ScriptedAdShow.ClickedAndWatched, "clicked@0/0,completed@0/0")]
    [InlineData(false, ScriptedAdShow.DisplayFailed, "")]
    [InlineData(true, ScriptedAdShow.Watched, "completed@0/0")]
    [InlineData(true, ScriptedAdShow.ClickedAndWatched, "clicked@0/0,completed@0/0")]
    [InlineData(true, ScriptedAdShow.ClosedEarly, "unCompleted@0/0")]
    [InlineData(true, ScriptedAdShow.DisplayFailed, "")]
    public void Release_build_freezes_while_the_advert_is_up_and_each_ending_calls_its_callback_once_and_unfreezes(
        bool rewarded, ScriptedAdShow outcome, string expected)
    {
        // Both outcomes are set so that one body serves both kinds of advert; only the kind shown
        // uses its own.
        sdk.interstitialShow = outcome;
        sdk.rewardedShow = outcome;
        var manager = Started();
        Assert.True(rewarded ? QMAdsManager.IsAvailableRewarded : QMAdsManager.IsAvailableInterstitial);

        Show(manager, rewarded);
        Assert.Equal(0f, Time.timeScale);
        Assert.Equal(0f, AudioListener.volume);
        Assert.Empty(heard); // the network answers on the main loop, never inside the call

        AdvanceFrames(3);
        Assert.Equal(expected, string.Join(",", heard));
        Assert.Equal(1f, Time.timeScale);
        Assert.Equal(1f, AudioListener.volume);
        Assert.False(manager.adCanvasGO!.activeSelf);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void After_an_advert_the_next_one_is_loaded_two_seconds_later(bool rewarded)
    {
        var manager = Started();
        string load = rewarded ? "LoadRewardedAd:" + manager.maxRewardedId : "LoadInterstitial:" + manager.maxInterstitialId;
        Assert.Equal(1, sdk.CallCount(load));

        Show(manager, rewarded);
        // 1.9 s and then 0.2 s more bracket the two-second mark. The count is taken just before
        // it, so only a load made between 1.9 s and 2.1 s satisfies the last check.
        TestClock.AdvanceSeconds(1.9f);
        int before = sdk.CallCount(load);
        TestClock.AdvanceSeconds(0.2f);
        Assert.True(sdk.CallCount(load) > before);
    }

    [Fact]
    public void Nothing_loaded_rewarded_calls_unCompleted_at_once_and_tries_a_load_three_seconds_later()
    {
        // Hold leaves the load unanswered, neither ready nor failed, so the two-second retry after
        // a failure cannot be mistaken for the load expected here.
        sdk.rewardedLoad = ScriptedAdLoad.Hold;
        var manager = Started();
        Assert.False(QMAdsManager.IsAvailableRewarded);

        Show(manager, rewarded: true);
        Assert.Equal(new[] { "unCompleted@1/1" }, heard);
        Assert.DoesNotContain(sdk.calls, c => c.StartsWith("ShowRewardedAd", StringComparison.Ordinal));

        // At 2.9 s only the starting load has been made; at 3.1 s the second one is there.
        TestClock.AdvanceSeconds(2.9f);
        Assert.Equal(1, sdk.CallCount("LoadRewardedAd:" + manager.maxRewardedId));
        TestClock.AdvanceSeconds(0.2f);
        Assert.Equal(2, sdk.CallCount("LoadRewardedAd:" + manager.maxRewardedId));
    }

    [Fact]
    public void Nothing_loaded_interstitial_is_dropped_without_completing()
    {
        sdk.interstitialLoad = ScriptedAdLoad.Hold;
        var manager = Started();

        Show(manager, rewarded: false);
        sdk.MakeReady(manager.maxInterstitialId, rewarded: false); // a late load must not revive the request
        // Five seconds outlast the two- and three-second waits used for loading, so a request that
        // was only postponed would have surfaced.
        TestClock.AdvanceSeconds(5f);

        Assert.Empty(heard);
        Assert.Equal(1f, Time.timeScale);
    }

    [Fact]
    public void Failed_loads_are_retried_every_two_seconds()
    {
        sdk.interstitialLoad = ScriptedAdLoad.Fail;
        var manager = Started();
        string load = "LoadInterstitial:" + manager.maxInterstitialId;

        // The extra 0.1 s lets the load due at 6 s happen without resting on exact float sums.
        TestClock.AdvanceSeconds(6.1f);

        Assert.Equal(4, sdk.CallCount(load)); // at 0, 2, 4 and 6 s
    }

    [Fact]
    public void Without_the_network_nothing_is_ever_ready_and_rewarded_requests_are_turned_down()
    {
        var manager = Started(useSdk: false);

        Show(manager, rewarded: true);
        Show(manager, rewarded: false);
        // Longer than both reload delays, so a load scheduled by either refused request would show
        // up in the calls.
        TestClock.AdvanceSeconds(4f);

        Assert.Empty(sdk.calls);
        Assert.False(QMAdsManager.IsAvailableRewarded);
        // One entry for two requests: the interstitial is dropped silently.
        Assert.Equal(new[] { "unCompleted@1/1" }, heard);
    }

    [Fact]
    public void A_watched_rewarded_advert_that_the_network_reports_hidden_afterwards_never_calls_unCompleted()
    {
        // Holding the show lets the test post the reward and the closing itself, in that order and
        // within one frame. Hidden without a reward means unCompleted, so the manager has to
        // remember that the reward came first.
        sdk.rewardedShow = ScriptedAdShow.Hold;
        var manager = Started();
        Show(manager, rewarded: true);
        Step();

        sdk.rewardedEvents.Post(AdEventKind.ReceivedReward, manager.maxRewardedId, 0, sdk.reward);
        sdk.rewardedEvents.Post(AdEventKind.Hidden, manager.maxRewardedId);
        Step();

        Assert.Equal(new[] { "completed@0/0" }, heard);
    }

    [Fact]
    public void A_throwing_callback_is_logged_and_the_game_still_unfreezes()
    {
        var manager = Started();
        // The callback runs before the unfreeze, so an exception that escaped it would leave the
        // time scale at 0.
        manager.ShowInterstitial(() => throw new InvalidOperationException("garage broke"));
        AdvanceFrames(3);

        Assert.Equal(1f, Time.timeScale);
        Assert.Contains(Log.Lines, l => l.Type == LogType.Exception && l.Message.Contains("garage broke"));
    }

    [Fact]
    public void Ids_and_key_left_empty_in_the_scene_come_from_the_ad_settings()
    {
        // Must be set before the manager starts, since that is when empty ids are filled and the
        // first loads are sent with them.
        AdSettings.current = new AdSettings
        {
            sdkKey = "key-from-file", interstitialAdUnitId = "i-file", rewardedAdUnitId = "r-file", bannerAdUnitId = "b-file",
        };
        var manager = Started();

        Assert.Equal("key-from-file", sdk.sdkKey);
        Assert.Equal(("i-file", "r-file", "b-file"), (manager.maxInterstitialId, manager.maxRewardedId, manager.maxBannerId));
        Assert.Contains("LoadInterstitial:i-file", sdk.calls);
        Assert.Contains("LoadRewardedAd:r-file", sdk.calls);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Banner_comes_a_second_after_it_is_asked_for_and_only_when_the_scene_wants_one(bool isNeedBanner)
    {
        var manager = Started();
        // Setting this after the start is early enough, because it only matters once a banner is
        // asked for.
        manager.isNeedBanner = isNeedBanner;
        manager.maxBannerType = BannerPosition.TopCenter;

        manager.ShowBanner();
        // 0.9 s is too early and 1.1 s is late enough, which brackets the one-second wait.
        TestClock.AdvanceSeconds(0.9f);
        Assert.Empty(sdk.banners);
        TestClock.AdvanceSeconds(0.2f);

        if (!isNeedBanner)
        {
            Assert.Empty(sdk.banners);
            return;
        }
        Assert.Equal((BannerPosition.TopCenter, true), sdk.banners[manager.maxBannerId]);
        // Hiding takes effect at once, with no frame in between.
        manager.HideBanner();
        Assert.Empty(sdk.banners);
    }

    [Fact]
    public void A_scene_without_an_event_system_is_reported()
    {
        // No step follows, so the report has to come while the object is being activated.
        AdsScene.Manager(withEventSystem: false);
        Assert.Contains(Log.Lines, l => l.Type == LogType.Error && l.Message == "It seems that the scene doesn't have EventSystem.");
    }

    [Fact]
    public void Of_two_scenes_holding_the_manager_only_the_first_instance_lives_on()
    {
        // The two objects have different names, so Find can tell which one is left.
        SceneManager.RegisterScene("First", () => AdsScene.Manager(name: "AdsFirst"));
        SceneManager.RegisterScene("Second", () => AdsScene.Manager(name: "AdsSecond"));
        SceneManager.LoadScene("First");
        // The scene change takes effect on a later frame, so Instance is read only after these
        // steps.
        AdvanceFrames(2);
        var first = QMAdsManager.Instance;

        SceneManager.LoadScene("Second");
        AdvanceFrames(2);

        Assert.NotNull(first);
        Assert.Same(first, QMAdsManager.Instance);
        Assert.Single(Object.FindObjectsOfType<QMAdsManager>());
        Assert.Null(GameObject.Find("AdsSecond"));
        // The second manager must be gone before it starts the network again.
        Assert.Equal(1, sdk.CallCount("InitializeSdk"));
    }
}
