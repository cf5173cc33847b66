namespace Groundwork.Game;

/// <summary>Tells the concrete machine that it stands where it may pour.</summary>
public class CorrectZoneReached : MonoBehaviour
{
    // Boxed once: the message carries an object.
    private static readonly object InZone = true;
    private static readonly object OutOfZone = false;

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.CompareTag("Player"))
            other.gameObject.SendMessage("ReachCorrectZone", InZone, SendMessageOptions.DontRequireReceiver);
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (other.CompareTag("Player"))
            other.gameObject.SendMessage("ReachCorrectZone", OutOfZone, SendMessageOptions.DontRequireReceiver);
    }
}
