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

    internal override void Read(JsonElement element, GameSettings settings, List<string> warnings)
    {
        if (element.ValueKind is JsonValueKind.True or JsonValueKind.False)
        {
            set(settings, element.GetBoolean());
            return;
        }
        warnings.Add(Key + ": " + element.GetRawText() + " is not true or false, using " + (Default ? "true" : "false"));
        set(settings, Default);
    }

    internal override void Clamp(GameSettings settings)
    {
    }

    internal override void Write(Utf8JsonWriter writer, GameSettings settings) => writer.WriteBoolean(Key, get(settings));
}
