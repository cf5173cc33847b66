namespace Groundwork.Game;

/// <summary>Driving the machine into this volume loses the level.</summary>
public class LoseTrigger : MonoBehaviour
{
    protected override void OnTriggerEnter(Collider other)
    {
        if (other.isTrigger || !other.CompareTag("Player")) return;
        MissionManager? missions = Managers.Missions;
        if (missions != null) missions.LoseMission();
    }
}
