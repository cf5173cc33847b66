namespace Groundwork.Engine;

// The program's identity is the game's to give: the engine only keeps what it was handed.
public static partial class Application
{
    private static string handedIdentifier = string.Empty;

    /// <summary>
    /// What the game hands in at start-up, before anything reads a file: the name shown to the
    /// player, the app identifier links are built from, and the folder its files live in. Kept
    /// across engine resets, which put <see cref="identifier"/> back to this value.
    /// </summary>
    public static void Identify(string productName, string identifier, string folderName)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(productName);
        ArgumentNullException.ThrowIfNull(identifier);
        // The folder first: a refused one leaves the whole identity as it was.
        PlatformPaths.FolderName = folderName;
        Application.productName = productName;
        handedIdentifier = identifier;
        Application.identifier = identifier;
    }
}
