namespace Groundwork.Engine;

/// <summary>Base of image textures: size and sampling settings.</summary>
public abstract class Texture : Object
{
    private FilterMode _filterMode = FilterMode.Bilinear;
    private TextureWrapMode _wrapMode = TextureWrapMode.Repeat;

    public abstract int width { get; }

    public abstract int height { get; }

    public FilterMode filterMode
    {
        get => _filterMode;
        set { _filterMode = value; Version++; }
    }

    public TextureWrapMode wrapMode
    {
        get => _wrapMode;
        set { _wrapMode = value; Version++; }
    }

    public int anisoLevel { get; set; } = 1;

    /// <summary>Bumped when the pixels or sampling change; the GPU copy follows it.</summary>
    internal int Version { get; private protected set; }
}
