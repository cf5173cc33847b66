namespace Groundwork.Game;

/// <summary>One game of the cross-promotion list: its picture, its app identifier and its id on the other store.</summary>
[Serializable]
public struct CrossGame
{
    public string img;
    public string bundle;
    public string iosId;

    public CrossGame(string img, string bundle, string iosId)
    {
        this.img = img;
        this.bundle = bundle;
        this.iosId = iosId;
    }

    public readonly string GetUrl() => string.Format("market://details?id={0}", bundle);
}
