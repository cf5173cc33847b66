namespace Groundwork.Game;

/// <summary>
/// A pump button that shows whether what it switches is on: lit green with its state word while
/// on, in the HUD's yellow while off. It follows the pump in hand, so a key press shows as well.
/// </summary>
public abstract class PumpSwitchButton : HudEventButton
{
    public static readonly Color OffColour = new(0.96f, 0.72f, 0.10f, 0.95f);
    public static readonly Color OnColour = new(0.30f, 0.85f, 0.35f, 0.95f);

    /// <summary>The small line under the caption that reads the state ("DOWN", "OFF").</summary>
    public Text? stateLabel;

    private Image? image;
    private bool shown;
    private bool shownOn;

    protected abstract bool IsOn(PumpController pump);

    protected abstract string OnWord { get; }

    protected abstract string OffWord { get; }

    /// <summary>Whether the pump in hand has it on; off without a pump.</summary>
    public bool showsOn => shown && shownOn;

    protected override void Start() => image = GetComponent<Image>();

    protected override void Update()
    {
        GameObject? machine = Managers.Player is not null ? Managers.Player.player : null;
        PumpController? pump = machine != null ? machine.GetComponent<PumpController>() : null;
        bool on = pump != null && IsOn(pump);
        if (shown && on == shownOn) return;
        shown = true;
        shownOn = on;
        if (image != null) image.color = on ? OnColour : OffColour;
        if (stateLabel != null) stateLabel.text = on ? OnWord : OffWord;
    }
}
