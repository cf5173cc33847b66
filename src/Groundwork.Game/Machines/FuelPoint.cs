namespace Groundwork.Game;

/// <summary>
/// A fuel point's zone: the depot fills the tanker standing in it, a site tank takes
/// <see cref="litresNeeded"/> from it. Each reports its key once, when the job there is done.
/// </summary>
public class FuelPoint : MonoBehaviour
{
    public enum Kind
    {
        Depot = 0,
        SiteTank = 1,
    }

    public Kind kind;
    public string missionKey = string.Empty;
    public float litresNeeded = 6000f;
    public float received;
    public bool reported;

    public float Remaining => Mathf.Max(0f, litresNeeded - received);

    protected override void OnTriggerEnter(Collider other)
    {
        FuelTank? tank = TankOf(other);
        if (tank is not null) tank.point = this;
    }

    protected override void OnTriggerExit(Collider other)
    {
        FuelTank? tank = TankOf(other);
        if (tank is not null && tank.point == this) tank.point = null;
    }

    public void Report()
    {
        // A depot fills any number of loads; a site tank is done once.
        if (kind == Kind.SiteTank && reported) return;
        reported = true;
        Messenger<string, int>.Broadcast(GameEvents.ACTION_DONE, missionKey, 1, MessengerMode.DONT_REQUIRE_LISTENER);
    }

    private static FuelTank? TankOf(Collider other)
    {
        if (other.isTrigger || !other.CompareTag("Player")) return null;
        Rigidbody? body = other.attachedRigidbody;
        return body is not null ? body.GetComponent<FuelTank>() : other.GetComponentInParent<FuelTank>();
    }
}
