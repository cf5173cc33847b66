using System.Text.Json;

namespace Groundwork.Engine;

/// <summary>One entry of the settings table: its key in the file, its default and its allowed range.</summary>
public abstract class SettingDefinition
{
    protected SettingDefinition(string key)
    {
        Key = key;
    }

    public string Key { get; }

    internal abstract void ApplyDefault(GameSettings settings);

    /// <summary>Takes the value from the file, or keeps the default with a warning when it is unusable.</summary>
    internal abstract void Read(JsonElement element, GameSettings settings, List<string> warnings);

    /// <summary>Brings a value set in code back into range (no warning: the file is not involved).</summary>
    internal abstract void Clamp(GameSettings settings);

    internal abstract void Write(Utf8JsonWriter writer, GameSettings settings);
}
