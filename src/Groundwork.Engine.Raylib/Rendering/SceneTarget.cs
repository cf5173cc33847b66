using Raylib_cs;
using static Groundwork.Engine.Raylib.GlFramebuffers;

namespace Groundwork.Engine.Raylib;

/// <summary>
/// Where the 3-D scene is drawn. At full size without edge smoothing, straight into the window.
/// Otherwise into a framebuffer of its own, the size of <see cref="QualitySettings.renderScale"/>
/// times the window and with <see cref="QualitySettings.antiAliasing"/> samples, which is then
/// resolved and stretched over the window before the UI is drawn on top at full resolution.
/// Settings take effect on the next frame; the buffers are remade only when the size or the
/// sample count changes.
/// </summary>
internal sealed class SceneTarget
{
    // Scene buffers: multisampled colour and depth-stencil when smoothing, or a texture and depth-stencil.
    private uint _fbo, _colour, _depthStencil;
    // With smoothing, the texture the samples are resolved into.
    private uint _resolveFbo;
    private RlTexture _texture;
    private int _width, _height, _samples = -1;
    private bool _broken;

    /// <summary>Width and height the scene was drawn at in the last frame, for the log and the bench.</summary>
    public (int width, int height) LastSize { get; private set; }

    public void Init() => QualitySettings.ReportMaxAntiAliasing(QueryMaxSamples());

    public void Draw(SceneDrawer scene, int screenWidth, int screenHeight)
    {
        int samples = QualitySettings.effectiveAntiAliasing;
        float scale = QualitySettings.renderScale;
        int width = Math.Max(1, (int)MathF.Round(screenWidth * scale));
        int height = Math.Max(1, (int)MathF.Round(screenHeight * scale));
        if (_broken || (samples == 0 && width == screenWidth && height == screenHeight))
        {
            Release();
            LastSize = (screenWidth, screenHeight);
            scene.DrawFrame(screenWidth, screenHeight);
            return;
        }
        if (width != _width || height != _height || samples != _samples)
        {
            Release();
            if (!Create(width, height, samples))
            {
                Release();
                _broken = true;
                QualitySettings.ReportMaxAntiAliasing(0);
                Debug.LogWarning("renderer: no offscreen framebuffer (" + width + "x" + height + ", " + samples
                    + " samples); the scene is drawn at full size without smoothing");
                scene.DrawFrame(screenWidth, screenHeight);
                return;
            }
            Console.WriteLine("renderer: scene drawn at " + width + "x" + height + (samples > 0 ? " with " + samples + "x MSAA" : "")
                + " and stretched over " + screenWidth + "x" + screenHeight);
        }
        LastSize = (width, height);
        RL.BeginTextureMode(new RenderTexture2D { Id = _fbo, Texture = _texture });
        scene.DrawFrame(width, height);
        RL.EndTextureMode();
        if (_samples > 0)
        {
            BindFramebuffer(ReadFramebuffer, _fbo);
            BindFramebuffer(DrawFramebuffer, _resolveFbo);
            BlitFramebuffer(0, 0, width, height, 0, 0, width, height, ColorBufferBit, Nearest);
            BindFramebuffer(Framebuffer, 0);
        }
        // A plain copy: the scene's alpha is not coverage, and nothing lies under it to blend with.
        Rlgl.DisableColorBlend();
        RL.DrawTexturePro(_texture, new Rectangle(0, 0, width, -height), new Rectangle(0, 0, screenWidth, screenHeight),
            NumVector2.Zero, 0f, RlColor.White);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
    }

    private unsafe bool Create(int width, int height, int samples)
    {
        try
        {
            _width = width;
            _height = height;
            _samples = samples;
            uint textureId = Rlgl.LoadTexture(null, width, height, PixelFormat.UncompressedR8G8B8A8, 1);
            if (textureId == 0) return false;
            _texture = new RlTexture { Id = textureId, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            RL.SetTextureFilter(_texture, TextureFilter.Bilinear);

            GenFramebuffers(1, out _fbo);
            BindFramebuffer(Framebuffer, _fbo);
            if (samples > 0)
            {
                GenRenderbuffers(1, out _colour);
                BindRenderbuffer(Renderbuffer, _colour);
                RenderbufferStorageMultisample(Renderbuffer, samples, Rgba8, width, height);
                FramebufferRenderbuffer(Framebuffer, ColorAttachment0, Renderbuffer, _colour);
            }
            else FramebufferTexture2D(Framebuffer, ColorAttachment0, GlFramebuffers.Texture2D, textureId, 0);
            GenRenderbuffers(1, out _depthStencil);
            BindRenderbuffer(Renderbuffer, _depthStencil);
            RenderbufferStorageMultisample(Renderbuffer, samples, Depth24Stencil8, width, height);
            FramebufferRenderbuffer(Framebuffer, DepthStencilAttachment, Renderbuffer, _depthStencil);
            bool complete = CheckFramebufferStatus(Framebuffer) == FramebufferComplete;

            if (complete && samples > 0)
            {
                GenFramebuffers(1, out _resolveFbo);
                BindFramebuffer(Framebuffer, _resolveFbo);
                FramebufferTexture2D(Framebuffer, ColorAttachment0, GlFramebuffers.Texture2D, textureId, 0);
                complete = CheckFramebufferStatus(Framebuffer) == FramebufferComplete;
            }
            BindRenderbuffer(Renderbuffer, 0);
            BindFramebuffer(Framebuffer, 0);
            return complete;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return false;
        }
    }

    public void Release()
    {
        if (_samples < 0) return;
        try
        {
            if (_fbo != 0) DeleteFramebuffers(1, in _fbo);
            if (_resolveFbo != 0) DeleteFramebuffers(1, in _resolveFbo);
            if (_colour != 0) DeleteRenderbuffers(1, in _colour);
            if (_depthStencil != 0) DeleteRenderbuffers(1, in _depthStencil);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // Nothing was made through GL then either.
        }
        if (_texture.Id != 0) Rlgl.UnloadTexture(_texture.Id);
        _fbo = _resolveFbo = _colour = _depthStencil = 0;
        _texture = default;
        _width = _height = 0;
        _samples = -1;
    }
}
