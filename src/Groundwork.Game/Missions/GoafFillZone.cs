/*
 * Reports one unit of missionKey when an object tagged Goaf enters the trigger.
 */
namespace Groundwork.Game;

/// <summary>Rubble dropped into this zone counts once.</summary>
public class GoafFillZone : MonoBehaviour
{
    public string missionKey = "fillGoaf";

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.CompareTag("Goaf")) return;
        // The tag is spent even when no mission manager exists to count it.
        other.gameObject.tag = "Untagged";
        MissionManager? missions = MissionManager.Instance;
        if (missions) missions!.OnActionDone(missionKey, 1);
    }
}
