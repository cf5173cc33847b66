using System.Globalization;

namespace Groundwork.Game;

/// <summary>
/// Development tool: in a development build, the screenshot key saves the screen as a timestamped
/// picture in a folder under the game's data folder, so shots never overwrite each other.
/// </summary>
public partial class Screenshoter : MonoBehaviour
{
    public string Path = "/Screenshots/";
    public string NameScreenshotFile = "Screenshot";
    public FormatImage Format = FormatImage.png;
    public int SuperSize = 1;

    /// <summary>Where the last shot was asked to go (null before the first).</summary>
    public string? lastFile { get; private set; }

    protected override void Update()
    {
        if (Debug.isDebugBuild && VirtualInput.GetButtonDown(GameButtons.DevScreenshot)) Screenshot();
    }

    public void Screenshot()
    {
        if (!Debug.isDebugBuild) return;
        string dataPath = Application.persistentDataPath;
        Debug.LogDev(dataPath);
        string folder = FolderUnder(dataPath);
        try
        {
            if (!Directory.Exists(folder)) Directory.CreateDirectory(folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogError("Screenshoter: cannot make the folder \"" + folder + "\": " + e.Message, this);
            return;
        }
        // The window writes PNG only; another format asked for is saved as PNG under its true name.
        if (Format != FormatImage.png)
            Debug.LogWarning("Screenshoter: " + Format + " is not written here; the shot is saved as png.", this);
        string stamp = DateTime.Now.ToString("yyyyMMdd-HHmmss-fff", CultureInfo.InvariantCulture);
        string file = System.IO.Path.Combine(folder, SafeName(NameScreenshotFile) + "_" + stamp + "." + FormatImage.png);
        lastFile = file;
        ScreenCapture.CaptureScreenshot(file, SuperSize);
    }

    /// <summary>The shots folder, always inside the data folder whatever the scene set.</summary>
    private string FolderUnder(string dataPath)
    {
        string root = System.IO.Path.GetFullPath(dataPath);
        string relative = (Path ?? string.Empty).Trim().Trim('/', '\\');
        string folder = System.IO.Path.GetFullPath(System.IO.Path.Combine(root, relative));
        string rootWithSlash = root.EndsWith(System.IO.Path.DirectorySeparatorChar) ? root : root + System.IO.Path.DirectorySeparatorChar;
        if (folder != root && !folder.StartsWith(rootWithSlash, StringComparison.Ordinal))
        {
            Debug.LogWarning("Screenshoter: \"" + Path + "\" leads out of the data folder; shots go to its " + ScreenshotKey.Folder + " folder.", this);
            folder = System.IO.Path.Combine(root, ScreenshotKey.Folder);
        }
        return folder;
    }

    private static string SafeName(string? name)
    {
        string n = string.IsNullOrWhiteSpace(name) ? "Screenshot" : name.Trim();
        foreach (char bad in System.IO.Path.GetInvalidFileNameChars()) n = n.Replace(bad, '_');
        return n;
    }
}
