/*
 * Broadcasts one string on entering a trigger tagged CorrectZone and another on leaving it or
 * being disabled, so listeners tell the state from the text.
 */
namespace Groundwork.Game;

/// <summary>Tells the pile driver whether its pile stands over a correct-placement zone.</summary>
public class InCorrectZone : MonoBehaviour
{
    public string messageInZone = string.Empty;
    public string messageOutZone = "None";

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.CompareTag("CorrectZone"))
            Messenger<string>.Broadcast(GameEvents.IN_CORRECT_ZONE, messageInZone, MessengerMode.DONT_REQUIRE_LISTENER);
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (other.CompareTag("CorrectZone"))
            Messenger<string>.Broadcast(GameEvents.IN_CORRECT_ZONE, messageOutZone, MessengerMode.DONT_REQUIRE_LISTENER);
    }

    /// <summary>
    /// Switching the object off inside a zone raises no OnTriggerExit, so without this listeners
    /// would keep the in-zone message.
    /// </summary>
    protected override void OnDisable() =>
        Messenger<string>.Broadcast(GameEvents.IN_CORRECT_ZONE, messageOutZone, MessengerMode.DONT_REQUIRE_LISTENER);
}
