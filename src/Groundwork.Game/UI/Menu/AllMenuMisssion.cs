namespace Groundwork.Game;

/// <summary>The menu's catalogue of map missions; a mission's id is its index.</summary>
public class AllMenuMisssion : MonoBehaviour
{
    public MenuMission[] Missions = Array.Empty<MenuMission>();
}
