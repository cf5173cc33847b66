/*
 * Runs a table of addresses through UrlPolicy.TryAccept and checks the verdict together with both
 * out values. An accepted link gives a Uri and an empty reason; a refused one, null and empty text
 * included, gives a null Uri and a reason.
 */
namespace Groundwork.Engine.Tests.Platform;

public class UrlPolicyTests
{
    /// <summary>
    /// Spaces around a link are tolerated, but a line break inside it is not. A scheme without a
    /// host and a host without a scheme are both refused.
    /// </summary>
    [Theory]
    [InlineData("https://example.org/privacy", true)]
    [InlineData("http://example.org/games?q=pub:Quarry%20Works", true)]
    [InlineData("mailto:support@example.org", true)]
    [InlineData("  https://example.org/  ", true)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("market://details?id=com.groundwork.game", false)]
    [InlineData("; rm -rf ~", false)]
    [InlineData("--help", false)]
    [InlineData("example.org", false)]
    [InlineData("https://", false)]
    [InlineData("https://example.org/\nsecond line", false)]
    [InlineData("", false)]
    [InlineData(null, false)]
    public void Only_absolute_web_and_mail_links_are_accepted(string? url, bool accepted)
    {
        bool ok = UrlPolicy.TryAccept(url, out Uri? uri, out string reason);

        Assert.Equal(accepted, ok);
        if (ok)
        {
            Assert.NotNull(uri);
            Assert.Empty(reason);
        }
        else
        {
            Assert.Null(uri);
            Assert.NotEmpty(reason);
        }
    }
}
