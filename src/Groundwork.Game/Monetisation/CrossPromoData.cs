namespace Groundwork.Game;

/// <summary>Whether a once-only cross-promotion banner has already been let through in this run.</summary>
public static class CrossPromoData
{
    public static bool isCrossShowed;
}
