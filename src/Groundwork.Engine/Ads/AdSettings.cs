using System.Text.Json;

namespace Groundwork.Engine;

/// <summary>
/// The advertising account: the SDK key and the three ad-unit ids, plus the house adverts' timings.
/// Read from <c>ads.json</c> beside the executable when first needed; a missing file means the
/// defaults, a broken one is reported and the defaults stand (the file is never written).
/// </summary>
public sealed class AdSettings
{
    public const string FileName = "ads.json";

    /// <summary>Empty: the house adverts need no account.</summary>
    public const string DefaultSdkKey = "";
    public const string DefaultInterstitialAdUnitId = "house-interstitial";
    public const string DefaultRewardedAdUnitId = "house-rewarded";
    public const string DefaultBannerAdUnitId = "house-banner";

    private const int SdkKeyLength = 86;

    private static AdSettings? loaded;

    public string sdkKey = DefaultSdkKey;
    public string interstitialAdUnitId = DefaultInterstitialAdUnitId;
    public string rewardedAdUnitId = DefaultRewardedAdUnitId;
    public string bannerAdUnitId = DefaultBannerAdUnitId;

    /// <summary>Real seconds the house SDK takes to initialise and to "load" an advert.</summary>
    public float houseLoadSeconds = 1.5f;

    /// <summary>Real seconds before a house interstitial can be closed.</summary>
    public float houseInterstitialSeconds = 5f;

    /// <summary>Real seconds a house rewarded advert must stay open to pay out.</summary>
    public float houseRewardedSeconds = 10f;

    /// <summary>Frequency cap: no interstitial in the first seconds of a run (capped, one reads as not ready).</summary>
    public float interstitialFirstAfterSeconds = 600f;

    /// <summary>Frequency cap: seconds at least between two interstitials.</summary>
    public float interstitialGapSeconds = 300f;

    /// <summary>The settings in use: the file beside the executable, read on first use, unless set.</summary>
    public static AdSettings current
    {
        get => loaded ??= Load(DefaultPath);
        set
        {
            loaded = value ?? throw new ArgumentNullException(nameof(value));
            Debug.AddSecret(value.sdkKey);
        }
    }

    public static string DefaultPath => Path.Combine(AppContext.BaseDirectory, FileName);

    /// <summary>Reads a settings file; problems go to the log as warnings and leave the defaults.</summary>
    public static AdSettings Load(string path)
    {
        StoreReadResult result = StoreFile.TryRead(path, out byte[] bytes, out string problem);
        if (result == StoreReadResult.Missing) return new AdSettings();
        if (result != StoreReadResult.Read)
        {
            Debug.LogWarning("Ads: could not read " + path + " (" + problem + "); it is left as it is and the default ad settings are used.");
            return new AdSettings();
        }
        var warnings = new List<string>();
        string json;
        try
        {
            json = new System.Text.UTF8Encoding(false, throwOnInvalidBytes: true).GetString(JsonText.WithoutByteOrderMark(bytes).Span);
        }
        catch (System.Text.DecoderFallbackException)
        {
            Debug.LogWarning("Ads: " + path + ": not UTF-8 text; the defaults are used.");
            return new AdSettings();
        }
        var settings = Parse(json, warnings);
        // The key is an account secret: it never reaches the log, whatever prints it later.
        Debug.AddSecret(settings.sdkKey);
        foreach (var warning in warnings) Debug.LogWarning("Ads: " + path + ": " + warning);
        return settings;
    }

    /// <summary>Settings from JSON text; each unusable part is described in <paramref name="warnings"/>.</summary>
    public static AdSettings Parse(string json, List<string> warnings)
    {
        var settings = new AdSettings();
        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(json, new JsonDocumentOptions { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip });
        }
        catch (JsonException error)
        {
            warnings.Add("not valid JSON (" + error.Message + "); the defaults are used.");
            return settings;
        }
        using (document)
        {
            if (document.RootElement.ValueKind != JsonValueKind.Object)
            {
                warnings.Add("expected an object of settings; the defaults are used.");
                return settings;
            }
            try
            {
                foreach (var property in document.RootElement.EnumerateObject())
                    settings.Read(property, warnings);
            }
            catch (InvalidOperationException error)
            {
                // A lone surrogate in an escape: no text can be made of it.
                warnings.Add("text that cannot be decoded (" + error.Message + "); the defaults are used.");
                return new AdSettings();
            }
        }
        if (settings.sdkKey.Length > 0 && !IsWellFormedSdkKey(settings.sdkKey))
            warnings.Add("sdkKey should be " + SdkKeyLength + " letters, digits, '-' or '_'; it is passed on as it is.");
        return settings;
    }

    /// <summary>True for a key of 86 letters, digits, '-' and '_'.</summary>
    public static bool IsWellFormedSdkKey(string key)
    {
        if (key.Length != SdkKeyLength) return false;
        foreach (char c in key)
            if (!(char.IsAsciiLetterOrDigit(c) || c == '-' || c == '_')) return false;
        return true;
    }

    internal static void ResetToFile() => loaded = null;

    private void Read(JsonProperty property, List<string> warnings)
    {
        switch (property.Name)
        {
            case "sdkKey": ReadString(property, ref sdkKey, true, warnings, secret: true); break;
            case "interstitialAdUnitId": ReadString(property, ref interstitialAdUnitId, false, warnings); break;
            case "rewardedAdUnitId": ReadString(property, ref rewardedAdUnitId, false, warnings); break;
            case "bannerAdUnitId": ReadString(property, ref bannerAdUnitId, false, warnings); break;
            case "houseLoadSeconds": ReadSeconds(property, ref houseLoadSeconds, warnings); break;
            case "houseInterstitialSeconds": ReadSeconds(property, ref houseInterstitialSeconds, warnings); break;
            case "houseRewardedSeconds": ReadSeconds(property, ref houseRewardedSeconds, warnings); break;
            case "interstitialFirstAfterSeconds": ReadSeconds(property, ref interstitialFirstAfterSeconds, warnings, 7200f); break;
            case "interstitialGapSeconds": ReadSeconds(property, ref interstitialGapSeconds, warnings, 7200f); break;
            default: warnings.Add("unknown setting '" + property.Name + "' is ignored."); break;
        }
    }

    private static void ReadString(JsonProperty property, ref string target, bool mayBeEmpty, List<string> warnings, bool secret = false)
    {
        if (property.Value.ValueKind != JsonValueKind.String)
        {
            warnings.Add(property.Name + " must be a string; keeping " + (secret ? "the previous value" : "'" + target + "'") + ".");
            return;
        }
        string value = property.Value.GetString()!.Trim();
        if (value.Length == 0 && !mayBeEmpty)
        {
            warnings.Add(property.Name + " is empty; keeping " + (secret ? "the previous value" : "'" + target + "'") + ".");
            return;
        }
        target = value;
    }

    private static void ReadSeconds(JsonProperty property, ref float target, List<string> warnings, float most = 600f)
    {
        if (property.Value.ValueKind != JsonValueKind.Number || !property.Value.TryGetSingle(out float value)
            || !float.IsFinite(value) || value < 0f || value > most)
        {
            warnings.Add(property.Name + " must be a number of seconds from 0 to " + most + "; keeping " + target + ".");
            return;
        }
        target = value;
    }
}
