/*
 * Translates window key codes into engine key codes from one table of pairs. Build makes the pairs
 * once, when the type is first used, and BuildLookup turns them into an array indexed by window
 * code. RaylibInputModule walks the pairs when it polls held keys, and calls Lookup when a key
 * arrives as a number from an event or the press queue, so both routes share one mapping.
 */
using Raylib_cs;

namespace Groundwork.Engine.Raylib;

/// <summary>Window keys to engine key codes; keys missing here never reach the game.</summary>
internal static class RaylibKeyMap
{
    /// <summary>
    /// Must stay declared above ByWindowCode: static initialisers run in textual order, and
    /// BuildLookup reads Keys. The other way round it would loop over null and the type would fail
    /// to initialise.
    /// </summary>
    public static readonly (KeyboardKey Key, KeyCode Code)[] Keys = Build();

    private static readonly KeyCode[] ByWindowCode = BuildLookup();

    /// <summary>The engine key for a window key code (the window system's numbering); None when unmapped.</summary>
    public static KeyCode Lookup(int windowCode) =>
        windowCode >= 0 && windowCode < ByWindowCode.Length ? ByWindowCode[windowCode] : KeyCode.None;

    private static KeyCode[] BuildLookup()
    {
        // Slots that no pair fills keep the enum's zero value, so KeyCode.None has to be zero for
        // gaps to read as unmapped.
        var lookup = new KeyCode[512];
        // If a window key is listed twice, the later pair wins here, while a caller walking Keys
        // sees both.
        foreach (var (key, code) in Keys)
            if ((int)key >= 0 && (int)key < lookup.Length) lookup[(int)key] = code;
        return lookup;
    }

    private static (KeyboardKey, KeyCode)[] Build()
    {
        var keys = new List<(KeyboardKey, KeyCode)>
        {
            (KeyboardKey.Backspace, KeyCode.Backspace), (KeyboardKey.Tab, KeyCode.Tab), (KeyboardKey.Enter, KeyCode.Return),
            (KeyboardKey.Pause, KeyCode.Pause), (KeyboardKey.Escape, KeyCode.Escape), (KeyboardKey.Space, KeyCode.Space),
            (KeyboardKey.Apostrophe, KeyCode.Quote), (KeyboardKey.Comma, KeyCode.Comma), (KeyboardKey.Minus, KeyCode.Minus),
            (KeyboardKey.Period, KeyCode.Period), (KeyboardKey.Slash, KeyCode.Slash), (KeyboardKey.Semicolon, KeyCode.Semicolon),
            (KeyboardKey.Equal, KeyCode.Equals), (KeyboardKey.LeftBracket, KeyCode.LeftBracket), (KeyboardKey.Backslash, KeyCode.Backslash),
            (KeyboardKey.RightBracket, KeyCode.RightBracket), (KeyboardKey.Grave, KeyCode.BackQuote), (KeyboardKey.Delete, KeyCode.Delete),
            (KeyboardKey.Up, KeyCode.UpArrow), (KeyboardKey.Down, KeyCode.DownArrow), (KeyboardKey.Right, KeyCode.RightArrow),
            (KeyboardKey.Left, KeyCode.LeftArrow), (KeyboardKey.Insert, KeyCode.Insert), (KeyboardKey.Home, KeyCode.Home),
            (KeyboardKey.End, KeyCode.End), (KeyboardKey.PageUp, KeyCode.PageUp), (KeyboardKey.PageDown, KeyCode.PageDown),
            (KeyboardKey.NumLock, KeyCode.Numlock), (KeyboardKey.CapsLock, KeyCode.CapsLock), (KeyboardKey.ScrollLock, KeyCode.ScrollLock),
            (KeyboardKey.RightShift, KeyCode.RightShift), (KeyboardKey.LeftShift, KeyCode.LeftShift),
            (KeyboardKey.RightControl, KeyCode.RightControl), (KeyboardKey.LeftControl, KeyCode.LeftControl),
            (KeyboardKey.RightAlt, KeyCode.RightAlt), (KeyboardKey.LeftAlt, KeyCode.LeftAlt),
            (KeyboardKey.RightSuper, KeyCode.RightCommand), (KeyboardKey.LeftSuper, KeyCode.LeftCommand),
            (KeyboardKey.PrintScreen, KeyCode.Print), (KeyboardKey.KeyboardMenu, KeyCode.Menu),
            (KeyboardKey.KpDecimal, KeyCode.KeypadPeriod), (KeyboardKey.KpDivide, KeyCode.KeypadDivide),
            (KeyboardKey.KpMultiply, KeyCode.KeypadMultiply), (KeyboardKey.KpSubtract, KeyCode.KeypadMinus),
            (KeyboardKey.KpAdd, KeyCode.KeypadPlus), (KeyboardKey.KpEnter, KeyCode.KeypadEnter), (KeyboardKey.KpEqual, KeyCode.KeypadEquals),
        };
        // The loops rely on both enums numbering these runs consecutively: with i = 3, Zero + 3 is
        // Three and pairs with Alpha3.
        for (int i = 0; i < 10; i++)
        {
            keys.Add((KeyboardKey.Zero + i, KeyCode.Alpha0 + i));
            keys.Add((KeyboardKey.Kp0 + i, KeyCode.Keypad0 + i));
        }
        for (int i = 0; i < 26; i++) keys.Add((KeyboardKey.A + i, KeyCode.A + i));
        // Ends at F12, which is F1 + 11; higher function keys stay unmapped.
        for (int i = 0; i < 12; i++) keys.Add((KeyboardKey.F1 + i, KeyCode.F1 + i));
        return keys.ToArray();
    }
}
