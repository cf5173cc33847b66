/*
 * Binds one word from a fixed list to a GameSettings value through delegates. Reading, clamping
 * and writing all pass through Legalise, so stored text takes the list's spelling or becomes the
 * default; CopyValue alone passes the value on unchecked.
 */
using System.Text.Json;

namespace Groundwork.Engine;

/// <summary>A setting that is one word of a fixed list, written as that word; read whatever its letter case.</summary>
public sealed class ChoiceSetting : SettingDefinition
{
    private readonly Func<GameSettings, string> get;
    private readonly Action<GameSettings, string> set;

    public ChoiceSetting(string key, string defaultValue, string[] choices, Func<GameSettings, string> get, Action<GameSettings, string> set)
        : base(key)
    {
        // This check is case-sensitive, unlike Legalise, so the default must be spelled exactly as
        // in the list.
        if (Array.IndexOf(choices, defaultValue) < 0) throw new ArgumentException("the default is not one of the choices", nameof(defaultValue));
        Default = defaultValue;
        Choices = choices;
        this.get = get;
        this.set = set;
    }

    public string Default { get; }

    public IReadOnlyList<string> Choices { get; }

    /// <summary>The choice as the list spells it, or the default for anything not on the list.</summary>
    public string Legalise(string? value)
    {
        // The first match wins, and null matches no word, so it yields the default.
        foreach (string choice in Choices)
            if (string.Equals(choice, value, StringComparison.OrdinalIgnoreCase)) return choice;
        return Default;
    }

    internal override void ApplyDefault(GameSettings settings) => set(settings, Default);

    internal override string? Read(JsonElement element, GameSettings settings, List<string> warnings)
    {
        // Only a value of the wrong JSON type is an error; an unknown word is replaced with a
        // warning and still counts as success.
        if (element.ValueKind != JsonValueKind.String)
            return Key + " is not text";
        string raw = element.GetString() ?? string.Empty;
        string value = Legalise(raw);
        // Ignoring case here means a word that differs only in case is respelled without a
        // warning.
        if (!string.Equals(value, raw, StringComparison.OrdinalIgnoreCase))
            warnings.Add(Key + ": '" + raw + "' is not one of " + string.Join(", ", Choices) + ", using " + value);
        set(settings, value);
        return null;
    }

    internal override void Clamp(GameSettings settings) => set(settings, Legalise(get(settings)));

    internal override void CopyValue(GameSettings from, GameSettings to) => set(to, get(from));

    internal override void Write(Utf8JsonWriter writer, GameSettings settings) =>
        writer.WriteString(Key, Legalise(get(settings)));
}
