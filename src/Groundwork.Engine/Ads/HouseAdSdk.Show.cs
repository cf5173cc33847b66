namespace Groundwork.Engine;

public sealed partial class HouseAdSdk
{
    /// <summary>Real seconds the pointer must have been let go before an advert comes up.</summary>
    public const float PointerCalmSeconds = 0.25f;

    private HouseAdvertPanel? showing;
    private int nextAdvert;

    // An advert asked for while the pointer was pressing: it comes up once the pointer has been let go a moment,
    // so the press finishes as the click on whatever is under it that the player meant.
    private (Dictionary<string, Placement> placements, AdPlacementEvents events, string adUnitId, bool rewarded)? pending;
    private float calmFor;

    /// <summary>An advert is waiting for the pointer to let go.</summary>
    public bool isShowPending => pending is not null;

    /// <summary>The advert on screen, or null.</summary>
    public HouseAdvertPanel? shownAdvert => showing is { isOpen: true } ? showing : null;

    private void Show(Dictionary<string, Placement> placements, AdPlacementEvents events, string adUnitId, bool rewarded)
    {
        adUnitId ??= string.Empty;
        if (shownAdvert is not null || pending is not null)
        {
            events.Post(AdEventKind.DisplayFailed, adUnitId, ErrorAlreadyShowing);
            return;
        }
        if (!initialized)
        {
            events.Post(AdEventKind.DisplayFailed, adUnitId, ErrorNotInitialized);
            return;
        }
        if (!placements.TryGetValue(adUnitId, out var placement) || !placement.ready)
        {
            events.Post(AdEventKind.DisplayFailed, adUnitId, ErrorNotReady);
            return;
        }
        if (!rewarded && interstitialCapped)
        {
            events.Post(AdEventKind.DisplayFailed, adUnitId, ErrorCapped);
            return;
        }
        if (PointerPressing())
        {
            pending = (placements, events, adUnitId, rewarded);
            calmFor = 0f;
            return;
        }
        Open(placement, events, adUnitId, rewarded);
    }

    private void TickPendingShow(float dt)
    {
        if (pending is not { } p) return;
        calmFor = PointerPressing() ? 0f : calmFor + dt;
        if (calmFor < PointerCalmSeconds) return;
        pending = null;
        if (p.placements.TryGetValue(p.adUnitId, out var placement) && placement.ready) Open(placement, p.events, p.adUnitId, p.rewarded);
        else p.events.Post(AdEventKind.DisplayFailed, p.adUnitId, ErrorNotReady);
    }

    private static bool PointerPressing() =>
        Input.GetMouseButton(0) || Input.GetMouseButton(1) || Input.GetMouseButton(2) || Input.touchCount > 0;

    private void Open(Placement placement, AdPlacementEvents events, string adUnitId, bool rewarded)
    {
        placement.ready = false; // an advert is shown once; the game loads the next
        if (!rewarded) lastInterstitialAt = clock;
        string[] adverts = copy.adverts;
        nextAdvert %= adverts.Length;
        string text = adverts[nextAdvert];
        nextAdvert = (nextAdvert + 1) % adverts.Length;
        float seconds = rewarded ? settings.houseRewardedSeconds : settings.houseInterstitialSeconds;
        showing = new HouseAdvertPanel(events, adUnitId, rewarded, seconds, text);
        Debug.Log(rewarded ? "Ads: showing a rewarded advert" : "Ads: showing an interstitial");
        events.Post(AdEventKind.Displayed, adUnitId);
    }

    private void TickShowing(float dt)
    {
        if (showing is null) return;
        if (!showing.isOpen)
        {
            showing = null;
            return;
        }
        showing.Advance(dt);
    }
}
