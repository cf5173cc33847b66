namespace Groundwork.Game;

/// <summary>The briefing texts of the levels, one entry per level index.</summary>
public class TextManager : MonoBehaviour, IManager
{
    public TextList?[] missionText = Array.Empty<TextList?>();

    // Authored for a tutorial that never shipped; nothing reads it.
    public TextList?[] tutorialText = Array.Empty<TextList?>();

    public void Initialize()
    {
    }

    public TextList? GetTutorialText() => null;
}
