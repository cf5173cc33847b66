namespace Groundwork.Engine;

/// <summary>
/// Our own ad network: it "loads" an advert after a short real-time delay and shows it full-screen
/// in the window, drawn with the UI widgets, with a countdown and a close button. It runs on real
/// time, because the game freezes itself (time scale 0) while an advert is up.
/// </summary>
public sealed partial class HouseAdSdk : IAdMediationSdk, IAdFrameTicked
{
    /// <summary>Load or show asked before the initialisation finished.</summary>
    public const int ErrorNotInitialized = -5;

    /// <summary>An empty ad-unit id.</summary>
    public const int ErrorNoAdUnit = -1;

    /// <summary>Show asked while nothing of that ad unit is loaded.</summary>
    public const int ErrorNotReady = -2;

    /// <summary>Show asked while another advert is on screen.</summary>
    public const int ErrorAlreadyShowing = -3;

    /// <summary>Show of an interstitial asked while the frequency cap holds it back.</summary>
    public const int ErrorCapped = -6;

    private sealed class Placement
    {
        public bool loading;
        public bool ready;
        public float remaining;
    }

    private readonly AdSettings settings;
    private readonly Dictionary<string, Placement> interstitials = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Placement> rewardedAds = new(StringComparer.Ordinal);
    private Action? pendingInitialization;
    private float initializationRemaining;
    private bool initializing;
    private bool initialized;

    public HouseAdSdk(AdSettings settings)
    {
        this.settings = settings ?? throw new ArgumentNullException(nameof(settings));
    }

    /// <summary>The words every house advert shows; the game hands in its own at start-up.</summary>
    public static HouseAdCopy copy { get; set; } = HouseAdCopy.Placeholder;

    public bool isInitialized => initialized;

    public AdPlacementEvents interstitialEvents { get; } = new();

    public AdPlacementEvents rewardedEvents { get; } = new();

    /// <summary>The key last given; house adverts need none, so it is only kept.</summary>
    public string sdkKey { get; private set; } = string.Empty;

    public void SetSdkKey(string key)
    {
        sdkKey = key ?? string.Empty;
        Debug.AddSecret(sdkKey);
    }

    public void InitializeSdk(Action onInitialized)
    {
        ArgumentNullException.ThrowIfNull(onInitialized);
        if (initialized)
        {
            AdMainLoop.Post(onInitialized);
            return;
        }
        pendingInitialization += onInitialized;
        if (initializing) return;
        initializing = true;
        initializationRemaining = settings.houseLoadSeconds;
    }

    public void LoadInterstitial(string adUnitId) => Load(interstitials, interstitialEvents, adUnitId);

    /// <summary>Ready and not held back by the frequency cap (none early in a run, then one per gap).</summary>
    public bool IsInterstitialReady(string adUnitId) => IsReady(interstitials, adUnitId) && !interstitialCapped;

    /// <summary>Real seconds since this network started, as the frequency cap counts them.</summary>
    public float clock { get; private set; }

    private float lastInterstitialAt = float.NegativeInfinity;

    private bool interstitialCapped =>
        clock < settings.interstitialFirstAfterSeconds || clock - lastInterstitialAt < settings.interstitialGapSeconds;

    public void ShowInterstitial(string adUnitId) => Show(interstitials, interstitialEvents, adUnitId, false);

    public void LoadRewardedAd(string adUnitId) => Load(rewardedAds, rewardedEvents, adUnitId);

    public bool IsRewardedAdReady(string adUnitId) => IsReady(rewardedAds, adUnitId);

    public void ShowRewardedAd(string adUnitId) => Show(rewardedAds, rewardedEvents, adUnitId, true);

    void IAdFrameTicked.Tick(float unscaledDeltaTime)
    {
        clock += unscaledDeltaTime;
        if (initializing)
        {
            initializationRemaining -= unscaledDeltaTime;
            if (initializationRemaining <= 0f) FinishInitialization();
        }
        TickLoads(interstitials, interstitialEvents, unscaledDeltaTime);
        TickLoads(rewardedAds, rewardedEvents, unscaledDeltaTime);
        TickPendingShow(unscaledDeltaTime);
        TickShowing(unscaledDeltaTime);
    }

    private void FinishInitialization()
    {
        initializing = false;
        var callbacks = pendingInitialization;
        pendingInitialization = null;
        // The flag flips on the main loop together with the callback, so nobody sees one without the other.
        AdMainLoop.Post(() =>
        {
            initialized = true;
            callbacks?.Invoke();
        });
    }

    private void Load(Dictionary<string, Placement> placements, AdPlacementEvents events, string adUnitId)
    {
        if (string.IsNullOrEmpty(adUnitId))
        {
            events.Post(AdEventKind.LoadFailed, adUnitId ?? string.Empty, ErrorNoAdUnit);
            return;
        }
        if (!initialized)
        {
            events.Post(AdEventKind.LoadFailed, adUnitId, ErrorNotInitialized);
            return;
        }
        if (!placements.TryGetValue(adUnitId, out var placement))
        {
            placement = new Placement();
            placements.Add(adUnitId, placement);
        }
        if (placement.ready || placement.loading) return;
        placement.loading = true;
        placement.remaining = settings.houseLoadSeconds;
    }

    private static bool IsReady(Dictionary<string, Placement> placements, string adUnitId) =>
        adUnitId is not null && placements.TryGetValue(adUnitId, out var placement) && placement.ready;

    private static void TickLoads(Dictionary<string, Placement> placements, AdPlacementEvents events, float dt)
    {
        foreach (var pair in placements)
        {
            var placement = pair.Value;
            if (!placement.loading) continue;
            placement.remaining -= dt;
            if (placement.remaining > 0f) continue;
            placement.loading = false;
            placement.ready = true;
            events.Post(AdEventKind.Loaded, pair.Key);
        }
    }
}
