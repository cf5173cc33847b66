namespace Groundwork.Engine;

// Whether the player is looking at the game: the window backend reports focus changes.
public static partial class Application
{
    /// <summary>False while another window has the keyboard.</summary>
    public static bool isFocused { get; private set; } = true;

    /// <summary>Raised when the window gains (true) or loses (false) the focus.</summary>
    public static event Action<bool>? focusChanged;

    /// <summary>For the window backend and tests: the window now has (or lost) the focus.</summary>
    public static void ReportFocus(bool focused)
    {
        if (focused == isFocused) return;
        isFocused = focused;
        focusChanged?.Invoke(focused);
    }

    private static void ResetFocus()
    {
        isFocused = true;
        focusChanged = null;
    }
}
