namespace Groundwork.Engine;

/// <summary>
/// What the game asks of an ad network: a key, one initialisation, and load / ready / show per
/// ad-unit id for full-screen and rewarded adverts, plus banners. Every callback (the initialisation's
/// and the placement events) reaches the game on the main loop, never inside the call that caused it.
/// </summary>
public interface IAdMediationSdk
{
    /// <summary>True once the initialisation callback has been delivered.</summary>
    bool isInitialized { get; }

    /// <summary>Callbacks of full-screen (interstitial) adverts.</summary>
    AdPlacementEvents interstitialEvents { get; }

    /// <summary>Callbacks of rewarded adverts.</summary>
    AdPlacementEvents rewardedEvents { get; }

    void SetSdkKey(string sdkKey);

    /// <summary>Starts the initialisation; <paramref name="onInitialized"/> runs once, on the main loop.</summary>
    void InitializeSdk(Action onInitialized);

    void LoadInterstitial(string adUnitId);

    bool IsInterstitialReady(string adUnitId);

    void ShowInterstitial(string adUnitId);

    void LoadRewardedAd(string adUnitId);

    bool IsRewardedAdReady(string adUnitId);

    void ShowRewardedAd(string adUnitId);

    /// <summary>Makes a banner for the ad unit at a screen position; it stays hidden until shown.</summary>
    void CreateBanner(string adUnitId, BannerPosition position);

    void ShowBanner(string adUnitId);

    void HideBanner(string adUnitId);

    void DestroyBanner(string adUnitId);
}
