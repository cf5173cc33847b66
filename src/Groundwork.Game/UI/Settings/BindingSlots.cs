namespace Groundwork.Game;

/// <summary>
/// Reads and replaces one column of an action's bindings. An axis keeps its key for the positive
/// end (W) and the one for the negative end (S, written "Key:S-") apart; a button has one key. The
/// other bindings of the action (the arrows beside W/S) stay as they are.
/// </summary>
public static class BindingSlots
{
    public static bool Applies(InputActionDefinition action, BindingSlot slot) =>
        slot != BindingSlot.KeyBack || action.kind == InputActionKind.Axis;

    /// <summary>The index in <paramref name="bindings"/> the column shows, or −1 when it is empty.</summary>
    public static int IndexOf(IReadOnlyList<InputBinding> bindings, BindingSlot slot)
    {
        for (int i = 0; i < bindings.Count; i++)
        {
            var b = bindings[i];
            bool match = slot switch
            {
                BindingSlot.Key => b.source == BindingSource.Key && !b.inverted,
                BindingSlot.KeyBack => b.source == BindingSource.Key && b.inverted,
                _ => b.source != BindingSource.Key,
            };
            if (match) return i;
        }
        return -1;
    }

    /// <summary>The action's bindings with the column set to <paramref name="input"/> (turned round for the negative end).</summary>
    public static List<InputBinding> Replace(IReadOnlyList<InputBinding> bindings, BindingSlot slot, InputBinding input)
    {
        var result = new List<InputBinding>(bindings);
        if (slot == BindingSlot.KeyBack && !input.inverted) input = Invert(input);
        if (slot == BindingSlot.Key && input.inverted) input = Invert(input);
        // The same input elsewhere in the action would push it both ways at once.
        result.RemoveAll(b => b.source == input.source && b.code == input.code);
        int at = IndexOf(result, slot);
        if (at >= 0) result[at] = input;
        else result.Add(input);
        return result;
    }

    /// <summary>How a player reads a binding: "W", "Left Shift", "pad A", "pad Left Stick Y".</summary>
    public static string Show(InputBinding binding)
    {
        string text = binding.ToString();
        if (text.EndsWith('-')) text = text[..^1];
        return text.StartsWith("Key:", StringComparison.Ordinal)
            ? KeyName(text[4..])
            : "pad " + text[(text.IndexOf(':') + 1)..];
    }

    private static string KeyName(string key) => key.StartsWith("Alpha", StringComparison.Ordinal) && key.Length == 6 ? key[5..] : key;

    private static InputBinding Invert(InputBinding b) => b.source switch
    {
        BindingSource.Key => InputBinding.Key((KeyCode)b.code, !b.inverted),
        BindingSource.PadButton => InputBinding.Pad((PadButton)b.code, !b.inverted),
        _ => InputBinding.Pad((PadAxis)b.code, !b.inverted),
    };
}
