namespace Groundwork.Game;

/// <summary>
/// The HUD's hook line for a crane: "Hook free" or "Hooked: wall panel 2", and once the load hangs
/// over the zone that takes it, "Lower to set it down". Hidden for machines without a hook; the
/// text is rebuilt only when what it says changes.
/// </summary>
public class HookStatusLabel : MonoBehaviour
{
    public const string LowerHint = "Lower to set it down";

    public Text? label;

    /// <summary>Shown with the label (its back panel).</summary>
    public GameObject? panel;

    private HookController? shownHook;
    private GameObject? shownLoad;
    private bool shownOver;
    private bool shownAny = true;

    protected override void LateUpdate() => Refresh();

    public void Refresh()
    {
        GameObject? machine = Managers.Player is not null ? Managers.Player.player : null;
        Vehicle? vehicle = machine != null ? machine.GetComponent<Vehicle>() : null;
        HookController? hook = vehicle != null ? vehicle.hook : null;
        GameObject? load = hook != null ? hook.objectAttached : null;
        HookGuide? guide = hook != null ? hook.GetComponent<HookGuide>() : null;
        bool over = load != null && guide != null && guide.overDelivery != null;
        bool any = hook != null;
        if (ReferenceEquals(hook, shownHook) && ReferenceEquals(load, shownLoad) && over == shownOver && any == shownAny) return;
        shownHook = hook;
        shownLoad = load;
        shownOver = over;
        shownAny = any;
        if (panel != null) panel.SetActive(any);
        if (label == null) return;
        label.gameObject.SetActive(any);
        label.text = hook == null ? string.Empty : Describe(hook, over);
    }

    public static string Describe(HookController hook, bool overDelivery) =>
        overDelivery ? hook.StateText() + " - " + LowerHint : hook.StateText();
}
