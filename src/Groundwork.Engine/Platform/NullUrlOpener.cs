namespace Groundwork.Engine;

/// <summary>
/// The opener used until the executable installs the desktop one: tests and headless runs
/// must never start a browser, so the link is only logged.
/// </summary>
public sealed class NullUrlOpener : IUrlOpener
{
    public static readonly NullUrlOpener Instance = new();

    public void Open(Uri uri) => Debug.Log("OpenURL (not opened, no desktop opener): " + uri.AbsoluteUri);
}
