/*
 * Answers queries for named axes and buttons from two fixed tables. Joystick values arrive through
 * FeedJoystickAxis and wait until BeginFrame calls LatchAxes, after the keys and mouse are
 * latched, to update each InputAxis once; GetAxis and GetAxisRaw then only look up the result.
 * Buttons hold no state of their own and are worked out from their keys on each call. An unknown
 * name reads as 0 or released and is logged once until Reset.
 */
namespace Groundwork.Engine;

// The named axes and buttons of the classic input table.
public static partial class Input
{
    public const int JoystickAxisCount = 8;

    private static readonly float[] liveJoystickAxes = new float[JoystickAxisCount];

    private static readonly InputAxis[] axes =
    [
        new("Horizontal", InputAxisSource.Keys, [KeyCode.D, KeyCode.RightArrow], [KeyCode.A, KeyCode.LeftArrow], 0),
        new("Vertical", InputAxisSource.Keys, [KeyCode.W, KeyCode.UpArrow], [KeyCode.S, KeyCode.DownArrow], 1),
        new("Mouse X", InputAxisSource.MouseX, [], [], -1),
        new("Mouse Y", InputAxisSource.MouseY, [], [], -1),
        new("Mouse ScrollWheel", InputAxisSource.ScrollWheel, [], [], -1),
    ];

    /// <summary>
    /// Must stay below axes: static fields initialise in textual order, and IndexAxes would
    /// otherwise loop over null.
    /// </summary>
    private static readonly Dictionary<string, InputAxis> axesByName = IndexAxes();

    /// <summary>
    /// A key may serve several buttons: JoystickButton0 presses both Fire1 and Submit.
    /// </summary>
    private static readonly Dictionary<string, KeyCode[]> buttons = new(StringComparer.Ordinal)
    {
        ["Fire1"] = [KeyCode.LeftControl, KeyCode.Mouse0, KeyCode.JoystickButton0],
        ["Fire2"] = [KeyCode.LeftAlt, KeyCode.Mouse1, KeyCode.JoystickButton1],
        ["Fire3"] = [KeyCode.LeftShift, KeyCode.Mouse2, KeyCode.JoystickButton2],
        ["Jump"] = [KeyCode.Space, KeyCode.JoystickButton3],
        ["Submit"] = [KeyCode.Return, KeyCode.KeypadEnter, KeyCode.JoystickButton0],
        ["Cancel"] = [KeyCode.Escape, KeyCode.JoystickButton1],
    };

    private static readonly HashSet<string> unknownAxes = new(StringComparer.Ordinal);
    private static readonly HashSet<string> unknownButtons = new(StringComparer.Ordinal);

    /// <summary>The axis smoothed like keys under a thumb (gravity and sensitivity 3); 0 for an unknown name.</summary>
    public static float GetAxis(string axisName) => FindAxis(axisName)?.Value ?? 0f;

    /// <summary>The axis without smoothing: −1, 0 or 1 for keys.</summary>
    public static float GetAxisRaw(string axisName) => FindAxis(axisName)?.RawValue ?? 0f;

    public static bool GetButton(string buttonName)
    {
        KeyCode[]? keys = FindButton(buttonName);
        if (keys == null)
            return false;
        for (int i = 0; i < keys.Length; i++)
        {
            if (GetKey(keys[i]))
                return true;
        }
        return false;
    }

    /// <summary>True in the frame the button went from released to pressed (by any of its keys).</summary>
    public static bool GetButtonDown(string buttonName)
    {
        KeyCode[]? keys = FindButton(buttonName);
        if (keys == null)
            return false;
        bool down = false;
        for (int i = 0; i < keys.Length; i++)
        {
            // The edge is tested first because a key pressed this frame may also read as held. A
            // key held from earlier means the button was already down: with Space held, pressing
            // JoystickButton3 gives no second Jump. The loop runs on after an edge, since a later
            // key may be the one already held.
            if (GetKeyDown(keys[i]))
                down = true;
            else if (GetKey(keys[i]))
                return false;
        }
        return down;
    }

    /// <summary>True in the frame the last of the button's keys was let go.</summary>
    public static bool GetButtonUp(string buttonName)
    {
        KeyCode[]? keys = FindButton(buttonName);
        if (keys == null)
            return false;
        bool up = false;
        for (int i = 0; i < keys.Length; i++)
        {
            // One key still held keeps the button down: letting go of Return while KeypadEnter is
            // held gives no Submit release.
            if (GetKey(keys[i]))
                return false;
            up |= GetKeyUp(keys[i]);
        }
        return up;
    }

    internal static void FeedJoystickAxis(int axis, float value)
    {
        // The cast turns a negative index into a huge one, so one comparison rejects both ends.
        // NaN is caught here because Math.Clamp would let it through.
        if ((uint)axis < JoystickAxisCount)
            liveJoystickAxes[axis] = float.IsFinite(value) ? Math.Clamp(value, -1f, 1f) : 0f;
    }

    private static void LatchAxes(float deltaTime)
    {
        for (int i = 0; i < axes.Length; i++)
        {
            InputAxis axis = axes[i];
            // A negative JoystickAxis means no joystick feeds this axis, so it gets 0 instead of
            // an index out of range.
            float joystick = axis.JoystickAxis >= 0 ? liveJoystickAxes[axis.JoystickAxis] : 0f;
            axis.Update(deltaTime, joystick);
        }
    }

    private static InputAxis? FindAxis(string axisName)
    {
        // The null test comes first because a dictionary lookup throws on a null key.
        if (axisName != null && axesByName.TryGetValue(axisName, out InputAxis? axis))
            return axis;
        ReportUnknown(unknownAxes, "axis", axisName);
        return null;
    }

    private static KeyCode[]? FindButton(string buttonName)
    {
        if (buttonName != null && buttons.TryGetValue(buttonName, out KeyCode[]? keys))
            return keys;
        ReportUnknown(unknownButtons, "button", buttonName);
        return null;
    }

    private static void ReportUnknown(HashSet<string> reported, string kind, string? name)
    {
        // Once per name: a script asking every frame must not flood the log.
        if (reported.Add(name ?? string.Empty))
            Debug.LogWarning("Input " + kind + " \"" + name + "\" is not set up; it reads as released");
    }

    /// <summary>
    /// The index shares its InputAxis objects with the array, so updates made by LatchAxes show in
    /// lookups by name. Add throws on a duplicate name.
    /// </summary>
    private static Dictionary<string, InputAxis> IndexAxes()
    {
        var index = new Dictionary<string, InputAxis>(StringComparer.Ordinal);
        foreach (InputAxis axis in axes)
            index.Add(axis.Name, axis);
        return index;
    }

    private static void ResetAxes()
    {
        Array.Clear(liveJoystickAxes);
        foreach (InputAxis axis in axes)
            axis.Reset();
        unknownAxes.Clear();
        unknownButtons.Clear();
    }
}
