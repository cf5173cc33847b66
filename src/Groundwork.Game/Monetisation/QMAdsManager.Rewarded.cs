/*
 * Runs the rewarded-video cycle with three callbacks: completed, not completed and clicked. The
 * reward event and the closing event each take their own callback and clear all three, so
 * whichever comes first settles the request and the other finds nothing to call. Both bring back
 * sound and time and queue the next load. Unlike an interstitial, a request with no advert ready
 * is answered at once, through the not-completed callback.
 */
namespace Groundwork.Game;

public partial class QMAdsManager
{
    public void ShowRewarded(Action? completed = null, Action? unCompleted = null, Action? clicked = null)
    {
        rewardComplited = completed;
        rewardUnComplited = unCompleted;
        rewardClicked = clicked;

        if (Debug.isDebugBuild)
        {
            // A development build grants the reward immediately; closing the placeholder has no
            // part in it.
            Call(completed);
            ClearRewardEvents();
            ShowFakeAd("Rewarded Video Ads");
            return;
        }

        if (IsAvailableRewarded)
        {
            Freeze();
            sdk!.ShowRewardedAd(maxRewardedId);
            return;
        }

        // Cleared before the call, so a new request made inside the callback keeps its own
        // callbacks; the parameter still holds the delegate.
        ClearRewardEvents();
        Call(unCompleted);
        Invoke(nameof(LoadMaxRewardedAd), 3f);
    }

    /// <summary>
    /// Does nothing while there is no network object, which covers a call made before Start has
    /// taken one.
    /// </summary>
    public void LoadMaxRewardedAd() => sdk?.LoadRewardedAd(maxRewardedId);

    public void ClearRewardEvents()
    {
        rewardComplited = null;
        rewardUnComplited = null;
        rewardClicked = null;
    }

    private void InitializeRewarded()
    {
        var events = sdk!.rewardedEvents;
        events.OnAdLoaded += OnRewardedLoaded;
        events.OnAdLoadFailed += OnRewardedLoadFailed;
        events.OnAdDisplayFailed += OnRewardedDisplayFailed;
        events.OnAdDisplayed += OnRewardedDisplayed;
        events.OnAdHidden += OnRewardedHidden;
        events.OnAdReceivedReward += OnRewardedReceivedReward;
        events.OnAdClicked += OnRewardedClicked;
        LoadMaxRewardedAd();
    }

    /// <summary>
    /// May run when start-up never got as far as attaching the handlers; removing an absent
    /// delegate has no effect.
    /// </summary>
    private void UnsubscribeRewarded(AdPlacementEvents events)
    {
        events.OnAdLoaded -= OnRewardedLoaded;
        events.OnAdLoadFailed -= OnRewardedLoadFailed;
        events.OnAdDisplayFailed -= OnRewardedDisplayFailed;
        events.OnAdDisplayed -= OnRewardedDisplayed;
        events.OnAdHidden -= OnRewardedHidden;
        events.OnAdReceivedReward -= OnRewardedReceivedReward;
        events.OnAdClicked -= OnRewardedClicked;
    }

    private void OnRewardedLoaded(string adUnitId)
    {
    }

    private void OnRewardedLoadFailed(string adUnitId, int errorCode) => Invoke(nameof(LoadMaxRewardedAd), 2f);

    private void OnRewardedDisplayFailed(string adUnitId, int errorCode)
    {
        Unfreeze();
        Invoke(nameof(LoadMaxRewardedAd), 2f);
    }

    private void OnRewardedDisplayed(string adUnitId) => Invoke(nameof(LoadMaxRewardedAd), 2f);

    private void OnRewardedClicked(string adUnitId)
    {
        Call(rewardClicked);
        Invoke(nameof(LoadMaxRewardedAd), 2f);
    }

    /// <summary>Closed. After a watched advert the reward already cleared the callbacks, so nothing fires here.</summary>
    private void OnRewardedHidden(string adUnitId)
    {
        var unCompleted = rewardUnComplited;
        ClearRewardEvents();
        Call(unCompleted);
        Unfreeze();
        Invoke(nameof(LoadMaxRewardedAd), 2f);
    }

    /// <summary>The reward's label and amount are the network's; the caller's callback decides what is paid.</summary>
    private void OnRewardedReceivedReward(string adUnitId, AdReward reward)
    {
        var completed = rewardComplited;
        ClearRewardEvents();
        // Call logs an exception from the callback instead of passing it on, so sound and time
        // return even then.
        Call(completed);
        Unfreeze();
        Invoke(nameof(LoadMaxRewardedAd), 2f);
    }
}
