namespace Groundwork.Game;

/// <summary>What a won level earns; stored as its number, so the order (none below bronze) is the stored order.</summary>
public enum Medal
{
    None = 0,
    Bronze = 1,
    Silver = 2,
    Gold = 3,
}
