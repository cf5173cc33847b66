/*
 * Keeps each address passed to Open, in call order, and launches nothing.
 */
namespace Groundwork.Engine.Tests.Platform;

internal sealed class RecordingUrlOpener : IUrlOpener
{
    public List<Uri> Opened { get; } = [];

    public void Open(Uri uri) => Opened.Add(uri);
}
