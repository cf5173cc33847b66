namespace Groundwork.TestSupport;

/// <summary>A dialog without a screen, for tests: counts openings, answers when told.</summary>
public sealed class ScriptedRateUsDialog : IRateUsDialog
{
    public bool isOpen { get; private set; }

    /// <summary>How many times the prompt opened this dialog.</summary>
    public int timesShown { get; private set; }

    public void Open()
    {
        isOpen = true;
        timesShown++;
    }

    public void Close() => isOpen = false;

    /// <summary>Plays the player's choice, as a click on the dialog would.</summary>
    public void Choose(RateUsAnswer choice) => RateUsPrompt.Answer(choice);
}
