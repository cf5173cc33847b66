namespace Groundwork.Engine;

/// <summary>Which of the player's volume settings scales a source.</summary>
public enum AudioCategory
{
    /// <summary>Engines, clicks, impacts: follows the effects volume.</summary>
    Effects,
    /// <summary>Ambience and jingles: follows the music volume.</summary>
    Music,
}
