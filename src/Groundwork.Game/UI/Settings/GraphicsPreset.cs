namespace Groundwork.Game;

/// <summary>The graphics quality row: a named set of the graphics parts, or Custom when they were chosen by hand.</summary>
public enum GraphicsPreset
{
    Low,
    Medium,
    High,
    Custom,
}
