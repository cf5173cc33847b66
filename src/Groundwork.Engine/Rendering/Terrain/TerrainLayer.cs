namespace Groundwork.Engine;

/// <summary>A paintable ground texture. The window shades the terrain with the layers' average colours
/// (the texture's mean tinted by <see cref="color"/>), blended by the alpha maps.</summary>
public sealed class TerrainLayer : Object
{
    public Texture2D? diffuseTexture { get; set; }

    public Vector2 tileSize { get; set; } = new(15f, 15f);

    public Vector2 tileOffset { get; set; }

    /// <summary>Tint of the layer; used alone when there is no texture.</summary>
    public Color color { get; set; } = Color.white;

    /// <summary>The colour this layer gives the terrain.</summary>
    internal Color ShadeColor()
    {
        if (diffuseTexture is null || !diffuseTexture) return color;
        ReadOnlySpan<Color32> px = diffuseTexture.PixelSpan;
        long r = 0, g = 0, b = 0;
        int step = Math.Max(1, px.Length / 4096);
        int n = 0;
        for (int i = 0; i < px.Length; i += step, n++) { r += px[i].r; g += px[i].g; b += px[i].b; }
        if (n == 0) return color;
        return new Color(r / (255f * n) * color.r, g / (255f * n) * color.g, b / (255f * n) * color.b, 1f);
    }
}
