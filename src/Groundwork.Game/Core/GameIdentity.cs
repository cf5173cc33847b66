namespace Groundwork.Game;

/// <summary>
/// Who the program is: its name, the app identifier that store and share links are built from, the
/// folder of its files, and the words of its house adverts. Handed to the engine at start-up and
/// again with every full reset, so tests and benchmarks see the game's own.
/// </summary>
public static class GameIdentity
{
    public const string ProductName = "Groundwork";
    public const string Identifier = "com.groundwork.game";
    public const string FolderName = "groundwork";

    public static readonly HouseAdCopy Adverts = new(
        "GROUNDWORK  -  more machines in the garage",
        "GROUNDWORK\nNew machines are waiting in the garage",
        "GROUNDWORK\nDig, lift and pour all over the city",
        "GROUNDWORK\nThe tower crane needs a steady hand");

    public static void HandToEngine()
    {
        Application.Identify(ProductName, Identifier, FolderName);
        HouseAdSdk.copy = Adverts;
    }
}
