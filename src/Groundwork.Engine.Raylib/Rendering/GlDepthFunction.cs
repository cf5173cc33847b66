using System.Runtime.InteropServices;

namespace Groundwork.Engine.Raylib;

/// <summary>
/// The depth comparison, which Raylib does not expose. Projected shadows are drawn with "less":
/// every shadow pixel of a caster lies in one plane, so a second shadow fragment at the same
/// pixel fails and overlapping parts darken the ground once, not twice.
/// </summary>
internal static partial class GlDepthFunction
{
    private const uint Less = 0x0201, LessOrEqual = 0x0203;
    private static bool? available;

    [LibraryImport("libGL.so.1", EntryPoint = "glDepthFunc")]
    private static partial void DepthFunc(uint func);

    /// <summary>False when the GL library cannot be reached (shadows then may darken twice where parts overlap).</summary>
    public static bool SetLess() => Set(Less);

    public static void Restore() => Set(LessOrEqual);

    private static bool Set(uint func)
    {
        if (available == false) return false;
        try
        {
            DepthFunc(func);
            available = true;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            available = false;
        }
        return available == true;
    }
}
