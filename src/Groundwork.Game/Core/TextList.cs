namespace Groundwork.Game;

/// <summary>The briefing slides of one level, in display order.</summary>
[Serializable]
public class TextList
{
    public string[] textPart = Array.Empty<string>();
}
