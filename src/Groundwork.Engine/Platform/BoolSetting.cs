/*
 * Binds one JSON boolean to a GameSettings value through the getter and setter delegates given at
 * construction. The setting object holds only its key, default and delegates; the current value
 * lives in the GameSettings passed to each call.
 */
using System.Text.Json;

namespace Groundwork.Engine;

/// <summary>An on/off setting.</summary>
public sealed class BoolSetting : SettingDefinition
{
    private readonly Func<GameSettings, bool> get;
    private readonly Action<GameSettings, bool> set;

    public BoolSetting(string key, bool defaultValue, Func<GameSettings, bool> get, Action<GameSettings, bool> set)
        : base(key)
    {
        Default = defaultValue;
        this.get = get;
        this.set = set;
    }

    public bool Default { get; }

    internal override void ApplyDefault(GameSettings settings) => set(settings, Default);

    internal override string? Read(JsonElement element, GameSettings settings, List<string> warnings)
    {
        // Returns the error text and leaves the settings untouched; null means success. Numbers
        // and the string "true" are refused too.
        if (element.ValueKind is not (JsonValueKind.True or JsonValueKind.False))
            return Key + " is not true or false";
        set(settings, element.GetBoolean());
        return null;
    }

    /// <summary>
    /// Nothing to do, as both boolean values are legal.
    /// </summary>
    internal override void Clamp(GameSettings settings)
    {
    }

    internal override void CopyValue(GameSettings from, GameSettings to) => set(to, get(from));

    internal override void Write(Utf8JsonWriter writer, GameSettings settings) => writer.WriteBoolean(Key, get(settings));
}
