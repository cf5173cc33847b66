namespace Groundwork.Game;

/// <summary>The two banner places the game once offered; nothing reads it any more.</summary>
public enum BannerPositionEnum
{
    BottomCenter = 0,
    TopCenter = 1,
}
