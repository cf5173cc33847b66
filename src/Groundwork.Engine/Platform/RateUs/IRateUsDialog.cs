namespace Groundwork.Engine;

/// <summary>
/// Whatever puts the rate-us question in front of the player. It reports the choice through
/// <see cref="RateUsPrompt.Answer"/>; the prompt closes it again.
/// </summary>
public interface IRateUsDialog
{
    bool isOpen { get; }

    void Open();

    void Close();
}
