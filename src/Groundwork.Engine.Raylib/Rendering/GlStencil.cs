using System.Runtime.InteropServices;

namespace Groundwork.Engine.Raylib;

/// <summary>
/// The stencil test, which Raylib does not expose. Projected shadows mark each pixel they darken,
/// so where parts of a caster (or two casters) overlap the ground is darkened once, not twice.
/// Without a stencil buffer the test passes everywhere and overlaps just come out darker.
/// </summary>
internal static partial class GlStencil
{
    private const uint StencilTest = 0x0B90, StencilBufferBit = 0x0400, DepthBufferBit = 0x0100, ColorBufferBit = 0x4000;
    private const uint Equal = 0x0202, Keep = 0x1E00, Increment = 0x1E02;
    private static bool? available;

    /// <summary>Set by a whole-frame clear that took the stencil along; the shadow pass then needs no clear of its own.</summary>
    private static bool clean;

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

    /// <summary>
    /// Clears colour, depth and stencil at once (the clear colour set beforehand): one fast clear
    /// instead of a stencil-only one, which must keep the depth beside it pixel by pixel.
    /// </summary>
    public static bool ClearFrame()
    {
        if (available == false) return false;
        try
        {
            Clear(ColorBufferBit | DepthBufferBit | StencilBufferBit);
            available = clean = true;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            available = false;
        }
        return available == true;
    }

    /// <summary>From here on a pixel takes one shadow fragment; false when GL cannot be reached.</summary>
    public static bool BeginOncePerPixel()
    {
        if (available == false) return false;
        try
        {
            if (!clean) Clear(StencilBufferBit);
            clean = false;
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
