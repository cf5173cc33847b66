namespace Groundwork.Game;

/// <summary>
/// On a pile: touching the pile driver's hook asks to hang the pile on it; the pile lets go once
/// its own key is reported done (it has reached its place), and a set pile stays set.
/// </summary>
public class TubeController : MonoBehaviour
{
    public string tagToAttachCargo = string.Empty;
    public CargoSettings? cargo;

    private Action<string, int>? listener;

    protected override void Start()
    {
        cargo = GetComponent<CargoSettings>();
        listener ??= OnActionDone;
        Messenger<string, int>.AddListener(GameEvents.ACTION_DONE, listener);
    }

    protected override void OnDestroy()
    {
        if (listener is not null) Messenger<string, int>.RemoveListener(GameEvents.ACTION_DONE, listener);
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.CompareTag(tagToAttachCargo)) return;
        // Released in its hole, the pile is done: the hook still touching it must not pull it out again.
        if (cargo != null && !cargo.canMove) return;
        Messenger<Transform, Transform>.Broadcast(GameEvents.ATTACH_TRY, transform, other.transform, MessengerMode.DONT_REQUIRE_LISTENER);
    }

    public void OnActionDone(string key, int amount)
    {
        if (cargo == null || key != cargo.key || !cargo.canMove) return;
        cargo.canMove = false;
        transform.SetParent(null, true);
    }
}
