/*
 * Ties one fractional value of GameSettings to its JSON key, default and range through a getter
 * and a setter delegate, so the definition itself holds no player's value. Reading, clamping and
 * writing go through Legalise, while ApplyDefault and CopyValue pass the value on unchecked. A
 * text returned by Read means failure, and null means the value was stored.
 */
using System.Globalization;
using System.Text.Json;

namespace Groundwork.Engine;

/// <summary>A fractional setting (volumes and the like) held inside its range.</summary>
public sealed class FloatSetting : SettingDefinition
{
    private readonly Func<GameSettings, float> get;
    private readonly Action<GameSettings, float> set;

    public FloatSetting(string key, float defaultValue, float min, float max,
        Func<GameSettings, float> get, Action<GameSettings, float> set)
        : base(key)
    {
        Default = defaultValue;
        Min = min;
        Max = max;
        this.get = get;
        this.set = set;
    }

    public float Default { get; }

    public float Min { get; }

    public float Max { get; }

    /// <summary>
    /// NaN needs its own case because Math.Clamp would return it unchanged; infinities end at Min
    /// or Max.
    /// </summary>
    public float Legalise(float value) => float.IsNaN(value) ? Default : Math.Clamp(value, Min, Max);

    internal override void ApplyDefault(GameSettings settings) => set(settings, Default);

    internal override string? Read(JsonElement element, GameSettings settings, List<string> warnings)
    {
        if (element.ValueKind != JsonValueKind.Number || !element.TryGetDouble(out double raw) || !double.IsFinite(raw))
            return Key + " is not a number";
        // A finite double too big for a float, such as 1e300, turns into infinity in the cast and
        // then into Max. The range test uses raw, so rounding to float alone gives no warning.
        float value = Legalise((float)raw);
        if (raw < Min || raw > Max)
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
