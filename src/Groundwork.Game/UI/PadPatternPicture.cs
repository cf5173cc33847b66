namespace Groundwork.Game;

/// <summary>
/// A picture of the pad's two sticks with what each direction does under the pattern in force, for
/// the machine being worked (the tracked excavator's when none is, as on the menu's controls
/// screen). Under Classic it says the sticks pull the levers as before. Redrawn only when the
/// pattern or the machine changes.
/// </summary>
public class PadPatternPicture : MonoBehaviour
{
    /// <summary>Slots of <see cref="labels"/>: each stick's up, down, left, right end.</summary>
    public const int LeftUp = 0, LeftDown = 1, LeftLeft = 2, LeftRight = 3, RightUp = 4, RightDown = 5, RightLeft = 6, RightRight = 7;

    public const string ClassicNote = "Right stick, D-pad and Y / A pull the levers to their ends, as the keys do.";

    public Text? title;
    public Text?[] labels = new Text?[8];
    /// <summary>The two stick drawings, hidden under Classic.</summary>
    public GameObject? sticks;
    public Text? note;

    private PadPattern shownPattern = (PadPattern)(-1);
    private VehicleType shownMachine = (VehicleType)(-1);

    protected override void OnEnable() => Refresh();

    // Again once the builder has wired the texts in.
    protected override void Start() => Refresh();

    protected override void Update()
    {
        if (PadPatterns.Current != shownPattern || Machine() != shownMachine) Refresh();
    }

    public void Refresh()
    {
        shownPattern = PadPatterns.Current;
        shownMachine = Machine();
        var rows = PadLayouts.For(shownMachine, shownPattern);
        // A machine whose equipment the sticks do not work has no picture: another machine's would mislead.
        // With no machine (the menu's controls screen) the excavators' pattern stands for all.
        bool shown = rows.Count > 0 || shownMachine == VehicleType.None || PadPatterns.Current == PadPattern.Classic;
        SetShown(shown);
        if (!shown) return;
        bool borrowed = rows.Count == 0;
        if (borrowed) rows = PadLayouts.For(VehicleType.Excavator, shownPattern);
        bool analogue = rows.Count > 0;
        if (title != null)
            title.text = "PAD CONTROLS: " + PadPatterns.Label(shownPattern).ToUpperInvariant() + (borrowed && analogue ? " (EXCAVATORS)" : string.Empty);
        if (sticks != null) sticks.SetActive(analogue);
        if (note != null) note.text = analogue ? "Push a stick further to work faster." : ClassicNote;
        for (int i = 0; i < labels.Length; i++)
            if (labels[i] != null) labels[i]!.text = string.Empty;
        foreach (PadAssignment row in rows)
        {
            var (plus, minus) = Slots(row.Axis);
            if (plus < labels.Length && labels[plus] != null) labels[plus]!.text = row.PlusLabel;
            if (minus < labels.Length && labels[minus] != null) labels[minus]!.text = row.MinusLabel;
        }
    }

    private void SetShown(bool shown)
    {
        if (TryGetComponent(out Image? back)) back.enabled = shown;
        if (title != null) title.gameObject.SetActive(shown);
        if (note != null) note.gameObject.SetActive(shown);
        if (sticks != null && !shown) sticks.SetActive(false);
    }

    /// <summary>Which label slots show a stick axis's pushed (up, right) and pulled (down, left) ends.</summary>
    public static (int plus, int minus) Slots(PadAxis axis) => axis switch
    {
        PadAxis.LeftStickY => (LeftUp, LeftDown),
        PadAxis.LeftStickX => (LeftRight, LeftLeft),
        PadAxis.RightStickY => (RightUp, RightDown),
        PadAxis.RightStickX => (RightRight, RightLeft),
        _ => (int.MaxValue, int.MaxValue),
    };

    private static VehicleType Machine()
    {
        PlayerManager? player = Managers.Player;
        return player != null ? player.currentType : VehicleType.None;
    }
}
