namespace Groundwork.Engine;

/// <summary>
/// The callbacks of one kind of advert. SDKs report through <see cref="Post"/> from any thread; the
/// handlers run later on the main loop, at the start of a frame.
/// </summary>
public sealed class AdPlacementEvents
{
    public event Action<string>? OnAdLoaded;

    /// <summary>Ad-unit id and the network's error code.</summary>
    public event Action<string, int>? OnAdLoadFailed;

    /// <summary>Ad-unit id and the network's error code.</summary>
    public event Action<string, int>? OnAdDisplayFailed;

    public event Action<string>? OnAdDisplayed;

    /// <summary>The advert was closed.</summary>
    public event Action<string>? OnAdHidden;

    public event Action<string>? OnAdClicked;

    public event Action<string, AdReward>? OnAdReceivedReward;

    /// <summary>Queues a callback for the main loop; safe from any thread.</summary>
    public void Post(AdEventKind kind, string adUnitId, int errorCode = 0, AdReward reward = default) =>
        AdMainLoop.Post(new AdCallback(this, kind, adUnitId, errorCode, reward, null));

    /// <summary>Runs the handlers of one callback; the main loop calls it.</summary>
    internal void Deliver(in AdCallback callback)
    {
        switch (callback.kind)
        {
            case AdEventKind.Loaded: OnAdLoaded?.Invoke(callback.adUnitId); break;
            case AdEventKind.LoadFailed: OnAdLoadFailed?.Invoke(callback.adUnitId, callback.errorCode); break;
            case AdEventKind.DisplayFailed: OnAdDisplayFailed?.Invoke(callback.adUnitId, callback.errorCode); break;
            case AdEventKind.Displayed: OnAdDisplayed?.Invoke(callback.adUnitId); break;
            case AdEventKind.Hidden: OnAdHidden?.Invoke(callback.adUnitId); break;
            case AdEventKind.Clicked: OnAdClicked?.Invoke(callback.adUnitId); break;
            case AdEventKind.ReceivedReward: OnAdReceivedReward?.Invoke(callback.adUnitId, callback.reward); break;
        }
    }
}
