/*
 * Turns a GameSettings object into indented JSON and back, driven by the Definitions table plus
 * one nested object for the key bindings. Load reads the bytes, hands them to TryRead and decides
 * what becomes of a file that failed; Save and Serialise share WriteTo, so both produce the same
 * bytes for the same values. A load that leaves a bad file in place records its path in
 * protectedPath, and Save on that same object then refuses the path.
 */
using System.Text.Json;

namespace Groundwork.Engine;

// Reading and writing settings.json.
public sealed partial class GameSettings
{
    private const string BindingsKey = "bindingOverrides";

    /// <summary>
    /// Reads the settings at <paramref name="path"/>. A missing file gives the defaults; a damaged
    /// one is moved aside whole under a dated name (and logged) and the defaults are used; one
    /// that is not a regular file, or cannot be read, is left as it is and never saved over.
    /// Nothing in the file can stop the game from starting.
    /// </summary>
    public static GameSettings Load(string path)
    {
        var settings = new GameSettings();
        string fullPath = Path.GetFullPath(path);
        AtomicFile.RemoveLeftovers(fullPath);
        StoreReadResult result = StoreFile.TryRead(fullPath, out byte[] bytes, out string problem);
        if (result == StoreReadResult.Missing)
            return settings;

        var warnings = new List<string>();
        if (result == StoreReadResult.Read)
        {
            string? decodeProblem = settings.TryRead(bytes, warnings);
            if (decodeProblem == null)
            {
                // Warnings are logged only once the whole file has decoded; for a damaged file
                // they are dropped, since none of its values are used.
                foreach (string warning in warnings)
                    Debug.LogWarning("Settings " + fullPath + ": " + warning);
                return settings;
            }
            result = StoreReadResult.Damaged;
            problem = decodeProblem;
        }

        settings = new GameSettings();
        // This branch skips the rename and falls through to the protected path below, as do a
        // failed rename and a read result other than Read, Missing or Damaged.
        if (result == StoreReadResult.Damaged && !StoreFile.MayMoveAside(fullPath, FileName))
            problem += "; run as root, a file that is not the game's own is not renamed";
        else if (result == StoreReadResult.Damaged)
        {
            try
            {
                string aside = AtomicFile.MoveAside(fullPath);
                Debug.LogWarning("Settings: could not read " + fullPath + " (" + problem + "); kept it as " + aside
                    + " and using the defaults");
                return settings;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                problem += "; it could not be moved aside either: " + e.Message;
            }
        }
        settings.protectedPath = fullPath;
        Debug.LogError("Settings: could not read " + fullPath + " (" + problem + "); it is left as it is, the defaults "
            + "are used and settings will not be saved over it");
        return settings;
    }

    /// <summary>Writes the settings atomically; returns false (and logs) when that was not possible.</summary>
    public bool Save(string path)
    {
        string fullPath = Path.GetFullPath(path);
        // Both sides are full paths, so a relative spelling of the protected file is caught too.
        // Saving to a different path still works.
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

    // All or nothing: the values go into this (fresh) object only when the whole file decoded.
    private string? TryRead(byte[] bytes, List<string> warnings)
    {
        ReadOnlyMemory<byte> json = JsonText.WithoutByteOrderMark(bytes);
        if (json.IsEmpty)
            return "the file is empty";
        try
        {
            using JsonDocument document = JsonDocument.Parse(json);
            JsonElement root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Object)
                return "the top level is not an object";
            // TryGetProperty would quietly pick one of two equal names, so a repeated key, known
            // or not, makes the file count as damaged.
            var seen = new HashSet<string>(StringComparer.Ordinal);
            foreach (JsonProperty property in root.EnumerateObject())
            {
                if (!seen.Add(property.Name))
                    return property.Name + " appears twice";
            }
            // The constructor fills in the defaults, so a key absent from the file keeps its
            // default. Keys without a definition are ignored and disappear at the next save.
            var decoded = new GameSettings();
            foreach (SettingDefinition definition in Definitions)
            {
                if (root.TryGetProperty(definition.Key, out JsonElement element)
                    && definition.Read(element, decoded, warnings) is { } problem)
                    return problem;
            }
            if (root.TryGetProperty(BindingsKey, out JsonElement bindings)
                && decoded.ReadBindings(bindings) is { } bindingProblem)
                return bindingProblem;

            foreach (SettingDefinition definition in Definitions)
                definition.CopyValue(decoded, this);
            // The dictionary is handed over, not copied; that is fine because decoded is dropped
            // on return.
            bindingOverrides = decoded.bindingOverrides;
            return null;
        }
        catch (JsonException e)
        {
            return "not valid JSON: " + e.Message;
        }
        catch (InvalidOperationException e)
        {
            // Escapes that make no text (a lone surrogate) or bytes that are not UTF-8 inside a string.
            return "text that cannot be decoded: " + e.Message;
        }
    }

    /// <summary>
    /// Fills this object's bindingOverrides and returns null, or a problem text at the first bad
    /// entry. Entries added before the failure stay, so call it on a throw-away object as TryRead
    /// does. GetString can throw InvalidOperationException on undecodable text, which TryRead
    /// catches.
    /// </summary>
    private string? ReadBindings(JsonElement bindings)
    {
        if (bindings.ValueKind != JsonValueKind.Object)
            return BindingsKey + " is not an object";
        foreach (JsonProperty entry in bindings.EnumerateObject())
        {
            if (entry.Value.ValueKind != JsonValueKind.String || entry.Name.Length == 0)
                return BindingsKey + "." + entry.Name + " is not a binding text";
            if (!bindingOverrides.TryAdd(entry.Name, entry.Value.GetString()!))
                return BindingsKey + "." + entry.Name + " appears twice";
        }
        return null;
    }

    /// <summary>
    /// SaveActiveIfChanged compares these bytes with an earlier snapshot, so equal settings must
    /// give equal bytes.
    /// </summary>
    private byte[] Serialise()
    {
        using var buffer = new MemoryStream();
        WriteTo(buffer);
        return buffer.ToArray();
    }

    /// <summary>
    /// Each definition legalises its value on the way out without changing the field, so an
    /// out-of-range value in memory is not written as such. Disposing the writer leaves the stream
    /// open for the caller.
    /// </summary>
    private void WriteTo(Stream stream)
    {
        using var writer = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true });
        writer.WriteStartObject();
        foreach (SettingDefinition definition in Definitions)
            definition.Write(writer, this);
        // Sorting keeps the output independent of the order in which bindings were added;
        // otherwise rebinding back to the same set could look like a change.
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
