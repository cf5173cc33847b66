namespace Groundwork.Engine;

/// <summary>
/// Screenshots of the game window. A request is written as a PNG at the end of the next drawn
/// frame (after the UI), at the window's size; with no window it is logged and dropped.
/// </summary>
public static class ScreenCapture
{
    private static readonly Queue<string> Pending = new();

    /// <summary>Set by the window while it runs.</summary>
    internal static bool WindowAvailable { get; set; }

    /// <param name="filename">PNG path; relative paths start at the working directory.</param>
    /// <param name="superSize">Kept for scene code: the capture is always at the window's size.</param>
    public static void CaptureScreenshot(string filename, int superSize = 1)
    {
        if (string.IsNullOrWhiteSpace(filename))
        {
            Debug.LogError("ScreenCapture: no file name given.");
            return;
        }
        if (!WindowAvailable)
        {
            Debug.LogWarning("ScreenCapture: no window, so \"" + filename + "\" is not taken.");
            return;
        }
        Pending.Enqueue(filename);
    }

    internal static bool TryTakeRequest(out string filename) => Pending.TryDequeue(out filename!);

    internal static void Reset() => Pending.Clear();
}
