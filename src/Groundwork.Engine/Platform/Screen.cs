namespace Groundwork.Engine;

/// <summary>
/// The size of the game's drawing surface in pixels. The window backend reports the real size;
/// without a window it is the size asked for (1280×720 unless told otherwise).
/// </summary>
public static partial class Screen
{
    public const int DefaultWidth = 1280;
    public const int DefaultHeight = 720;
    public const float DefaultDpi = 96f;

    /// <summary>The largest window side the game asks for, from the command line or the settings.</summary>
    public const int MaxWindowSide = 16384;

    public static int width { get; private set; } = DefaultWidth;

    public static int height { get; private set; } = DefaultHeight;

    public static bool fullScreen { get; set; }

    public static float dpi { get; private set; } = DefaultDpi;

    /// <summary>Raised after the surface changed size, with the new width and height.</summary>
    public static event Action<int, int>? resized;

    /// <summary>
    /// Raised when the game asks for another size. A window backend that listens applies it and
    /// reports the outcome through <see cref="ReportSize"/>; with nobody listening the size is
    /// taken at once.
    /// </summary>
    public static event Action<int, int, bool>? resolutionRequested;

    public static void SetResolution(int width, int height, bool fullscreen)
    {
        if (width < 1 || height < 1)
        {
            Debug.LogWarning("Screen.SetResolution: ignored " + width + "x" + height);
            return;
        }
        Action<int, int, bool>? handler = resolutionRequested;
        if (handler != null)
        {
            handler(width, height, fullscreen);
            return;
        }
        fullScreen = fullscreen;
        ReportSize(width, height);
    }

    /// <summary>For the window backend: the surface now has this size.</summary>
    public static void ReportSize(int newWidth, int newHeight)
    {
        if (newWidth < 1 || newHeight < 1 || (newWidth == width && newHeight == height))
            return;
        width = newWidth;
        height = newHeight;
        resized?.Invoke(newWidth, newHeight);
    }

    /// <summary>For the window backend: the monitor's pixel density.</summary>
    public static void ReportDpi(float value)
    {
        if (value > 0f && float.IsFinite(value))
            dpi = value;
    }

    internal static void Reset()
    {
        width = DefaultWidth;
        height = DefaultHeight;
        fullScreen = false;
        dpi = DefaultDpi;
        resized = null;
        resolutionRequested = null;
        ResetModes();
    }
}
