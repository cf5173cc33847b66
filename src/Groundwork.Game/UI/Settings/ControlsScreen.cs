using System.Text;

namespace Groundwork.Game;

/// <summary>
/// The controls screen: every action of the game's table with its key (and, for axes, the key the
/// other way) and its gamepad input. Click a cell, then press a key or a pad button (or push a stick
/// or trigger) to bind it; Esc cancels. Inputs on two actions are shown in red with a line naming
/// both. RESET ALL goes back to the defaults. The player's bindings are overrides in the settings file.
/// </summary>
public class ControlsScreen : MonoBehaviour
{
    public const string WaitingText = "press a key...";
    public const string WaitingPadText = "press a pad button...";
    public const string NoInput = "-";

    public static readonly Color Normal = new(0.96f, 0.96f, 0.94f, 1f);
    public static readonly Color Clash = new(1f, 0.38f, 0.30f, 1f);
    public static readonly Color Waiting = new(0.98f, 0.74f, 0.12f, 1f);

    /// <summary>Cell texts by action row and <see cref="BindingSlot"/> column.</summary>
    public Text?[] keyTexts = Array.Empty<Text?>();
    public Text?[] keyBackTexts = Array.Empty<Text?>();
    public Text?[] padTexts = Array.Empty<Text?>();
    public Text?[] rowLabels = Array.Empty<Text?>();
    public Text? conflictText;

    public GameObject? returnTo;

    // Keyboard keys a player can bind (no mouse buttons, no joystick numbers); built once.
    private KeyCode[]? bindableKeys;
    private int captureRow = -1;
    private BindingSlot captureSlot;
    private int armedFrame;

    public bool capturing => captureRow >= 0;

    public int conflictCount { get; private set; }

    private static IReadOnlyList<InputActionDefinition> Actions => InputBindings.Actions;

    protected override void Awake() => bindableKeys = BindableKeys();

    private int enabledFrame = -1;

    protected override void OnEnable()
    {
        captureRow = -1;
        enabledFrame = Time.frameCount;
        Refresh();
    }

    protected override void Start() => Refresh();

    public void Open(GameObject? from)
    {
        returnTo = from;
        if (from != null) from.SetActive(false);
        gameObject.SetActive(true);
    }

    public void Close()
    {
        captureRow = -1;
        gameObject.SetActive(false);
        if (returnTo != null) returnTo.SetActive(true);
        returnTo = null;
    }

    /// <summary>Waits for the next key (or pad input) for this cell.</summary>
    public void BeginCapture(int row, BindingSlot slot)
    {
        if (row < 0 || row >= Actions.Count || !BindingSlots.Applies(Actions[row], slot)) return;
        if (capturing) Refresh();
        captureRow = row;
        captureSlot = slot;
        armedFrame = Time.frameCount;
        var cell = Cell(row, slot);
        if (cell != null)
        {
            cell.text = slot == BindingSlot.Pad ? WaitingPadText : WaitingText;
            cell.color = Waiting;
        }
    }

    protected override void Update()
    {
        if (!capturing)
        {
            if (Input.GetKeyUp(KeyCode.Escape) && Time.frameCount != enabledFrame) Close();
            return;
        }
        // The click that armed the cell is not the input it waits for.
        if (Time.frameCount == armedFrame) return;
        // Cancelled on release, so the same press does not also close the screen.
        if (Input.GetKeyUp(KeyCode.Escape))
        {
            captureRow = -1;
            Refresh();
            return;
        }
        if (captureSlot == BindingSlot.Pad)
        {
            if (TryPadInput(out var pad)) Bind(captureRow, captureSlot, pad);
            return;
        }
        // A player on the pad backs out of a key cell with B.
        if (Gamepad.GetButtonDown(PadButton.B))
        {
            captureRow = -1;
            Refresh();
            return;
        }
        var keys = bindableKeys ??= BindableKeys();
        for (int i = 0; i < keys.Length; i++)
        {
            if (!Input.GetKeyDown(keys[i])) continue;
            Bind(captureRow, captureSlot, InputBinding.Key(keys[i]));
            return;
        }
    }

    /// <summary>Binds the cell to <paramref name="input"/>, stores it in the settings file and shows any clash.</summary>
    public void Bind(int row, BindingSlot slot, InputBinding input)
    {
        captureRow = -1;
        if (row < 0 || row >= Actions.Count) return;
        var action = Actions[row];
        var bindings = BindingSlots.Replace(InputBindings.BindingsOf(action.name), slot, input);
        string text = string.Join(", ", bindings);
        if (SameAsDefaults(action, bindings)) InputBindings.ClearOverride(action.name);
        else InputBindings.SetOverride(action.name, text);
        Save();
        Refresh();
    }

