namespace Groundwork.Engine;

/// <summary>
/// Named axes in −1..1 and buttons that any source can drive: on-screen joysticks and touch
/// areas, keys, the gamepad. Axes hold one value per source and read the strongest one
/// (greatest magnitude, the first source to have written winning a tie), so a stick at rest
/// does not cancel keys held at the same time. Reading a name nobody set up gives 0 / false.
/// Button edges follow the frame, like keys: a press shows as down in the next frame.
/// </summary>
public static class VirtualInput
{
    /// <summary>The source of <see cref="SetAxis(string, float)"/> when a caller names none.</summary>
    public static readonly object DefaultSource = new();

    private static readonly Dictionary<string, VirtualAxis> axes = new(StringComparer.Ordinal);
    private static readonly Dictionary<string, VirtualButton> buttons = new(StringComparer.Ordinal);
    private static readonly List<VirtualButton> buttonList = [];
    private static readonly Dictionary<string, bool> joystickEnabled = new(StringComparer.Ordinal);

    /// <summary>Raised when a joystick is switched on or off, with its name and new state.</summary>
    public static event Action<string, bool>? joystickEnabledChanged;

    /// <summary>Makes an axis known (reads 0 until set); values within <paramref name="deadZone"/> of 0 read as 0.</summary>
    public static void RegisterAxis(string name, float deadZone = 0f)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        deadZone = Math.Clamp(deadZone, 0f, 1f);
        if (axes.TryGetValue(name, out VirtualAxis? axis))
            axis.DeadZone = deadZone;
        else
            axes.Add(name, new VirtualAxis(name, deadZone));
    }

    public static void UnregisterAxis(string name)
    {
        if (name != null)
            axes.Remove(name);
    }

    public static bool AxisExists(string name) => name != null && axes.ContainsKey(name);

    public static void SetAxis(string name, float value) => SetAxis(name, value, DefaultSource);

    /// <summary>Sets this source's value of the axis (registering the axis on first use).</summary>
    public static void SetAxis(string name, float value, object source)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentNullException.ThrowIfNull(source);
        if (!axes.TryGetValue(name, out VirtualAxis? axis))
        {
            axis = new VirtualAxis(name, 0f);
            axes.Add(name, axis);
        }
        axis.Set(source, value);
    }

    /// <summary>Forgets what a source wrote on every axis (a joystick hidden, a pad unplugged).</summary>
    public static void ClearSource(object source)
    {
        foreach (VirtualAxis axis in axes.Values)
            axis.Remove(source);
    }

    public static float GetAxis(string name) =>
        name != null && axes.TryGetValue(name, out VirtualAxis? axis) ? axis.Value : 0f;

    /// <summary>The strongest value before the axis's dead zone.</summary>
    public static float GetAxisRaw(string name) =>
        name != null && axes.TryGetValue(name, out VirtualAxis? axis) ? axis.Raw : 0f;

    public static void RegisterButton(string name)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        GetOrAddButton(name);
    }

    public static bool ButtonExists(string name) => name != null && buttons.ContainsKey(name);

    public static void SetButtonDown(string name)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        GetOrAddButton(name).Press();
    }

    public static void SetButtonUp(string name)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        GetOrAddButton(name).Release();
    }

    public static bool GetButton(string name) => FindButton(name)?.Held ?? false;

    public static bool GetButtonDown(string name) => FindButton(name)?.Down ?? false;

    public static bool GetButtonUp(string name) => FindButton(name)?.Up ?? false;

    /// <summary>Joysticks are on until switched off.</summary>
    public static bool IsJoystickEnabled(string name) =>
        name == null || !joystickEnabled.TryGetValue(name, out bool on) || on;

    public static void SetJoystickEnabled(string name, bool enabled)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        bool was = IsJoystickEnabled(name);
        joystickEnabled[name] = enabled;
        if (was != enabled)
            joystickEnabledChanged?.Invoke(name, enabled);
    }

    internal static void BeginFrame()
    {
        for (int i = 0; i < buttonList.Count; i++)
            buttonList[i].Latch();
    }

    internal static void Reset()
    {
        axes.Clear();
        buttons.Clear();
        buttonList.Clear();
        joystickEnabled.Clear();
        joystickEnabledChanged = null;
    }

    private static VirtualButton? FindButton(string name) =>
        name != null && buttons.TryGetValue(name, out VirtualButton? button) ? button : null;

    private static VirtualButton GetOrAddButton(string name)
    {
        if (!buttons.TryGetValue(name, out VirtualButton? button))
        {
            button = new VirtualButton(name);
            buttons.Add(name, button);
            buttonList.Add(button);
        }
        return button;
    }
}
