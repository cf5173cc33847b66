namespace Groundwork.Game;

/// <summary>
/// The one door to advertising: interstitials after a mission, rewarded videos for cash in the
/// garage, an optional banner. Lives for the whole run; while an advert is up the game is frozen and
/// silent. Development builds never show a real advert, only the in-game placeholder.
/// </summary>
public partial class QMAdsManager : MonoBehaviour
{
    public static QMAdsManager? Instance;

    /// <summary>Scene setting; <see cref="ShowBanner"/> does nothing without it.</summary>
    public bool isNeedBanner;

    /// <summary>Ad-unit ids; left empty in the scene, they come from the advertising settings.</summary>
    public string maxInterstitialId = string.Empty;
    public string maxRewardedId = string.Empty;
    public string maxBannerId = string.Empty;

    public BannerPosition maxBannerType = BannerPosition.BottomCenter;

    /// <summary>When false the network is never started: only placeholders, or nothing, are shown.</summary>
    public bool isUsedMediationSDK = true;

    public GameObject? adCanvasGO;
    public Text? fakeAdevertText;
    public Button? fakeAdevertButton;

    /// <summary>Pending: the rewarded advert was watched to the end.</summary>
    public event Action? rewardComplited;

    /// <summary>Pending: the rewarded advert was closed early or there was none.</summary>
    public event Action? rewardUnComplited;

    public event Action? rewardClicked;

    /// <summary>Pending: the interstitial was closed.</summary>
    public event Action? interstitialCompleted;

    public event Action? interstitialClicked;

    private IAdMediationSdk? sdk;
    private bool isDuplicate;

    /// <summary>The network reports a rewarded advert ready.</summary>
    public static bool IsAvailableRewarded => Instance != null && Instance.IsAvailableRewardedAds;

    /// <summary>The network reports an interstitial ready.</summary>
    public static bool IsAvailableInterstitial => Instance != null && Instance.IsAvailableInterstitialAds;

    public bool IsAvailableRewardedAds => sdk is not null && sdk.IsRewardedAdReady(maxRewardedId);

    public bool IsAvailableInterstitialAds => sdk is not null && sdk.IsInterstitialReady(maxInterstitialId);

    protected override void Awake()
    {
        if (Instance != null && Instance != this)
        {
            // The first scene's manager stays for the whole run.
            isDuplicate = true;
            Destroy(gameObject);
            return;
        }
        Instance = this;
        DontDestroyOnLoad(gameObject);

        if (FindObjectOfType<EventSystem>() == null)
            Debug.LogError("It seems that the scene doesn't have EventSystem.");

        TakeConfiguredIds(AdSettings.current);
        FindFakeAdvert();
        CloseFakeAd();
    }

    protected override void Start()
    {
        if (isDuplicate || !isUsedMediationSDK) return;
        sdk = AdMediation.sdkInstance;
        sdk.SetSdkKey(AdSettings.current.sdkKey);
        sdk.InitializeSdk(OnSdkInitialized);
    }

    protected override void OnDestroy()
    {
        if (isDuplicate) return;
        if (sdk is not null)
        {
            UnsubscribeInterstitial(sdk.interstitialEvents);
            UnsubscribeRewarded(sdk.rewardedEvents);
            sdk = null;
        }
        if (Instance == this) Instance = null;
    }

    private void OnSdkInitialized()
    {
        if (sdk is null) return; // destroyed while the network was starting
        InitializeInterstitial();
        InitializeRewarded();
    }

    private void TakeConfiguredIds(AdSettings settings)
    {
        if (string.IsNullOrEmpty(maxInterstitialId)) maxInterstitialId = settings.interstitialAdUnitId;
        if (string.IsNullOrEmpty(maxRewardedId)) maxRewardedId = settings.rewardedAdUnitId;
        if (string.IsNullOrEmpty(maxBannerId)) maxBannerId = settings.bannerAdUnitId;
    }

    /// <summary>The advert is gone: sound and time come back.</summary>
    private static void Unfreeze()
    {
        AudioListener.volume = 1f;
        Time.timeScale = 1f;
    }

    private static void Freeze()
    {
        AudioListener.volume = 0f;
        Time.timeScale = 0f;
    }

    /// <summary>A caller's callback that throws is logged; the advert flow goes on.</summary>
    private static void Call(Action? callback)
    {
        if (callback is null) return;
        try
        {
            callback();
        }
        catch (Exception error)
        {
            Debug.LogException(error);
        }
    }
}
