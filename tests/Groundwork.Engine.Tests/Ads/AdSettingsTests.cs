/*
 * Checks that ad settings cope with incomplete, wrong and broken JSON. Parse takes the text and a
 * list to which it adds its warnings; Load reads a file and reports to the log instead. In both
 * cases the defaults stand where the input gives no usable value, so the caller gets a settings
 * object either way.
 */
namespace Groundwork.Engine.Tests.Ads;

public class AdSettingsTests : EngineTestBase
{
    /// <summary>
    /// 40 + 40 + 6 characters make the 86 that the sdkKey check asks for.
    /// </summary>
    private static readonly string WellFormedKey = new string('a', 40) + new string('Z', 40) + "-_0123";

    [Fact]
    public void File_values_replace_the_defaults_and_missing_ones_keep_them()
    {
        var warnings = new List<string>();
        var settings = AdSettings.Parse(
            "{ \"sdkKey\": \"" + WellFormedKey + "\", \"rewardedAdUnitId\": \"r-1\", \"houseRewardedSeconds\": 12 }", warnings);

        // A setting that is merely absent, such as the banner id here, gives no warning.
        Assert.Empty(warnings);
        Assert.Equal(WellFormedKey, settings.sdkKey);
        Assert.Equal("r-1", settings.rewardedAdUnitId);
        Assert.Equal(AdSettings.DefaultInterstitialAdUnitId, settings.interstitialAdUnitId);
        Assert.Equal(AdSettings.DefaultBannerAdUnitId, settings.bannerAdUnitId);
        Assert.Equal(12f, settings.houseRewardedSeconds);
    }

    /// <summary>
    /// Covers text that is not JSON, JSON of the wrong shape, a wrong type, a blank string, a
    /// negative duration, a key of the wrong length and an unknown name. The second value is only a
    /// part of the warning, so the wording around it may change.
    /// </summary>
    [Theory]
    [InlineData("{ not json", "not valid JSON")]
    [InlineData("[1, 2]", "expected an object")]
    [InlineData("{ \"interstitialAdUnitId\": 5 }", "interstitialAdUnitId must be a string")]
    [InlineData("{ \"bannerAdUnitId\": \"  \" }", "bannerAdUnitId is empty")]
    [InlineData("{ \"houseLoadSeconds\": -1 }", "houseLoadSeconds must be a number")]
    [InlineData("{ \"sdkKey\": \"short\" }", "sdkKey should be 86")]
    [InlineData("{ \"colour\": \"red\" }", "unknown setting 'colour'")]
    public void Unusable_input_is_described_and_the_defaults_stand(string json, string warning)
    {
        var warnings = new List<string>();
        var settings = AdSettings.Parse(json, warnings);

        Assert.Contains(warnings, w => w.Contains(warning));
        Assert.Equal(AdSettings.DefaultInterstitialAdUnitId, settings.interstitialAdUnitId);
        Assert.Equal(AdSettings.DefaultBannerAdUnitId, settings.bannerAdUnitId);
        Assert.Equal(1.5f, settings.houseLoadSeconds);
    }

    [Fact]
    public void A_broken_file_is_reported_in_the_log_and_left_as_it_was()
    {
        var path = Path.Combine(Path.GetTempPath(), "groundwork-ads-" + Guid.NewGuid().ToString("N") + ".json");
        // Cut off after the colon, so parsing fails in the middle of an entry.
        File.WriteAllText(path, "{ \"rewardedAdUnitId\": ");
        try
        {
            var settings = AdSettings.Load(path);
            Assert.Equal(AdSettings.DefaultRewardedAdUnitId, settings.rewardedAdUnitId);
            Assert.Contains(Log.Lines, l => l.Type == LogType.Warning && l.Message.Contains(path));
            // Loading must not write defaults over a file that its owner may still want to mend.
            Assert.Equal("{ \"rewardedAdUnitId\": ", File.ReadAllText(path));
        }
        finally
        {
            File.Delete(path);
        }
    }
}
