namespace Groundwork.Game;

public partial class NMultiMission
{
    /// <summary>A building of a location mission and the stage it starts at.</summary>
    [Serializable]
    public struct Building
    {
        public BuildingScript? building;
        public int stage;
    }
}
