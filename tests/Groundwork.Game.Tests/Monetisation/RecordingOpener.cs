/*
 * Collects the absolute form of each URI it is asked to open, in call order, and opens nothing.
 */
namespace Groundwork.Game.Tests.Monetisation;

internal sealed class RecordingOpener : IUrlOpener
{
    public List<string> Opened { get; } = new();

    public void Open(Uri uri) => Opened.Add(uri.AbsoluteUri);
}
