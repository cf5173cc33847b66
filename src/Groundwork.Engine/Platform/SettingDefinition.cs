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

    /// <summary>
    /// Takes the value from the file (clamped into range with a warning), or returns what is wrong
    /// when the value is of the wrong kind: then the whole file is taken as damaged.
    /// </summary>
    internal abstract string? Read(JsonElement element, GameSettings settings, List<string> warnings);

    /// <summary>Brings a value set in code back into range (no warning: the file is not involved).</summary>
    internal abstract void Clamp(GameSettings settings);

    /// <summary>Copies this value from one settings object to another.</summary>
    internal abstract void CopyValue(GameSettings from, GameSettings to);

    internal abstract void Write(Utf8JsonWriter writer, GameSettings settings);
}
