namespace Groundwork.Engine;

/// <summary>
/// Asks the player to rate the game. Once they rated it or said never, the answer is kept in the
/// preference store and the prompt stays quiet for good; "later" only closes the dialog.
/// </summary>
public static class RateUsPrompt
{
    /// <summary>Preference key holding the final answer (a <see cref="RateUsAnswer"/> as int).</summary>
    public const string AnsweredKey = "RateUsPrompt.Answer";

    private static IRateUsDialog? dialogValue;
    private static bool requested;

    /// <summary>The dialog that is shown; the UI one unless a test or platform installs another.</summary>
    public static IRateUsDialog dialog
    {
        get => dialogValue ??= new RateUsDialog();
        set => dialogValue = value ?? throw new ArgumentNullException(nameof(value));
    }

    /// <summary>Web page opened when the player chooses to rate; empty opens nothing.</summary>
    public static string storeUrl { get; set; } = string.Empty;

    /// <summary>The player rated the game or declined for good.</summary>
    public static bool isAnswered => answer is RateUsAnswer.Rate or RateUsAnswer.Never;

    /// <summary>The final answer kept in the store, or None.</summary>
    public static RateUsAnswer answer => (RateUsAnswer)PlayerPrefs.GetInt(AnsweredKey, 0);

    public static bool isShowing => dialogValue is not null && dialogValue.isOpen;

    /// <summary>Opens the dialog unless it was answered for good or is already open; true when it opened.</summary>
    public static bool Show()
    {
        if (isAnswered || isShowing)
            return false;
        try
        {
            dialog.Open();
            return true;
        }
        catch (Exception e)
        {
            Debug.LogWarning("RateUsPrompt: the dialog could not open: " + e.Message);
            return false;
        }
    }

    /// <summary>Asks for the prompt at the next calm moment (<see cref="ShowRequested"/>), not over whatever is on screen now.</summary>
    public static void Request() => requested = !isAnswered;

    /// <summary>A prompt was requested and not shown yet.</summary>
    public static bool isRequested => requested;

    /// <summary>Shows a requested prompt once; true when it opened.</summary>
    public static bool ShowRequested()
    {
        if (!requested) return false;
        requested = false;
        return Show();
    }

    /// <summary>Takes the player's choice: closes the dialog, keeps a final answer, opens the store page on Rate.</summary>
    public static void Answer(RateUsAnswer choice)
    {
        if (dialogValue is not null && dialogValue.isOpen)
            dialogValue.Close();
        if (choice is not (RateUsAnswer.Rate or RateUsAnswer.Never))
            return;
        PlayerPrefs.SetInt(AnsweredKey, (int)choice);
        PlayerPrefs.Save();
        if (choice == RateUsAnswer.Rate && storeUrl.Length > 0)
            Application.OpenURL(storeUrl);
    }

    internal static void Reset()
    {
        dialogValue = null;
        requested = false;
        storeUrl = string.Empty;
    }
}
