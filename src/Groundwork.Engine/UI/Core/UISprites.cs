namespace Groundwork.Engine;

/// <summary>
/// Sprites made in code for the UI, so panels and buttons look finished without image files:
/// a white rounded rectangle (nine-sliced, tint it with the image colour) and a white circle.
/// </summary>
public static class UISprites
{
    private const int Size = 64;
    private const int Radius = 16;

    private static Sprite? rounded;
    private static Sprite? circle;

    /// <summary>Use with <see cref="Image.Type.Sliced"/>: the corners keep their radius at any size.</summary>
    public static Sprite roundedRect => rounded ? rounded! : rounded = MakeRounded();

    public static Sprite knob => circle ? circle! : circle = MakeCircle();

    private static Sprite MakeRounded()
    {
        var texture = new Texture2D(Size, Size) { name = "UI Rounded Rect" };
        for (int y = 0; y < Size; y++)
        for (int x = 0; x < Size; x++)
        {
            // Distance outside the inner rectangle, measured from pixel centres; one pixel of soft edge.
            float dx = MathF.Max(0f, MathF.Max(Radius - (x + 0.5f), x + 0.5f - (Size - Radius)));
            float dy = MathF.Max(0f, MathF.Max(Radius - (y + 0.5f), y + 0.5f - (Size - Radius)));
            float outside = MathF.Sqrt(dx * dx + dy * dy) - Radius;
            texture.SetPixel(x, y, new Color(1f, 1f, 1f, Math.Clamp(0.5f - outside, 0f, 1f)));
        }
        texture.Apply();
        return Sprite.Create(texture, new Rect(0f, 0f, Size, Size), new Vector2(0.5f, 0.5f), 100f, new Vector4(Radius, Radius, Radius, Radius));
    }

    private static Sprite MakeCircle()
    {
        var texture = new Texture2D(Size, Size) { name = "UI Knob" };
        float r = Size * 0.5f;
        for (int y = 0; y < Size; y++)
        for (int x = 0; x < Size; x++)
        {
            float dx = x + 0.5f - r, dy = y + 0.5f - r;
            float outside = MathF.Sqrt(dx * dx + dy * dy) - (r - 1f);
            texture.SetPixel(x, y, new Color(1f, 1f, 1f, Math.Clamp(0.5f - outside, 0f, 1f)));
        }
        texture.Apply();
        return Sprite.Create(texture);
    }
}
