using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Groundwork.Engine.Raylib;

/// <summary>
/// Hears every key, mouse-button and wheel event as the window system delivers it, in order, by
/// putting itself in front of the window library's own callbacks (which still run). The library
/// itself keeps only the last state of each button per poll, so a press and release that arrive
/// together (a touchpad tap, a fast click) would leave no trace there.
/// </summary>
internal static unsafe class WindowEventHook
{
    public enum Kind : byte { Key, MouseButton, Scroll }

    public struct Event
    {
        public Kind Kind;
        public int Code;
        public bool Down;
        public float X, Y;
    }

    private const int Capacity = 512;
    private const int Press = 1, Release = 0;

    private static readonly Event[] Queue = new Event[Capacity];
    private static int start, count;

    private static delegate* unmanaged[Cdecl]<nint, int, int, int, int, void> previousKey;
    private static delegate* unmanaged[Cdecl]<nint, int, int, int, void> previousButton;
    private static delegate* unmanaged[Cdecl]<nint, double, double, void> previousScroll;

    public static bool Installed { get; private set; }

    /// <summary>Call once the window exists. False when the library's functions cannot be found (then state polling is all there is).</summary>
    public static bool TryInstall()
    {
        if (Installed) return true;
        if (!OperatingSystem.IsLinux()) return false;
        var found = NativeSymbolTable.Resolve("libraylib.so", ["GetWindowHandle", "InitWindow", "PollInputEvents"],
            ["glfwSetKeyCallback", "glfwSetMouseButtonCallback", "glfwSetScrollCallback"]);
        if (found is null) return false;
        nint window = (nint)RL.GetWindowHandle();
        if (window == 0) return false;

        var setKey = (delegate* unmanaged[Cdecl]<nint, nint, nint>)found["glfwSetKeyCallback"];
        var setButton = (delegate* unmanaged[Cdecl]<nint, nint, nint>)found["glfwSetMouseButtonCallback"];
        var setScroll = (delegate* unmanaged[Cdecl]<nint, nint, nint>)found["glfwSetScrollCallback"];
        previousKey = (delegate* unmanaged[Cdecl]<nint, int, int, int, int, void>)setKey(window, (nint)(delegate* unmanaged[Cdecl]<nint, int, int, int, int, void>)&OnKey);
        previousButton = (delegate* unmanaged[Cdecl]<nint, int, int, int, void>)setButton(window, (nint)(delegate* unmanaged[Cdecl]<nint, int, int, int, void>)&OnMouseButton);
        previousScroll = (delegate* unmanaged[Cdecl]<nint, double, double, void>)setScroll(window, (nint)(delegate* unmanaged[Cdecl]<nint, double, double, void>)&OnScroll);
        Installed = true;
        return true;
    }

    /// <summary>The oldest event not yet taken; false when none is left.</summary>
    public static bool TryTake(out Event e)
    {
        if (count == 0)
        {
            e = default;
            return false;
        }
        e = Queue[start];
        start = (start + 1) % Capacity;
        count--;
        return true;
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnKey(nint window, int key, int scancode, int action, int mods)
    {
        // Auto-repeat is not a new press.
        if (action is Press or Release) Add(Kind.Key, key, action == Press, 0f, 0f);
        if (previousKey != null) previousKey(window, key, scancode, action, mods);
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnMouseButton(nint window, int button, int action, int mods)
    {
        // The library has already taken the pointer's latest position, which is where this press happened.
        var at = RL.GetMousePosition();
        Add(Kind.MouseButton, button, action == Press, at.X, at.Y);
        if (previousButton != null) previousButton(window, button, action, mods);
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnScroll(nint window, double x, double y)
    {
        Add(Kind.Scroll, 0, false, (float)x, (float)y);
        if (previousScroll != null) previousScroll(window, x, y);
    }

    private static void Add(Kind kind, int code, bool down, float x, float y)
    {
        if (count == Capacity) return;   // a flood the game cannot use anyway; the held state is re-read each frame
        Queue[(start + count) % Capacity] = new Event { Kind = kind, Code = code, Down = down, X = x, Y = y };
        count++;
    }
}
