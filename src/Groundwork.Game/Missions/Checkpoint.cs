namespace Groundwork.Game;

/// <summary>A route checkpoint: announces itself once when the machine passes, then disappears.</summary>
public class Checkpoint : MonoBehaviour
{
    public int checkpointIndex;

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.CompareTag("Player")) return;
        if (Debug.isDebugBuild) Debug.Log("Checkpoint " + checkpointIndex + " passed");
        Messenger<int>.Broadcast(GameEvents.CHECKPOINT_ENTERED, checkpointIndex, MessengerMode.DONT_REQUIRE_LISTENER);
        gameObject.SetActive(false);
    }
}
