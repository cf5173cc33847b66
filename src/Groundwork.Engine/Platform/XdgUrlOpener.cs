using System.ComponentModel;
using System.Diagnostics;

namespace Groundwork.Engine;

/// <summary>
/// Opens links with the desktop's <c>xdg-open</c>. The address is passed as one argument,
/// never through a shell, so nothing in it can be read as a command.
/// </summary>
public sealed class XdgUrlOpener : IUrlOpener
{
    private readonly string program;

    public XdgUrlOpener(string program = "xdg-open")
    {
        this.program = program;
    }

    public void Open(Uri uri)
    {
        var start = new ProcessStartInfo(program)
        {
            UseShellExecute = false,
            RedirectStandardInput = false,
            RedirectStandardOutput = false,
            RedirectStandardError = false,
            CreateNoWindow = true,
        };
        start.ArgumentList.Add(uri.AbsoluteUri);
        try
        {
            using Process? process = Process.Start(start);
        }
        catch (Win32Exception e)
        {
            Debug.LogWarning("OpenURL: could not start " + program + ": " + e.Message);
        }
    }
}
