namespace Groundwork.Engine;

/// <summary>Hands an already checked link to whatever shows it (the desktop's browser, or a recorder in tests).</summary>
public interface IUrlOpener
{
    void Open(Uri uri);
}
