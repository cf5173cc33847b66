namespace Groundwork.Engine;

// Quitting and opening links.
public static partial class Application
{
    private static bool hasQuit;

    /// <summary>Shows links; the desktop opener is installed by the executable, tests put a recorder here.</summary>
    public static IUrlOpener urlOpener { get; set; } = NullUrlOpener.Instance;

    /// <summary>Set by <see cref="Quit"/>; the host stops at the end of the frame when it sees it.</summary>
    public static bool isQuitRequested { get; private set; }

    /// <summary>Every line of the debug log as it is written (the same event as <see cref="Debug.LogMessageReceived"/>).</summary>
    public static event LogCallback? logMessageReceived
    {
        add => Debug.LogMessageReceived += value;
        remove => Debug.LogMessageReceived -= value;
    }

    /// <summary>Raised once when the application shuts down, before the preferences are saved.</summary>
    public static event Action? quitting;

    /// <summary>Asks the host to stop after the current frame.</summary>
    public static void Quit()
    {
        isQuitRequested = true;
    }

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

    /// <summary>
    /// Called by whoever ends the process (the executable, after the host stopped): tells the
    /// listeners and keeps preference changes that were not saved. Runs once.
    /// </summary>
    public static void NotifyQuitting()
    {
        if (hasQuit)
            return;
        hasQuit = true;
        try
        {
            quitting?.Invoke();
        }
        catch (Exception e)
        {
            Debug.LogException(e);
        }
        PlayerPrefs.SaveOnQuit();
    }

    internal static void Reset()
    {
        isQuitRequested = false;
        hasQuit = false;
        quitting = null;
        urlOpener = NullUrlOpener.Instance;
        reachabilityOverride = null;
        identifier = DefaultIdentifier;
        targetFrameRate = -1;
        runInBackground = true;
        isPlaying = true;
    }
}
