namespace Groundwork.Game;

/// <summary>"More games" (the publisher's page in the store) and "rate us" (this game's store page).</summary>
public class URLButton : MonoBehaviour
{
    public string bundle = string.Empty;

    /// <summary>The store's publisher name, "+" for each space.</summary>
    public string companyName = string.Empty;

    protected override void Awake() => bundle = Application.identifier;

    public void FreeGamesBtn()
    {
        SetCompanyName();
        if (Debug.isDebugBuild) Debug.Log(companyName);
        StoreLinks.Open("market://search?q=pub:" + companyName);
    }

    public void SetCompanyName()
    {
        if (bundle.Length >= 15 && LinkSettings.current.publisherNames.TryGetValue(bundle.Substring(0, 15), out string? name))
            companyName = name;
    }

    public void RateUs()
    {
        if (Debug.isDebugBuild) Debug.Log(bundle);
        StoreLinks.Open("market://details?id=" + bundle);
    }
}
