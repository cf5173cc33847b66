namespace Groundwork.Engine;

/// <summary>A rectangle of a texture, with a pivot, for UI images.</summary>
public sealed class Sprite : Object
{
    private Sprite(Texture2D texture, Rect rect, Vector2 pivotPixels, float pixelsPerUnit, Vector4 border)
    {
        this.texture = texture;
        this.rect = rect;
        pivot = pivotPixels;
        this.pixelsPerUnit = pixelsPerUnit;
        this.border = border;
        name = texture.name;
    }

    public Texture2D texture { get; }

    /// <summary>Pixels of the texture used, origin bottom-left.</summary>
    public Rect rect { get; }

    public Rect textureRect => rect;

    /// <summary>Pivot in pixels from the rect's bottom-left corner.</summary>
    public Vector2 pivot { get; }

    public float pixelsPerUnit { get; }

    /// <summary>Nine-slice borders in pixels: left, bottom, right, top.</summary>
    public Vector4 border { get; }

    public Bounds bounds => new(
        new Vector3((rect.width * 0.5f - pivot.x) / pixelsPerUnit, (rect.height * 0.5f - pivot.y) / pixelsPerUnit, 0f),
        new Vector3(rect.width / pixelsPerUnit, rect.height / pixelsPerUnit, 0f));

    /// <summary>A sprite over <paramref name="rect"/> of <paramref name="texture"/>; <paramref name="pivot"/> is normalised to the rect.</summary>
    public static Sprite Create(Texture2D texture, Rect rect, Vector2 pivot, float pixelsPerUnit = 100f) =>
        Create(texture, rect, pivot, pixelsPerUnit, Vector4.zero);

    public static Sprite Create(Texture2D texture, Rect rect, Vector2 pivot, float pixelsPerUnit, Vector4 border)
    {
        ArgumentNullException.ThrowIfNull(texture);
        if (rect.x < 0f || rect.y < 0f || rect.xMax > texture.width || rect.yMax > texture.height || rect.width <= 0f || rect.height <= 0f)
            throw new ArgumentException("Sprite rect " + rect + " lies outside the " + texture.width + " × " + texture.height + " texture.", nameof(rect));
        return new Sprite(texture, rect, new Vector2(pivot.x * rect.width, pivot.y * rect.height), pixelsPerUnit <= 0f ? 100f : pixelsPerUnit, border);
    }

    /// <summary>The whole texture, centred pivot.</summary>
    public static Sprite Create(Texture2D texture) =>
        Create(texture, new Rect(0f, 0f, texture.width, texture.height), new Vector2(0.5f, 0.5f));
}
