namespace Groundwork.Engine;

/// <summary>How a 3-D source fades between its minimum and maximum distance.</summary>
public enum AudioRolloffMode
{
    /// <summary>Volume = minDistance / distance, held at its maxDistance value beyond.</summary>
    Logarithmic,
    /// <summary>Full at minDistance, silent at maxDistance.</summary>
    Linear,
}
