/*
 * Stores what a surface is drawn with. Named colours, numbers, textures and texture transforms
 * live in dictionaries compared by exact, case-sensitive name, while "_Color" and "_MainTex" are
 * routed to plain fields, so the named accessors and the color and mainTexture properties see the
 * same values. Any new accessor must keep that routing, or the two would drift apart. The queue
 * and transparency are worked out on each read from the shader, the colour and any queue set by
 * hand.
 */
namespace Groundwork.Engine;

/// <summary>
/// Surface settings of a renderer: colour (its alpha below 1 makes the surface transparent), main
/// texture with offset and scale, render queue, shader flags, and free-form named properties.
/// </summary>
public sealed class Material : Object
{
    public const int OpaqueQueue = 2000;
    public const int TransparentQueue = 3000;

    private Dictionary<string, Color> _colors = new(StringComparer.Ordinal);
    private Dictionary<string, float> _floats = new(StringComparer.Ordinal);
    private Dictionary<string, Texture?> _textures = new(StringComparer.Ordinal);
    private Dictionary<string, Vector4> _textureTransforms = new(StringComparer.Ordinal);
    private HashSet<string> _keywords = new(StringComparer.Ordinal);
    /// <summary>
    /// Any negative value leaves the choice of queue to the shader.
    /// </summary>
    private int _renderQueue = -1;
    // The main colour, texture and its transform are read for every draw: plain fields.
    private Color _color = Color.white;
    private Texture? _mainTexture;
    /// <summary>
    /// Packed as scale in x and y, offset in z and w; the default is scale 1 with no offset.
    /// </summary>
    private Vector4 _mainST = new(1f, 1f, 0f, 0f);

    public Material() : this(Shader.standard) { }

    public Material(Shader shader)
    {
        this.shader = shader ?? Shader.standard;
        name = this.shader.name;
    }

    public Material(Material source)
    {
        ArgumentNullException.ThrowIfNull(source);
        shader = source.shader;
        name = source.name;
        // Copies neither shader nor name, which is why both are set above.
        CopyPropertiesFromMaterial(source);
    }

    public Shader shader { get; set; }

    /// <summary>The main colour ("_Color").</summary>
    public Color color
    {
        get => _color;
        set => _color = value;
    }

    /// <summary>The main texture ("_MainTex"); null draws plain colour.</summary>
    public Texture? mainTexture
    {
        // A texture that no longer tests as live comes back as a true null, because callers such
        // as DrawRules.IsPlain check with "is null", which skips the engine's own test.
        get => _mainTexture ? _mainTexture : null;
        set => _mainTexture = value;
    }

    public Vector2 mainTextureOffset
    {
        get => GetTextureOffset("_MainTex");
        set => SetTextureOffset("_MainTex", value);
    }

    public Vector2 mainTextureScale
    {
        get => GetTextureScale("_MainTex");
        set => SetTextureScale("_MainTex", value);
    }

    /// <summary>Draw order bucket; −1 means "from the shader" (2000 opaque, 3000 transparent).</summary>
    public int renderQueue
    {
        // Worked out on each read, so changing the shader moves the material to the other queue
        // unless one was set by hand.
        get => _renderQueue >= 0 ? _renderQueue : shader.isTransparent ? TransparentQueue : OpaqueQueue;
        set => _renderQueue = value;
    }

    /// <summary>Blended and sorted back to front: a transparent queue or shader, or colour alpha below 1.</summary>
    public bool isTransparent => renderQueue >= 2500 || color.a < 0.999f;

    public bool isUnlit => shader.isUnlit;

    public string[] shaderKeywords
    {
        // The array is a snapshot: changing it does not touch the material until it is assigned
        // back. Assigning null clears the keywords.
        get => _keywords.ToArray();
        set => _keywords = new HashSet<string>(value ?? Array.Empty<string>(), StringComparer.Ordinal);
    }

    public void SetColor(string propertyName, Color value)
    {
        if (propertyName == "_Color") _color = value;
        else _colors[propertyName] = value;
    }

    public Color GetColor(string propertyName)
    {
        if (propertyName == "_Color") return _color;
        // A name never set gives Color.clear, the same as a colour set to clear; HasProperty tells
        // them apart.
        return _colors.TryGetValue(propertyName, out Color c) ? c : Color.clear;
    }

    public void SetFloat(string propertyName, float value) => _floats[propertyName] = value;

    public float GetFloat(string propertyName) => _floats.TryGetValue(propertyName, out float f) ? f : 0f;

