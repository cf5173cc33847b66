using System.Runtime.InteropServices;

namespace Groundwork.Engine.Raylib;

/// <summary>
/// The stencil test, which Raylib does not expose. Projected shadows mark each pixel they darken,
/// so where parts of a caster (or two casters) overlap the ground is darkened once, not twice.
/// Without a stencil buffer the test passes everywhere and overlaps just come out darker.
/// </summary>
internal static partial class GlStencil
{
    private const uint StencilTest = 0x0B90, StencilBufferBit = 0x0400;
    private const uint Equal = 0x0202, Keep = 0x1E00, Increment = 0x1E02;
    private static bool? available;

    [LibraryImport("libGL.so.1", EntryPoint = "glEnable")]
    private static partial void Enable(uint cap);

    [LibraryImport("libGL.so.1", EntryPoint = "glDisable")]
    private static partial void Disable(uint cap);

    [LibraryImport("libGL.so.1", EntryPoint = "glClear")]
    private static partial void Clear(uint mask);

    [LibraryImport("libGL.so.1", EntryPoint = "glStencilFunc")]
    private static partial void StencilFunc(uint func, int reference, uint mask);

    [LibraryImport("libGL.so.1", EntryPoint = "glStencilOp")]
    private static partial void StencilOp(uint fail, uint depthFail, uint pass);

    /// <summary>From here on a pixel takes one shadow fragment; false when GL cannot be reached.</summary>
    public static bool BeginOncePerPixel()
    {
        if (available == false) return false;
        try
        {
            Clear(StencilBufferBit);
            Enable(StencilTest);
            StencilFunc(Equal, 0, 0xFF);
            StencilOp(Keep, Keep, Increment);
            available = true;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            available = false;
        }
        return available == true;
    }

    public static void End()
    {
        if (available == true) Disable(StencilTest);
    }
}
