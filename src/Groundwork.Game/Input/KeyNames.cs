using System.Text;

namespace Groundwork.Game;

/// <summary>
/// Puts the keys in force into texts written for the player: "{Regime}" becomes the action's key
/// ("Tab", or what the player bound), "{Machine.Lever1-}" the key for an axis's negative end and
/// "{Machine.Lever1+}" its positive end. Unknown names are left as written.
/// </summary>
public static class KeyNames
{
    public static string Fill(string text)
    {
        if (string.IsNullOrEmpty(text) || text.IndexOf('{') < 0) return text;
        var result = new StringBuilder(text.Length);
        int at = 0;
        while (at < text.Length)
        {
            int open = text.IndexOf('{', at);
            int close = open < 0 ? -1 : text.IndexOf('}', open + 1);
            if (open < 0 || close < 0)
            {
                result.Append(text, at, text.Length - at);
                break;
            }
            result.Append(text, at, open - at);
            string token = text.Substring(open + 1, close - open - 1);
            result.Append(KeyFor(token) ?? text.Substring(open, close - open + 1));
            at = close + 1;
        }
        return result.ToString();
    }

    /// <summary>The key in force for "Action", "Action+" or "Action-"; "none" when unbound; null for an unknown action.</summary>
    public static string? KeyFor(string token)
    {
        var slot = BindingSlot.Key;
        string action = token;
        if (token.EndsWith('-') || token.EndsWith('+'))
        {
            if (token.EndsWith('-')) slot = BindingSlot.KeyBack;
            action = token[..^1];
        }
        if (InputBindings.TargetOf(action) == null) return null;
        var bindings = InputBindings.BindingsOf(action);
        int index = BindingSlots.IndexOf(bindings, slot);
        return index < 0 ? "none" : BindingSlots.Show(bindings[index]);
    }
}