    /// <summary>
    /// Whole numbers share the float table, so SetInt and SetFloat on one name overwrite each
    /// other. Beyond 16,777,216 a float cannot hold every integer: 16,777,217 reads back as
    /// 16,777,216.
    /// </summary>
    public void SetInt(string propertyName, int value) => _floats[propertyName] = value;

    /// <summary>
    /// The cast drops the fraction towards zero, so 2.9 gives 2 and -2.9 gives -2.
    /// </summary>
    public int GetInt(string propertyName) => (int)GetFloat(propertyName);

    public void SetTexture(string propertyName, Texture? value)
    {
        if (propertyName == "_MainTex") _mainTexture = value;
        else _textures[propertyName] = value;
    }

    public Texture? GetTexture(string propertyName)
    {
        if (propertyName == "_MainTex") return mainTexture;
        return _textures.TryGetValue(propertyName, out Texture? t) && t ? t : null;
    }

    public void SetTextureOffset(string propertyName, Vector2 value)
    {
        // Offset and scale share one vector, so the current one is read first and its scale half
        // written back unchanged.
        Vector4 st = TextureTransform(propertyName);
        SetTextureTransform(propertyName, new Vector4(st.x, st.y, value.x, value.y));
    }

    public Vector2 GetTextureOffset(string propertyName)
    {
        Vector4 st = TextureTransform(propertyName);
        return new Vector2(st.z, st.w);
    }

    public void SetTextureScale(string propertyName, Vector2 value)
    {
        Vector4 st = TextureTransform(propertyName);
        SetTextureTransform(propertyName, new Vector4(value.x, value.y, st.z, st.w));
    }

    public Vector2 GetTextureScale(string propertyName)
    {
        Vector4 st = TextureTransform(propertyName);
        return new Vector2(st.x, st.y);
    }

    /// <summary>
    /// The two main names count even when never set. A name that has only a texture offset or scale
    /// does not.
    /// </summary>
    public bool HasProperty(string propertyName) =>
        propertyName is "_Color" or "_MainTex"
        || _colors.ContainsKey(propertyName) || _floats.ContainsKey(propertyName) || _textures.ContainsKey(propertyName);

    public void EnableKeyword(string keyword) => _keywords.Add(keyword);

    public void DisableKeyword(string keyword) => _keywords.Remove(keyword);

    public bool IsKeywordEnabled(string keyword) => _keywords.Contains(keyword);

    public void CopyPropertiesFromMaterial(Material source)
    {
        ArgumentNullException.ThrowIfNull(source);
        // New collections keep later edits on either material from showing in the other; the
        // textures themselves stay shared. Values this material had under other names are lost,
        // not merged.
        _colors = new Dictionary<string, Color>(source._colors, StringComparer.Ordinal);
        _floats = new Dictionary<string, float>(source._floats, StringComparer.Ordinal);
        _textures = new Dictionary<string, Texture?>(source._textures, StringComparer.Ordinal);
        _textureTransforms = new Dictionary<string, Vector4>(source._textureTransforms, StringComparer.Ordinal);
        _keywords = new HashSet<string>(source._keywords, StringComparer.Ordinal);
        _renderQueue = source._renderQueue;
        _color = source._color;
        _mainTexture = source._mainTexture;
        _mainST = source._mainST;
    }

    public void Lerp(Material start, Material end, float t)
    {
        // Blends the main colour alone; the texture, queue and named properties stay as they were.
        color = Color.Lerp(start.color, end.color, t);
    }

    /// <summary>(scale.x, scale.y, offset.x, offset.y) of the main texture, for the drawer.</summary>
    internal Vector4 MainTextureTransform => _mainST;

    private Vector4 TextureTransform(string propertyName)
    {
        if (propertyName == "_MainTex") return _mainST;
        // A name without a stored transform reads as scale 1 and offset 0, so setting just its
        // offset keeps a scale of 1.
        return _textureTransforms.TryGetValue(propertyName, out Vector4 st) ? st : new Vector4(1f, 1f, 0f, 0f);
    }

    private void SetTextureTransform(string propertyName, Vector4 st)
    {
        if (propertyName == "_MainTex") _mainST = st;
        else _textureTransforms[propertyName] = st;
    }

    internal override Object CloneAsset()
    {
        var copy = (Material)base.CloneAsset();
        // Gives the clone its own tables, so setting a property on it leaves this material alone.
        copy.CopyPropertiesFromMaterial(this);
        return copy;
    }
}
