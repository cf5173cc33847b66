using System.Text;

namespace Groundwork.Game;

/// <summary>
/// Its action (F1 by default) shows or hides the list of controls with the keys and pad inputs in
/// force, the player's own from the settings file included: first the machine being played, under
/// the names its HUD set gives them ("Hoist up / down: 6 / 5"), then the controls every machine
/// shares. The briefing steps aside while the list is open and comes back after, so the list never
/// draws over it.
/// </summary>
public class ControlsOverlay : MonoBehaviour
{
    /// <summary>Marks a row whose keys come from the settings file.</summary>
    public const string ChangedMark = " (changed)";

    public GameObject? panel;
    public Text? list;
    /// <summary>The panel's title and the always-on hint; both name the key that opens the list.</summary>
    public Text? title;
    public Text? hint;

    /// <summary>The briefing panel, hidden while the list is open.</summary>
    public GameObject? briefing;

    /// <summary>Every machine's controls in its own words, from the HUD sets.</summary>
    public MachineControls[] machines = Array.Empty<MachineControls>();

    /// <summary>The heading over the controls that are not any one machine's.</summary>
    public const string CommonHeading = "COMMON";

    private bool briefingHidden;

    protected override void Start()
    {
        Refresh();
        if (panel != null) panel.SetActive(false);
    }

    protected override void Update()
    {
        if (panel == null || !VirtualInput.GetButtonDown(GameButtons.ControlsList)) return;
        bool show = !panel.activeSelf;
        // Read again on each opening: the settings may have changed a key since.
        if (show) Refresh();
        panel.SetActive(show);
        if (show && briefing != null && briefing.activeSelf)
        {
            briefing.SetActive(false);
            briefingHidden = true;
        }
        else if (!show && briefingHidden)
        {
            briefingHidden = false;
            if (briefing != null) briefing.SetActive(true);
        }
    }

    private void Refresh()
    {
        if (list != null) list.text = Describe(MachineControls.Of(machines, CurrentMachine()), machines, RocketReady());
        string key = OpeningKey();
        if (title != null) title.text = "CONTROLS (" + key + " to close)";
        if (hint != null) hint.text = key + ": controls";
    }

    /// <summary>The first input bound to the list, as the player reads it ("F1").</summary>
    public static string OpeningKey()
    {
        var bindings = InputBindings.BindingsOf(GameBindings.ControlsList);
        return bindings.Count == 0 ? "none" : Show(bindings[0]);
    }

    /// <summary>A launch pad is live in this level: only then does the launch key belong in the list.</summary>
    private static bool RocketReady()
    {
        foreach (LaunchPad pad in FindObjectsOfType<LaunchPad>())
            if (pad.armed) return true;
        return false;
    }

    private static VehicleType CurrentMachine()
    {
        PlayerManager? player = Managers.Player;
        return player is not null ? player.currentType : VehicleType.None;
    }

    /// <summary>Every action of the table under its own label, one line each.</summary>
    public static string Describe()
    {
        var text = new StringBuilder();
        foreach (var action in GameBindings.Actions) AppendLine(text, action.label, action);
        return text.ToString();
    }

    /// <summary>
    /// The machine's own controls under its name, then, under <see cref="CommonHeading"/>, the game's
    /// actions that no machine names (camera, pause, horn, ...); the menu's are left out. Without a
    /// machine, every action as <see cref="Describe()"/> gives it. The launch key is listed only
    /// where there is a rocket to launch.
    /// </summary>
    public static string Describe(MachineControls? machine, IReadOnlyList<MachineControls> machines, bool rocketHere = false)
    {
        if (machine is null) return Describe();
        var text = new StringBuilder();
        text.Append(machine.name.ToUpperInvariant()).Append('\n');
        // Under the ISO or SAE pattern this machine's equipment is on the sticks, as the picture shows.
        bool onSticks = PadLayouts.For(machine.machine, PadPatterns.Current).Count > 0;
        foreach (var control in machine.controls)
            if (GameBindings.Find(control.action) is { } action) AppendLine(text, control.label, action, onSticks && IsWorkAction(action.name));
        text.Append('\n').Append(CommonHeading).Append('\n');
        foreach (var action in GameBindings.Actions)
        {
            if (GameBindings.IsMenuAction(action.name) || NamedByAny(machines, action.name)) continue;
            if (!rocketHere && action.name == GameBindings.Launch) continue;
            AppendLine(text, action.label, action);
        }
        return text.ToString();
    }

    private static bool NamedByAny(IReadOnlyList<MachineControls> machines, string action)
    {
        foreach (var m in machines)
            if (m.Names(action)) return true;
        return false;
    }

