namespace Groundwork.Engine;

/// <summary>Single replaces the scene (survivors stay); Additive builds the scene beside the current one.</summary>
public enum LoadSceneMode
{
    Single,
    Additive,
}
