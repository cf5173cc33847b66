/*
 * Keeps one banner canvas per ad-unit id, built hidden by CreateBanner, then toggled by ShowBanner
 * and HideBanner until DestroyBanner drops it. Showing or hiding an id without a live banner does
 * nothing, so creation comes first. Unlike the full-screen adverts, banners wait for no
 * initialisation or load and post no events.
 */
namespace Groundwork.Engine;

public sealed partial class HouseAdSdk
{
    private readonly Dictionary<string, GameObject> banners = new(StringComparer.Ordinal);

    /// <summary>The banner object of an ad unit, or null.</summary>
    public GameObject? BannerObject(string adUnitId) =>
        adUnitId is not null && banners.TryGetValue(adUnitId, out var banner) && banner ? banner : null;

    public void CreateBanner(string adUnitId, BannerPosition position)
    {
        if (string.IsNullOrEmpty(adUnitId))
        {
            Debug.LogWarning("Ads: a banner needs an ad-unit id.");
            return;
        }
        // Without this, a second create for the same id would leave the old canvas alive with no
        // entry to reach it.
        DestroyBanner(adUnitId);
        // Order 31999 keeps the banner just below a full-screen advert's 32000.
        var root = UiKit.Canvas("HouseBanner", HouseAdvertPanel.SortingOrder - 1).gameObject;
        Object.DontDestroyOnLoad(root);
        var anchor = Anchor(position);
        // One point serves as both anchors and the pivot, so TopRight (1, 1) sets the strip flush
        // in that corner.
        var strip = UiKit.Rect("Banner", root.transform, anchor, anchor, anchor, Vector2.zero, new Vector2(640f, 80f));
        UiKit.Panel(strip, new Color(0.96f, 0.71f, 0.1f, 1f));
        UiKit.Caption(strip, copy.banner, 26, new Color(0.1f, 0.1f, 0.1f, 1f), "BannerText");
        root.SetActive(false);
        banners[adUnitId] = root;
    }

    public void ShowBanner(string adUnitId) => BannerObject(adUnitId)?.SetActive(true);

    public void HideBanner(string adUnitId) => BannerObject(adUnitId)?.SetActive(false);

    public void DestroyBanner(string adUnitId)
    {
        if (adUnitId is null || !banners.Remove(adUnitId, out var banner)) return;
        if (banner) Object.Destroy(banner);
    }

    private static Vector2 Anchor(BannerPosition position) => position switch
    {
        BannerPosition.TopLeft => new Vector2(0f, 1f),
        BannerPosition.TopCenter => new Vector2(0.5f, 1f),
        BannerPosition.TopRight => new Vector2(1f, 1f),
        BannerPosition.CenterLeft => new Vector2(0f, 0.5f),
        BannerPosition.Centered => new Vector2(0.5f, 0.5f),
        BannerPosition.CenterRight => new Vector2(1f, 0.5f),
        BannerPosition.BottomLeft => new Vector2(0f, 0f),
        BannerPosition.BottomRight => new Vector2(1f, 0f),
        _ => new Vector2(0.5f, 0f),
    };
}
