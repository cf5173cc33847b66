using System.Globalization;

namespace Groundwork.Game;

/// <summary>
/// The screenshot key (F12): writes the next drawn frame to
/// &lt;data folder&gt;/screenshots/groundwork-YYYYMMDD-HHMMSS.png (a "-2", "-3"... when two fall in one
/// second) and shows a short note with the file's name.
/// </summary>
public class ScreenshotKey : MonoBehaviour
{
    public const string Folder = "screenshots";
    public const float NoteSeconds = 3f;

    public Text? note;
    public GameObject? noteBack;

    /// <summary>Where pictures go; empty means the screenshots folder of the data folder.</summary>
    public string folder = string.Empty;

    private float noteLeft;

    /// <summary>The last file asked for, or null.</summary>
    public string? lastPath { get; private set; }

    public static string DefaultDirectory => Path.Combine(Application.persistentDataPath, Folder);

    public string directory => string.IsNullOrEmpty(folder) ? DefaultDirectory : folder;

    protected override void Start() => ShowNote(false);

    protected override void Update()
    {
        if (VirtualInput.GetButtonDown(GameButtons.Screenshot)) Take();
        if (noteLeft <= 0f) return;
        noteLeft -= Time.unscaledDeltaTime;
        if (noteLeft <= 0f) ShowNote(false);
    }

    public void Take()
    {
        string path;
        try
        {
            Directory.CreateDirectory(directory);
            path = FreeName(directory, DateTime.Now);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogWarning("Screenshot: no folder at " + directory + ": " + e.Message);
            Say("Screenshot failed: " + e.Message);
            return;
        }
        lastPath = path;
        ScreenCapture.CaptureScreenshot(path);
        Debug.Log("Screenshot: " + path);
        Say("Screenshot saved: " + Path.GetFileName(path));
    }

    /// <summary>groundwork-YYYYMMDD-HHMMSS.png, or with -2, -3... if that one exists.</summary>
    public static string FreeName(string folder, DateTime when)
    {
        string stem = "groundwork-" + when.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        string path = Path.Combine(folder, stem + ".png");
        for (int n = 2; File.Exists(path); n++) path = Path.Combine(folder, stem + "-" + n.ToString(CultureInfo.InvariantCulture) + ".png");
        return path;
    }

    private void Say(string text)
    {
        if (note != null) note.text = text;
        noteLeft = NoteSeconds;
        ShowNote(true);
    }

    private void ShowNote(bool shown)
    {
        if (noteBack != null) noteBack.SetActive(shown);
        else if (note != null) note.enabled = shown;
    }
}
