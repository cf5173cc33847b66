namespace Groundwork.Game;

/// <summary>
/// The HUD's work line for the machine in hand: for a crane "Hook free" or "Hooked: wall panel 2",
/// and once the load hangs over the zone that takes it, "Lower to set it down"; for a digging or
/// hauling machine what its bucket or bed holds. Hidden for machines with nothing to tell; the
/// text is set only when what it says changes.
/// </summary>
public class WorkStatusLabel : MonoBehaviour
{
    public const string LowerHint = "Lower to set it down";

    public Text? label;

    /// <summary>Shown with the label (its back panel).</summary>
    public GameObject? panel;

    private GameObject? machineSeen;
    private IWorkReadout? readout;
    private HookController? shownHook;
    private GameObject? shownLoad;
    private bool shownOver;
    private string? shownText = string.Empty;
    private bool shownOnce;

    protected override void LateUpdate() => Refresh();

    public void Refresh()
    {
        GameObject? machine = Managers.Player is not null ? Managers.Player.player : null;
        if (!ReferenceEquals(machine, machineSeen))
        {
            machineSeen = machine;
            shownHook = null;
            readout = machine != null ? machine.GetComponentInChildren<IWorkReadout>() : null;
        }
        Vehicle? vehicle = machine != null ? machine.GetComponent<Vehicle>() : null;
        HookController? hook = vehicle != null ? vehicle.hook : null;
        string? text = hook != null ? HookText(hook) : readout?.workText;
        // The first text is always shown, even an empty one: the panel starts as the HUD built it.
        if (shownOnce && ReferenceEquals(text, shownText)) return;
        shownOnce = true;
        shownText = text;
        bool any = !string.IsNullOrEmpty(text);
        if (panel != null) panel.SetActive(any);
        if (label == null) return;
        label.gameObject.SetActive(any);
        label.text = text ?? string.Empty;
    }

    // Rebuilt only when the hook, its load or the zone under it changed.
    private string? HookText(HookController hook)
    {
        // A load set down is destroyed, but the hook's field still holds it: gone counts as free.
        GameObject? load = hook.objectAttached ? hook.objectAttached : null;
        HookGuide? guide = hook.GetComponent<HookGuide>();
        bool over = load != null && guide != null && guide.overDelivery != null;
        if (ReferenceEquals(hook, shownHook) && ReferenceEquals(load, shownLoad) && over == shownOver) return shownText;
        shownHook = hook;
        shownLoad = load;
        shownOver = over;
        return Describe(hook, over);
    }

    public static string Describe(HookController hook, bool overDelivery) =>
        overDelivery ? hook.StateText() + " - " + LowerHint : hook.StateText();
}
