namespace Groundwork.Game;

public partial class NMultiMission
{
    /// <summary>The repetitive job a location mission runs, and what this mission changes in it: its points, its task count, where its items start.</summary>
    [Serializable]
    public class MissionSpecial
    {
        public SpecialMission? mission;
        public string customListPositionName = string.Empty;
        public int customCountTasks;
        public Transform? customObjectPosition;
    }
}
