using System.Text.Json;

namespace Groundwork.Engine;

// Reading and writing settings.json.
public sealed partial class GameSettings
{
    private const string BindingsKey = "bindingOverrides";

    /// <summary>
    /// Reads the settings at <paramref name="path"/>. A missing file gives the defaults; an
    /// unreadable one is moved aside under a dated name (and logged) and the defaults are used.
    /// </summary>
    public static GameSettings Load(string path)
    {
        var settings = new GameSettings();
        string fullPath = Path.GetFullPath(path);
        if (!File.Exists(fullPath))
            return settings;

        var warnings = new List<string>();
        string? problem;
        try
        {
            problem = settings.TryRead(File.ReadAllBytes(fullPath), warnings);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = e.Message;
        }

        if (problem == null)
        {
            foreach (string warning in warnings)
                Debug.LogWarning("Settings " + fullPath + ": " + warning);
            return settings;
        }

        settings = new GameSettings();
        try
        {
            string aside = AtomicFile.MoveAside(fullPath);
            Debug.LogWarning("Settings: could not read " + fullPath + " (" + problem + "); kept it as " + aside
                + " and using the defaults");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            settings.protectedPath = fullPath;
            Debug.LogError("Settings: could not read " + fullPath + " (" + problem + ") nor move it aside ("
                + e.Message + "); settings will not be saved over it");
        }
        return settings;
    }

    /// <summary>Writes the settings atomically; returns false (and logs) when that was not possible.</summary>
    public bool Save(string path)
    {
        string fullPath = Path.GetFullPath(path);
        if (protectedPath == fullPath)
        {
            Debug.LogError("Settings: not saving over unreadable " + fullPath);
            return false;
        }
        try
        {
            AtomicFile.Write(fullPath, this, static (stream, settings) => settings.WriteTo(stream));
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogError("Settings: could not save " + fullPath + ": " + e.Message);
            return false;
        }
    }

    private string? TryRead(byte[] bytes, List<string> warnings)
    {
        if (bytes.Length == 0)
            return "the file is empty";
        try
        {
            using JsonDocument document = JsonDocument.Parse(bytes);
            JsonElement root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Object)
                return "the top level is not an object";
            foreach (SettingDefinition definition in Definitions)
            {
                if (root.TryGetProperty(definition.Key, out JsonElement element))
                    definition.Read(element, this, warnings);
            }
            if (root.TryGetProperty(BindingsKey, out JsonElement bindings))
                ReadBindings(bindings, warnings);
            return null;
        }
        catch (JsonException e)
        {
            return "not valid JSON: " + e.Message;
        }
    }

    private void ReadBindings(JsonElement bindings, List<string> warnings)
    {
        if (bindings.ValueKind != JsonValueKind.Object)
        {
            warnings.Add(BindingsKey + " is not an object, ignored");
            return;
        }
        foreach (JsonProperty entry in bindings.EnumerateObject())
        {
            if (entry.Value.ValueKind == JsonValueKind.String && entry.Name.Length > 0)
                bindingOverrides[entry.Name] = entry.Value.GetString()!;
            else
                warnings.Add(BindingsKey + "." + entry.Name + ": " + entry.Value.GetRawText() + " is not a binding text, ignored");
        }
    }

    private void WriteTo(Stream stream)
    {
        using var writer = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true });
        writer.WriteStartObject();
        foreach (SettingDefinition definition in Definitions)
            definition.Write(writer, this);
        var actions = new List<string>(bindingOverrides.Keys);
        actions.Sort(StringComparer.Ordinal);
        writer.WriteStartObject(BindingsKey);
        foreach (string action in actions)
            writer.WriteString(action, bindingOverrides[action]);
        writer.WriteEndObject();
        writer.WriteEndObject();
        writer.Flush();
    }
}
