/*
 * Plays an ad network from a script, so a test can drive the game's advert handling without a real
 * one. Load and show calls are first recorded in the call list, then answered according to the
 * outcome fields, which are read at the time of each call. A successful load puts the ad unit in a
 * ready set, and a show takes it out again, so each load normally pays for one show. Outcomes are
 * reported through the two placement event objects, one per full-screen format. Initialisation has
 * its own path: callbacks are collected, then run together in an action posted to the main loop.
 */
namespace Groundwork.TestSupport;

/// <summary>
/// An ad network for tests: every answer is scripted up front (or raised by hand, from any thread),
/// every call is recorded, and callbacks reach the game through the main loop like a real network's.
/// </summary>
public sealed class ScriptedAdSdk : IAdMediationSdk
{
    private readonly HashSet<string> readyInterstitials = new(StringComparer.Ordinal);
    private readonly HashSet<string> readyRewarded = new(StringComparer.Ordinal);
    private Action? pendingInitialization;
    /// <summary>
    /// Set inside the action posted to the main loop; volatile so that a read from another thread
    /// sees the change.
    /// </summary>
    private volatile bool initialized;

    public bool isInitialized => initialized;

    public AdPlacementEvents interstitialEvents { get; } = new();

    public AdPlacementEvents rewardedEvents { get; } = new();

    /// <summary>Every call in order, as "Name" or "Name:adUnitId".</summary>
    public List<string> calls { get; } = new();

    public string? sdkKey { get; private set; }

    /// <summary>When false, initialisation waits for <see cref="CompleteInitialization"/>.</summary>
    public bool initializeAtOnce = true;

    public ScriptedAdLoad interstitialLoad = ScriptedAdLoad.Ready;
    public ScriptedAdLoad rewardedLoad = ScriptedAdLoad.Ready;
    public ScriptedAdShow interstitialShow = ScriptedAdShow.Watched;
    public ScriptedAdShow rewardedShow = ScriptedAdShow.Watched;

    /// <summary>Error code of scripted failures.</summary>
    public int errorCode = 204;

    /// <summary>The reward a watched rewarded advert reports.</summary>
    public AdReward reward = new("Cash", 1);

    /// <summary>Banners by ad-unit id: their position and whether they are shown.</summary>
    public Dictionary<string, (BannerPosition position, bool shown)> banners { get; } = new(StringComparer.Ordinal);

    public int CallCount(string call)
    {
        // The whole entry must match: after one load of "a", "LoadInterstitial:a" gives 1 but
        // "LoadInterstitial" gives 0.
        int count = 0;
        foreach (var entry in calls)
            if (entry == call) count++;
        return count;
    }

    public void SetSdkKey(string key)
    {
        sdkKey = key;
        // The entry carries no key; a test reads the latest one from sdkKey.
        calls.Add("SetSdkKey");
    }

    public void InitializeSdk(Action onInitialized)
    {
        calls.Add("InitializeSdk");
        // Callbacks add up while initialisation is held, so two calls before completion lead to
        // both being invoked.
        pendingInitialization += onInitialized;
        if (initializeAtOnce) CompleteInitialization();
    }

    /// <summary>Finishes a held initialisation; the callback follows on the main loop.</summary>
    public void CompleteInitialization()
    {
        var callbacks = pendingInitialization;
        // Cleared once taken, so a second completion does not invoke the same callbacks again.
        pendingInitialization = null;
        AdMainLoop.Post(() =>
        {
            // Set before the callbacks run, so code in them already sees isInitialized as true.
            initialized = true;
            callbacks?.Invoke();
        });
    }

    public void LoadInterstitial(string adUnitId) => Load("LoadInterstitial", adUnitId, interstitialLoad, readyInterstitials, interstitialEvents);

    public bool IsInterstitialReady(string adUnitId) => readyInterstitials.Contains(adUnitId);

    public void ShowInterstitial(string adUnitId) => Show("ShowInterstitial", adUnitId, interstitialShow, readyInterstitials, interstitialEvents, false);

