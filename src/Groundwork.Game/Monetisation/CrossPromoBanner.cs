using System.Collections;
using System.Text.RegularExpressions;

namespace Groundwork.Game;

/// <summary>
/// A banner for another game of the publisher. It fetches the list of games, drops this one, picks
/// one at random, fetches its picture and shows it on its own canvas; a click opens that game's
/// store page. The list and the picture are outside data: both are size- and time-capped, every
/// record is checked, and nothing shows unless a real picture arrived.
/// </summary>
public class CrossPromoBanner : MonoBehaviour
{
    public const int MaxListBytes = 64 * 1024;
    public const int MaxPictureBytes = 2 * 1024 * 1024;

    /// <summary>Largest picture a banner needs; a bigger one is refused from its header, before decoding.</summary>
    public const int MaxPictureWidth = 1024;
    public const int MaxPictureHeight = 512;
    public const int MaxRecords = 200;
    private const string Platform = "android";

    // A plain reverse-domain identifier, as stores use: letters, digits and underscores in two or more parts.
    private static readonly Regex BundlePattern = new("^[A-Za-z][A-Za-z0-9_]*(\\.[A-Za-z][A-Za-z0-9_]*)+$", RegexOptions.CultureInvariant);

    public bool showOnStart = true;
    public bool onceShow = true;

    /// <summary>Seconds before the download starts; 0 or less waits 0.15 s; −1 once the automatic show was skipped.</summary>
    public float delay;

    public bool removeThisApp = true;

    /// <summary>List address: {0} the publisher part of the app identifier, {1} the platform. Empty fetches nothing.</summary>
    public string bannerServerURL = string.Empty;

    public string bannerAppURL = string.Empty;
    public Image? uiBannerImg;
    public List<CrossGame> tempBase = new();

    /// <summary>Seconds each download may take.</summary>
    public float timeoutSeconds = 10f;

    public Canvas? CanvasBanner => GetComponentInParent<Canvas>(true);

    /// <summary>While the list or the picture is on its way.</summary>
    public bool isLoading { get; private set; }

    protected override void Start()
    {
        bool allowed;
        if (CrossPromoData.isCrossShowed) allowed = !onceShow;
        else
        {
            if (onceShow) CrossPromoData.isCrossShowed = true;
            allowed = true;
        }
        if (showOnStart && allowed) Show();
        else delay = -1f;
    }

    public void Show() => StartCoroutine(Loading());

    private IEnumerator Loading()
    {
        isLoading = true;
        yield return ShowBanner();
        isLoading = false;
    }

    public void BtnBanner()
    {
        Debug.LogDev("OPEN " + bannerAppURL);
        StoreLinks.Open(bannerAppURL);
        SetShown(false);
    }

    /// <summary>Parses a list reply into <see cref="tempBase"/>, skipping unusable records, then drops this game.</summary>
    public void Init(string txtFile)
    {
        tempBase.Clear();
        foreach (string line in (txtFile ?? string.Empty).Split(['\r', '\n'], StringSplitOptions.RemoveEmptyEntries))
        {
            if (tempBase.Count == MaxRecords) break;
            string[] fields = line.Split(';', ',');
            if (fields.Length < 2) continue;
            string img = fields[0].Trim(), bundle = fields[1].Trim();
            string iosId = fields.Length > 2 ? fields[2].Trim() : string.Empty;
            if (img.Length == 0 || !BundlePattern.IsMatch(bundle)) continue;
            tempBase.Add(new CrossGame(img, bundle, iosId));
        }
        RemoveThis();
    }

    /// <summary>This game never advertises itself: every entry of it goes, compared in lower case.</summary>
    public void RemoveThis()
    {
        if (!removeThisApp) return;
        string self = Application.identifier.ToLowerInvariant();
        tempBase.RemoveAll(game => game.bundle.ToLowerInvariant() == self);
    }

    /// <summary>The publisher part of a reverse-domain app identifier; empty when there is none.</summary>
    public static string GetCompanyName()
    {
        string[] parts = Application.identifier.Split('.');
        return parts.Length > 1 ? parts[1] : string.Empty;
    }

    private IEnumerator ShowBanner()
    {
        yield return new WaitForSeconds(delay > 0f ? delay : 0.15f);
        if (!TryListAddress(out string address)) yield break;

        var list = WebDownload.Get(address, MaxListBytes, timeoutSeconds);
        yield return new WaitUntil(() => list.isDone);
        if (!list.succeeded)
        {
            Debug.LogWarning("Cross promotion: no list from " + address + " (" + list.error + ").");
            yield break;
        }
        if (!IsText(list.contentType))
        {
            Debug.LogWarning("Cross promotion: the list from " + address + " is \"" + list.contentType + "\", not text; no banner.");
            yield break;
        }
        string reply = list.text;
        if (string.IsNullOrWhiteSpace(reply)) yield break;

        Init(reply);
        if (tempBase.Count == 0) yield break;
        var game = tempBase[Random.Range(0, tempBase.Count)];

        var picture = WebDownload.Get(game.img, MaxPictureBytes, timeoutSeconds);
        yield return new WaitUntil(() => picture.isDone);
        if (!picture.succeeded || !picture.contentType.StartsWith("image/", StringComparison.Ordinal))
        {
            Debug.LogWarning("Cross promotion: no picture for " + game.bundle + " (" + (picture.error ?? "\"" + picture.contentType + "\" is not a picture") + ").");
            yield break;
        }
        // Decoded off the main loop, and kept only at the size the banner shows it.
        Vector2 shown = uiBannerImg != null ? uiBannerImg.rectTransform.rect.size : new Vector2(MaxPictureWidth, MaxPictureHeight);
        if (shown.x < 1f || shown.y < 1f) shown = new Vector2(MaxPictureWidth, MaxPictureHeight);
        var decode = PictureDecode.Start(picture.data, MaxPictureWidth, MaxPictureHeight, Mathf.CeilToInt(shown.x), Mathf.CeilToInt(shown.y));
        yield return new WaitUntil(() => decode.isDone);
        if (!decode.TryTake("Cross promotion " + game.bundle, out Texture2D? texture))
        {
            Debug.LogWarning("Cross promotion: the picture for " + game.bundle + " is unusable (" + decode.error + ").");
            yield break;
        }
        if (uiBannerImg != null) uiBannerImg.sprite = Sprite.Create(texture!);
        bannerAppURL = game.GetUrl();
        SetShown(true);
    }

    private bool TryListAddress(out string address)
    {
        address = string.Empty;
        if (string.IsNullOrWhiteSpace(bannerServerURL)) return false;
        try
        {
            address = string.Format(bannerServerURL, Uri.EscapeDataString(GetCompanyName()), Platform);
            return true;
        }
        catch (FormatException)
        {
            Debug.LogWarning("Cross promotion: the list address \"" + bannerServerURL + "\" is not a usable pattern; no banner.");
            return false;
        }
    }

    private static bool IsText(string contentType) => contentType.Length == 0 || contentType.StartsWith("text/", StringComparison.Ordinal);

    private void SetShown(bool shown)
    {
        var canvas = CanvasBanner;
        if (canvas != null) canvas.enabled = shown;
    }
}