    /// <summary>Said for the pad of a function that the stick pattern works.</summary>
    public const string OnTheSticks = " (pad: the sticks, as pictured)";

    private static bool IsWorkAction(string action)
    {
        var work = PadLayouts.WorkActions;
        for (int i = 0; i < work.Count; i++)
            if (work[i] == action) return true;
        return false;
    }

    // "Label: keys (pad ...)", marked when the player rebound it.
    private static void AppendLine(StringBuilder text, string label, InputActionDefinition action, bool padOnSticks = false)
    {
        text.Append(label).Append(": ");
        var bindings = InputBindings.BindingsOf(action.name);
        if (padOnSticks)
        {
            // The pattern stands in for this action's own pad inputs: the keys, then where the pad works it.
            var keys = new List<InputBinding>();
            foreach (var binding in bindings) if (binding.source == BindingSource.Key) keys.Add(binding);
            if (action.kind == InputActionKind.Axis) AppendAxis(text, keys);
            else AppendList(text, keys);
            text.Append(OnTheSticks);
        }
        else if (bindings.Count == 0) text.Append("none");
        else if (action.kind == InputActionKind.Axis) AppendAxis(text, bindings);
        else AppendList(text, bindings);
        if (InputBindings.IsOverridden(action.name)) text.Append(ChangedMark);
        text.Append('\n');
    }

    // Keys first, the pad in brackets: "2 / 1 (pad Right Stick Y)"; an axis's two ends split by " / ".
    private static void AppendAxis(StringBuilder text, IReadOnlyList<InputBinding> bindings)
    {
        var plus = new List<InputBinding>();
        var minus = new List<InputBinding>();
        var pad = new List<InputBinding>();
        foreach (var binding in bindings)
        {
            if (binding.source != BindingSource.Key) pad.Add(binding);
            else if (binding.inverted) minus.Add(binding);
            else plus.Add(binding);
        }
        AppendKeys(text, plus);
        if (minus.Count > 0)
        {
            text.Append(" / ");
            AppendKeys(text, minus);
        }
        AppendPad(text, pad, plus.Count + minus.Count > 0);
    }

    private static void AppendList(StringBuilder text, IReadOnlyList<InputBinding> bindings)
    {
        var keys = new List<InputBinding>();
        var pad = new List<InputBinding>();
        foreach (var binding in bindings) (binding.source == BindingSource.Key ? keys : pad).Add(binding);
        AppendKeys(text, keys);
        AppendPad(text, pad, keys.Count > 0);
    }

    private static void AppendKeys(StringBuilder text, List<InputBinding> keys)
    {
        for (int i = 0; i < keys.Count; i++)
        {
            if (i > 0) text.Append(", ");
            text.Append(KeyName((KeyCode)keys[i].code));
        }
    }

    private static void AppendPad(StringBuilder text, List<InputBinding> pad, bool afterKeys)
    {
        if (pad.Count == 0) return;
        text.Append(afterKeys ? " (pad " : "pad ");
        for (int i = 0; i < pad.Count; i++)
        {
            if (i > 0) text.Append(", ");
            string name = pad[i].source == BindingSource.PadButton ? ((PadButton)pad[i].code).ToString() : ((PadAxis)pad[i].code).ToString();
            text.Append(Words(name));
            if (pad[i].inverted) text.Append(" back");
        }
        if (afterKeys) text.Append(')');
    }

    /// <summary>A key as printed on it: "1", "Up", "Enter", "Left Shift".</summary>
    public static string KeyName(KeyCode key)
    {
        string name = key.ToString();
        if (name.Length == 6 && name.StartsWith("Alpha", StringComparison.Ordinal)) return name.Substring(5);
        return key switch
        {
            KeyCode.UpArrow => "Up",
            KeyCode.DownArrow => "Down",
            KeyCode.LeftArrow => "Left",
            KeyCode.RightArrow => "Right",
            KeyCode.Return => "Enter",
            KeyCode.Escape => "Esc",
            _ => Words(name),
        };
    }

    // "RightStickY" reads "Right Stick Y".
    private static string Words(string name)
    {
        var text = new StringBuilder(name.Length + 4);
        for (int i = 0; i < name.Length; i++)
        {
            if (i > 0 && char.IsUpper(name[i]) && !char.IsUpper(name[i - 1])) text.Append(' ');
            text.Append(name[i]);
        }
        return text.ToString();
    }

    private static string Show(InputBinding binding) => binding.source == BindingSource.Key
        ? KeyName((KeyCode)binding.code)
        : "pad " + Words(binding.source == BindingSource.PadButton ? ((PadButton)binding.code).ToString() : ((PadAxis)binding.code).ToString());
}
