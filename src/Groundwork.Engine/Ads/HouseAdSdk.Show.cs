namespace Groundwork.Engine;

public sealed partial class HouseAdSdk
{
    private HouseAdvertPanel? showing;
    private int nextAdvert;

    /// <summary>The advert on screen, or null.</summary>
    public HouseAdvertPanel? shownAdvert => showing is { isOpen: true } ? showing : null;

    private void Show(Dictionary<string, Placement> placements, AdPlacementEvents events, string adUnitId, bool rewarded)
    {
        adUnitId ??= string.Empty;
        if (shownAdvert is not null)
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
        placement.ready = false; // an advert is shown once; the game loads the next
        string[] adverts = copy.adverts;
        nextAdvert %= adverts.Length;
        string text = adverts[nextAdvert];
        nextAdvert = (nextAdvert + 1) % adverts.Length;
        float seconds = rewarded ? settings.houseRewardedSeconds : settings.houseInterstitialSeconds;
        showing = new HouseAdvertPanel(events, adUnitId, rewarded, seconds, text);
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
