/*
 * Turns one piece of binding text into a device, an enum number and a sign, and reads that device
 * on demand. TryParse builds the value through the Key and Pad factories, Read asks Input or
 * Gamepad for the current state, and ToString writes the text form again, which InputBindings
 * stores as a player's override.
 */
namespace Groundwork.Engine;

/// <summary>
/// One key, gamepad button or gamepad axis feeding an action. Written as "Key:W", "Pad:A",
/// "Pad:LeftStickX"; a trailing "-" turns the contribution round ("Key:S-" pushes an axis down).
/// Key names are the <see cref="KeyCode"/> names; pad names are <see cref="PadButton"/> and
/// <see cref="PadAxis"/> names; case does not matter.
/// </summary>
public readonly struct InputBinding : IEquatable<InputBinding>
{
    private InputBinding(BindingSource source, int code, bool inverted)
    {
        this.source = source;
        this.code = code;
        this.inverted = inverted;
    }

    public readonly BindingSource source;
    /// <summary>
    /// A KeyCode, PadButton or PadAxis number, depending on source; the same number means different
    /// things, so equality compares source as well.
    /// </summary>
    public readonly int code;
    public readonly bool inverted;

    public static InputBinding Key(KeyCode key, bool inverted = false) => new(BindingSource.Key, (int)key, inverted);

    public static InputBinding Pad(PadButton button, bool inverted = false) => new(BindingSource.PadButton, (int)button, inverted);

    public static InputBinding Pad(PadAxis axis, bool inverted = false) => new(BindingSource.PadAxis, (int)axis, inverted);

    /// <summary>Current contribution: −1..1 for sticks, 0..1 (or −1..0 inverted) for keys, buttons and triggers.</summary>
    public float Read()
    {
        float v = source switch
        {
            BindingSource.Key => Input.GetKey((KeyCode)code) ? 1f : 0f,
            BindingSource.PadButton => Gamepad.GetButton((PadButton)code) ? 1f : 0f,
            _ => Gamepad.GetAxis((PadAxis)code),
        };
        return inverted ? -v : v;
    }

    /// <summary>
    /// Returns false with a reason in problem and a default binding when the text can't be read;
    /// null counts as empty text and fails the same way. On success problem is empty.
    /// </summary>
    public static bool TryParse(string? text, out InputBinding binding, out string problem)
    {
        binding = default;
        problem = string.Empty;
        var span = (text ?? string.Empty).AsSpan().Trim();
        // The sign is cut off before the name is looked up: "Key:S-" leaves "Key:S" with inverted
        // set.
        bool inverted = span.Length > 0 && span[^1] == '-';
        if (inverted) span = span[..^1].TrimEnd();
        // A trailing plus is accepted and dropped, so "Pad:LeftStickX+" equals "Pad:LeftStickX".
        if (span.Length > 0 && span[^1] == '+') span = span[..^1].TrimEnd();

        int colon = span.IndexOf(':');
        // Covers a missing colon (-1), an empty device (0) and nothing after the colon.
        if (colon <= 0 || colon == span.Length - 1)
        {
            problem = "expected Device:Name such as Key:W or Pad:RightTrigger";
            return false;
        }
        var device = span[..colon].Trim();
        var name = span[(colon + 1)..].Trim();
        if (device.Equals("Key", StringComparison.OrdinalIgnoreCase))
        {
            // Enum.TryParse also takes numeric text, and IsDefined alone would let through a
            // number that matches a key. IsNumber turns down names starting with a digit, so a
            // number key has to be written by name, as in "Key:Alpha1".
            if (Enum.TryParse(name, ignoreCase: true, out KeyCode key) && key != KeyCode.None && Enum.IsDefined(key) && !IsNumber(name))
            {
                binding = Key(key, inverted);
                return true;
            }
            problem = "no key named '" + name.ToString() + "'";
            return false;
        }
        if (device.Equals("Pad", StringComparison.OrdinalIgnoreCase))
        {
            if (!IsNumber(name) && Enum.TryParse(name, ignoreCase: true, out PadButton button) && Enum.IsDefined(button))
            {
                binding = Pad(button, inverted);
                return true;
            }
            if (!IsNumber(name) && Enum.TryParse(name, ignoreCase: true, out PadAxis axis) && Enum.IsDefined(axis))
            {
                binding = Pad(axis, inverted);
                return true;
            }
            problem = "no gamepad button or axis named '" + name.ToString() + "'";
            return false;
        }
        problem = "unknown device '" + device.ToString() + "' (use Key or Pad)";
        return false;
    }

    private static bool IsNumber(ReadOnlySpan<char> name) => name.Length > 0 && (char.IsDigit(name[0]) || name[0] == '-');

    public override string ToString()
    {
        string name = source switch
        {
            BindingSource.Key => "Key:" + (KeyCode)code,
            BindingSource.PadButton => "Pad:" + (PadButton)code,
            _ => "Pad:" + (PadAxis)code,
        };
        // The minus matches what TryParse strips, so the sign survives being saved and loaded.
        return inverted ? name + "-" : name;
    }

    public bool Equals(InputBinding other) => source == other.source && code == other.code && inverted == other.inverted;

    public override bool Equals(object? obj) => obj is InputBinding other && Equals(other);

    public override int GetHashCode() => HashCode.Combine(source, code, inverted);

    public static bool operator ==(InputBinding a, InputBinding b) => a.Equals(b);

    public static bool operator !=(InputBinding a, InputBinding b) => !a.Equals(b);
}
