namespace Groundwork.Game;

/// <summary>Driving the machine into this volume loses the level.</summary>
public class LoseTrigger : MonoBehaviour
{
    /// <summary>What the lose panel says; a level sets its own ("The truck fell into the harbour").</summary>
    public string loseReason = "The machine went where it must not go";

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.isTrigger || !other.CompareTag("Player")) return;
        MissionManager? missions = Managers.Missions;
        if (missions != null) missions.LoseMission(loseReason);
    }
}
