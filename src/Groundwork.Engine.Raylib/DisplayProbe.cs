using System.Runtime.InteropServices;

namespace Groundwork.Engine.Raylib;

/// <summary>
/// Asks the X server for a connection before the window opens: with a DISPLAY that leads nowhere,
/// GLFW inside Raylib crashes instead of failing cleanly. The connection stays open until the
/// window has its own: an X server resets when its last client leaves, and a window opened
/// during that reset fails (and crashes) the same way.
/// </summary>
internal sealed partial class DisplayProbe : IDisposable
{
    private IntPtr _connection;

    private DisplayProbe(IntPtr connection) => _connection = connection;

    /// <summary>An open connection to the display, or null when there is no usable display.</summary>
    public static DisplayProbe? Open()
    {
        string? display = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(display))
            return null;
        try
        {
            // A server that is resetting refuses for a moment: try for about a second.
            for (int attempt = 0; attempt < 10; attempt++)
            {
                IntPtr connection = XOpenDisplay(IntPtr.Zero);
                if (connection != IntPtr.Zero) return new DisplayProbe(connection);
                Thread.Sleep(100);
            }
            return null;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // No X library at all: GLFW could not use the display either.
            return null;
        }
    }

    public void Dispose()
    {
        if (_connection != IntPtr.Zero) XCloseDisplay(_connection);
        _connection = IntPtr.Zero;
    }

    [LibraryImport("libX11.so.6")]
    private static partial IntPtr XOpenDisplay(IntPtr name);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(IntPtr display);
}
