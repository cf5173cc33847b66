namespace Groundwork.Engine;

/// <summary>Where a banner sits on the screen.</summary>
public enum BannerPosition
{
    TopLeft = 0,
    TopCenter = 1,
    TopRight = 2,
    Centered = 3,
    BottomLeft = 4,
    BottomCenter = 5,
    BottomRight = 6,
    CenterLeft = 7,
    CenterRight = 8,
}
