namespace Groundwork.Game;

/// <summary>One mission offered on the map; its id is its index in <see cref="AllMenuMisssion.Missions"/>.</summary>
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

    /// <summary>Task text; a "#" marks a line break.</summary>
    public string MissionDescription = string.Empty;

    /// <summary>Machines the player must own to take the mission.</summary>
    public GarageMenu.CarType[] needCarType = Array.Empty<GarageMenu.CarType>();

    /// <summary>Cash paid on success.</summary>
    public int Reward;

    public bool HaveBonusTarget;

    /// <summary>Bonus text; a "$" stands for <see cref="BonusTaskContent"/>.</summary>
    public string BonusMissionDescription = string.Empty;

    public BonusTaskType bonusTaskType;

    /// <summary>The bonus goal's number, for example a time limit.</summary>
    public int BonusTaskContent;
}
