namespace Groundwork.Game;

public partial class MultiMission
{
    /// <summary>An empty record kept for levels that name it; buildings are set through <see cref="Bases"/>.</summary>
    [Serializable]
    public struct Building
    {
    }
}
