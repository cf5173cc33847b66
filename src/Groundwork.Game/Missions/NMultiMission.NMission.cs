namespace Groundwork.Game;

public partial class NMultiMission
{
    /// <summary>One mission of a location. The manager plays a copy, never the authored record.</summary>
    [Serializable]
    public class NMission
    {
        public string description = string.Empty;
        public NewMissionManager.MissionType missionType;
        public Bases[] bases = Array.Empty<Bases>();
        public Building[] buildings = Array.Empty<Building>();
        public MissionSpecial specialMission = new();
        public GameObject?[] objectsToActivate = Array.Empty<GameObject?>();
        public GameObject?[] objectsToDeactivate = Array.Empty<GameObject?>();
        public int progressToFinish;

        public NMission(string description)
        {
            this.description = description;
            missionType = NewMissionManager.MissionType.TruckTrailer;
            progressToFinish = 1;
        }

        /// <summary>A new mission on the same machine, bases, buildings and special mission as another.</summary>
        public NMission(string description, NMission other)
        {
            this.description = description;
            missionType = other.missionType;
            bases = other.bases;
            buildings = other.buildings;
            specialMission = other.specialMission;
            progressToFinish = 0;
        }

        public NMission Copy() => (NMission)MemberwiseClone();
    }
}
