namespace Groundwork.Game;

/// <summary>
/// One machine's controls in its own words: its name and, in the order a player reads them, what each
/// action of the bindings table does on it. Each machine's HUD set declares one; F1, the lever
/// captions and the controls screen all read it, so a name is written once.
/// </summary>
public sealed class MachineControls
{
    public readonly VehicleType machine;
    public readonly string name;
    public readonly IReadOnlyList<NamedControl> controls;

    public MachineControls(VehicleType machine, string name, params NamedControl[] controls)
    {
        ArgumentNullException.ThrowIfNull(name);
        ArgumentNullException.ThrowIfNull(controls);
        this.machine = machine;
        this.name = name;
        this.controls = (NamedControl[])controls.Clone();
    }

    public bool Names(string action) => Find(action) is not null;

    /// <summary>The machine's entry for an action of the table; null when it does not use it.</summary>
    public NamedControl? Find(string action)
    {
        foreach (var control in controls)
            if (control.action == action) return control;
        return null;
    }

    /// <summary>The entry for an action this machine must name; a slip in a HUD set fails as it is built.</summary>
    public NamedControl Get(string action) =>
        Find(action) ?? throw new InvalidOperationException(name + " names no control for " + action + ".");

    /// <summary>
    /// A row of the controls screen: the action's own label, then, for an action that does different
    /// work on different machines, what it does on each ("Lever 3 up / down: Hook (truck crane), Bucket (excavator, ...)").
    /// </summary>
    public static string RowLabel(InputActionDefinition action, IReadOnlyList<MachineControls> machines)
    {
        var groups = new List<(string name, List<string> machines)>();
        foreach (var m in machines)
        {
            if (m.Find(action.name) is not { } control) continue;
            string name = control.caption.Length > 0 ? Capitalised(control.caption) : control.label;
            if (name == action.label) continue;
            int at = groups.FindIndex(g => g.name == name);
            if (at < 0) groups.Add((name, new List<string> { m.name.ToLowerInvariant() }));
            else groups[at].machines.Add(m.name.ToLowerInvariant());
        }
        // One machine's own action, or one name on every machine, needs no list of whose it is.
        if (groups.Count < 2) return action.label;
        var text = new System.Text.StringBuilder(action.label).Append(": ");
        for (int i = 0; i < groups.Count; i++)
        {
            if (i > 0) text.Append(", ");
            text.Append(groups[i].name).Append(" (").Append(string.Join(", ", groups[i].machines)).Append(')');
        }
        return text.ToString();
    }

    // "BOOM 1" reads "Boom 1".
    private static string Capitalised(string caption) =>
        caption.Length == 0 ? caption : caption[0] + caption[1..].ToLowerInvariant();

    /// <summary>The machine of a type in a list, or null.</summary>
    public static MachineControls? Of(IReadOnlyList<MachineControls>? machines, VehicleType type)
    {
        if (machines is null) return null;
        foreach (var m in machines)
            if (m.machine == type) return m;
        return null;
    }
}
