namespace Groundwork.Game;

/// <summary>
/// A delivery zone: any load that enters reports its own key, once. With a set-down height, a
/// load only counts once its underside has come down that near the zone's floor, not while it
/// passes over high up, and only once it has stopped swinging across: a load slewed through the
/// zone low is not set.
/// </summary>
public class CargoDelivered : MonoBehaviour
{
    public string keyToDestroy = string.Empty;
    public bool destroyCargo = true;

    /// <summary>How near the zone's floor the load's underside must come; 0 counts it anywhere in the zone.</summary>
    public float setDownHeight;

    /// <summary>With a set-down height, a load moving across faster than this (m/s) is passing through, not set down.</summary>
    public float setDownSideSpeed = 0.6f;

    private readonly HashSet<GameObject> reported = new();

    protected override void OnTriggerEnter(Collider other) => Take(other);

    // A load that came in high is taken once it is let down.
    protected override void OnTriggerStay(Collider other) => Take(other);

    protected override void OnTriggerExit(Collider other) => reported.Remove(other.gameObject);

    private void Take(Collider other)
    {
        CargoSettings? cargo = other.GetComponent<CargoSettings>();
        if (cargo is null || reported.Contains(other.gameObject) || !LowEnough(other.bounds.min.y) || Crossing(other)) return;
        reported.Add(other.gameObject);
        Messenger<string, int>.Broadcast(GameEvents.ACTION_DONE, cargo.key, 1, MessengerMode.DONT_REQUIRE_LISTENER);
        if (destroyCargo && keyToDestroy == cargo.key)
        {
            reported.Remove(other.gameObject);
            Destroy(cargo.gameObject);
        }
    }

    /// <summary>Whether a load let down onto the zone is still being carried across it.</summary>
    public bool Crossing(Collider load)
    {
        if (setDownHeight <= 0f) return false;
        Rigidbody? body = load.attachedRigidbody;
        if (body is null || body.isKinematic) return false;
        Vector3 v = body.velocity;
        v.y = 0f;
        return v.magnitude > setDownSideSpeed;
    }

    /// <summary>Whether a load with its underside at <paramref name="underside"/> is down on the zone's floor.</summary>
    public bool LowEnough(float underside)
    {
        if (setDownHeight <= 0f) return true;
        Collider? zone = GetComponent<Collider>();
        return zone == null || underside <= zone.bounds.min.y + setDownHeight;
    }
}
