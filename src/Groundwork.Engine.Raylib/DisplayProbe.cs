using System.Runtime.InteropServices;

namespace Groundwork.Engine.Raylib;

/// <summary>
/// Asks the X server for a connection before the window opens: with a DISPLAY that leads nowhere,
/// GLFW inside Raylib crashes instead of failing cleanly.
/// </summary>
internal static partial class DisplayProbe
{
    public static bool CanOpen()
    {
        string? display = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(display))
            return !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));
        try
        {
            IntPtr connection = XOpenDisplay(IntPtr.Zero);
            if (connection == IntPtr.Zero) return false;
            XCloseDisplay(connection);
            return true;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // No X library at all: GLFW could not use the display either.
            return false;
        }
    }

    [LibraryImport("libX11.so.6")]
    private static partial IntPtr XOpenDisplay(IntPtr name);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(IntPtr display);
}
