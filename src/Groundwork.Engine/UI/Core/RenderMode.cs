namespace Groundwork.Engine;

/// <summary>How a canvas is placed. Every mode is drawn as a screen overlay by our backend.</summary>
public enum RenderMode
{
    ScreenSpaceOverlay,
    ScreenSpaceCamera,
    WorldSpace,
}
