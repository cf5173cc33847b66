namespace Groundwork.Game;

/// <summary>A delivery zone: any load that enters reports its own key.</summary>
public class CargoDelivered : MonoBehaviour
{
    public string keyToDestroy = string.Empty;
    public bool destroyCargo = true;

    protected override void OnTriggerEnter(Collider other)
    {
        CargoSettings? cargo = other.GetComponent<CargoSettings>();
        if (cargo is null) return;
        Messenger<string, int>.Broadcast(GameEvents.ACTION_DONE, cargo.key, 1, MessengerMode.DONT_REQUIRE_LISTENER);
        if (destroyCargo && keyToDestroy == cargo.key)
            Destroy(cargo.gameObject);
    }
}
