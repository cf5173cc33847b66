namespace Groundwork.Engine;

/// <summary>
/// The words of the house adverts: the full-screen texts, shown in turn, and the banner's line.
/// The game hands in its own at start-up; the engine only has plain placeholders.
/// </summary>
public sealed class HouseAdCopy
{
    public static readonly HouseAdCopy Placeholder = new("Advertisement", "Advertisement");

    public readonly string banner;
    public readonly string[] adverts;

    public HouseAdCopy(string banner, params string[] adverts)
    {
        ArgumentNullException.ThrowIfNull(banner);
        ArgumentNullException.ThrowIfNull(adverts);
        if (adverts.Length == 0) throw new ArgumentException("House adverts need at least one text.", nameof(adverts));
        this.banner = banner;
        this.adverts = (string[])adverts.Clone();
    }
}
