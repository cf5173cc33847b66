namespace Groundwork.Game;

/// <summary>
/// A delivery zone: any load that enters reports its own key, once. With a set-down height, a
/// load only counts once its underside has come down that near the zone's floor, not while it
/// passes over high up.
/// </summary>
public class CargoDelivered : MonoBehaviour
{
    public string keyToDestroy = string.Empty;
    public bool destroyCargo = true;

    /// <summary>How near the zone's floor the load's underside must come; 0 counts it anywhere in the zone.</summary>
    public float setDownHeight;

    private readonly HashSet<GameObject> reported = new();

    protected override void OnTriggerEnter(Collider other) => Take(other);

    // A load that came in high is taken once it is let down.
    protected override void OnTriggerStay(Collider other) => Take(other);

    protected override void OnTriggerExit(Collider other) => reported.Remove(other.gameObject);

    private void Take(Collider other)
    {
        CargoSettings? cargo = other.GetComponent<CargoSettings>();
        if (cargo is null || reported.Contains(other.gameObject) || !LowEnough(other.bounds.min.y)) return;
        reported.Add(other.gameObject);
        Messenger<string, int>.Broadcast(GameEvents.ACTION_DONE, cargo.key, 1, MessengerMode.DONT_REQUIRE_LISTENER);
        if (destroyCargo && keyToDestroy == cargo.key)
        {
            reported.Remove(other.gameObject);
            Destroy(cargo.gameObject);
        }
    }

    /// <summary>Whether a load with its underside at <paramref name="underside"/> is down on the zone's floor.</summary>
    public bool LowEnough(float underside)
    {
        if (setDownHeight <= 0f) return true;
        Collider? zone = GetComponent<Collider>();
        return zone == null || underside <= zone.bounds.min.y + setDownHeight;
    }
}
