namespace Groundwork.Engine;

// Quitting and opening links.
public static partial class Application
{
    /// <summary>Shows links; the desktop opener is installed by the executable, tests put a recorder here.</summary>
    public static IUrlOpener urlOpener { get; set; } = NullUrlOpener.Instance;

    /// <summary>Set by <see cref="Quit"/>; the host shuts down at the end of the frame when it sees it.</summary>
    public static bool isQuitRequested => EngineHost.quitRequested;

    /// <summary>Every line of the debug log as it is written (the same event as <see cref="Debug.LogMessageReceived"/>).</summary>
    public static event LogCallback? logMessageReceived
    {
        add => Debug.LogMessageReceived += value;
        remove => Debug.LogMessageReceived -= value;
    }

    /// <summary>Raised once when the application shuts down, after the behaviours' OnApplicationQuit.</summary>
    public static event Action? quitting
    {
        add => EngineHost.Quitting += value;
        remove => EngineHost.Quitting -= value;
    }

    /// <summary>
    /// Asks the host to stop: at the end of the current frame (or at once outside one) the
    /// behaviours get OnApplicationQuit and unsaved preferences are written.
    /// </summary>
    public static void Quit() => EngineHost.Quit();

    /// <summary>
    /// Hands a web or mail link to the desktop. Anything else (store schemes, scripts, files,
    /// text that is not an absolute address) is logged and ignored.
    /// </summary>
    public static void OpenURL(string? url)
    {
        if (!UrlPolicy.TryAccept(url, out Uri? uri, out string reason))
        {
            Debug.LogWarning("OpenURL ignored (" + reason + "): " + (url ?? "null"));
            return;
        }
        try
        {
            urlOpener.Open(uri!);
        }
        catch (Exception e)
        {
            Debug.LogWarning("OpenURL failed for " + uri!.AbsoluteUri + ": " + e.Message);
        }
    }

    internal static void Reset()
    {
        urlOpener = NullUrlOpener.Instance;
        reachabilityOverride = null;
        identifier = handedIdentifier;
        targetFrameRate = -1;
        runInBackground = true;
        isPlaying = true;
        ResetFocus();
    }
}
