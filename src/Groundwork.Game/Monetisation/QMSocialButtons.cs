/*
 * Builds three web links from the running app's identifier and wires each to a button. Start
 * stores the identifier in bundle first, because all three URL builders read it, then passes each
 * finished string to Bind. Later changes to bundle, title or description therefore don't reach
 * buttons already bound.
 */
using Groundwork.Game;

namespace Quillmoor.Utilites;

/// <summary>
/// The privacy-policy button and the two share buttons. Each link is worked out once, when the
/// buttons are bound; what a share link carries is URL-encoded.
/// </summary>
public class QMSocialButtons : MonoBehaviour
{
    public const string IOS_URL_CONSTANT_PART = "https://apps.apple.com/app/id";
    public const string ANDROID_URL_CONSTANT_PART = "/store/apps/details?id=";

    public static QMSocialButtons? instance;

    public string ios_identifier = string.Empty;
    public string title = string.Empty;
    public string description = string.Empty;
    public Button? facebookButton;
    public Button? vkButton;
    public Button? privacyButton;
    public bool active = true;
    public string bundle = string.Empty;
    public string privacyButtonURL = string.Empty;

    protected override void Start()
    {
        bundle = Application.identifier;
        gameObject.SetActive(active);
        Bind(privacyButton, GetPrivacyURL());
        Bind(facebookButton, GetFacebookURL());
        Bind(vkButton, GetVkURL());
    }

    public string GetPrivacyURL()
    {
        // The length test keeps Substring from throwing on identifiers under ten characters;
        // "com.abc.game" is looked up as "com.abc.ga".
        if (bundle.Length >= 10 && LinkSettings.current.privacyPages.TryGetValue(bundle.Substring(0, 10), out string? page)) return page;
        Debug.LogError("Quillmoor.Utilites.QMSocialButtons: Unknown account");
        return string.Empty;
    }

    public string GetFacebookURL() =>
        LinkSettings.current.firstShareEndpoint + "?u=" + Uri.EscapeDataString(StoreLinks.AppPage(bundle));

    public string GetVkURL()
    {
        // The page address is escaped whole, so its own "?" and "=" stay inside the url value
        // instead of splitting the query.
        string url = LinkSettings.current.secondShareEndpoint + "?" + "url=" + Uri.EscapeDataString(StoreLinks.AppPage(bundle));
        if (!string.IsNullOrEmpty(title)) url += "&title=" + Uri.EscapeDataString(title);
        if (!string.IsNullOrEmpty(description)) url += "&description=" + Uri.EscapeDataString(description);
        return url;
    }

    private static void Bind(Button? button, string url)
    {
        // An unassigned button is skipped, so the remaining ones still get their links.
        if (button == null) return;
        button.onClick.AddListener(() => Application.OpenURL(url));
    }
}
