namespace Groundwork.Game;

/// <summary>
/// The guard volume around one boom section: it tells the pump when the section starts and stops
/// touching something solid that is not the pump itself. Zones and markers are not obstacles.
/// </summary>
public class DetectCollision : MonoBehaviour
{
    public const string PumpTag = "ConcretePump";

    /// <summary>The section this volume guards.</summary>
    public GameObject? arm;

    protected override void OnTriggerEnter(Collider other)
    {
        if (!IsObstacle(other) || arm == null) return;
        Messenger<GameObject>.Broadcast(GameEvents.COLLISION_DETECTED, arm, MessengerMode.DONT_REQUIRE_LISTENER);
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (!IsObstacle(other) || arm == null) return;
        Messenger<GameObject>.Broadcast(GameEvents.COLLISION_FINISHED, arm, MessengerMode.DONT_REQUIRE_LISTENER);
    }

    // Another trigger (a mission zone, the task marker) is nothing the boom can hit.
    private static bool IsObstacle(Collider other) => !other.isTrigger && !other.CompareTag(PumpTag);
}
