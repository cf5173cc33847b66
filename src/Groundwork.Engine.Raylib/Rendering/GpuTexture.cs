/*
 * Mirrors one engine texture on the GPU and re-sends its pixels when the version moves. GpuCache
 * calls Sync before each use and Release when the entry is dropped. A changed size means a new GL
 * texture, while an equal size overwrites the existing one.
 */
using Raylib_cs;

namespace Groundwork.Engine.Raylib;

/// <summary>
/// The GPU copy of an engine texture, uploaded bottom row first (so engine UV v=0 is the
/// bottom). 2D drawers that want the picture upright flip the source height.
/// </summary>
internal sealed unsafe class GpuTexture
{
    private int _version = int.MinValue, _width, _height;

    /// <summary>
    /// Sync may replace this handle when the size changes, so take it again after each Sync instead
    /// of keeping a copy.
    /// </summary>
    public RlTexture Texture;
    public int LastUsedFrame;

    public void Sync(Texture2D source)
    {
        if (source.Version == _version && Texture.Id != 0) return;
        ReadOnlySpan<Color32> px = source.PixelSpan;
        if (Texture.Id == 0 || _width != source.width || _height != source.height)
        {
            Release();
            // Pinned only for the call: Raylib copies the pixels to the GPU before it returns, and
            // the image struct does not own them.
            fixed (Color32* data = px)
            {
                var image = new RlImage
                {
                    Data = data,
                    Width = source.width,
                    Height = source.height,
                    Mipmaps = 1,
                    Format = PixelFormat.UncompressedR8G8B8A8,
                };
                Texture = RL.LoadTextureFromImage(image);
            }
            _width = source.width;
            _height = source.height;
        }
        else
        {
            fixed (Color32* data = px) RL.UpdateTexture(Texture, data);
        }
        // Filter and wrap are applied only on a pass that also sends pixels, as the early return
        // skips them.
        RL.SetTextureFilter(Texture, source.filterMode == FilterMode.Point ? TextureFilter.Point : TextureFilter.Bilinear);
        RL.SetTextureWrap(Texture, source.wrapMode == TextureWrapMode.Clamp ? TextureWrap.Clamp : TextureWrap.Repeat);
        _version = source.Version;
    }

    public void Release()
    {
        if (Texture.Id != 0) RL.UnloadTexture(Texture);
        Texture = default;
        _version = int.MinValue;
    }
}
