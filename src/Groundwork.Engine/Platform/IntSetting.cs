/*
 * Ties one whole-number value of GameSettings to its JSON key, default, range and optional list of
 * allowed values. Read, Clamp and Write all pass through Legalise, so they agree on what is legal;
 * ApplyDefault and CopyValue store what they are given.
 */
using System.Globalization;
using System.Text.Json;

namespace Groundwork.Engine;

/// <summary>A whole-number setting with a range and, optionally, a short list of the only values allowed.</summary>
public sealed class IntSetting : SettingDefinition
{
    private readonly Func<GameSettings, int> get;
    private readonly Action<GameSettings, int> set;
    private readonly int[]? allowed;

    public IntSetting(string key, int defaultValue, int min, int max,
        Func<GameSettings, int> get, Action<GameSettings, int> set, int[]? allowed = null)
        : base(key)
    {
        Default = defaultValue;
        Min = min;
        Max = max;
        this.get = get;
        this.set = set;
        this.allowed = allowed;
    }

    public int Default { get; }

    public int Min { get; }

    public int Max { get; }

    /// <summary>
    /// Clamps first, then takes the nearest allowed value. The strict comparison lets the earlier
    /// entry win a tie: with 0, 2, 4, 8, a 3 becomes 2 and a 6 becomes 4. A list, when given, needs
    /// at least one entry.
    /// </summary>
    public int Legalise(int value)
    {
        value = Math.Clamp(value, Min, Max);
        if (allowed == null)
            return value;
        int best = allowed[0];
        for (int i = 1; i < allowed.Length; i++)
        {
            if (Math.Abs(allowed[i] - value) < Math.Abs(best - value))
                best = allowed[i];
        }
        return best;
    }

    internal override void ApplyDefault(GameSettings settings) => set(settings, Default);

    internal override string? Read(JsonElement element, GameSettings settings, List<string> warnings)
    {
        // A fraction such as 60.5 is refused, not rounded, and the returned text makes the caller
        // reject the whole file.
        if (element.ValueKind != JsonValueKind.Number || !element.TryGetInt64(out long raw))
            return Key + " is not a whole number";
        // Clamping to the int range before the cast stops wrap-around: 4294967297 would otherwise
        // become 1.
        int value = Legalise((int)Math.Clamp(raw, int.MinValue, int.MaxValue));
        if (value != raw)
            warnings.Add(Key + ": " + raw.ToString(CultureInfo.InvariantCulture) + " is out of range, using "
                + value.ToString(CultureInfo.InvariantCulture));
        set(settings, value);
        return null;
    }

    internal override void Clamp(GameSettings settings) => set(settings, Legalise(get(settings)));

    internal override void CopyValue(GameSettings from, GameSettings to) => set(to, get(from));

    internal override void Write(Utf8JsonWriter writer, GameSettings settings) =>
        writer.WriteNumber(Key, Legalise(get(settings)));
}
