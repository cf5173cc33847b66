namespace Groundwork.Game;

/// <summary>A load that leaves this volume is lost, and so is the level.</summary>
public class LoseCargo : MonoBehaviour
{
    /// <summary>What the lose panel says.</summary>
    public string loseReason = "The load left the site";

    protected override void OnTriggerExit(Collider other)
    {
        if (!other.CompareTag("Cargo")) return;
        Debug.LogDev("loseCargo " + other.gameObject.name);
        MissionManager? missions = Managers.Missions;
        if (missions != null) missions.LoseMission(loseReason);
    }
}
