namespace Groundwork.Game;

/// <summary>
/// Store links on the desktop: the store app's "market://" scheme has no handler here, so its app
/// pages and searches go to the store's web site with the same paths and query keys. Everything is
/// handed to the engine's URL opener, which lets only web and mail links through.
/// </summary>
public static class StoreLinks
{
    public const string MarketDetails = "market://details?id=";
    public const string MarketSearch = "market://search?q=";

    /// <summary>The web page of the store app's app page of <paramref name="bundle"/>.</summary>
    public static string AppPage(string bundle) =>
        LinkSettings.current.storeWebHost.TrimEnd('/') + "/store/apps/details?id=" + Uri.EscapeDataString(bundle);

    /// <summary>A "market://" link as its web page; any other link as it stands.</summary>
    public static string ToWeb(string url)
    {
        string host = LinkSettings.current.storeWebHost.TrimEnd('/');
        if (url.StartsWith(MarketDetails, StringComparison.Ordinal))
            return host + "/store/apps/details?id=" + Uri.EscapeDataString(url.Substring(MarketDetails.Length));
        if (url.StartsWith(MarketSearch, StringComparison.Ordinal))
            // The query keeps form encoding's "+" for a space; it must reach the store as a space, not a plus.
            return host + "/store/search?q=" + Uri.EscapeDataString(url.Substring(MarketSearch.Length).Replace('+', ' '));
        return url;
    }

    public static void Open(string url) => Application.OpenURL(ToWeb(url));
}
