/*
 * Runs the interstitial cycle: a request stores its callbacks, freezes the game and shows the
 * advert, and the network's events later fire those callbacks, unfreeze and queue the next load.
 * One request's callbacks are held at a time, since a new request overwrites them. Handlers are
 * attached once the network has started and detached when the manager is destroyed.
 */
namespace Groundwork.Game;

public partial class QMAdsManager
{
    public void ShowInterstitial(Action? completed = null, Action? clicked = null)
    {
        interstitialCompleted = completed;
        interstitialClicked = clicked;

        if (Debug.isDebugBuild)
        {
            // A development build reports completion at once, before the placeholder appears, so
            // the caller does not wait for its close button.
            Call(completed);
            ClearInterstitialEvents();
            ShowFakeAd("Interstitial Ads");
            return;
        }

        if (IsAvailableInterstitial)
        {
            Freeze();
            sdk!.ShowInterstitial(maxInterstitialId);
            return;
        }

        // Nothing to show: the request is dropped and the next advert is fetched.
        ClearInterstitialEvents();
        Invoke(nameof(LoadMaxInterstitial), 3f);
    }

    public void LoadMaxInterstitial() => sdk?.LoadInterstitial(maxInterstitialId);

    public void ClearInterstitialEvents()
    {
        interstitialCompleted = null;
        interstitialClicked = null;
    }

    private void InitializeInterstitial()
    {
        var events = sdk!.interstitialEvents;
        events.OnAdLoaded += OnInterstitialLoaded;
        events.OnAdLoadFailed += OnInterstitialLoadFailed;
        events.OnAdDisplayFailed += OnInterstitialDisplayFailed;
        events.OnAdHidden += OnInterstitialHidden;
        events.OnAdClicked += OnInterstitialClicked;
        // Loading comes last, so the handlers are already attached when the first result arrives.
        LoadMaxInterstitial();
    }

    private void UnsubscribeInterstitial(AdPlacementEvents events)
    {
        events.OnAdLoaded -= OnInterstitialLoaded;
        events.OnAdLoadFailed -= OnInterstitialLoadFailed;
        events.OnAdDisplayFailed -= OnInterstitialDisplayFailed;
        events.OnAdHidden -= OnInterstitialHidden;
        events.OnAdClicked -= OnInterstitialClicked;
    }

    private void OnInterstitialLoaded(string adUnitId)
    {
    }

    /// <summary>
    /// While loads keep failing, each failure queues another attempt two seconds later.
    /// </summary>
    private void OnInterstitialLoadFailed(string adUnitId, int errorCode) => Invoke(nameof(LoadMaxInterstitial), 2f);

    private void OnInterstitialDisplayFailed(string adUnitId, int errorCode)
    {
        Unfreeze();
        Invoke(nameof(LoadMaxInterstitial), 2f);
    }

    private void OnInterstitialClicked(string adUnitId)
    {
        Call(interstitialClicked);
        Invoke(nameof(LoadMaxInterstitial), 2f);
    }

    private void OnInterstitialHidden(string adUnitId)
    {
        // Copied and cleared before the call, so a callback that requests another advert keeps the
        // callbacks it has just stored.
        var completed = interstitialCompleted;
        ClearInterstitialEvents();
        Call(completed);
        Unfreeze();
        Invoke(nameof(LoadMaxInterstitial), 2f);
    }
}
