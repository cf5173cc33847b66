namespace Groundwork.Engine;

/// <summary>
/// One house advert on screen: a full-screen canvas over everything, the advert art (a click on it
/// counts as a click on the advert), a countdown and a close button. An interstitial can be closed
/// once its countdown ran out; a rewarded advert can be closed at any time but pays only when
/// its countdown ran out first.
/// </summary>
public sealed class HouseAdvertPanel
{
    public const string RootName = "HouseAdvert";
    public const int SortingOrder = 32000;

    /// <summary>Real seconds a freshly shown advert takes no clicks: a click meant for what was under it is not the advert's.</summary>
    public const float ArmSeconds = 0.6f;

    private readonly AdPlacementEvents events;
    private readonly string adUnitId;
    private readonly GameObject root;
    private int shownSecond = -1;

    internal HouseAdvertPanel(AdPlacementEvents events, string adUnitId, bool rewarded, float seconds, string advertText)
    {
        this.events = events;
        this.adUnitId = adUnitId;
        isRewarded = rewarded;
        remainingSeconds = Math.Max(0f, seconds);

        root = UiKit.Canvas(RootName, SortingOrder).gameObject;
        Object.DontDestroyOnLoad(root);

        UiKit.Panel(UiKit.Fill("Backdrop", root.transform), new Color(0.06f, 0.07f, 0.09f, 0.97f));

        var art = UiKit.Box("AdvertArt", root.transform, new Vector2(0f, -20f), new Vector2(760f, 420f));
        artButton = UiKit.Button(art, new Color(0.96f, 0.71f, 0.1f, 1f), OnArtClicked);
        // Wrapped inside a margin of the art: a long line never runs edge to edge of its box.
        var copy = UiKit.Label(UiKit.Fill("AdvertText", art, 32f), advertText, 40, new Color(0.1f, 0.1f, 0.1f, 1f));
        copy.horizontalOverflow = HorizontalWrapMode.Wrap;

        var countdownRect = UiKit.Box("Countdown", root.transform, new Vector2(0f, 300f), new Vector2(600f, 50f));
        countdown = UiKit.Label(countdownRect, string.Empty, 28, Color.white);

        // Tied to the top-right corner.
        var close = UiKit.Rect("CloseButton", root.transform, Vector2.one, Vector2.one, Vector2.one, new Vector2(-20f, -20f), new Vector2(120f, 56f));
        closeButton = UiKit.Button(close, new Color(0.85f, 0.85f, 0.85f, 1f), Close);
        UiKit.Caption(close, "Close", 26, new Color(0.1f, 0.1f, 0.1f, 1f), "CloseText");

        armRemaining = ArmSeconds;
        closeButton.interactable = false;
        ShowCountdown();
    }

    public bool isRewarded { get; }

    /// <summary>Real seconds left on the countdown.</summary>
    public float remainingSeconds { get; private set; }

    /// <summary>A rewarded advert that ran to the end of its countdown.</summary>
    public bool rewardEarned { get; private set; }

    public bool isOpen => root && !closed;

    public GameObject gameObject => root;

    public Button closeButton { get; }

    public Button artButton { get; }

    public Text countdown { get; }

    private bool closed;
    private bool countdownDone;
    private float armRemaining;

    /// <summary>The advert takes clicks (it has been up for <see cref="ArmSeconds"/>).</summary>
    public bool isArmed => armRemaining <= 0f;

    internal void Advance(float unscaledDeltaTime)
    {
        if (closed) return;
        armRemaining -= unscaledDeltaTime;
        if (!countdownDone)
        {
            remainingSeconds = MathF.Max(0f, remainingSeconds - unscaledDeltaTime);
            if (remainingSeconds <= 0f)
            {
                countdownDone = true;
                if (isRewarded)
                {
                    rewardEarned = true;
                    events.Post(AdEventKind.ReceivedReward, adUnitId, 0, new AdReward("Reward", 1));
                }
            }
            ShowCountdown();
        }
        closeButton.interactable = isArmed && (isRewarded || countdownDone);
    }

    /// <summary>What the close button does; the advert goes and the game hears that it was hidden.</summary>
    public void Close()
    {
        if (closed) return;
        if (!closeButton.interactable) return;
        closed = true;
        Object.Destroy(root);
        events.Post(AdEventKind.Hidden, adUnitId);
    }

    private void OnArtClicked()
    {
        if (!closed && isArmed) events.Post(AdEventKind.Clicked, adUnitId);
    }

    private void ShowCountdown()
    {
        int second = (int)MathF.Ceiling(remainingSeconds);
        if (second == shownSecond) return;
        shownSecond = second;
        if (second > 0) countdown.text = (isRewarded ? "Reward in " : "Close in ") + second;
        else countdown.text = isRewarded ? "Reward earned" : string.Empty;
    }
}
