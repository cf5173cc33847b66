namespace Groundwork.Game;

public partial class NMultiMission
{
    /// <summary>The special mission of a location mission and the settings this mission overrides in it.</summary>
    [Serializable]
    public class MissionSpecial
    {
        public SpecialMission? mission;
        public string customListPositionName = string.Empty;
        public int customCountTasks;
        public Transform? customObjectPosition;
    }
}
