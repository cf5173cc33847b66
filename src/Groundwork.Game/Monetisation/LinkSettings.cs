using System.Text.Json;

namespace Groundwork.Game;

/// <summary>
/// Where the outbound links go: the cross-promotion list, the store's web pages, the two share
/// endpoints and the publisher accounts' privacy pages and store names. Read from
/// <c>links.json</c> beside the executable when first needed (a packager's file; never written);
/// a missing file means the defaults, and with the default empty list address nothing is fetched.
/// </summary>
public sealed class LinkSettings
{
    public const string FileName = "links.json";

    private static LinkSettings? loaded;

    /// <summary>Format string of the list address: {0} the publisher part of the app identifier, {1} the platform.</summary>
    public string crossPromoListUrl = string.Empty;

    /// <summary>The store's web site; its app pages and searches keep the store's own paths.</summary>
    public string storeWebHost = "https://play.google.com";

    public string firstShareEndpoint = "https://m.facebook.com/sharer.php";
    public string secondShareEndpoint = "https://vk.com/share.php";

    /// <summary>Privacy page by the first 10 characters of the app identifier.</summary>
    public Dictionary<string, string> privacyPages = new(StringComparer.Ordinal)
    {
        ["com.ground"] = "https://groundwork.example/privacy",
        ["org.ground"] = "https://groundwork.example/privacy",
        ["com.quillm"] = "https://quillmoor.example/privacy",
        ["com.stonec"] = "https://stonecut.example/privacy",
        ["com.rivert"] = "https://rivertown.example/privacy",
        ["com.harbou"] = "https://harbourline.example/privacy",
    };

    /// <summary>Store publisher name by the first 15 characters of the app identifier ("+" for spaces).</summary>
    public Dictionary<string, string> publisherNames = new(StringComparer.Ordinal)
    {
        ["com.groundwork."] = "Groundwork+Games",
        ["org.groundwork."] = "Groundwork+Games",
        ["com.quillmoor.g"] = "Quillmoor",
        ["com.stonecut.ap"] = "Stonecut+Studio",
        ["com.rivertown.m"] = "Rivertown+Mobile",
    };

    /// <summary>The settings in use: the file beside the executable, read on first use, unless set.</summary>
    public static LinkSettings current
    {
        get => loaded ??= Load(Path.Combine(AppContext.BaseDirectory, FileName));
        set => loaded = value ?? throw new ArgumentNullException(nameof(value));
    }

    /// <summary>Forgets the loaded file, so the next use reads it again.</summary>
    internal static void Forget() => loaded = null;

    /// <summary>Far above any real links file (a few hundred bytes); past it the file is taken as damaged.</summary>
    public const int MaxFileBytes = 64 * 1024;

    /// <summary>
    /// The file at <paramref name="path"/>, read with the same care as the game's own files: only a
    /// regular file, at most <see cref="MaxFileBytes"/>; anything else is reported and the defaults used.
    /// </summary>
    public static LinkSettings Load(string path)
    {
        StoreReadResult result = StoreFile.TryRead(path, out byte[] bytes, out string problem, MaxFileBytes);
        switch (result)
        {
            case StoreReadResult.Read:
                break;
            case StoreReadResult.Missing:
                return new LinkSettings();
            default:
                Debug.LogWarning("Links: " + path + " is not used (" + problem + "); using the default links.");
                return new LinkSettings();
        }
        string json;
        try
        {
            json = new System.Text.UTF8Encoding(false, throwOnInvalidBytes: true).GetString(bytes);
        }
        catch (System.Text.DecoderFallbackException)
        {
            Debug.LogWarning("Links: " + path + " is not UTF-8 text; using the default links.");
            return new LinkSettings();
        }
        return Parse(json, path);
    }

    /// <summary>Settings from JSON text; anything unusable is reported and its default kept.</summary>
    public static LinkSettings Parse(string json, string source)
    {
        var settings = new LinkSettings();
        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(json, new JsonDocumentOptions { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip });
        }
        catch (JsonException e)
        {
            Debug.LogWarning("Links: " + source + " is not valid JSON (" + e.Message + "); using the default links.");
            return settings;
        }
        using (document)
        {
            if (document.RootElement.ValueKind != JsonValueKind.Object)
            {
                Debug.LogWarning("Links: " + source + " holds no object; using the default links.");
                return settings;
            }
            foreach (var property in document.RootElement.EnumerateObject())
            {
                switch (property.Name)
                {
                    case "crossPromoListUrl": settings.crossPromoListUrl = Address(property, source, settings.crossPromoListUrl, allowEmpty: true); break;
                    case "storeWebHost": settings.storeWebHost = Address(property, source, settings.storeWebHost, allowEmpty: false); break;
                    case "firstShareEndpoint": settings.firstShareEndpoint = Address(property, source, settings.firstShareEndpoint, allowEmpty: false); break;
                    case "secondShareEndpoint": settings.secondShareEndpoint = Address(property, source, settings.secondShareEndpoint, allowEmpty: false); break;
                    case "privacyPages": Table(property, source, settings.privacyPages, urls: true); break;
                    case "publisherNames": Table(property, source, settings.publisherNames, urls: false); break;
                    default: Debug.LogWarning("Links: " + source + ": unknown entry \"" + property.Name + "\" ignored."); break;
                }
            }
        }
        return settings;
    }

    private static string Address(JsonProperty property, string source, string fallback, bool allowEmpty)
    {
        string? value = property.Value.ValueKind == JsonValueKind.String ? property.Value.GetString() : null;
        if (value is not null && value.Length == 0 && allowEmpty) return value;
        // The list address is a format string; its placeholders are filled before fetching.
        string probe = value?.Replace("{0}", "x").Replace("{1}", "x") ?? string.Empty;
        if (value is not null && Uri.TryCreate(probe, UriKind.Absolute, out var uri) && (uri.Scheme == Uri.UriSchemeHttps || uri.Scheme == Uri.UriSchemeHttp))
            return value;
        Debug.LogWarning("Links: " + source + ": \"" + property.Name + "\" must be an http or https address; keeping " + (fallback.Length > 0 ? fallback : "none") + ".");
        return fallback;
    }

    // The file's table replaces the defaults; one whose rows are all unusable keeps them, so a
    // broken file never leaves this game without its links. Refused rows are named in one line.
    private static void Table(JsonProperty property, string source, Dictionary<string, string> table, bool urls)
    {
        if (property.Value.ValueKind != JsonValueKind.Object)
        {
            Debug.LogWarning("Links: " + source + ": \"" + property.Name + "\" must be an object; keeping the defaults.");
            return;
        }
        var usable = new Dictionary<string, string>(StringComparer.Ordinal);
        var refused = new List<string>();
        foreach (var row in property.Value.EnumerateObject())
        {
            string? value = row.Value.ValueKind == JsonValueKind.String ? row.Value.GetString() : null;
            if (value is not null && (!urls || UrlPolicy.TryAccept(value, out _, out _))) usable[row.Name] = value;
            else refused.Add("\"" + row.Name + "\"");
        }
        if (refused.Count > 0)
            Debug.LogWarning("Links: " + source + ": \"" + property.Name + "\" rows " + string.Join(", ", refused) + " are not usable; "
                + (usable.Count == 0 ? "keeping the defaults." : "left out."));
        if (usable.Count == 0 && refused.Count > 0) return;
        table.Clear();
        foreach (var pair in usable) table[pair.Key] = pair.Value;
    }
}