    public void ResetAll()
    {
        captureRow = -1;
        foreach (var action in Actions) InputBindings.ClearOverride(action.name);
        Save();
        Refresh();
    }

    private void Save()
    {
        if (!GameSettings.SaveActive())
            Debug.LogWarning("ControlsScreen: the settings could not be written; the keys last until the game closes.", this);
    }

    public void Refresh()
    {
        var actions = Actions;
        for (int row = 0; row < actions.Count; row++)
        {
            var bindings = InputBindings.BindingsOf(actions[row].name);
            ShowCell(row, BindingSlot.Key, bindings);
            ShowCell(row, BindingSlot.KeyBack, bindings);
            ShowCell(row, BindingSlot.Pad, bindings);
            var label = row < rowLabels.Length ? rowLabels[row] : null;
            if (label != null) label.color = Normal;
        }
        ShowConflicts();
    }

    private void ShowCell(int row, BindingSlot slot, IReadOnlyList<InputBinding> bindings)
    {
        var cell = Cell(row, slot);
        if (cell == null) return;
        cell.color = Normal;
        if (!BindingSlots.Applies(Actions[row], slot))
        {
            cell.text = string.Empty;
            return;
        }
        int at = BindingSlots.IndexOf(bindings, slot);
        cell.text = at < 0 ? NoInput : BindingSlots.Show(bindings[at]);
    }

    private void ShowConflicts()
    {
        var conflicts = BindingConflicts.Find(Actions, InputBindings.BindingsOf);
        conflictCount = conflicts.Count;
        var text = new StringBuilder();
        foreach (var c in conflicts)
        {
            MarkClash(c.first);
            MarkClash(c.second);
            if (text.Length > 0) text.Append("   ");
            text.Append(BindingSlots.Show(c.input)).Append(" is on both ").Append(LabelOf(c.first)).Append(" and ").Append(LabelOf(c.second));
        }
        if (conflictText != null) conflictText.text = text.ToString();
    }

    private void MarkClash(string action)
    {
        for (int row = 0; row < Actions.Count; row++)
        {
            if (Actions[row].name != action) continue;
            var label = row < rowLabels.Length ? rowLabels[row] : null;
            if (label != null) label.color = Clash;
        }
    }

    private static string LabelOf(string action)
    {
        foreach (var a in Actions)
            if (a.name == action) return RowCaption(a.label);
        return action;
    }

    /// <summary>
    /// An action's name as one row shows it: without the notes in brackets (what a lever does on
    /// each machine, which F1 tells per machine), so every row reads at full size on one line.
    /// </summary>
    public static string RowCaption(string label)
    {
        int open = label.IndexOf(" (", StringComparison.Ordinal);
        if (open < 0) return label;
        int close = label.IndexOf(')', open);
        if (close < 0) return label;
        return RowCaption(label[..open] + label[(close + 1)..]);
    }

    private Text? Cell(int row, BindingSlot slot)
    {
        var column = slot switch { BindingSlot.Key => keyTexts, BindingSlot.KeyBack => keyBackTexts, _ => padTexts };
        return row < column.Length ? column[row] : null;
    }

    private static bool SameAsDefaults(InputActionDefinition action, List<InputBinding> bindings)
    {
        var parts = action.defaults.Split(',', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries);
        if (parts.Length != bindings.Count) return false;
        for (int i = 0; i < parts.Length; i++)
            if (!InputBinding.TryParse(parts[i], out var b, out _) || b != bindings[i]) return false;
        return true;
    }

    private static bool TryPadInput(out InputBinding input)
    {
        for (int b = 0; b < Gamepad.ButtonCount; b++)
        {
            if (!Gamepad.GetButtonDown((PadButton)b)) continue;
            input = InputBinding.Pad((PadButton)b);
            return true;
        }
        for (int a = 0; a < Gamepad.AxisCount; a++)
        {
            float v = Gamepad.GetAxis((PadAxis)a);
            if (MathF.Abs(v) < 0.6f) continue;
            input = InputBinding.Pad((PadAxis)a, inverted: v < 0f);
            return true;
        }
        input = default;
        return false;
    }

    private static KeyCode[] BindableKeys()
    {
        var keys = new List<KeyCode>();
        foreach (KeyCode key in Enum.GetValues<KeyCode>())
        {
            // Esc cancels; the mouse clicks the screen; joystick numbers come through the pad column.
            if (key == KeyCode.None || key == KeyCode.Escape || key >= KeyCode.Mouse0) continue;
            if (!keys.Contains(key)) keys.Add(key);
        }
        return keys.ToArray();
    }
}
