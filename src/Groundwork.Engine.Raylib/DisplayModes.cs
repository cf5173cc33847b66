using System.Runtime.InteropServices;

namespace Groundwork.Engine.Raylib;

/// <summary>
/// The video modes the X server knows for its monitors, read through RandR (what the window
/// library itself uses, but does not hand out through Raylib). Empty when RandR is missing.
/// </summary>
internal static unsafe partial class DisplayModes
{
    public static IReadOnlyList<Resolution> Query()
    {
        var found = new List<Resolution>();
        IntPtr display = IntPtr.Zero;
        try
        {
            display = XOpenDisplay(IntPtr.Zero);
            // Without the extension a RandR request is an X error, and the default handler ends the process.
            if (display == IntPtr.Zero || XRRQueryExtension(display, out _, out _) == 0) return found;
            ScreenResources* resources = XRRGetScreenResourcesCurrent(display, XDefaultRootWindow(display));
            if (resources == null) return found;
            for (int i = 0; i < resources->modeCount; i++)
            {
                ModeInfo mode = resources->modes[i];
                if (mode.width > 0 && mode.height > 0) found.Add(new Resolution((int)mode.width, (int)mode.height));
            }
            XRRFreeScreenResources(resources);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // No RandR library: the monitor's size alone is offered.
        }
        finally
        {
            if (display != IntPtr.Zero) XCloseDisplay(display);
        }
        return found;
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct ScreenResources
    {
        public nuint timestamp, configTimestamp;
        public int crtcCount;
        public IntPtr crtcs;
        public int outputCount;
        public IntPtr outputs;
        public int modeCount;
        public ModeInfo* modes;
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct ModeInfo
    {
        public nuint id;
        public uint width, height;
        public nuint dotClock;
        public uint hSyncStart, hSyncEnd, hTotal, hSkew, vSyncStart, vSyncEnd, vTotal;
        public IntPtr name;
        public uint nameLength;
        public nuint modeFlags;
    }

    [LibraryImport("libX11.so.6")]
    private static partial IntPtr XOpenDisplay(IntPtr name);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(IntPtr display);

    [LibraryImport("libX11.so.6")]
    private static partial nuint XDefaultRootWindow(IntPtr display);

    [LibraryImport("libXrandr.so.2")]
    private static partial int XRRQueryExtension(IntPtr display, out int eventBase, out int errorBase);

    [LibraryImport("libXrandr.so.2")]
    private static partial ScreenResources* XRRGetScreenResourcesCurrent(IntPtr display, nuint window);

    [LibraryImport("libXrandr.so.2")]
    private static partial void XRRFreeScreenResources(ScreenResources* resources);
}
