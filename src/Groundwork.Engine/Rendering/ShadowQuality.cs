namespace Groundwork.Engine;

/// <summary>Which shadows are drawn.</summary>
public enum ShadowQuality
{
    Disable,
    All,
}