    public void LoadRewardedAd(string adUnitId) => Load("LoadRewardedAd", adUnitId, rewardedLoad, readyRewarded, rewardedEvents);

    public bool IsRewardedAdReady(string adUnitId) => readyRewarded.Contains(adUnitId);

    public void ShowRewardedAd(string adUnitId) => Show("ShowRewardedAd", adUnitId, rewardedShow, readyRewarded, rewardedEvents, true);

    /// <summary>Marks an ad unit loaded (and reports it), whatever the script says.</summary>
    public void MakeReady(string adUnitId, bool rewarded)
    {
        (rewarded ? readyRewarded : readyInterstitials).Add(adUnitId);
        (rewarded ? rewardedEvents : interstitialEvents).Post(AdEventKind.Loaded, adUnitId);
    }

    public void CreateBanner(string adUnitId, BannerPosition position)
    {
        calls.Add("CreateBanner:" + adUnitId);
        // A new banner starts hidden, and creating one again under the same id replaces its
        // position and hides it.
        banners[adUnitId] = (position, false);
    }

    public void ShowBanner(string adUnitId)
    {
        calls.Add("ShowBanner:" + adUnitId);
        // The tuple is a value copy, so the whole entry is written back with its position kept. An
        // unknown id is recorded as a call but creates no banner.
        if (banners.TryGetValue(adUnitId, out var banner)) banners[adUnitId] = (banner.position, true);
    }

    public void HideBanner(string adUnitId)
    {
        calls.Add("HideBanner:" + adUnitId);
        if (banners.TryGetValue(adUnitId, out var banner)) banners[adUnitId] = (banner.position, false);
    }

    public void DestroyBanner(string adUnitId)
    {
        calls.Add("DestroyBanner:" + adUnitId);
        banners.Remove(adUnitId);
    }

    private void Load(string call, string adUnitId, ScriptedAdLoad outcome, HashSet<string> ready, AdPlacementEvents events)
    {
        calls.Add(call + ":" + adUnitId);
        // Hold matches no case: the call is recorded, but nothing becomes ready and no event is
        // posted.
        switch (outcome)
        {
            case ScriptedAdLoad.Ready:
                // Marked ready before the event is posted, so a Loaded handler that checks
                // readiness finds the unit there.
                ready.Add(adUnitId);
                events.Post(AdEventKind.Loaded, adUnitId);
                break;
            case ScriptedAdLoad.Fail:
                events.Post(AdEventKind.LoadFailed, adUnitId, errorCode);
                break;
        }
    }

    private void Show(string call, string adUnitId, ScriptedAdShow outcome, HashSet<string> ready, AdPlacementEvents events, bool rewarded)
    {
        calls.Add(call + ":" + adUnitId);
        // A scripted display failure is tested first and skips the removal, so a loaded unit stays
        // ready. With other outcomes the removal uses up the load: load "a" once and show it
        // twice, and the second show reports DisplayFailed.
        if (outcome == ScriptedAdShow.DisplayFailed || !ready.Remove(adUnitId))
        {
            events.Post(AdEventKind.DisplayFailed, adUnitId, errorCode);
            return;
        }
        events.Post(AdEventKind.Displayed, adUnitId);
        // Hold matches no case and stops after Displayed.
        switch (outcome)
        {
            case ScriptedAdShow.Watched:
                // The reward is posted before Hidden, and only for the rewarded format; an
                // interstitial goes straight to Hidden.
                if (rewarded) events.Post(AdEventKind.ReceivedReward, adUnitId, 0, reward);
                events.Post(AdEventKind.Hidden, adUnitId);
                break;
            case ScriptedAdShow.ClickedAndWatched:
                events.Post(AdEventKind.Clicked, adUnitId);
                if (rewarded) events.Post(AdEventKind.ReceivedReward, adUnitId, 0, reward);
                events.Post(AdEventKind.Hidden, adUnitId);
                break;
            case ScriptedAdShow.ClosedEarly:
                events.Post(AdEventKind.Hidden, adUnitId);
                break;
        }
    }
}
