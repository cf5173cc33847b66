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

    /// <summary>The briefing of the level being played, or null (an empty briefing) when it has none.</summary>
    public TextList? GetMissionText()
    {
        var missions = Managers.Missions;
        if (missions == null)
            return null;
        var level = missions.currentMission;
        return level >= 0 && level < missionText.Length ? missionText[level] : null;
    }

    public TextList? GetTutorialText() => null;
}
