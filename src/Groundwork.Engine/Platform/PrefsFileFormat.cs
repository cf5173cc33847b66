/*
 * Converts the preference dictionary to and from versioned JSON. TryRead checks the outer object,
 * passes each entry to TryReadValue and gathers the results in a dictionary of its own, which
 * reaches the caller's only after the last entry has passed. Write emits the type names that
 * TryReadValue accepts, so the two must change together. No state is kept between calls, and bad
 * content comes back as a phrase for the caller to report.
 */
using System.Globalization;
using System.Text.Json;

namespace Groundwork.Engine;

/// <summary>
/// The preferences file: <c>{"version":1,"prefs":{"Cash":{"type":"int","value":100}, ...}}</c>.
/// Floats that JSON cannot hold (NaN, infinities) are written as their names in a string.
/// </summary>
internal static class PrefsFileFormat
{
    /// <summary>
    /// TryRead accepts exactly this number, so raising it also needs a branch there that still
    /// reads files marked 1.
    /// </summary>
    public const int Version = 1;

    /// <summary>
    /// Fills <paramref name="into"/> and returns null, or returns what is wrong with the file and
    /// leaves <paramref name="into"/> untouched: a file is read whole or not at all.
    /// </summary>
    public static string? TryRead(byte[] bytes, Dictionary<string, PrefValue> into)
    {
        ReadOnlyMemory<byte> json = JsonText.WithoutByteOrderMark(bytes);
        if (json.IsEmpty)
            return "the file is empty";
        // Ordinal comparison keeps "Cash" and "cash" as two separate keys.
        var decoded = new Dictionary<string, PrefValue>(StringComparer.Ordinal);
        try
        {
            using JsonDocument document = JsonDocument.Parse(json);
            JsonElement root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Object)
                return "the top level is not an object";
            // TryGetInt32 fails on a number such as 1.5, which is therefore reported as no version
            // at all.
            if (!root.TryGetProperty("version", out JsonElement version) || version.ValueKind != JsonValueKind.Number
                || !version.TryGetInt32(out int number))
                return "no format version";
            if (number > Version)
                return "written by a newer version (format " + number.ToString(CultureInfo.InvariantCulture) + ")";
            if (number != Version)
                return "unknown format version " + number.ToString(CultureInfo.InvariantCulture);
            if (!root.TryGetProperty("prefs", out JsonElement prefs) || prefs.ValueKind != JsonValueKind.Object)
                return "no \"prefs\" object";
            foreach (JsonProperty entry in prefs.EnumerateObject())
            {
                string name = entry.Name;
                string? problem = TryReadValue(entry.Value, out PrefValue value);
                if (problem != null)
                    return "key \"" + name + "\": " + problem;
                // JSON parsing lets a repeated name through and the enumeration yields both
                // entries, so the second is caught here instead of silently replacing the first.
                if (!decoded.TryAdd(name, value))
                    return "key \"" + name + "\" appears twice";
            }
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
        // Reached only when every entry decoded. Keys already in the target but absent from the
        // file stay there.
        foreach ((string key, PrefValue value) in decoded)
            into[key] = value;
        return null;
    }

    public static void Write(Stream stream, Dictionary<string, PrefValue> values)
    {
        var keys = new List<string>(values.Keys);
        // Sorting makes the output depend on the contents alone, not on the order in which keys
        // were set.
        keys.Sort(StringComparer.Ordinal);
        using var writer = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true });
        writer.WriteStartObject();
        writer.WriteNumber("version", Version);
        writer.WriteStartObject("prefs");
        foreach (string key in keys)
        {
            PrefValue value = values[key];
            writer.WriteStartObject(key);
            switch (value.Kind)
            {
                case PrefKind.Int:
                    writer.WriteString("type", "int");
                    writer.WriteNumber("value", value.Int);
                    break;
                case PrefKind.Float:
                    writer.WriteString("type", "float");
                    // WriteNumber throws on NaN and the infinities, so those go out as text such
                    // as "NaN", which TryReadValue parses back.
                    if (float.IsFinite(value.Float))
                        writer.WriteNumber("value", value.Float);
                    else
                        writer.WriteString("value", value.Float.ToString(CultureInfo.InvariantCulture));
                    break;
                default:
                    writer.WriteString("type", "string");
                    writer.WriteString("value", value.String);
                    break;
            }
            writer.WriteEndObject();
        }
        writer.WriteEndObject();
        writer.WriteEndObject();
        // Pushes the writer's buffered bytes into the stream, which stays open for the caller to
        // finish with.
        writer.Flush();
    }

    private static string? TryReadValue(JsonElement element, out PrefValue value)
    {
        // Every early return leaves this default behind, so the value counts only when the result
        // is null.
        value = default;
        if (element.ValueKind != JsonValueKind.Object)
            return "not an object";
        if (!element.TryGetProperty("type", out JsonElement type) || type.ValueKind != JsonValueKind.String)
            return "no type";
        if (!element.TryGetProperty("value", out JsonElement raw))
            return "no value";
        switch (type.GetString())
        {
            case "int":
                // A number outside the int range, such as 2147483648, fails here and so rejects
                // the whole file.
                if (raw.ValueKind != JsonValueKind.Number || !raw.TryGetInt32(out int i))
                    return "not an int";
                value = PrefValue.OfInt(i);
                return null;
            case "float":
                // A number too large for a float, such as 1e39, can come back as infinity, so the
                // finite check turns it down.
                if (raw.ValueKind == JsonValueKind.Number && raw.TryGetSingle(out float f) && float.IsFinite(f))
                {
                    value = PrefValue.OfFloat(f);
                    return null;
                }
                // Text is taken only for values that JSON numbers cannot express: "NaN" passes,
                // while "1.5" parses but is finite and is refused.
                if (raw.ValueKind == JsonValueKind.String
                    && float.TryParse(raw.GetString(), NumberStyles.Float, CultureInfo.InvariantCulture, out float named)
                    && !float.IsFinite(named))
                {
                    value = PrefValue.OfFloat(named);
                    return null;
                }
                return "not a float";
            case "string":
                if (raw.ValueKind != JsonValueKind.String)
                    return "not a string";
                value = PrefValue.OfString(raw.GetString()!);
                return null;
            default:
                return "unknown type \"" + type.GetString() + "\"";
        }
    }
}
