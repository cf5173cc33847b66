namespace Groundwork.Game;

/// <summary>One mission offered on the map.</summary>
[Serializable]
public class MenuMission
{
    /// <summary>The extra goal a map mission may carry; stored as an int under "BonusMission".</summary>
    public enum BonusTaskType
    {
        None = 0,
        Time = 1,
        Caution = 2,
    }
}
