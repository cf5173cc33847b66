/*
 * Reports one unit of missionKey when an object tagged Goaf leaves the trigger.
 */
namespace Groundwork.Game;

/// <summary>Rubble carried out of this zone counts once.</summary>
public class GoafCleanZone : MonoBehaviour
{
    public string missionKey = "cleanGoaf";

    protected override void OnTriggerExit(Collider other)
    {
        if (!other.CompareTag("Goaf")) return;
        // Retagged before reporting, so leaving again fails the check above.
        other.gameObject.tag = "Untagged";
        MissionManager? missions = MissionManager.Instance;
        if (missions) missions!.OnActionDone(missionKey, 1);
    }
}
