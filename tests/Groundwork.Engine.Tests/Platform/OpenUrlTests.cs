/*
 * Checks which addresses Application.OpenURL passes on, by swapping its static opener for one that
 * records calls. Web and mail addresses must arrive unchanged, and anything else must give one
 * warning and no call. The last test uses the real desktop opener with a program that does not
 * exist.
 */
namespace Groundwork.Engine.Tests.Platform;

public sealed class OpenUrlTests : EngineTestBase
{
    [Theory]
    [InlineData("https://example.org/privacy")]
    [InlineData("http://example.org/share?u=https%3A%2F%2Fexample.org")]
    [InlineData("mailto:support@example.org")]
    public void Web_and_mail_links_reach_the_opener_as_they_are(string url)
    {
        var opener = new RecordingUrlOpener();
        Application.urlOpener = opener;

        Application.OpenURL(url);

        // OriginalString is the text as given; other forms of a Uri may be normalised and would
        // hide a change.
        Assert.Equal(url, Assert.Single(opener.Opened).OriginalString);
        Assert.Empty(Log.Warnings);
    }

    /// <summary>
    /// Covers other schemes, shell text, empty and null; none may throw.
    /// </summary>
    [Theory]
    [InlineData("javascript:alert(document.cookie)")]
    [InlineData("file:///home/player/.ssh/id_rsa")]
    [InlineData("market://details?id=com.groundwork.game")]
    [InlineData("; rm -rf ~")]
    [InlineData("$(reboot)")]
    [InlineData("")]
    [InlineData(null)]
    public void Anything_else_is_logged_and_ignored(string? url)
    {
        var opener = new RecordingUrlOpener();
        Application.urlOpener = opener;

        Application.OpenURL(url);

        Assert.Empty(opener.Opened);
        Assert.Contains("OpenURL ignored", Assert.Single(Log.Warnings).Message);
    }

    [Fact]
    public void A_missing_desktop_opener_is_a_warning_not_a_crash()
    {
        // No program exists at this path, so starting it fails and the failure must end as a
        // warning.
        Application.urlOpener = new XdgUrlOpener("/nonexistent/groundwork-opener");

        Application.OpenURL("https://example.org/");

        Assert.Contains("could not start", Assert.Single(Log.Warnings).Message);
    }
}
