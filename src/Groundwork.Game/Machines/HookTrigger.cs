namespace Groundwork.Game;

/// <summary>The hook's trigger: touching a cargo attach point reports the hooking and hangs that point's cargo.</summary>
public class HookTrigger : MonoBehaviour
{
    public const string CargoAttachTag = "CargoAttach";

    public HookController? hookController;
    public string keyHooked = string.Empty;

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.CompareTag(CargoAttachTag)) return;
        // Reported even when the hook is already loaded: levels count deliveries, not hookings.
        Messenger<string, int>.Broadcast(GameEvents.ACTION_DONE, keyHooked, 1, MessengerMode.DONT_REQUIRE_LISTENER);
        if (hookController == null) return;
        AttachCargo? attach = other.GetComponent<AttachCargo>();
        hookController.Grabb(attach != null ? attach.cargoType : null, attach);
    }
}
