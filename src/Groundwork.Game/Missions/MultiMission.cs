namespace Groundwork.Game;

/// <summary>One level: the bases and buildings to set up, and the sub-missions in play order.</summary>
public partial class MultiMission : MonoBehaviour
{
    public Bases[] bases = Array.Empty<Bases>();
    public Mission[] multiMission = Array.Empty<Mission>();
}
