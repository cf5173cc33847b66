/*
 * Binds the OpenGL framebuffer entry points straight from libGL, for building a multisampled
 * off-screen target and resolving it with a blit. Callers generate a name, bind it, attach
 * storage, check the status and then blit from the read binding to the draw binding. The calls act
 * on whatever is bound in the current GL context, so one must be current on the calling thread.
 * Only QueryMaxSamples turns a missing library into a return value; the bare imports throw.
 */
using System.Runtime.InteropServices;

namespace Groundwork.Engine.Raylib;

/// <summary>
/// The framebuffer calls Raylib does not expose: renderbuffers with a stencil (the projected
/// shadows need one), multisampled storage and the blit that resolves it.
/// </summary>
internal static partial class GlFramebuffers
{
    public const uint Framebuffer = 0x8D40, ReadFramebuffer = 0x8CA8, DrawFramebuffer = 0x8CA9, Renderbuffer = 0x8D41;
    public const uint ColorAttachment0 = 0x8CE0, DepthStencilAttachment = 0x821A, Texture2D = 0x0DE1;
    public const uint Rgba8 = 0x8058, Depth24Stencil8 = 0x88F0, FramebufferComplete = 0x8CD5;
    public const uint ColorBufferBit = 0x4000, Nearest = 0x2600, MaxSamples = 0x8D57;

    /// <summary>
    /// Pass 1 for n: the out parameter has room for a single name, and a larger count would make GL
    /// write past it.
    /// </summary>
    [LibraryImport("libGL.so.1", EntryPoint = "glGenFramebuffers")]
    public static partial void GenFramebuffers(int n, out uint framebuffer);

    [LibraryImport("libGL.so.1", EntryPoint = "glDeleteFramebuffers")]
    public static partial void DeleteFramebuffers(int n, in uint framebuffer);

    /// <summary>
    /// The Framebuffer target sets both the read and the draw binding, so a resolve binds
    /// ReadFramebuffer and DrawFramebuffer separately. Name 0 is the window's own framebuffer.
    /// </summary>
    [LibraryImport("libGL.so.1", EntryPoint = "glBindFramebuffer")]
    public static partial void BindFramebuffer(uint target, uint framebuffer);

    [LibraryImport("libGL.so.1", EntryPoint = "glGenRenderbuffers")]
    public static partial void GenRenderbuffers(int n, out uint renderbuffer);

    [LibraryImport("libGL.so.1", EntryPoint = "glDeleteRenderbuffers")]
    public static partial void DeleteRenderbuffers(int n, in uint renderbuffer);

    [LibraryImport("libGL.so.1", EntryPoint = "glBindRenderbuffer")]
    public static partial void BindRenderbuffer(uint target, uint renderbuffer);

    /// <summary>
    /// Gives storage to the renderbuffer bound at that moment, so BindRenderbuffer comes first. GL
    /// rejects a sample count above the driver's limit.
    /// </summary>
    [LibraryImport("libGL.so.1", EntryPoint = "glRenderbufferStorageMultisample")]
    public static partial void RenderbufferStorageMultisample(uint target, int samples, uint format, int width, int height);

    [LibraryImport("libGL.so.1", EntryPoint = "glFramebufferRenderbuffer")]
    public static partial void FramebufferRenderbuffer(uint target, uint attachment, uint renderbufferTarget, uint renderbuffer);

    [LibraryImport("libGL.so.1", EntryPoint = "glFramebufferTexture2D")]
    public static partial void FramebufferTexture2D(uint target, uint attachment, uint textureTarget, uint texture, int level);

    [LibraryImport("libGL.so.1", EntryPoint = "glCheckFramebufferStatus")]
    public static partial uint CheckFramebufferStatus(uint target);

    /// <summary>
    /// With a multisampled source, GL requires the source and destination rectangles to have equal
    /// sizes.
    /// </summary>
    [LibraryImport("libGL.so.1", EntryPoint = "glBlitFramebuffer")]
    public static partial void BlitFramebuffer(int srcX0, int srcY0, int srcX1, int srcY1, int dstX0, int dstY0, int dstX1, int dstY1, uint mask, uint filter);

    [LibraryImport("libGL.so.1", EntryPoint = "glGetIntegerv")]
    public static partial void GetIntegerv(uint name, out int value);

    /// <summary>The driver's largest sample count, 0 when GL cannot be reached.</summary>
    public static int QueryMaxSamples()
    {
        try
        {
            GetIntegerv(MaxSamples, out int samples);
            return samples;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return 0;
        }
    }
}
